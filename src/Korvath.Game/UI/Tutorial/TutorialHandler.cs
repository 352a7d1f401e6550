namespace Korvath.Game.UI.Tutorial;

/// <summary>
/// What the tutorial asks of gameplay while it runs. Outside the tutorial nothing is blocked and no event is raised.
/// </summary>
public static class TutorialHandler
{
    public const int TutorialSceneIndex = 3;

    /// <summary>The tutorial mission is running.</summary>
    public static bool IsTutorialRunning { get; set; }

    /// <summary>The tutorial holds the time scale; pause requests leave it alone.</summary>
    public static bool TutorialBlocks { get; set; }

    /// <summary>Vehicles may not ram while set.</summary>
    public static bool TutorialCrashingDisabled { get; set; }

    /// <summary>The tutorial waits for the player to touch.</summary>
    public static bool WaitingForInput { get; set; }

    public static event Action? DisableEnemyGuns;

    public static event Action? EnableEnemyGuns;

    public static event Action? DisablePlayerGuns;

    public static event Action? EnablePlayerGuns;

    public static event Action<bool>? EnableInput;

    public static void RaiseDisableEnemyGuns() => DisableEnemyGuns?.Invoke();

    public static void RaiseEnableEnemyGuns() => EnableEnemyGuns?.Invoke();

    public static void RaiseDisablePlayerGuns() => DisablePlayerGuns?.Invoke();

    public static void RaiseEnablePlayerGuns() => EnablePlayerGuns?.Invoke();

    public static void RaiseEnableInput(bool value) => EnableInput?.Invoke(value);

    /// <summary>Back to "no tutorial" (a new host, leaving the tutorial).</summary>
    public static void Reset()
    {
        IsTutorialRunning = false;
        TutorialBlocks = false;
        TutorialCrashingDisabled = false;
        WaitingForInput = false;
    }
}
