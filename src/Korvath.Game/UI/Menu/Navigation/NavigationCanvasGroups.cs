using Korvath.Engine.UI;
using Korvath.Game.Platform;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>One menu screen as the navigation sees it: its panels, shown and hidden together, and what runs when it
/// is shown and hidden.</summary>
public sealed class NavigationCanvasGroups
{
    public GUIScreenType screenType = GUIScreenType.None;
    public List<Panel> canvasGroups = new();
    public CallbackList enabledEvent = new();
    public CallbackList disabledEvent = new();

    /// <summary>Asked first when Back is pressed while the screen is shown: true when the screen used the press
    /// (closed a box of its own), so the navigation does nothing more with it.</summary>
    public Func<bool>? takesBack;

    /// <summary>Any of its panels is not fully transparent.</summary>
    public bool IsVisible()
    {
        foreach (var panel in canvasGroups)
        {
            if (panel is not null && panel.IsVisible)
                return true;
        }
        return false;
    }

    public void Enable()
    {
        foreach (var panel in canvasGroups)
            panel?.Show();
    }

    public void Disable()
    {
        foreach (var panel in canvasGroups)
            panel?.Hide();
    }
}
