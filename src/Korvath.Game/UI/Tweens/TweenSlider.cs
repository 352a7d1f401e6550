using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tweens;

/// <summary>Runs a slider from a start value to an end value, optionally writing the value as a whole percentage.</summary>
public class TweenSlider : Component
{
    internal Slider? m_slider;
    internal int m_startValue;
    internal int m_endValue;
    internal float m_duration = 0.5f;
    internal Ease m_easeFunction = Ease.Linear;
    internal bool m_useTextUpdate;
    internal Text? m_textUpdate;
    internal CallbackList m_eventOnFinish = new();
    private Tween? m_tween;

    public CallbackList EventOnFinish => m_eventOnFinish;

    /// <summary>Stores both values, puts the slider at the start and writes the text.</summary>
    public void SetTweenValues(int start, int end)
    {
        m_startValue = start;
        m_endValue = end;
        SetValue(start);
    }

    /// <summary>Puts the slider at the start and runs it to the end.</summary>
    public void PlayerTweenSlider()
    {
        if (m_slider is not { } slider)
            return;
        m_tween?.Kill();
        SetValue(m_startValue);
        var tween = Tweening.To(slider, static s => s.Value, (s, v) => SetValue(v), (float)m_endValue, m_duration)
            .From(m_startValue).SetEase(m_easeFunction).SetTarget(this);
        if (m_eventOnFinish.Count > 0)
            tween.OnComplete(m_eventOnFinish.Invoke);
        m_tween = tween;
    }

    /// <summary>The whole-number part of the value (rounded down) and a percent sign.</summary>
    public static string FormatPercent(float value) =>
        ((int)MathF.Floor(value)).ToString(CultureInfo.InvariantCulture) + "%";

    private void SetValue(float value)
    {
        m_slider?.SetValueWithoutNotify(value);
        if (m_useTextUpdate && m_textUpdate is not null)
            m_textUpdate.Value = FormatPercent(value);
    }

    protected override void OnDestroy() => m_tween?.Kill();
}
