namespace Korvath.Game.Gameplay.Movement;

/// <summary>The car's mover: it leaves at success and is back on its point at restart and revive.</summary>
public sealed class PlayerPositionMover : PositionMover
{
    private Action<int>? m_driveAwayHandler;
    private Action? m_teleportHandler;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameplayManager.MissionSuccess += DriveAwayHandler;
        GameplayManager.MissionRestarted += TeleportHandler;
        GameplayManager.MissionContinuation += TeleportHandler;
    }

    protected override void OnDisable()
    {
        GameplayManager.MissionSuccess -= DriveAwayHandler;
        GameplayManager.MissionRestarted -= TeleportHandler;
        GameplayManager.MissionContinuation -= TeleportHandler;
        base.OnDisable();
    }

    /// <summary>Ends any movement and stands the car on its target point at once.</summary>
    public void TeleportToTarget()
    {
        StopMoving();
        Transform.Position = targetPosition;
    }

    private Action<int> DriveAwayHandler => m_driveAwayHandler ??= _ => DriveAway();

    private Action TeleportHandler => m_teleportHandler ??= TeleportToTarget;
}
