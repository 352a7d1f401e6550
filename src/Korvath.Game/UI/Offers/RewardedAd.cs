using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.UI.Offers;

/// <summary>
/// A reward button. This edition has no advertising: a press grants the reward at once through the rewards handler,
/// and the button stays off until the reward has been used (the box screen closed, the wheel stopped, ...) and a re-arm
/// handler enables it again, as far as the offer's limit allows. It carries a gift mark, not a video mark.
/// </summary>
public class RewardedAd : Component
{
    public static readonly ClassEvent<string> NoAdsRewardEvent = RewardPlacements.NoAdsRewardEvent;

    internal Button? m_button;
    internal GUI_AppOffer? m_appOffer;
    internal List<SceneObject> m_otherObjectsToDisable = new();
    internal SceneObject? m_loadingAdImageSequence;
    internal string m_rewardedAdErrorMessageKey = string.Empty;
    // Off for a button whose press goes through its owner first (the tuning price box checks the purchase and then
    // calls ShowRewardVideo itself); on, the press grants the reward directly.
    internal bool m_pressShowsReward = true;

    /// <summary>A reward was earned: the rewards handler pays the reward of this id.</summary>
    public static event Action<string>? NoAdsReward
    {
        add => NoAdsRewardEvent.Add(value);
        remove => NoAdsRewardEvent.Remove(value);
    }

    public event Action<bool>? RewardedAdDisabledButton;

    public event Action<bool>? RewardedAdButtonIsInteractable;

    public Button? Button => m_button;

    public GUI_AppOffer? AppOffer => m_appOffer;

    protected override void Awake()
    {
        m_button ??= GetComponent<Button>();
        m_appOffer ??= GetComponent<GUI_AppOffer>();
        if (m_button is null)
            Log.Error("Button variable in RewardedAd component on '{0}' game object in the scene is null!" + Environment.NewLine
                + "You should manually set this button in the inspector, because it's not on this object.", SceneObject.Name);
        if (m_appOffer is null)
            Log.Error("AppOffer variable in RewardedAd component on '{0}' game object in the scene is null!" + Environment.NewLine
                + "You should manually set reference for this component in the inspector, because it's not on this object.", SceneObject.Name);
        if (m_pressShowsReward)
            m_button?.OnClick.Add(ShowRewardVideo);
        Subscribe(GUI_LootboxScreen.LootboxScreenClosedEvent, CheckAdAvailability);
    }

    protected override void OnEnable() => CheckAdAvailability();

    public void CheckAdAvailability()
    {
        if (m_appOffer is not { } offer)
            return;
        var claimed = offer.IsOfferClaimed();
        if (!claimed && offer.OneTimeClaimed)
            return;
        m_loadingAdImageSequence?.SetActive(false);
        RewardedAdDisabledButton?.Invoke(true);
        if (!claimed)
        {
            foreach (var other in m_otherObjectsToDisable)
                other.SetActive(true);
            DisableButton(false);
        }
    }

    /// <summary>The button's press: the reward is granted at once, and the button waits until it has been used.</summary>
    public void ShowRewardVideo()
    {
        if (m_appOffer is not { } offer || offer.RewardType is not { } type)
            return;
        // Pressed while off (a script, a second press in the same frame): nothing is granted twice.
        if (offer.OneTimeClaimed || offer.IsOfferClaimed())
            return;
        offer.OneTimeClaimed = true;
        DisableButton(true);
        NoAdsRewardEvent.Invoke(type.RewardIdName);
    }

    public void DisableButton(bool disabled)
    {
        if (m_button is not null)
            m_button.Interactable = !disabled;
        RewardedAdDisabledButton?.Invoke(disabled);
        RewardedAdButtonIsInteractable?.Invoke(!disabled);
    }

    /// <summary>The reward was used: the offer button looks again, and so does this one.</summary>
    public void ResetClaimed()
    {
        if (m_appOffer is not null)
            m_appOffer.OneTimeClaimed = false;
        CheckAdAvailability();
    }
}
