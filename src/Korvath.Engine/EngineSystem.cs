namespace Korvath.Engine;

/// <summary>
/// A facility that runs inside the host's frame (physics, animation, tweens, particles, the interface's events).
/// Each hook runs at its fixed place in the frame; see <see cref="EngineHost.RunFrame"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal EngineHost Host { get; internal set; } = null!;

    /// <summary>After input, before any game callback of the frame.</summary>
    protected internal virtual void EarlyUpdate()
    {
    }

    /// <summary>After the fixed-step callbacks of one step.</summary>
    protected internal virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>After the frame callbacks and the routines.</summary>
    protected internal virtual void Update(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>After the late-frame callbacks, before the draw.</summary>
    protected internal virtual void LateUpdate(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>When the host shuts down.</summary>
    protected internal virtual void Shutdown()
    {
    }
}
