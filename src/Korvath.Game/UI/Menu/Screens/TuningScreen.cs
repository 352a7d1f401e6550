using Korvath.Game.UI.Tuning;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the tuning tree (the tuning screen fills the content). Back closes an open price box
/// before it asks to leave the game.</summary>
public class TuningScreen : MenuScreen
{
    protected override bool TakesBack()
    {
        if (GetComponent<GUI_Tuning>()?.PriceBox is not { IsShown: true } box)
            return false;
        box.HidePriceBox();
        return true;
    }
}
