using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>The car's dodge: releasing fire plays the dodge, inside which attacks cannot hurt the car.</summary>
public class PlayerDodgeAbility : Component
{
    internal bool m_avoidDamage;

    public static event Action? DodgeStart;

    public bool AvoidDamage
    {
        get => m_avoidDamage;
        set => m_avoidDamage = value;
    }

    public void TryExecuteDodge() => throw new NotImplementedException();

    public void RefreshDodge() => throw new NotImplementedException();

    public void BlockDodge() => throw new NotImplementedException();

    protected static void RaiseDodgeStart() => DodgeStart?.Invoke();
}
