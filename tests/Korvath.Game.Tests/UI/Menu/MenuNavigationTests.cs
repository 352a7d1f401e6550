/*
 * Walks through the menu with button presses, key actions and direct calls to Navigation, and
 * checks which screen, tab, window and camera result. The visible screen, the selected tab and the
 * screen to go back to are three separate pieces of state: opening settings changes the first,
 * leaves the second alone and records the third. Back goes to an open window first, then to the
 * current screen, which either returns to the remembered one, asks to leave the game or ignores
 * the key. Events subscribed to by a test are static and outlive its menu, so they are released in
 * finally blocks.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Progression.Quests;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.Tests.UI.Menu;

public sealed class MenuNavigationTests : MenuTest
{
    [Fact]
    public void The_menu_opens_on_the_mission_map_with_its_tab_selected_and_one_screen_shown()
    {
        StartMenu();

        Assert.Equal(GUIScreenType.Mission, Visible);
        // Exactly one screen may be visible; Single fails on none as well as on two.
        Assert.Single(Navigation.Screens, s => s.IsVisible());
        Assert.Equal(GUIScreenType.Mission, Navigation.SelectedTab);
        Assert.True(TabButton("nav:mission").IsSelected);
        Assert.False(TabButton("nav:garage").IsSelected);
    }

    [Fact]
    public void Settings_then_credits_lead_back_through_settings_to_the_screen_they_were_opened_from()
    {
        StartMenu();
        Press("nav:settings");
        Press("credits");
        Assert.Equal(GUIScreenType.Credits, Visible);

        Press("back");
        Assert.Equal(GUIScreenType.Settings, Visible);
        // Going from settings to credits and back must not overwrite the remembered screen. Were
        // it replaced by Credits, the next Back would bounce between the two instead of reaching
        // the mission map.
        Assert.Equal(GUIScreenType.Mission, Navigation.LastCanvasGroup);

        // The back key does what the back button does.
        PressKey(ActionNames.Back);
        Assert.Equal(GUIScreenType.Mission, Visible);
        Assert.False(LeaveWindowShown);
    }

    [Fact]
    public void The_loot_box_screen_is_never_remembered_as_a_screen_to_go_back_to()
    {
        StartMenu();
        Press("nav:garage");
        // Opened over the garage and then left for settings, the loot box screen is passed over,
        // so Garage stays the remembered screen.
        Navigation.ChangeNavigationGroup(GUIScreenType.Lootbox);
        Navigation.ChangeNavigationGroup(GUIScreenType.Settings);

        Assert.Equal(GUIScreenType.Garage, Navigation.LastCanvasGroup);
        Press("back");
        Assert.Equal(GUIScreenType.Garage, Visible);
    }

    [Theory]
    [InlineData(GUIScreenType.Mission, true, GUIScreenType.Mission)]
    [InlineData(GUIScreenType.Garage, true, GUIScreenType.Garage)]
    [InlineData(GUIScreenType.Shop, true, GUIScreenType.Shop)]
    [InlineData(GUIScreenType.Quests, true, GUIScreenType.Quests)]
    [InlineData(GUIScreenType.Tuning, true, GUIScreenType.Tuning)]
    [InlineData(GUIScreenType.Settings, false, GUIScreenType.Mission)]
    [InlineData(GUIScreenType.Language, false, GUIScreenType.Mission)]
    [InlineData(GUIScreenType.Credits, false, GUIScreenType.Mission)]
    [InlineData(GUIScreenType.Lootbox, false, GUIScreenType.Lootbox)]
    [InlineData(GUIScreenType.LuckyWheel, false, GUIScreenType.Mission)]
    public void Back_asks_to_leave_only_on_the_bottom_bar_screens(GUIScreenType screen, bool asks, GUIScreenType after)
    {
        StartMenu();
        // The direct call reaches each screen in one change from the mission map, which is why
        // Mission is where Back leads from settings, language, credits and the lucky wheel. The
        // loot box screen is the exception: Back neither asks nor leaves it.
        Navigation.ChangeNavigationGroup(screen);
        Host.Step();

        PressKey(ActionNames.Back);

        Assert.Equal(asks, LeaveWindowShown);
        Assert.Equal(after, Visible);
    }

    [Fact]
    public void Back_closes_the_leave_window_again_and_its_cancel_button_does_too()
    {
        StartMenu();
        PressKey(ActionNames.Back);
        Assert.True(LeaveWindowShown);
        // The same key that opened the window closes it, so a second Back never quits the game.
        PressKey(ActionNames.Back);
        Assert.False(LeaveWindowShown);

        PressKey(ActionNames.Back);
        Press("btn_cancel");
        Assert.False(LeaveWindowShown);
        // Checked before the quit button is tried, to show that the request seen at the end comes
        // from that button and not from cancelling.
        Assert.False(Host.Engine.App.QuitRequested);

        PressKey(ActionNames.Back);
        Press("btn_quit");
        Assert.True(Host.Engine.App.QuitRequested);
    }

    [Fact]
    public void The_leave_window_puts_the_keys_on_cancel_not_on_quit()
    {
        StartMenu();
        PressKey(ActionNames.Back);
        Assert.True(LeaveWindowShown);
        // With the focus here, a confirm key pressed right after Back dismisses the window instead
        // of ending the game.
        Assert.Equal("btn_cancel", UiEventSystem.Current.Focus.Current?.Name);
    }

    [Theory]
    [InlineData("ui-shortcut-2")]
    [InlineData(ActionNames.UITabNext)]
    [InlineData(ActionNames.UITabPrev)]
    public void Tab_keys_leave_the_screen_behind_an_open_leave_window_alone(string action)
    {
        StartMenu();
        PressKey(ActionNames.Back);

        // Without the window these actions would open the garage or the tuning screen, as the
        // bottom bar test below shows.
        PressKey(action);

        Assert.True(LeaveWindowShown);
        Assert.Equal(GUIScreenType.Mission, Visible);
        Assert.Equal(GUIScreenType.Mission, Navigation.SelectedTab);
    }

    [Fact]
    public void Back_over_an_open_message_closes_the_message_and_nothing_else()
    {
        StartMenu();
        var windows = GUI_PersistentCanvasHandler.Instance!;
        var closed = 0;
        Action onClosed = () => closed++;
        // The handler is kept in a local so that the same delegate can be taken off the static
        // event again; left on, it would go on counting windows closed by other tests.
        GUI_MessageWindow.MessageWindowClosed += onClosed;
        try
        {
            windows.ShowMessage("Not enough coins!");
            Host.Step();
            Assert.Equal("Not enough coins!", windows.MessageWindow!.MessageComponent!.Value);

            PressKey(ActionNames.Back);

            Assert.False(windows.MessageWindow.IsShown);
            Assert.Equal(1, closed);
            // One press must be used up by one window: if it also reached the navigation, the
            // leave window would open, since the mission map is a screen that asks.
            Assert.False(LeaveWindowShown);
        }
        finally
        {
            GUI_MessageWindow.MessageWindowClosed -= onClosed;
        }
    }

    [Fact]
    public void A_tab_button_selects_only_itself_and_the_settings_button_leaves_the_selection_alone()
    {
        StartMenu();
        Press("nav:shop");
        Assert.Equal(GUIScreenType.Shop, Visible);
        Assert.Equal(["nav:shop"], SelectedTabs());

        // Settings and the lucky wheel have no tab of their own on the bar, so the shop tab stays
        // selected while they are shown.
        Press("nav:settings");
        Assert.Equal(GUIScreenType.Settings, Visible);
        Assert.Equal(["nav:shop"], SelectedTabs());
        Assert.Equal(GUIScreenType.Shop, Navigation.SelectedTab);

        Press("nav:luckywheel");
        Assert.Equal(GUIScreenType.LuckyWheel, Visible);
        Assert.Equal(["nav:shop"], SelectedTabs());
    }

    [Theory]
    [InlineData("ui-shortcut-1", GUIScreenType.Mission)]
    [InlineData("ui-shortcut-2", GUIScreenType.Garage)]
    [InlineData("ui-shortcut-3", GUIScreenType.Shop)]
    [InlineData("ui-shortcut-4", GUIScreenType.Quests)]
    [InlineData("ui-shortcut-5", GUIScreenType.Tuning)]
    [InlineData(ActionNames.UITabNext, GUIScreenType.Garage)]
    [InlineData(ActionNames.UITabPrev, GUIScreenType.Tuning)]
    public void Keys_press_the_bottom_bar_buttons(string action, GUIScreenType opened)
    {
        StartMenu();

        // The bar runs mission, garage, shop, quests, tuning. From Mission the next tab is Garage,
        // and the previous one wraps round to Tuning.
        PressKey(action);

        Assert.Equal(opened, Visible);
        Assert.Equal(opened, Navigation.SelectedTab);
    }

    [Fact]
    public void Keys_step_from_the_selected_tab_even_on_a_screen_off_the_bar_and_a_blocked_bar_ignores_them()
    {
        StartMenu();
        PressKey("ui-shortcut-4");
        Press("nav:settings");
        // The step counts from the selected tab, Quests, and not from the visible settings screen,
        // so it lands on Tuning.
        PressKey(ActionNames.UITabNext);
        Assert.Equal(GUIScreenType.Tuning, Visible);

        // While the bar is blocked both the direct shortcut and the stepping key must do nothing.
        // Next would otherwise wrap from Tuning to Mission, so an ignored key is visible in the
        // result.
        Shell.BottomBarBlocker!.BlockCanvas(true);
        PressKey("ui-shortcut-1");
        PressKey(ActionNames.UITabNext);
        Assert.Equal(GUIScreenType.Tuning, Visible);

        Shell.BottomBarBlocker.BlockCanvas(false);
        // The shortcut ignored a moment ago works again, which shows that the blocker alone held
        // it back.
        PressKey("ui-shortcut-1");
        Assert.Equal(GUIScreenType.Mission, Visible);
    }

    [Theory]
    [InlineData("quests", GUIScreenType.Quests, GUIScreenType.Quests)]
    [InlineData(" Settings ", GUIScreenType.Settings, GUIScreenType.Mission)]
    [InlineData("luckywheel", GUIScreenType.LuckyWheel, GUIScreenType.Mission)]
    public void The_launcher_can_open_any_screen_by_name(string name, GUIScreenType opened, GUIScreenType selectedTab)
    {
        // Names are matched without regard to case or surrounding spaces, so " Settings " opens
        // Settings. A screen that is off the bar leaves the mission tab selected.
        StartMenu(startScreen: name);

        Assert.Equal(opened, Visible);
        Assert.Equal(selectedTab, Navigation.SelectedTab);
        Assert.True(TabButton("nav:" + ScreenNames.NameOf(selectedTab)).IsSelected);
    }

    [Fact]
    public void An_unknown_start_screen_is_reported_with_the_valid_names_and_the_menu_opens_as_usual()
    {
        // Announced before the start, because the error is logged while the menu is coming up.
        ExpectError("Unknown start screen");
        StartMenu(startScreen: "options");

        Assert.Equal(GUIScreenType.Mission, Visible);
        var error = Assert.Single(Host.Errors);
        Assert.Contains("\"options\"", error.Message);
        Assert.Contains("mission, garage, shop, quests, tuning, settings, language, credits, lootbox, luckywheel", error.Message);
    }

    [Fact]
    public void A_classic_quest_completed_in_the_mission_opens_the_quests_when_the_menu_returns()
    {
        StartMenu();
        QuestManager.Instance!.questWasCompleted = true;

        // The menu's objects go off for the mission and on again when the menu is back.
        Shell.SceneObject.SetActive(false);
        // Coming back on, the menu reads questWasCompleted, opens the quests with their tab and
        // clears the flag.
        Shell.SceneObject.SetActive(true);

        Assert.Equal(GUIScreenType.Quests, Visible);
        Assert.Equal(GUIScreenType.Quests, Navigation.SelectedTab);
        Assert.True(TabButton("nav:quests").IsSelected);
        Assert.False(TabButton("nav:mission").IsSelected);
        Assert.False(QuestManager.Instance.questWasCompleted);
        // A further activation finds the flag cleared and must leave the current screen as it is,
        // not send the player back to the mission map.
        Navigation.OnMenuActivated();
        Assert.Equal(GUIScreenType.Quests, Visible);
    }

    [Fact]
    public void Each_screen_shows_its_title_and_offers_a_content_area_for_its_parts()
    {
        StartMenu();
        foreach (var screen in Shell.Screens)
        {
            Navigation.ChangeNavigationGroup(screen.ScreenType);
            // Half a second gives the body time to reach full opacity, which is compared with
            // exactly 1 below.
            Host.StepSeconds(0.5f);
            Assert.True(screen.IsShown, $"{screen.ScreenType} is not shown");
            Assert.False(string.IsNullOrEmpty(screen.Title!.Value), $"{screen.ScreenType} has no title");
            Assert.Equal(1f, screen.m_body!.Alpha);
            Assert.NotNull(screen.Content);
        }
        Assert.Equal("SETTINGS", Shell.Screen<GUI_Settings>()!.Title!.Value);
    }

    [Fact]
    public void Every_change_is_announced_and_every_screen_but_the_garage_tells_the_tutorial_first()
    {
        StartMenu();
        var heard = new List<string>();
        Action tutorial = () => heard.Add("tutorial");
        Action<GUIScreenType> changed = t => heard.Add(t.ToString());
        // Both events are static, so the two handlers have to come off again even when a press
        // fails.
        GUI_MenuNavigation.TutorialMainScreen += tutorial;
        GUI_MenuNavigation.NavigationChanged += changed;
        try
        {
            Press("nav:garage");
            Press("nav:shop");
        }
        finally
        {
            GUI_MenuNavigation.TutorialMainScreen -= tutorial;
            GUI_MenuNavigation.NavigationChanged -= changed;
        }

        // The garage adds its name alone, while the shop adds the tutorial call and then its name,
        // so the list proves both the exception and the order.
        Assert.Equal(["Garage", "tutorial", "Shop"], heard);
    }

    [Fact]
    public void The_garage_looks_through_its_own_camera_and_the_mission_map_through_the_menu_camera()
    {
        StartMenu();
        var menuCamera = Navigation.m_mainMenuCamera!;
        var garageCamera = Navigation.m_garageCamera!;
        Assert.True(menuCamera.ActiveSelf);
        Assert.False(garageCamera.ActiveSelf);

        Press("nav:garage");
        Assert.True(garageCamera.ActiveSelf);
        Assert.False(menuCamera.ActiveSelf);

        // Settings does not bring a camera of its own: the garage camera stays on until the
        // mission map switches back.
        Press("nav:settings");
        Assert.True(garageCamera.ActiveSelf);
        Press("nav:mission");
        Assert.True(menuCamera.ActiveSelf);
        Assert.False(garageCamera.ActiveSelf);
    }

    [Fact]
    public void The_bought_item_window_shows_the_item_pulsing_and_Back_closes_it()
    {
        StartMenu();
        var windows = GUI_PersistentCanvasHandler.Instance!;

        windows.ShowBoughtItem("Plasma Gun", "item_PlasmaGun", false);
        Host.Step();
        var window = windows.BoughtItemWindow!;
        Assert.True(window.IsShown);
        Assert.Equal("item_PlasmaGun", window.ItemImage!.SpriteName);
        Assert.Equal("Plasma Gun", window.MessageComponent!.Value);
        Assert.True(window.m_pulse!.IsPlaying);

        // Closing must stop the pulse too, and the press must not go on to open the leave window.
        PressKey(ActionNames.Back);
        Assert.False(window.IsShown);
        Assert.False(window.m_pulse.IsPlaying);
        Assert.False(LeaveWindowShown);
    }

    /// <summary>
    /// Single throws when the name is missing or used twice, so a renamed button fails here and not
    /// in a later assertion.
    /// </summary>
    private static GUI_NavigationButtonWithGraphics TabButton(string name) =>
        SceneObject.FindObjectsOfType<GUI_NavigationButtonWithGraphics>().Single(b => b.SceneObject.Name == name);

    /// <summary>
    /// Returning the names of all selected tabs, not just one, lets a test notice a tab that failed
    /// to deselect.
    /// </summary>
    private static string[] SelectedTabs() =>
        SceneObject.FindObjectsOfType<GUI_NavigationButtonWithGraphics>().Where(b => b.IsSelected).Select(b => b.SceneObject.Name).ToArray();
}
