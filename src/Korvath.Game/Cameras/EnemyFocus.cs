using Korvath.Engine.Logging;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Cameras;

/// <summary>
/// Which enemy a part of the camera rig keeps its eye on, how many of the encounter are alive, and the sideways
/// destination it last followed. The camera and its look-at point track the same enemy, each moving its own way.
/// </summary>
internal sealed class EnemyFocus
{
    public EnemyPositionMover? Mover { get; private set; }

    public int EnemyCount { get; private set; }

    public BackAndForthDestination Destination { get; set; }

    public void Focus(EnemyPositionMover? mover, int enemyCount)
    {
        Mover = mover;
        EnemyCount = enemyCount;
    }

    public bool IsFocused(EnemyPositionMover? mover) => mover is not null && ReferenceEquals(mover, Mover);

    /// <summary>A new encounter: focuses on its first enemy alive; false (with a log line naming
    /// <paramref name="owner"/>) when there is none.</summary>
    public bool FocusFirstAlive(string owner)
    {
        var encounter = GameplayManager.Instance?.EncounterController;
        var enemy = encounter?.FindAliveEnemy();
        if (encounter is null || enemy is null)
        {
            Log.Info("{0}: no enemy alive to focus on.", owner);
            return false;
        }
        Focus(enemy.PositionMover, encounter.AliveEnemyCount());
        return true;
    }

    /// <summary>An enemy was destroyed: when it was the focused one and others are left, focuses on one on screen and
    /// gives it back when its sideways destination differs from the one last followed.</summary>
    public bool TryRetarget(EnemyController enemy, out EnemyPositionMover mover)
    {
        mover = null!;
        EnemyCount--;
        if (enemy is null || EnemyCount <= 0 || !ReferenceEquals(enemy.PositionMover, Mover))
            return false;
        if (GameplayManager.Instance?.EncounterController?.FindEnemyInState(EnemyState.OnScreen)?.PositionMover is not { } next)
            return false;
        Mover = next;
        mover = next;
        return next.CurrentBackAndForthDestination != Destination;
    }
}
