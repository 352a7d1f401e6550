using System.Collections;
using Korvath.Engine.Core;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Prompts;

/// <summary>
/// The hook for offering an in-app update. The desktop edition has no store to update from: no check runs and none
/// of the events is raised; start-up listens to the check's events without waiting for them.
/// </summary>
public class ApplicationUpdater : Singleton<ApplicationUpdater>
{
    public static readonly ClassEvent UpdateCheckSuccessEvent = new("ApplicationUpdater.UpdateCheckSuccess");

    public static event Action? UpdateCheckSuccess
    {
        add => UpdateCheckSuccessEvent.Add(value);
        remove => UpdateCheckSuccessEvent.Remove(value);
    }

    public static readonly ClassEvent<string> UpdateCheckErrorEvent = new("ApplicationUpdater.UpdateCheckError");

    public static event Action<string>? UpdateCheckError
    {
        add => UpdateCheckErrorEvent.Add(value);
        remove => UpdateCheckErrorEvent.Remove(value);
    }

    public static readonly ClassEvent FlexibleUpdateAvailableEvent = new("ApplicationUpdater.FlexibleUpdateAvailable");

    public static event Action? FlexibleUpdateAvailable
    {
        add => FlexibleUpdateAvailableEvent.Add(value);
        remove => FlexibleUpdateAvailableEvent.Remove(value);
    }

    public void CheckForUpdate()
    {
    }

    public IEnumerator TryCompleteFlexibleUpdate()
    {
        yield break;
    }

    // For a future store; nothing raises them in this edition.
    protected static void RaiseUpdateCheckSuccess() => UpdateCheckSuccessEvent.Invoke();

    protected static void RaiseUpdateCheckError(string error) => UpdateCheckErrorEvent.Invoke(error);

    protected static void RaiseFlexibleUpdateAvailable() => FlexibleUpdateAvailableEvent.Invoke();
}
