namespace Korvath.Game.Runtime.Pools;

/// <summary>Identifies a pool of particle effects.</summary>
public sealed class ParticleIdentifier : ObjectPoolIdentifier
{
}
