using Korvath.Engine.Core;

namespace Korvath.Game.UI.Garage;

/// <summary>A cell of the garage's item list; its class-wide event tells the tutorial that a cell was filled while it runs.</summary>
public class GUI_GarageItem : Component
{
    public static event Action? TutorialItemPlacedOnCanvas;

    public static void RaiseTutorialItemPlacedOnCanvas() => TutorialItemPlacedOnCanvas?.Invoke();
}
