using Korvath.Engine.Core;

namespace Korvath.Game.Startup;

/// <summary>Switches its scene's objects on when its scene becomes active and off otherwise.</summary>
public class SceneActivator : Component
{
    internal List<SceneObject> m_sceneObjects = new();
    internal int m_sceneIndex;

    /// <summary>A scene's objects were switched on.</summary>
    public static event Action<int>? SceneObjectsActivated;

    protected static void RaiseSceneObjectsActivated(int sceneIndex) => SceneObjectsActivated?.Invoke(sceneIndex);
}
