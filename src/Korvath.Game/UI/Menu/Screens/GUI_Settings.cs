namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The settings screen: switches, the aim sensitivity, language, credits and the privacy statement. Back
/// (and its back button) runs its close actions while it is shown.</summary>
public class GUI_Settings : MenuScreen
{
}
