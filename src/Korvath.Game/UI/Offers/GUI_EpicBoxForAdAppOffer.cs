using Korvath.Engine.Core;

namespace Korvath.Game.UI.Offers;

/// <summary>The epic box: its button while it is there to take, its countdown once taken.</summary>
public sealed class GUI_EpicBoxForAdAppOffer : GUI_AppOffer
{
    internal SceneObject? m_timer;
    internal SceneObject? m_button;

    protected override void Awake()
    {
        SetActive(m_timer, false);
        SetActive(m_button, false);
        base.Awake();
    }

    public override void SetClaimedOnButton()
    {
        base.SetClaimedOnButton();
        SetActive(m_timer, true);
        SetActive(m_button, false);
    }

    public override void SetUnclaimedOnButton()
    {
        base.SetUnclaimedOnButton();
        SetActive(m_timer, false);
        SetActive(m_button, true);
    }
}
