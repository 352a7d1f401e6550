using System.Numerics;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>
/// What shows the coins of a burst money box flying to the coin counter. The heads-up display provides it; gameplay
/// only knows this much of it.
/// </summary>
public interface ICoinBurstTarget
{
    /// <summary>Alive and switched on, so a burst would be seen.</summary>
    bool IsShowing { get; }

    void Burst(Vector2 screenPoint, int count);
}
