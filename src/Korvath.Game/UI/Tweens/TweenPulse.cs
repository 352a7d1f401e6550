using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Tweens;

/// <summary>Grows the object to a uniform scale and back (an attention pulse).</summary>
public class TweenPulse : TweenAnimation
{
    internal float m_targetScale = 1.15f;

    public float TargetScale
    {
        get => m_targetScale;
        set => m_targetScale = value;
    }

    /// <summary>Stops the pulse at the object's resting scale, so a stopped pulse never leaves it part-grown.</summary>
    public override void StopAnimation()
    {
        base.StopAnimation();
        m_tween?.Rewind();
    }

    public override void PrepareAnimation()
    {
        var tween = Transform.ScaleTo(m_targetScale, m_duration).SetLoops(LoopCount, m_loopType).SetEase(m_easeFunction);
        if (delay > 0f)
            tween.SetDelay(delay);
        Keep(tween.SetPaused());
    }
}
