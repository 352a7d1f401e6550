using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>Tints a set of particle systems (wheel smoke takes the world's colour).</summary>
public sealed class ParticleManipulator : Component
{
    internal List<ParticleSystem> m_particleSystems = new();

    public void SetStartingColor(Color color) => throw new NotImplementedException();
}
