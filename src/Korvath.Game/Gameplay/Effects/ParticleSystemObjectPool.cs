/*
 * Binds the generic pool to PoolableParticleSystem, giving ParticleManager a concrete pool type.
 */
using Korvath.Game.Runtime.Pools;
namespace Korvath.Game.Gameplay.Effects;

public sealed class ParticleSystemObjectPool : ObjectPool<PoolableParticleSystem>
{
}
