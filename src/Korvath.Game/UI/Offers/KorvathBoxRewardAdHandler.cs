using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.UI.Offers;

/// <summary>Re-arms the free box once the box screen has closed.</summary>
public sealed class KorvathBoxRewardAdHandler : RewardedAdUnclaimHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(GUI_LootboxScreen.LootboxScreenClosedEvent, UnclaimRewardedAd);
    }
}
