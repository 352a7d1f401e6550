/*
 * Keeps a listed set of objects in step with one scene's turn as the active scene. When the scene
 * with the matching build index loads, the objects are switched off; each later activation
 * reported by ScenesManager switches them on for that index and off for another.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Game.Platform.Scenes;

/// <summary>Switches its scene's objects on when its scene becomes active and off otherwise.</summary>
public class SceneActivator : Component
{
    internal List<SceneObject> m_sceneObjects = new();
    internal int m_sceneIndex;

    private SceneManager? m_scenes;
    private Action<Scene, LoadSceneMode>? m_onSceneLoaded;

    /// <summary>A scene's objects were switched on.</summary>
    public static readonly ClassEvent<int> SceneObjectsActivatedEvent = new("SceneActivator.SceneObjectsActivated");

    public static event Action<int>? SceneObjectsActivated
    {
        add => SceneObjectsActivatedEvent.Add(value);
        remove => SceneObjectsActivatedEvent.Remove(value);
    }

    public int SceneIndex => m_sceneIndex;

    public IReadOnlyList<SceneObject> SceneObjects => m_sceneObjects;

    protected override void Awake() => Subscribe(ScenesManager.SceneActivatedEvent, OnSceneActivated);

    protected override void OnEnable()
    {
        m_onSceneLoaded ??= OnSceneLoaded;
        // Remembered so that OnDisable detaches from the very manager subscribed to here, without
        // looking it up through the object's scene again.
        m_scenes = SceneObject.Scene?.Host.Scenes;
        if (m_scenes is not null)
            m_scenes.SceneLoaded += m_onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (m_scenes is not null)
            m_scenes.SceneLoaded -= m_onSceneLoaded;
        m_scenes = null;
    }

    protected static void RaiseSceneObjectsActivated(int sceneIndex) => SceneObjectsActivatedEvent.Invoke(sceneIndex);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // A scene loads in the background; its objects wait, switched off, until it becomes the active one.
        if (scene.BuildIndex == m_sceneIndex)
            SetObjectsActive(false);
    }

    private void OnSceneActivated(int sceneIndex)
    {
        // With m_sceneIndex 2, activating 1 switches the objects off silently; activating 2
        // switches them on, then raises the event with 2, so its handlers run after the switch and
        // before ScenesManager raises AfterSceneActivation.
        var mine = sceneIndex == m_sceneIndex;
        SetObjectsActive(mine);
        if (mine)
            RaiseSceneObjectsActivated(m_sceneIndex);
    }

    private void SetObjectsActive(bool active)
    {
        for (var i = 0; i < m_sceneObjects.Count; i++)
        {
            var obj = m_sceneObjects[i];
            // Destroyed objects stay in the list, so they are skipped here, as are null entries.
            if (obj is { IsDestroyed: false })
                obj.SetActive(active);
        }
    }
}
