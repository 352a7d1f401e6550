namespace Korvath.Game.UI.Offers;

/// <summary>The gift price of a tuning upgrade: always available.</summary>
public sealed class GUI_TuningAppOffer : GUI_AlwaysAvailableAppOffer
{
}
