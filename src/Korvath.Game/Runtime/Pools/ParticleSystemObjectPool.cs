/*
 * Recycles particle effects with the inherited logic; ParticleManager does not ask it while
 * particles are off.
 */
namespace Korvath.Game.Runtime.Pools;

public sealed class ParticleSystemObjectPool : ObjectPool<PoolableParticleSystem>
{
}
