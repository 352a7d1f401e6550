using System.Collections;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Prompts;

/// <summary>
/// The hook for offering an in-app update. The desktop edition has no store to update from: no check runs and none
/// of the events is raised; start-up listens to the check's events without waiting for them.
/// </summary>
public class ApplicationUpdater : Singleton<ApplicationUpdater>
{
    public static event Action? UpdateCheckSuccess;

    public static event Action<string>? UpdateCheckError;

    public static event Action? FlexibleUpdateAvailable;

    public void CheckForUpdate()
    {
    }

    public IEnumerator TryCompleteFlexibleUpdate()
    {
        yield break;
    }

    // For a future store; nothing raises them in this edition.
    protected static void RaiseUpdateCheckSuccess() => UpdateCheckSuccess?.Invoke();

    protected static void RaiseUpdateCheckError(string error) => UpdateCheckError?.Invoke(error);

    protected static void RaiseFlexibleUpdateAvailable() => FlexibleUpdateAvailable?.Invoke();
}
