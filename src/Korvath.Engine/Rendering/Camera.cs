using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's forward (+Z) axis. Screen points are pixels with the origin at
/// the bottom left and y up; a screen point's z is the distance in front of the camera along its forward axis.
/// The main camera is the first enabled camera on an active object tagged "MainCamera" that draws to the screen; a
/// camera with a <see cref="TargetTexture"/> draws into that texture instead (shown by a <c>RawImage</c>), before the
/// screen is drawn.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 500f;

    /// <summary>Cameras draw in increasing depth order; the main camera usually has the lowest.</summary>
    public int Depth { get; set; }

    /// <summary>The texture this camera draws into instead of the screen; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>What a target texture is cleared to before the camera draws (clear lets the interface show
    /// through around the model).</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    private static readonly HostLocal<MainCamera> s_main = new("Camera.Main");

    public static Camera? Main
    {
        get
        {
            if (EngineHost.CurrentOrNull is not { } host)
                return null;
            var main = s_main.Of(host);
            // Aiming asks every frame; the camera found last time is kept while it still qualifies.
            if (main.Camera is { } cached && !cached.IsDestroyed && cached.IsActiveAndEnabled
                && cached.SceneObject.Tag == MainCameraTag && cached.TargetTexture is null)
                return cached;
            main.Camera = null;
            foreach (var obj in SceneObject.FindAllWithTag(MainCameraTag))
            {
                var camera = obj.GetComponent<Camera>();
                if (camera is { IsActiveAndEnabled: true, TargetTexture: null })
                {
                    main.Camera = camera;
                    return camera;
                }
            }
            return null;
        }
    }

    // A camera drawing into a texture projects onto that texture's pixels.
    private Vector2 ScreenSize
    {
        get
        {
            if (TargetTexture is { } target)
                return new Vector2(target.Width, target.Height);
            var screen = EngineHost.CurrentOrNull?.Screen;
            return screen is null ? new Vector2(1280, 720) : new Vector2(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        }
    }

    private float TanHalfFov => MathF.Tan(FieldOfView * 0.5f * Mathx.Deg2Rad);

    /// <summary>Screen pixel point of a world point; z is the depth in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var size = ScreenSize;
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var tan = TanHalfFov;
        var aspect = size.X / size.Y;
        var ndcX = local.X / (safeDepth * tan * aspect);
        var ndcY = local.Y / (safeDepth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * size.X, (ndcY + 1f) * 0.5f * size.Y, depth);
    }

    /// <summary>The world point at a screen pixel point, <c>screen.Z</c> units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = ScreenSize;
        var tan = TanHalfFov;
        var aspect = size.X / size.Y;
        var ndcX = screen.X / size.X * 2f - 1f;
        var ndcY = screen.Y / size.Y * 2f - 1f;
        var local = new Vector3(ndcX * tan * aspect * screen.Z, ndcY * tan * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen pixel point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen, 1f));
        var origin = Transform.Position;
        return new Ray(origin, Mathx.Normalized(far - origin));
    }

    public bool IsVisible(Vector3 world)
    {
        var p = WorldToScreenPoint(world);
        var size = ScreenSize;
        return p.Z > NearClipPlane && p.X >= 0 && p.X <= size.X && p.Y >= 0 && p.Y <= size.Y;
    }

    /// <summary>The main camera found last in one host.</summary>
    private sealed class MainCamera
    {
        public Camera? Camera { get; set; }
    }
}
