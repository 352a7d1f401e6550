using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering.Effects;

/// <summary>The main settings of a particle system: its timing, what each particle starts with, and what happens
/// when it ends.</summary>
public sealed class ParticleMainModule
{
    private float m_duration = 1f;
    private int m_maxParticles = 100;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => m_duration;
        set => m_duration = float.IsFinite(value) ? Math.Max(0.01f, value) : m_duration;
    }

    /// <summary>Cycles repeat until stopped; otherwise the system stops after one cycle and its last particle.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds after play before the first cycle starts.</summary>
    public MinMax StartDelay { get; set; } = 0f;

    public MinMax StartLifetime { get; set; } = 1f;

    public MinMax StartSpeed { get; set; } = 5f;

    public MinMax StartSize { get; set; } = 0.2f;

    /// <summary>Degrees.</summary>
    public MinMax StartRotation { get; set; } = 0f;

    /// <summary>Colour of particles emitted from now on (live ones keep theirs).</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiple of the world's gravity (9.81 m/s² down) that pulls the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Share of speed lost per second (air drag), 0 for none.</summary>
    public float Drag { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Speed multiplier of the whole simulation.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Runs on real time, so it goes on while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Plays whenever the system is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Size of the particle buffer; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => m_maxParticles;
        set => m_maxParticles = Math.Clamp(value, 0, 100_000);
    }

    public ParticleSystemStopAction StopAction { get; set; }
}
