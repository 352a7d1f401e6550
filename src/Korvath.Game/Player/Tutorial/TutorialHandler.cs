using Korvath.Engine;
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

    private static readonly HostLocal<TutorialFlags> s_flags = new("TutorialHandler.Flags");

    /// <summary>The tutorial mission is running.</summary>
    public static bool IsTutorialRunning
    {
        get => s_flags.Current?.IsTutorialRunning ?? false;
        set => Flags.IsTutorialRunning = value;
    }

    /// <summary>The tutorial holds the time scale; pause requests leave it alone.</summary>
    public static bool TutorialBlocks
    {
        get => s_flags.Current?.TutorialBlocks ?? false;
        set => Flags.TutorialBlocks = value;
    }

    /// <summary>Vehicles may not ram while set.</summary>
    public static bool TutorialCrashingDisabled
    {
        get => s_flags.Current?.TutorialCrashingDisabled ?? false;
        set => Flags.TutorialCrashingDisabled = value;
    }

    /// <summary>The tutorial waits for the player to touch.</summary>
    public static bool WaitingForInput
    {
        get => s_flags.Current?.WaitingForInput ?? false;
        set => Flags.WaitingForInput = value;
    }

    // The flags belong to the running host: a new host starts outside the tutorial.
    private static TutorialFlags Flags => s_flags.Of(EngineHost.Current);

    public static readonly ClassEvent DisableEnemyGunsEvent = new("TutorialHandler.DisableEnemyGuns");

    public static event Action? DisableEnemyGuns
    {
        add => DisableEnemyGunsEvent.Add(value);
        remove => DisableEnemyGunsEvent.Remove(value);
    }

    public static readonly ClassEvent EnableEnemyGunsEvent = new("TutorialHandler.EnableEnemyGuns");

    public static event Action? EnableEnemyGuns
    {
        add => EnableEnemyGunsEvent.Add(value);
        remove => EnableEnemyGunsEvent.Remove(value);
    }

    public static readonly ClassEvent DisablePlayerGunsEvent = new("TutorialHandler.DisablePlayerGuns");

    public static event Action? DisablePlayerGuns
    {
        add => DisablePlayerGunsEvent.Add(value);
        remove => DisablePlayerGunsEvent.Remove(value);
    }

    public static readonly ClassEvent EnablePlayerGunsEvent = new("TutorialHandler.EnablePlayerGuns");

    public static event Action? EnablePlayerGuns
    {
        add => EnablePlayerGunsEvent.Add(value);
        remove => EnablePlayerGunsEvent.Remove(value);
    }

    public static readonly ClassEvent<bool> EnableInputEvent = new("TutorialHandler.EnableInput");

    public static event Action<bool>? EnableInput
    {
        add => EnableInputEvent.Add(value);
        remove => EnableInputEvent.Remove(value);
    }

    public static void RaiseDisableEnemyGuns() => DisableEnemyGunsEvent.Invoke();

    public static void RaiseEnableEnemyGuns() => EnableEnemyGunsEvent.Invoke();

    public static void RaiseDisablePlayerGuns() => DisablePlayerGunsEvent.Invoke();

    public static void RaiseEnablePlayerGuns() => EnablePlayerGunsEvent.Invoke();

    public static void RaiseEnableInput(bool value) => EnableInputEvent.Invoke(value);

    /// <summary>Back to "no tutorial" (leaving the tutorial).</summary>
    public static void Reset()
    {
        if (s_flags.Current is { } flags)
            flags.Reset();
    }
}
