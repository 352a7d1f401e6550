using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Prompts;

/// <summary>Builds the review window and the update button on the persistent canvas; both start hidden.</summary>
public static class PromptWindows
{
    public const string ReviewWindowName = "Ask For Review";
    public const string UpdateButtonName = "Flexible Update Button";

    public static (GUI_AskForReview Review, GUI_FlexibleUpdateHandler Update) Build(Transform canvas)
    {
        return (BuildReviewWindow(canvas), BuildUpdateButton(canvas));
    }

    private static GUI_AskForReview BuildReviewWindow(Transform canvas)
    {
        var root = UiRect.Create(ReviewWindowName, canvas).Stretch();
        var dim = root.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = root.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });

        var centre = new Vector2(0.5f);
        var card = MenuWidgets.CardPanel(root.Transform, "Card", centre, Vector2.Zero, new Vector2(900f, 460f)).Transform;
        var question = MenuWidgets.Label(card, "Question", LocKeys.ReviewQuestion, centre, new Vector2(0f, 80f), new Vector2(780f, 200f), 48f, MenuWidgets.Ink);
        LocalizedText.Attach(question, LocKeys.ReviewQuestion);
        var rate = Button(card, LocKeys.BtnRateNow, new Vector2(-200f, -120f), MenuWidgets.Go, MenuWidgets.GoDeep, UiIcon.Star);
        var notNow = Button(card, LocKeys.BtnNotNow, new Vector2(200f, -120f), new Color(0.30f, 0.36f, 0.52f), new Color(0.16f, 0.20f, 0.32f), UiIcon.Cross);
        return root.SceneObject.AddComponent(new GUI_AskForReview { m_canvasGroup = panel, m_rateNowButton = rate, m_notNowButton = notNow });
    }

    private static GUI_FlexibleUpdateHandler BuildUpdateButton(Transform canvas)
    {
        var anchor = new Vector2(0f, 1f);
        var holder = UiRect.Create(UpdateButtonName, canvas).Place(anchor, new Vector2(0.5f), new Vector2(190f, -150f), new Vector2(320f, 100f));
        var panel = holder.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        var button = Button(holder.Transform, LocKeys.BtnUpdate, Vector2.Zero, MenuWidgets.Go, MenuWidgets.GoDeep, UiIcon.Refresh, new Vector2(320f, 100f));
        var handler = holder.SceneObject.AddComponent(new GUI_FlexibleUpdateHandler { m_canvasGroup = panel, m_tweenedButton = button.Transform });
        button.OnClick.Add(handler.OnTryApplyFlexibleUpdate);
        return handler;
    }

    // A big button named by its key, whose caption follows the language.
    private static Button Button(Transform parent, string key, Vector2 position, Color top, Color bottom, UiIcon icon, Vector2? size = null)
    {
        var button = MenuWidgets.BigButton(parent, key, key, icon, new Vector2(0.5f), position, size ?? new Vector2(360f, 110f), top, bottom);
        if (button.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            LocalizedText.Attach(caption, key);
        return button;
    }
}
