using System.Numerics;
using Korvath.Engine.Rendering;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Everything a world drawer needs for one frame: the gathered scene, the eye (in engine and raylib space), the
/// light and fog the shaders use, and the shared lit shader. One instance is refilled every frame.
/// </summary>
public sealed class WorldView
{
    internal WorldView(EngineHost host, FrameScene scene, SceneShader litShader)
    {
        Host = host;
        Scene = scene;
        LitShader = litShader;
    }

    public EngineHost Host { get; }

    public FrameScene Scene { get; }

    /// <summary>The lit, fogged shader every world drawer may draw with (see <see cref="SceneShader.SetSurface"/>).</summary>
    public SceneShader LitShader { get; }

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The eye in engine space.</summary>
    public Vector3 EyePosition { get; internal set; }

    /// <summary>The eye's axes in engine space (billboards face along <see cref="EyeForward"/>).</summary>
    public Vector3 EyeForward { get; internal set; }

    public Vector3 EyeRight { get; internal set; }

    public Vector3 EyeUp { get; internal set; }

    /// <summary>The same eye as raylib's camera, in raylib space.</summary>
    public Camera3D RaylibCamera { get; internal set; }

    public FrameLighting Lighting { get; internal set; }

    /// <summary>What the eye can see, to skip whatever lies outside it.</summary>
    public ViewFrustum Frustum { get; internal set; }

    /// <summary>The eye's vertical field of view in degrees.</summary>
    public float FieldOfView { get; internal set; }

    /// <summary>Pixels on screen that one unit covers at a distance of one unit, looking straight at it.</summary>
    public float PixelsPerUnitAtUnitDistance => Height * 0.5f / MathF.Tan(FieldOfView * (MathF.PI / 360f));

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public long Frame { get; internal set; }
}
