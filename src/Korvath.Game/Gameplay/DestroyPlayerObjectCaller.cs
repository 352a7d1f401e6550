using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Engine.UI;

namespace Korvath.Game.Gameplay;

/// <summary>Bound to the buttons that leave a mission: clears the mission away, then, at the end of the frame, runs
/// its reactions (the switch to the menu).</summary>
public sealed class DestroyPlayerObjectCaller : Component
{
    internal CallbackList m_afterClearEvents = new();

    public CallbackList AfterClearEvents => m_afterClearEvents;

    public void DestroyPlayer()
    {
        Log.Info("DestroyPlayer called.");
        GameplayManager.Instance?.ClearGameplayLeftovers();
        StartRoutine(InvokeAfterFrame());
    }

    private IEnumerator InvokeAfterFrame()
    {
        // The car and the enemies are gone by the end of the frame; only then may the scene change.
        yield return WaitForEndOfFrame.Instance;
        m_afterClearEvents.Invoke();
    }
}
