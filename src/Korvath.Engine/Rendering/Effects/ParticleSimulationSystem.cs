using Korvath.Engine.Core;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>
/// Advances every switched-on particle system once per frame, after the frame callbacks and routines, and then runs
/// the stop actions of those that came to a stop (after the loop, so a callback may play, stop or switch off any
/// effect safely).
/// </summary>
public sealed class ParticleSimulationSystem : EngineSystem
{
    private readonly List<ParticleSystem> m_systems = new(64);
    private readonly List<ParticleSystem> m_stopped = new(16);
    private uint m_seed = 0x5EED;

    /// <summary>Systems switched on now (the ones the desktop draws).</summary>
    public int Count => m_systems.Count;

    public IReadOnlyList<ParticleSystem> Systems => m_systems;

    /// <summary>A switched-on system by index (no interface call, for per-frame drawing loops).</summary>
    public ParticleSystem Get(int index) => m_systems[index];

    internal uint NextSeed()
    {
        m_seed = m_seed * 1664525u + 1013904223u;
        return m_seed == 0 ? 1u : m_seed;
    }

    internal void Register(ParticleSystem system)
    {
        if (!m_systems.Contains(system))
            m_systems.Add(system);
    }

    internal void Unregister(ParticleSystem system) => m_systems.Remove(system);

    protected internal override void Update(float deltaTime, float unscaledDeltaTime)
    {
        for (var i = 0; i < m_systems.Count; i++)
        {
            var ps = m_systems[i];
            ps.Simulate(ps.Main.UseUnscaledTime ? unscaledDeltaTime : deltaTime);
            if (ps.TakeStopNotification())
                m_stopped.Add(ps);
        }
        for (var i = 0; i < m_stopped.Count; i++)
            RunStopAction(m_stopped[i]);
        m_stopped.Clear();
    }

    private void RunStopAction(ParticleSystem ps)
    {
        if (ps.IsDestroyed || !ps.IsActiveAndEnabled)
            return;
        switch (ps.Main.StopAction)
        {
            case ParticleSystemStopAction.Callback:
                Host.SendParticleSystemStopped(ps.SceneObject);
                break;
            case ParticleSystemStopAction.Disable:
                ps.SceneObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                SceneObject.Destroy(ps.SceneObject);
                break;
        }
    }
}
