namespace Korvath.Game.UI.Offers;

/// <summary>The bonus row's button of the loot box screen: it has no limit, and the screen re-arms it for every box
/// with a bonus, so one box's bonus is taken once.</summary>
public sealed class GUI_BonusItemAppOffer : GUI_AlwaysAvailableAppOffer
{
}
