using Korvath.Engine.Core;

namespace Korvath.Game.UI.Offers;

/// <summary>The free box's marker: a gift mark while a free box is left, the reward mark for the others.</summary>
public sealed class GUI_AppOfferCheckStandardBox : GUI_AppOfferCheck
{
    internal SceneObject? m_noAdBar;
    internal SceneObject? m_adBar;

    public override void CheckButtonAvailability() => CheckClaim();

    public override void CheckClaim()
    {
        if (IsOfferClaimed() || OneTimeClaimed)
        {
            SetActive(m_claimedBar, false);
            return;
        }
        SetActive(m_claimedBar, true);
        var free = IsFree();
        SetActive(m_noAdBar, free);
        SetActive(m_adBar, !free);
    }
}
