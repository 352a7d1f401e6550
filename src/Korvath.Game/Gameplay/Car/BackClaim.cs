namespace Korvath.Game.Gameplay.Car;

/// <summary>The frame in which a listener of the mission's Back answered it, so the same press does not also
/// pause.</summary>
public sealed class BackClaim
{
    public long Frame = -1;
}
