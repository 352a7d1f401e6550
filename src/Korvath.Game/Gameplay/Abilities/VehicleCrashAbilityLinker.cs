using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>On the animated vehicle: forwards the ram animation's impact and end to the ram ability.</summary>
public sealed class VehicleCrashAbilityLinker : Component
{
    internal VehicleCrashAbility? m_vehicleCrash;

    public void TryCrashing() => m_vehicleCrash?.TryCrashing();

    public void CrashCleanUp() => m_vehicleCrash?.CrashCleanUp();
}
