using Korvath.Engine.Core;

namespace Korvath.Game.Player.Tutorial;

/// <summary>
/// What the tutorial asks of gameplay while it runs. Outside the tutorial nothing is blocked and no event is raised.
/// Every enemy and gun listens to these events while it is out, so their subscribers live in lists that do not
/// rebuild on every change.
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

    private static readonly ClassEvent s_disableEnemyGuns = new();

    public static event Action? DisableEnemyGuns
    {
        add => s_disableEnemyGuns.Add(value);
        remove => s_disableEnemyGuns.Remove(value);
    }

    private static readonly ClassEvent s_enableEnemyGuns = new();

    public static event Action? EnableEnemyGuns
    {
        add => s_enableEnemyGuns.Add(value);
        remove => s_enableEnemyGuns.Remove(value);
    }

    private static readonly ClassEvent s_disablePlayerGuns = new();

    public static event Action? DisablePlayerGuns
    {
        add => s_disablePlayerGuns.Add(value);
        remove => s_disablePlayerGuns.Remove(value);
    }

    private static readonly ClassEvent s_enablePlayerGuns = new();

    public static event Action? EnablePlayerGuns
    {
        add => s_enablePlayerGuns.Add(value);
        remove => s_enablePlayerGuns.Remove(value);
    }

    private static readonly ClassEvent<bool> s_enableInput = new();

    public static event Action<bool>? EnableInput
    {
        add => s_enableInput.Add(value);
        remove => s_enableInput.Remove(value);
    }

    public static void RaiseDisableEnemyGuns() => s_disableEnemyGuns.Invoke();

    public static void RaiseEnableEnemyGuns() => s_enableEnemyGuns.Invoke();

    public static void RaiseDisablePlayerGuns() => s_disablePlayerGuns.Invoke();

    public static void RaiseEnablePlayerGuns() => s_enablePlayerGuns.Invoke();

    public static void RaiseEnableInput(bool value) => s_enableInput.Invoke(value);

    /// <summary>Back to "no tutorial" (a new host, leaving the tutorial).</summary>
    public static void Reset()
    {
        IsTutorialRunning = false;
        TutorialBlocks = false;
        TutorialCrashingDisabled = false;
        WaitingForInput = false;
    }
}
