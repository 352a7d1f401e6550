using Korvath.Engine.Core;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// The base of the single-tween animations (pulse, fade, rotation, jump). A finite animation builds its tween anew at
/// every start; an endless one is built once, when the component is created, and then only paused and replayed.
/// </summary>
public abstract class TweenAnimation : Component
{
    internal float m_duration = 0.5f;
    internal Ease m_easeFunction = Ease.Linear;
    internal bool m_isInfinite;
    internal int m_loops = 1;
    internal LoopType m_loopType = LoopType.Yoyo;
    internal float delay;
    internal Tween? m_tween;

    public Tween? Tween => m_tween;

    public bool IsPlaying => m_tween is { IsPlaying: true };

    public float Duration
    {
        get => m_duration;
        set => m_duration = value;
    }

    public bool IsInfinite
    {
        get => m_isInfinite;
        set => m_isInfinite = value;
    }

    protected override void Awake()
    {
        if (m_isInfinite)
            PrepareAnimation();
    }

    /// <summary>Plays from the beginning (a finite animation is rebuilt first, so it starts from where things are now).</summary>
    public virtual void StartAnimation()
    {
        if (!m_isInfinite || m_tween is not { IsActive: true })
            PrepareAnimation();
        m_tween?.Restart();
    }

    /// <summary>Pauses the animation; one that never ran is built first, so it rests at its beginning.</summary>
    public virtual void StopAnimation()
    {
        if (m_tween is not { IsActive: true })
            PrepareAnimation();
        if (m_tween is { IsPlaying: true } tween)
            tween.Pause();
    }

    /// <summary>Builds the tween (killing the one before).</summary>
    public abstract void PrepareAnimation();

    protected int LoopCount => m_isInfinite ? -1 : m_loops;

    /// <summary>Replaces the held tween with a new one, kept after it completes so stopping and replaying work.</summary>
    protected void Keep(Tween tween)
    {
        if (m_tween is { IsActive: true } old && !ReferenceEquals(old, tween))
            old.Kill();
        m_tween = tween.SetTarget(this).SetAutoKill(false);
    }

    protected override void OnDestroy() => m_tween?.Kill();
}
