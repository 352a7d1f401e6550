namespace Korvath.Game.Gameplay.Movement;

/// <summary>The car's mover: it leaves at success and is back on its point at restart and revive.</summary>
public sealed class PlayerPositionMover : PositionMover
{
    public void TeleportToTarget() => throw new NotImplementedException();
}
