using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Cameras;

/// <summary>
/// Puts the mission camera together on the gameplay scene's main camera: the virtual camera with its composer and
/// noise, the camera's drift, the point it looks at and the end-of-mission slow motion.
/// </summary>
public static class GameplayCameraRig
{
    /// <summary>Where the look-at point starts: ahead of the car, between it and the enemies' lanes.</summary>
    public static readonly Vector3 DefaultLookAtPosition = new(8f, 1f, 0f);

    /// <summary>
    /// Adds the rig to <paramref name="mainCamera"/> (an object with the engine's camera, placed behind and above the
    /// car). The look-at point and the time controller become siblings of the camera, in its scene.
    /// </summary>
    public static GameplayCamera AddTo(SceneObject mainCamera, Vector3? lookAtPosition = null)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        var parent = mainCamera.Transform.Parent;
        var lookAt = parent is null
            ? SceneObject.CreateIn(mainCamera.Scene, "Camera Look At")
            : new SceneObject("Camera Look At", parent);
        lookAt.Transform.Position = lookAtPosition ?? DefaultLookAtPosition;
        lookAt.AddComponent<CameraLookAtTarget>();

        var timeController = parent is null
            ? SceneObject.CreateIn(mainCamera.Scene, "Time Controller")
            : new SceneObject("Time Controller", parent);
        timeController.AddComponent<TimeController>();

        var virtualCamera = mainCamera.GetComponent<VirtualCamera>() ?? mainCamera.AddComponent<VirtualCamera>();
        virtualCamera.m_lookAt = lookAt.Transform;
        return mainCamera.GetComponent<GameplayCamera>() ?? mainCamera.AddComponent<GameplayCamera>();
    }
}
