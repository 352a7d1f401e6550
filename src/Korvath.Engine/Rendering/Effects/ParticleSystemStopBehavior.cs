namespace Korvath.Engine.Rendering.Effects;

/// <summary>How <see cref="ParticleSystem.Stop"/> ends an effect.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,

    /// <summary>No new particles and the live ones vanish at once.</summary>
    StopEmittingAndClear,
}
