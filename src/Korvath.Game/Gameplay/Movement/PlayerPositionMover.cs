namespace Korvath.Game.Gameplay.Movement;

/// <summary>The car's mover: it leaves at success and is back on its point at restart and revive.</summary>
public sealed class PlayerPositionMover : PositionMover
{

    protected override void Awake()
    {
        base.Awake();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => DriveAway());
        Subscribe(GameplayManager.MissionRestartedEvent, TeleportToTarget);
        Subscribe(GameplayManager.MissionContinuationEvent, TeleportToTarget);
    }

    /// <summary>Ends any movement and stands the car on its target point at once.</summary>
    public void TeleportToTarget()
    {
        StopMoving();
        Transform.Position = targetPosition;
    }

}
