using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// A short picture over the road: it pops in, holds and fades out, on game time. Playing it again while it shows
/// starts it over. The kinds below say when it plays.
/// </summary>
public abstract class GUI_FlashSequence : Component
{
    internal Panel? m_panel;
    internal float m_popSeconds = 0.12f;
    internal float m_holdSeconds = 0.5f;
    internal float m_fadeSeconds = 0.4f;
    internal float m_popScale = 1.25f;

    private float m_age = -1f;

    /// <summary>Whether the picture shows now.</summary>
    public bool IsPlaying => m_age >= 0f;

    /// <summary>How many times it has played.</summary>
    public int TimesPlayed { get; private set; }

    protected override void Awake()
    {
        m_panel ??= GetComponent<Panel>();
        Apply(0f, 1f);
    }

    public void PlaySequence()
    {
        m_age = 0f;
        TimesPlayed++;
        Apply(1f, m_popScale);
    }

    /// <summary>Hides the picture at once (a new mission, a restart).</summary>
    public void StopSequence()
    {
        m_age = -1f;
        Apply(0f, 1f);
    }

    protected override void Update()
    {
        if (m_age < 0f)
            return;
        m_age += Time.DeltaTime;
        var total = m_popSeconds + m_holdSeconds + m_fadeSeconds;
        if (m_age >= total)
        {
            StopSequence();
            return;
        }
        var pop = Math.Clamp(m_age / m_popSeconds, 0f, 1f);
        var scale = m_popScale + (1f - m_popScale) * pop;
        var fade = m_age <= m_popSeconds + m_holdSeconds ? 1f : 1f - (m_age - m_popSeconds - m_holdSeconds) / m_fadeSeconds;
        Apply(fade, scale);
    }

    private void Apply(float alpha, float scale)
    {
        if (m_panel is not null)
        {
            m_panel.Alpha = alpha;
            // Seen but never in the way of a touch.
            m_panel.ReceivesTouches = false;
        }
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
