namespace Korvath.Game.UI.Offers;

/// <summary>The revive on the failure screen: always available.</summary>
public sealed class GUI_ReviveAppOffer : GUI_AlwaysAvailableAppOffer
{
}
