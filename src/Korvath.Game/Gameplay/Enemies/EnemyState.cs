/*
 * Numbers the states an EnemyController can be set to or asked about.
 */
namespace Korvath.Game.Gameplay.Enemies;

public enum EnemyState
{
    NotUsed = 0,
    Standby = 1,
    InUse = 2,
    OnScreen = 3,
    Destroyed = 4,
}
