using Korvath.Engine.Core;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.Offers;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Shop;

/// <summary>
/// The shop's offers while it is on: the offer buttons look again when the offers are (re)initialised, a card
/// shakes now and then and the wheel's icon turns; switched off, both stop at once.
/// </summary>
public sealed class GUI_CheckOffersInShop : Component
{
    internal GUI_AppOffer? m_offerGoldButton;
    internal GUI_AppOffer? m_offerChestRewardButton;
    internal GUI_TweenedShopLinksShaker? m_shopLinksShaker;
    internal GUI_TweenedLuckyWheelIconRotation? m_luckyWheelRotator;

    protected override void Awake() => Subscribe(KorvathOffersHandler.OffersInitiatedEvent, CheckOffersInShop);

    protected override void OnEnable() => StartEffects();

    protected override void OnDisable() => LeaveMainScreen();

    /// <summary>The two offer buttons look again, then the shaking and the turning (re)start.</summary>
    public void CheckOffersInShop()
    {
        m_offerGoldButton?.CheckButtonAvailability();
        m_offerChestRewardButton?.CheckButtonAvailability();
        StartEffects();
    }

    public void LeaveMainScreen()
    {
        m_shopLinksShaker?.StopShaking();
        m_luckyWheelRotator?.StopRotation();
    }

    private void StartEffects()
    {
        m_shopLinksShaker?.HandleShaking();
        m_luckyWheelRotator?.HandleRotation();
    }
}
