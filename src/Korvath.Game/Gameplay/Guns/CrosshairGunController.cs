using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>A gun that aims where the on-screen crosshair points: at the world point under it, the aiming distance
/// beyond the camera's near plane.</summary>
public class CrosshairGunController : GunController
{
    public const string CrosshairName = "Crosshair";

    private UiRect? m_crosshairRect;

    /// <summary>The crosshair's rectangle; when none is set, the object named "Crosshair", kept once found.</summary>
    public override Transform? Target
    {
        get
        {
            if (target is null || target.SceneObject.IsDestroyed)
                target = SceneObject.Find(CrosshairName)?.Transform;
            return target;
        }
        set => target = value;
    }

    public override void RefreshAim()
    {
        var crosshair = Target;
        var camera = m_mainCamera is { IsDestroyed: false } ? m_mainCamera : m_mainCamera = Camera.Main;
        if (crosshair is null || camera is null)
            return;
        if (m_crosshairRect is null || m_crosshairRect.SceneObject != crosshair.SceneObject)
            m_crosshairRect = crosshair.SceneObject.GetComponent<UiRect>();
        if (m_crosshairRect is null)
        {
            // A crosshair that is a point in the world rather than on the screen is aimed at directly.
            base.RefreshAim();
            return;
        }
        var screen = m_crosshairRect.ScreenPoint;
        aimPoint = camera.ScreenToWorldPoint(new Vector3(screen, camera.NearClipPlane + zDistance));
        TurnToAimPoint();
    }
}
