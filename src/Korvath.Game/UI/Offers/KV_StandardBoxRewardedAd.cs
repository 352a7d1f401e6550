/*
 * Writes the number of boxes left into the button's text and switches between two groups of
 * objects, one for a free box and one for the others, each time SetFreeRewardText is called.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Offers;

namespace Korvath.Game.UI.Offers;

/// <summary>The shop's free box button: its text says how many boxes are left today.</summary>
public sealed class KV_StandardBoxRewardedAd : RewardedAd
{
    internal string m_avaliableLocKey = "shop_free_box_available";
    internal List<SceneObject> m_freeBoxObjects = new();
    internal List<SceneObject> m_adBoxObjects = new();
    internal Text? m_rewardText;
    internal AppRewardType? m_offerType;
    private AppOffer? m_offer;

    public void SetFreeRewardText()
    {
        m_offer ??= AppOffersHandler.Instance?.GetOffer(m_offerType);
        // Returns before the groups too, so without a text they keep their state. An offer not
        // found is looked up again on the next call.
        if (m_rewardText is null || m_offer is null)
            return;
        m_rewardText.Value = LocalizationManager.Localize(m_avaliableLocKey, m_offer.RemainingCount());
        var free = m_offer.IsFree();
        foreach (var obj in m_freeBoxObjects)
            obj.SetActive(free);
        foreach (var obj in m_adBoxObjects)
            obj.SetActive(!free);
    }
}
