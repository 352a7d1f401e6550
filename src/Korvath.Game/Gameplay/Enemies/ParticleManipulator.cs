using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>Tints a set of particle systems (wheel smoke takes the world's colour).</summary>
public sealed class ParticleManipulator : Component
{
    internal List<ParticleSystem> m_particleSystems = new();

    public IReadOnlyList<ParticleSystem> ParticleSystems => m_particleSystems;

    protected override void Awake()
    {
        if (m_particleSystems.Count == 0)
            SceneObject.GetComponentsInChildren(m_particleSystems, includeInactive: true);
    }

    public void SetStartingColor(Color color)
    {
        foreach (var system in m_particleSystems)
            system.Main.StartColor = color;
    }
}
