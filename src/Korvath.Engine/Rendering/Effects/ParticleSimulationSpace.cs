namespace Korvath.Engine.Rendering.Effects;

/// <summary>Whether live particles follow their system's object (local) or stay where they were born (world).</summary>
public enum ParticleSimulationSpace
{
    Local,
    World,
}
