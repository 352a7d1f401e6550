using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Rewards;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// Lights the continue button's text up once the multiplier has paid: until then the multiplier is the screen's
/// main call and continue reads smaller and greyer.
/// </summary>
public sealed class GUI_HighlightContinueButton : Component
{
    public static readonly Color HighlightColor = new(233f / 255f, 233f / 255f, 233f / 255f);
    public static readonly Color PlainColor = new(176f / 255f, 176f / 255f, 176f / 255f);

    internal Text? m_text;

    protected override void Awake() => Subscribe(KorvathAppRewardsHandler.ArcRewardGrantedEvent, HighlightButton);

    public void HighlightButton()
    {
        if (m_text is null)
            return;
        m_text.SetAutoSizeRange(47f, 53f);
        m_text.Color = HighlightColor;
    }

    public void UnhighlightButton()
    {
        if (m_text is null)
            return;
        m_text.SetAutoSizeRange(36f, 50f);
        m_text.Color = PlainColor;
    }
}
