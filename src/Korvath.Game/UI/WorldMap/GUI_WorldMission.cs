using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.WorldMap;

/// <summary>One marker of the world map: a frame, the mission's number or a picture, and the arrow over the
/// mission to play next; its sequence animates the step from this mission to the next.</summary>
public class GUI_WorldMission : Component
{
    internal Image? m_missionFrame;
    internal Image? m_missionImage;
    internal SceneObject? m_arrow;
    internal Text? m_missionNumber;
    internal TweenSequencer? m_sequencer;
    internal UiRect? m_arrowRect;
    internal Vector2 m_originalArrowPosition;
    /// <summary>The glow around the current marker.</summary>
    internal Image? m_currentGlow;
    private bool m_remembered;

    public bool IsCurrent { get; private set; }

    /// <summary>The number shown, or -1 when the marker shows a picture instead.</summary>
    public int Number { get; private set; } = -1;

    public Color Tint { get; private set; } = Color.White;

    public Text? NumberText => m_missionNumber;

    public Image? Picture => m_missionImage;

    public SceneObject? Arrow => m_arrow;

    public TweenSequencer? Sequencer => m_sequencer;

    protected override void Awake() => RememberArrow();

    /// <summary>Shows the marker: its frame, whether it is the current one, its colour, its number (-1: none) or
    /// picture, and, when asked, the step animation of the current marker.</summary>
    public void SetWorldLevel(MissionFrame? frame, bool current, Color color, int number, bool animate)
    {
        RememberArrow();
        IsCurrent = current;
        Number = number;
        Tint = color;
        if (m_missionFrame is not null)
        {
            var face = frame?.frame ?? new Color(0.25f, 0.45f, 0.9f);
            m_missionFrame.Color = new Color(face.R * color.R, face.G * color.G, face.B * color.B, face.A);
        }
        m_arrow?.SetActive(current);
        if (m_arrowRect is not null)
            m_arrowRect.AnchoredPosition = m_originalArrowPosition;
        if (m_currentGlow is not null)
            m_currentGlow.Enabled = current;
        if (m_missionNumber is not null)
        {
            m_missionNumber.Value = number == -1 ? string.Empty : number.ToString(CultureInfo.InvariantCulture);
            m_missionNumber.Color = color;
        }
        if (m_missionImage is not null)
        {
            var hasIcon = frame is { HasIcon: true };
            m_missionImage.Enabled = hasIcon;
            if (hasIcon)
            {
                m_missionImage.Icon = frame!.icon;
                m_missionImage.Color = frame.iconColor * color;
            }
        }
        if (current && animate && number % 10 != 0)
            m_sequencer?.StartSequence();
    }

    private void RememberArrow()
    {
        if (m_remembered || m_arrowRect is null)
            return;
        m_originalArrowPosition = m_arrowRect.AnchoredPosition;
        m_remembered = true;
    }
}
