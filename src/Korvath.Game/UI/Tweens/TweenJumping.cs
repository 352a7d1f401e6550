using System.Numerics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>
/// Bounces a screen element between where it rests and an offset from there. It is not built paused: an endless
/// jump plays from the moment the component is created.
/// </summary>
public class TweenJumping : TweenAnimation
{
    internal Vector2 m_offset = new(0f, 20f);
    internal CallbackList m_eventOnFinish = new();
    private Vector2? m_startPosition;

    public Vector2 Offset
    {
        get => m_offset;
        set => m_offset = value;
    }

    public CallbackList EventOnFinish => m_eventOnFinish;

    public override void PrepareAnimation()
    {
        var rect = UiRect.Of(SceneObject);
        m_startPosition ??= rect.AnchoredPosition;
        var target = m_startPosition.Value + m_offset;
        var tween = Tweening.To(rect, static r => r.AnchoredPosition, static (r, p) => r.AnchoredPosition = p, target, m_duration)
            .SetLoops(LoopCount, LoopType.Yoyo).SetEase(m_easeFunction);
        if (m_eventOnFinish.Count > 0)
            tween.OnComplete(m_eventOnFinish.Invoke);
        Keep(tween);
    }
}
