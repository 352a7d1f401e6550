namespace Korvath.Engine.Rendering.Effects;

/// <summary>What happens when a system has stopped and its last particle has died.</summary>
public enum ParticleSystemStopAction
{
    None,

    /// <summary>Its object is switched off.</summary>
    Disable,

    /// <summary>Its object is destroyed.</summary>
    Destroy,

    /// <summary>The components of its object hear OnParticleSystemStopped.</summary>
    Callback,
}
