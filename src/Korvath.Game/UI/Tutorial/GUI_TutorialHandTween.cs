using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tutorial;

/// <summary>
/// A pointing hand that shows a drag, looping until stopped: it fades in over its start, shrinks as if pressing,
/// moves to its target in 1.5 s (sine in and out), holds, grows as if letting go and fades out. Start and target are
/// followed as they are laid out, so the hand stays on its cells when the list moves. Runs on real time.
/// </summary>
public sealed class GUI_TutorialHandTween : Component
{
    public const float MoveDuration = 1.5f;

    internal UiRect? m_handRect;
    internal Image? m_handImage;
    internal UiRect? m_startValueRect;
    internal UiRect? m_endValueRect;
    internal float m_fadeDuration = 0.3f;
    internal float m_scaleDuration = 0.3f;
    internal float m_waitDuration = 0.4f;
    internal float m_scaleSmallValue = 0.8f;
    internal float m_scaleLargeValue = 1f;

    private bool m_playing;
    private float m_elapsed;

    public bool IsPlaying => m_playing;

    public UiRect? StartRect => m_startValueRect;

    public UiRect? EndRect => m_endValueRect;

    private float LoopDuration => 2f * m_fadeDuration + 2f * m_scaleDuration + MoveDuration + m_waitDuration;

    /// <summary>Shows the hand and plays its loop from the beginning between two rectangles.</summary>
    public void Play(UiRect? from, UiRect? to)
    {
        m_startValueRect = from;
        m_endValueRect = to;
        m_elapsed = 0f;
        m_playing = from is not null && to is not null;
        SceneObject.SetActive(m_playing);
        Apply();
    }

    /// <summary>Keeps the loop where it is but follows other rectangles (the list was laid out again).</summary>
    public void Retarget(UiRect? from, UiRect? to)
    {
        if (!m_playing || from is null || to is null)
            return;
        m_startValueRect = from;
        m_endValueRect = to;
    }

    /// <summary>Rewinds the loop, pauses it and hides the hand.</summary>
    public void Stop()
    {
        m_playing = false;
        m_elapsed = 0f;
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!m_playing)
            return;
        m_elapsed = (m_elapsed + Time.UnscaledDeltaTime) % LoopDuration;
        Apply();
    }

    private void Apply()
    {
        if (m_handRect is null || m_startValueRect is null || m_endValueRect is null || m_handRect.Transform.Parent is not { } parent
            || UiRect.Of(parent.SceneObject) is not { } area)
            return;
        var t = m_elapsed;
        float alpha = 1f, scale = m_scaleSmallValue, move = 0f;
        if ((t -= m_fadeDuration) < 0f)
        {
            alpha = 1f + t / m_fadeDuration;
            scale = m_scaleLargeValue;
        }
        else if ((t -= m_scaleDuration) < 0f)
        {
            scale = Lerp(m_scaleSmallValue, m_scaleLargeValue, -t / m_scaleDuration);
        }
        else if ((t -= MoveDuration) < 0f)
        {
            var k = 1f + t / MoveDuration;
            move = 0.5f - 0.5f * MathF.Cos(k * MathF.PI);
        }
        else if ((t -= m_waitDuration) < 0f)
        {
            move = 1f;
        }
        else if ((t -= m_scaleDuration) < 0f)
        {
            move = 1f;
            scale = Lerp(m_scaleLargeValue, m_scaleSmallValue, -t / m_scaleDuration);
        }
        else
        {
            move = 1f;
            scale = m_scaleLargeValue;
            alpha = MathF.Max(0f, -(t -= m_fadeDuration) / m_fadeDuration);
        }
        var point = Vector2.Lerp(PointOf(m_startValueRect), PointOf(m_endValueRect), move);
        if (area.ScreenPointToLocal(point, out var local))
            m_handRect.AnchoredPosition = local;
        m_handRect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (m_handImage is not null)
            m_handImage.Color = m_handImage.Color with { A = alpha };
    }

    // The fingertip rests at the lower right of the cell's middle, so the hand does not cover the item.
    private static Vector2 PointOf(UiRect rect)
    {
        var screen = rect.ScreenRect;
        return screen.Center + new Vector2(screen.Width * 0.25f, screen.Height * 0.25f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
