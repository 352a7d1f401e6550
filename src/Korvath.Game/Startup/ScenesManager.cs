/*
 * Keeps the scene indexes in per-instance fields that start from SceneIndexes, and announces
 * activations through two static events. Subscribers are held by the type, not by an instance, so
 * they stay attached until they unsubscribe.
 */
using Korvath.Game.Platform;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Startup;

/// <summary>Loads, activates and unloads the game's scenes additively.</summary>
public class ScenesManager : Singleton<ScenesManager>
{
    public const string TutorialPrefs = "TutorialPrefs";

    internal int m_menuSceneIndex = SceneIndexes.Menu;
    internal int m_gameplaySceneIndex = SceneIndexes.Gameplay;
    /// <summary>
    /// Unlike the other three indexes, this one has no public property, so code outside the
    /// assembly cannot change it here.
    /// </summary>
    internal int m_initSceneIndex = SceneIndexes.Init;
    internal int m_tutorialSceneIndex = SceneIndexes.Tutorial;

    public static event Action<int>? SceneActivated;

    public static event Action<int>? AfterSceneActivation;

    public int MenuSceneIndex
    {
        get => m_menuSceneIndex;
        // Stored without a range check and without raising an event.
        set => m_menuSceneIndex = value;
    }

    public int GameplaySceneIndex
    {
        get => m_gameplaySceneIndex;
        set => m_gameplaySceneIndex = value;
    }

    public int TutorialSceneIndex
    {
        get => m_tutorialSceneIndex;
        set => m_tutorialSceneIndex = value;
    }

    public void SwitchFromInitScene() => throw new NotImplementedException();

    public void SwitchToMenu() => throw new NotImplementedException();

    public void SwitchToTutorial() => throw new NotImplementedException();

    public void SwitchToGameplay() => throw new NotImplementedException();

    public bool IsSceneLoaded(int index) => throw new NotImplementedException();

    public void MakeSceneActive(int index) => throw new NotImplementedException();

    /// <summary>
    /// C# lets only the declaring class invoke an event, so derived classes raise it through here;
    /// with no subscribers nothing happens.
    /// </summary>
    protected static void RaiseSceneActivated(int index) => SceneActivated?.Invoke(index);

    /// <summary>
    /// Independent of RaiseSceneActivated: neither triggers the other, so the caller sets their
    /// order.
    /// </summary>
    protected static void RaiseAfterSceneActivation(int index) => AfterSceneActivation?.Invoke(index);
}
