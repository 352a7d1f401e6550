/*
 * Builds a holder with a panel and a styled button under the given canvas, then ties them together
 * with a GUI_FlexibleUpdateHandler, which it returns to the caller.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Prompts;

/// <summary>Builds the update button on the persistent canvas; it starts hidden. (The review window is one of the
/// persistent canvas's windows.)</summary>
public static class PromptWindows
{
    public const string UpdateButtonName = "Flexible Update Button";

    public static GUI_FlexibleUpdateHandler Build(Transform canvas)
    {
        var anchor = new Vector2(0f, 1f);
        var holder = UiRect.Create(UpdateButtonName, canvas).Place(anchor, new Vector2(0.5f), new Vector2(190f, -150f), new Vector2(320f, 100f));
        // Alpha zero and no touches keep the button unseen and unpressable from the moment it is
        // built, before the handler hides it.
        var panel = holder.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        var button = MenuWidgets.StyledButton(holder.Transform, LocKeys.BtnUpdate, LocKeys.BtnUpdate, UiIcon.Refresh, MenuWidgets.Green,
            new Vector2(0.5f), Vector2.Zero, new Vector2(320f, 100f), 36f);
        // The handler pulses the button's own transform, so the holder keeps its scale and place.
        var handler = holder.SceneObject.AddComponent(new GUI_FlexibleUpdateHandler { m_canvasGroup = panel, m_tweenedButton = button.Transform });
        button.OnClick.Add(handler.OnTryApplyFlexibleUpdate);
        return handler;
    }
}
