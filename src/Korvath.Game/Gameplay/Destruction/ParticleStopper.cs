using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Runs an object's running effects (exhaust, wheel smoke) while it is intact and the player wants
/// particles, and ends them when the object is destroyed.</summary>
public sealed class ParticleStopper : Component, IDestructible
{
    internal ParticleSystem[]? m_particleSystems;
    internal bool[]? m_isLooping;

    protected override void Awake() => Collect();

    public void Initialize()
    {
        Collect();
        if (SettingsManager.Instance is { ParticlesEnabled: false })
        {
            StopAll();
            return;
        }
        for (var i = 0; i < m_particleSystems!.Length; i++)
        {
            var system = m_particleSystems[i];
            if (system.IsDestroyed)
                continue;
            system.Main.Loop = m_isLooping![i];
            system.Play(withChildren: false);
        }
    }

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        Collect();
        StopAll();
    }

    private void StopAll()
    {
        foreach (var system in m_particleSystems!)
        {
            if (system.IsDestroyed)
                continue;
            system.Main.Loop = false;
            system.Stop(withChildren: false, ParticleSystemStopBehavior.StopEmittingAndClear);
            system.Clear(withChildren: false);
        }
    }

    // The loop flags are the designer's, read once before this component first changes them.
    private void Collect()
    {
        if (m_particleSystems is not null && m_isLooping is not null)
            return;
        m_particleSystems ??= GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        m_isLooping = new bool[m_particleSystems.Length];
        for (var i = 0; i < m_particleSystems.Length; i++)
            m_isLooping[i] = m_particleSystems[i].Main.Loop;
    }
}
