using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>A short sideways-and-up shake of a screen element (a refused press, a warning).</summary>
public class GUI_TweenedShake : Component
{
    internal UiRect? rt;
    private Tween? m_shake;
    private Vector2 m_rest;

    public void Shake()
    {
        var rect = rt ??= GetComponent<UiRect>();
        if (rect is null)
            return;
        // A shake started over a running one would take the shaken place as its rest.
        if (m_shake is { IsActive: true })
            m_shake.Kill(complete: true);
        else
            m_rest = rect.AnchoredPosition;
        rect.AnchoredPosition = m_rest;
        m_shake = Tweening.Shake(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, 0.5f, new Vector2(0f, 25f), 9, 0f, false, true)
            .SetTarget(this);
    }
}
