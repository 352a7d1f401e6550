/*
 * Runs the alpha of the Image on this object to the target opacity, leaving its other colour
 * channels alone; the tween is handed on paused, and without an Image none is built.
 */
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>Fades the picture on the same object to a target opacity.</summary>
public class TweenFadeImage : TweenAnimation
{
    internal float m_targetValue;

    public float TargetValue
    {
        get => m_targetValue;
        set => m_targetValue = value;
    }

    public override void PrepareAnimation()
    {
        var image = GetComponent<Image>();
        if (image is null)
            return;
        Keep(Tweening.To(image, static g => g.Color.A, static (g, a) => g.Color = g.Color with { A = a }, m_targetValue, m_duration)
            .SetLoops(LoopCount, m_loopType).SetEase(m_easeFunction).SetPaused());
    }
}
