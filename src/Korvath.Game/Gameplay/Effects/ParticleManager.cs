using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>Hands out pooled particle effects; nothing while the player has switched particles off.</summary>
public sealed class ParticleManager : ObjectPoolManager<ParticleSystemObjectPool, ParticleIdentifier, PoolableParticleSystem>
{
    public override PoolableParticleSystem? RequestObject(ParticleIdentifier? identifier)
    {
        if (SettingsManager.Instance is { ParticlesEnabled: false })
            return null;
        return base.RequestObject(identifier);
    }
}
