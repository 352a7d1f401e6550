namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of projectiles.</summary>
public sealed class ProjectileObjectPoolIdentifier : ObjectPoolIdentifier
{
}
