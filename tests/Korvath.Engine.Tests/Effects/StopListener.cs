using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Effects;

/// <summary>Counts the particle-stopped callbacks its object hears.</summary>
public sealed class StopListener : Component
{
    public int Stops { get; private set; }

    protected override void OnParticleSystemStopped() => Stops++;
}
