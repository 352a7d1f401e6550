/*
 * Keeps an offer button's look in step with its offer. Awake hides both bars and listens for
 * claims and for the offers being set up; those events, each enable and the clearing of
 * OneTimeClaimed lead to CheckButtonAvailability, which picks the claimed or the unclaimed look.
 * The steps are virtual, so a subclass can add a countdown or marks, or empty them to leave the
 * limit out.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Offers;

namespace Korvath.Game.UI.Offers;

/// <summary>
/// An offer's button on a menu: usable (unclaimed bar) while the offer has claims left and its last reward has been
/// used, otherwise the claimed look.
/// </summary>
public class GUI_AppOffer : Component
{
    internal AppRewardType? m_rewardType;
    internal Image? m_itemImage;
    internal Button? m_offerButton;
    internal SceneObject? m_unclaimedBar;
    internal SceneObject? m_claimedBar;
    private AppOffer? m_offer;
    private bool m_oneTimeClaimed;

    public AppRewardType? RewardType => m_rewardType;

    /// <summary>Set while a pressed reward is being used; the button stays non-interactable meanwhile.</summary>
    public bool OneTimeClaimed
    {
        get => m_oneTimeClaimed;
        set
        {
            // Stored before the branch because CheckButtonAvailability reads the field: with the
            // old true still in it, clearing would pick the claimed look again.
            m_oneTimeClaimed = value;
            if (value)
            {
                if (m_offerButton is not null)
                    m_offerButton.Interactable = false;
            }
            else
            {
                CheckButtonAvailability();
            }
        }
    }

    /// <summary>The offer of this button's reward, looked up on first use.</summary>
    public AppOffer? Offer => m_offer ??= AppOffersHandler.Instance?.GetOffer(m_rewardType);

    protected override void Awake()
    {
        SetActive(m_unclaimedBar, false);
        SetActive(m_claimedBar, false);
        Subscribe(KorvathOffersHandler.OfferClaimedEvent, OfferClaimed);
        Subscribe(KorvathOffersHandler.OffersInitiatedEvent, CheckButtonAvailability);
    }

    protected override void OnEnable() => CheckButtonAvailability();

    public virtual void OfferClaimed(AppRewardType type)
    {
        // Compared by instance, so a claim of another reward leaves this button alone, and a
        // button without a reward type never matches.
        if (ReferenceEquals(type, m_rewardType))
            CheckButtonAvailability();
    }

    public virtual void CheckButtonAvailability()
    {
        if (IsOfferClaimed() || m_oneTimeClaimed)
            SetClaimedOnButton();
        else
            SetUnclaimedOnButton();
    }

    public virtual void SetClaimedOnButton()
    {
        if (m_offerButton is not null)
            m_offerButton.Interactable = false;
        SetActive(m_claimedBar, true);
        SetActive(m_unclaimedBar, false);
    }

    public virtual void SetUnclaimedOnButton()
    {
        if (m_offerButton is not null)
            m_offerButton.Interactable = true;
        SetActive(m_claimedBar, false);
        SetActive(m_unclaimedBar, true);
    }

    /// <summary>
    /// With no offer found the button counts as unclaimed. Offer keeps only a found result, so a
    /// later check looks it up again.
    /// </summary>
    public bool IsOfferClaimed() => Offer?.Claimed() ?? false;

    public bool IsFree() => Offer?.IsFree() ?? false;

    public void SetOfferImage(string sprite)
    {
        if (m_itemImage is not null)
            m_itemImage.SpriteName = sprite;
    }

    protected static void SetActive(SceneObject? target, bool active)
    {
        // A null target is skipped, so a card may leave out a bar it does not have.
        if (target is not null && target.ActiveSelf != active)
            target.SetActive(active);
    }
}
