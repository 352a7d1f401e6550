using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI.Tutorial;

/// <summary>The garage lesson's line at the top of the screen: what to do in the step the lesson is in.</summary>
public sealed class LocalizedHint : Component
{
    internal Panel? m_panel;
    internal LocalizedText? m_text;

    public string Key => m_text?.LocalizationKey ?? string.Empty;

    public bool Shown => m_panel is { Alpha: > 0f };

    /// <summary>The hint key of a lesson step; empty when the step has none.</summary>
    public static string KeyOf(TutorialMenuState state) => state switch
    {
        TutorialMenuState.FirstEquip => "tutorial_equip_weapon",
        TutorialMenuState.Merge => "tutorial_merge_engines",
        TutorialMenuState.SecondEquip => "tutorial_equip_engine",
        TutorialMenuState.ThirdEquip => "tutorial_equip_second_weapon",
        _ => string.Empty,
    };

    /// <summary>Shows the step's text, or nothing for a step without one.</summary>
    public void Show(TutorialMenuState state)
    {
        var key = KeyOf(state);
        if (key.Length == 0)
            SetShown(false);
        else
            m_text?.ChangeLocalizedText(key);
    }

    public void SetShown(bool shown)
    {
        if (m_panel is not null)
            m_panel.Alpha = shown ? 1f : 0f;
    }

    public static LocalizedHint Build(Transform parent)
    {
        // Under the screen's title, over the top of the car: the slots, stats and list stay clear.
        var rect = UiRect.Create("Tutorial Hint", parent).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -228f), new Vector2(860f, 76f));
        var panel = rect.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        var card = MenuWidgets.CardPanel(rect.Transform, "Tutorial Hint Card", new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 76f));
        card.Color = new Color(0.05f, 0.07f, 0.13f, 0.88f);
        card.CornerRadius = 20f;
        var text = MenuWidgets.Label(rect.Transform, "Tutorial Hint Text", string.Empty, new Vector2(0.5f), Vector2.Zero, new Vector2(820f, 64f), 34f, MenuWidgets.Gold);
        var localized = LocalizedText.Attach(text, KeyOf(TutorialMenuState.FirstEquip));
        return rect.SceneObject.AddComponent(new LocalizedHint { m_panel = panel, m_text = localized });
    }
}
