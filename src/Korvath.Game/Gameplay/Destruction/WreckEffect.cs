/*
 * Plays the particle systems found on this object and below on destruction, and stops and clears
 * them when armed. With particles switched off in the settings, destruction plays nothing.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Fire and smoke that burst from an object when it is destroyed and die down when it is armed again.</summary>
public sealed class WreckEffect : Component, IDestructible
{
    internal ParticleSystem[]? m_particleSystems;

    /// <summary>
    /// Collects once and keeps the array, so systems added later are not picked up. Both interface
    /// methods call it first, since either may run before the engine's own Awake.
    /// </summary>
    protected override void Awake() => m_particleSystems ??= GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();

    public void Initialize()
    {
        Awake();
        foreach (var system in m_particleSystems!)
        {
            if (system.IsDestroyed)
                continue;
            system.Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
        }
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        Awake();
        if (SettingsManager.Instance is { ParticlesEnabled: false })
            return;
        foreach (var system in m_particleSystems!)
        {
            if (!system.IsDestroyed)
                system.Play(withChildren: false);
        }
    }
}
