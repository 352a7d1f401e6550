/*
 * Lays out the settings, language and credits screens, each on a MenuScreenBuilder frame with one
 * card in its content area. The three builders are independent and can run in any order: the
 * settings buttons ask the navigation for the other screens by type when pressed. Card and Switch
 * hold the shared layout, and the setting components added here receive the controls they work
 * with. Positions are measured from a card's anchor, with negative y running down, so a change of
 * card size means checking the numbers beside it.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Settings;
using Korvath.Game.Platform;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>Builds the settings screen and the two screens it leads to: the language choice and the credits.</summary>
public static class SettingsScreenBuilder
{
    /// <summary>
    /// Shared by the switch captions and the sensitivity row, so the settings read as one list.
    /// </summary>
    private const float LabelSize = 38f;
    private static readonly Vector2 s_centre = new(0.5f);
    private static readonly Vector2 s_topLeft = new(0f, 1f);
    private static readonly Vector2 s_top = new(0.5f, 1f);

    public static GUI_Settings BuildSettings(Transform parent, GUI_MenuNavigation navigation)
    {
        var screen = MenuScreenBuilder.Frame<GUI_Settings>(parent, GUIScreenType.Settings, MenuLocKeys.TitleSettings, navigation.GoBackToLastCanvasGroup);
        // The positions below are fixed for this size: the lowest buttons end at 530 + 50 = 580 of
        // its 640 height.
        var card = Card(screen, new Vector2(1320f, 640f));

        // The type argument picks the component that handles the setting; the last two numbers are
        // column and row, both from zero.
        Switch<GUI_MusicSettingToggle>(card, SettingsLocKeys.Music, UiIcon.Music, 0, 0);
        Switch<GUI_SoundSettingToggle>(card, SettingsLocKeys.Sounds, UiIcon.Speaker, 0, 1);
        Switch<GUI_VibrationSettingToggle>(card, SettingsLocKeys.Vibration, UiIcon.Vibration, 0, 2);
        Switch<GUI_ParticlesSettingToggle>(card, SettingsLocKeys.Particles, UiIcon.Bolt, 1, 0);
        Switch<GUI_NotificationsSettingToggle>(card, SettingsLocKeys.Notifications, UiIcon.Info, 1, 1);

        // The aim sensitivity across the card.
        const float sliderY = -400f;
        // The last switch row is at -290, so the slider's line lies 110 below it.
        MenuWidgets.Icon(card, "Sensitivity Icon", UiIcon.Crosshair, s_topLeft, new Vector2(90f, sliderY), 56f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, "Sensitivity Caption", SettingsLocKeys.Sensitivity, s_topLeft, new Vector2(330f, sliderY),
            new Vector2(400f, 60f), LabelSize, MenuWidgets.Ink, UiAlignment.MiddleLeft);
        // Spans 600 to 1160 across the card, between the caption ending at 530 and the readout
        // starting at 1175.
        var sliderRect = UiRect.Create(SettingsLocKeys.Sensitivity, card).Place(s_topLeft, s_centre, new Vector2(880f, sliderY), new Vector2(560f, 30f));
        var slider = MenuWidgets.MakeSlider(sliderRect, 0.2f, 3f, 1f, false);
        // Starts as 1.0 to agree with the value the slider is made with; the component below gets
        // both.
        var readout = MenuWidgets.Label(card, "Sensitivity Value", "1.0", s_topLeft, new Vector2(1230f, sliderY), new Vector2(110f, 60f),
            LabelSize, MenuWidgets.Gold);
        slider.SceneObject.AddComponent(new GUI_SensitivitySettingSlider { m_slider = slider, m_readout = readout });

        const float buttonY = -530f;
        // The three buttons are 380 wide and 420 apart, which leaves gaps of 40 and a margin of 50
        // at both ends of the card.
        var language = MenuWidgets.StyledButton(card, MenuLocKeys.Language, MenuLocKeys.Language, UiIcon.Globe, MenuWidgets.Blue, s_topLeft,
            new Vector2(240f, buttonY), new Vector2(380f, 100f), 34f);
        // The lambda runs on the press, so the language screen needn't exist yet while this one is
        // built.
        language.OnClick.Add(() => navigation.ChangeNavigationGroup(GUIScreenType.Language));
        var credits = MenuWidgets.StyledButton(card, MenuLocKeys.Credits, MenuLocKeys.Credits, UiIcon.Star, MenuWidgets.Slate, s_topLeft,
            new Vector2(660f, buttonY), new Vector2(380f, 100f), 34f);
        credits.OnClick.Add(() => navigation.ChangeNavigationGroup(GUIScreenType.Credits));
        var privacy = MenuWidgets.StyledButton(card, SettingsLocKeys.Privacy, SettingsLocKeys.Privacy, UiIcon.Lock, MenuWidgets.Slate, s_topLeft,
            new Vector2(1080f, buttonY), new Vector2(380f, 100f), 34f);
        // No OnClick handler is added here; the press is left to this component.
        privacy.SceneObject.AddComponent<GUI_PrivacyPolicy>();
        return screen;
    }

    /// <summary>
    /// Makes one button per entry of LocKeys.Languages, in that order, and registers it with the
    /// screen, which moves the mark when the language changes.
    /// </summary>
    public static LanguageScreen BuildLanguage(Transform parent, GUI_MenuNavigation navigation)
    {
        var screen = MenuScreenBuilder.Frame<LanguageScreen>(parent, GUIScreenType.Language, MenuLocKeys.TitleLanguage, navigation.GoBackToLastCanvasGroup);
        // Has room for three buttons: the third is centred at -110 - 2 * 160 = -430 and ends at
        // -490. A fourth, at -590, would need a taller card.
        var card = Card(screen, new Vector2(760f, 560f));
        for (var i = 0; i < LocKeys.Languages.Count; i++)
        {
            var (language, key) = LocKeys.Languages[i];
            var button = MenuWidgets.StyledButton(card, key, key, UiIcon.Globe, MenuWidgets.Blue, s_top,
                new Vector2(0f, -110f - i * 160f), new Vector2(600f, 120f), 44f);
            var change = button.SceneObject.AddComponent(new ChangeLanguageButton(language));
            var mark = MenuWidgets.Icon(button.Transform, "Current", UiIcon.Check, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), 64f, MenuWidgets.Gold);
            // Comes after both parts exist, because AddChoice reads the button's IsCurrent at once
            // to show or hide the mark.
            screen.AddChoice(change, mark);
        }
        return screen;
    }

    public static GUI_Credits BuildCredits(Transform parent, GUI_MenuNavigation navigation)
    {
        // Back goes to the settings by its own navigation call, unlike the other two screens,
        // which return to the last one shown.
        var screen = MenuScreenBuilder.Frame<GUI_Credits>(parent, GUIScreenType.Credits, MenuLocKeys.TitleCredits, navigation.GoBackFromCreditsToSettings);
        var card = Card(screen, new Vector2(1100f, 640f));

        var logoRect = UiRect.Create("credits_logo", card).Place(s_top, s_centre, new Vector2(0f, -90f), new Vector2(640f, 130f));
        // A clear image gives the button an area to hit without drawing anything over the logo's
        // text.
        var hit = logoRect.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var logo = logoRect.SceneObject.AddComponent<Button>();
        logo.TargetGraphic = hit;
        var title = MenuWidgets.Label(logoRect.Transform, "Logo", "KORVATH", s_centre, Vector2.Zero, new Vector2(640f, 130f), 112f, MenuWidgets.Gold);
        title.OutlineWidth = 5f;
        title.OutlineColor = MenuWidgets.Outline;
        MenuWidgets.KeyLabel(card, "Made By", MenuLocKeys.CreditsMadeBy, s_top, new Vector2(0f, -175f), new Vector2(900f, 44f), 32f, MenuWidgets.Muted);

        string[] roles = [MenuLocKeys.CreditsCode, MenuLocKeys.CreditsArt, MenuLocKeys.CreditsSound, MenuLocKeys.CreditsTranslation];
        // Rows step down by 78 from -250 to -484, which keeps the fourth clear of the thanks line
        // near the card's foot. A new role needs space there.
        for (var i = 0; i < roles.Length; i++)
        {
            var y = -250f - i * 78f;
            // The role is right-aligned up to x = 50 and the name left-aligned from x = 90, so the
            // pairs meet at a gutter of 40.
            MenuWidgets.KeyLabel(card, "Role", roles[i], s_top, new Vector2(-230f, y), new Vector2(560f, 50f), 30f, MenuWidgets.Muted, UiAlignment.MiddleRight);
            MenuWidgets.KeyLabel(card, "Name", MenuLocKeys.CreditsTeam, s_top, new Vector2(290f, y), new Vector2(400f, 50f), 34f, MenuWidgets.Ink, UiAlignment.MiddleLeft);
        }
        MenuWidgets.KeyLabel(card, "Thanks", MenuLocKeys.CreditsThanks, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(900f, 60f), 40f, MenuWidgets.Gold);

        var chip = UiRect.Create("FPS Indicator", card).Place(new Vector2(1f, 0f), s_centre, new Vector2(-130f, 60f), new Vector2(180f, 56f));
        var chipFace = chip.SceneObject.AddComponent<Image>();
        chipFace.Shape = UiShape.RoundedRectangle;
        // Half the height of 56, which rounds the ends fully.
        chipFace.CornerRadius = 28f;
        chipFace.Color = MenuWidgets.Green.Bottom;
        chipFace.RaycastTarget = false;
        MenuWidgets.Label(chip.Transform, "Caption", "FPS", s_centre, Vector2.Zero, new Vector2(160f, 48f), 32f, Color.White);
        // Hidden at first; the screen keeps the object so that it can show it.
        chip.SceneObject.SetActive(false);
        screen.m_fpsIndicator = chip.SceneObject;
        screen.SetLogo(logo);
        return screen;
    }

    /// <summary>
    /// Needs a screen whose content area is set, as Frame does. The card is centred there, raised
    /// by 10, and its transform is returned as the parent for the parts.
    /// </summary>
    private static Transform Card(MenuScreen screen, Vector2 size)
    {
        var card = MenuWidgets.CardPanel(screen.Content!.Transform, "Card", s_centre, new Vector2(0f, 10f), size);
        card.Gradient = Engine.UI.GradientDirection.Vertical;
        card.GradientColor = new Color(0.07f, 0.09f, 0.16f, 0.95f);
        return card.Transform;
    }

    /// <summary>A switch row: icon, caption and the switch, in one of two columns.</summary>
    private static void Switch<T>(Transform card, string key, UiIcon icon, int column, int row) where T : GUI_SettingToggle, new()
    {
        // Column 0 starts at 60 and column 1 at 700. The switch is centred 540 further on and 120
        // wide, so the right column ends at 1300, inside the 1320 card.
        var x = 60f + column * 640f;
        // Rows are 100 apart: -90, -190 and -290 for rows 0 to 2.
        var y = -90f - row * 100f;
        MenuWidgets.Icon(card, key + " Icon", icon, s_topLeft, new Vector2(x + 30f, y), 56f, MenuWidgets.Gold);
        MenuWidgets.KeyLabel(card, key + " Caption", key, s_topLeft, new Vector2(x + 270f, y), new Vector2(390f, 60f), LabelSize,
            MenuWidgets.Ink, UiAlignment.MiddleLeft);
        var rect = UiRect.Create(key, card).Place(s_topLeft, s_centre, new Vector2(x + 540f, y), new Vector2(120f, 58f));
        var toggle = MenuWidgets.MakeSwitch(rect, true);
        // Added once the toggle exists, on the same object, so the setting component has its
        // control from the moment it is attached.
        rect.SceneObject.AddComponent(new T { m_toggle = toggle });
    }
}
