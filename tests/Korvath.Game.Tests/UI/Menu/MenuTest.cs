using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.UI.Menu;

/// <summary>A game started from its first scene into the menu, with helpers to press the menu's buttons by their
/// script names and its keys by their actions.</summary>
public abstract class MenuTest : HeadlessGameTest
{
    protected MenuTest(Korvath.Engine.Headless.HeadlessOptions? options = null)
        : base(options)
    {
    }

    protected MenuShell Shell { get; private set; } = null!;

    protected GUI_MenuNavigation Navigation => Shell.Navigation;

    /// <summary>Starts the game; <paramref name="seed"/> writes the store first.</summary>
    protected void StartMenu(Action? seed = null, string? startScreen = null)
    {
        Host.Store.SetInt("TutorialPrefs", 1);
        seed?.Invoke();
        GameServices.StartOptions = new GameStartOptions { StartScreen = startScreen };
        GameSetup.Install(Host.Engine);
        Host.LoadScene(SceneIndexes.Init);
        Assert.True(Host.RunUntil(() => Host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Menu, 600), "the menu never became active");
        Host.Step(3);
        Shell = SceneObject.FindObjectOfType<MenuShell>()!;
    }

    public override void Dispose()
    {
        GameServices.StartOptions = new GameStartOptions();
        base.Dispose();
    }

    /// <summary>Presses the interactive widget of that name on the screen as it stands, the way a click does.</summary>
    protected void Press(string name)
    {
        var button = FindButton(name);
        Assert.True(button is not null, $"no button named \"{name}\"");
        button!.Press();
        Host.Step();
    }

    /// <summary>The button of that name that can be pressed now (hidden screens' buttons cannot).</summary>
    protected static Button? FindButton(string name)
    {
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name == name && button.IsInteractable())
                return button;
        }
        return null;
    }

    /// <summary>A key press and release of an input action, a frame each.</summary>
    protected void PressKey(string action)
    {
        Host.Input.Press(action);
        Host.Step();
        Host.Input.Release(action);
        Host.Step();
    }

    protected bool LeaveWindowShown => Navigation.m_leaveGameWindow!.IsShown;

    protected GUIScreenType Visible => Navigation.VisibleScreen;
}
