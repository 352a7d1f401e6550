using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Raylib.Interface;
using Korvath.Engine.Raylib.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws one frame: the sky colour as background, the 3D pass from the main camera through every world drawer
/// (opaque work of all drawers, then their blended work), then the 2D pass through every screen drawer (the
/// interface first). Cameras that draw into a texture go first, each into its own texture, so the interface shows
/// what they see in the same frame. Drawers are added with an order (see <see cref="DrawOrder"/>); one that throws is logged and
/// switched off so a fault cannot leave raylib mid-pass every frame.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly EngineHost m_host;
    private readonly Logger m_log;
    private readonly List<(int Order, IWorldDrawer Drawer)> m_worldDrawers = new();
    private readonly List<(int Order, IScreenDrawer Drawer)> m_screenDrawers = new();
    private readonly HashSet<object> m_failed = new(ReferenceEqualityComparer.Instance);
    private readonly SceneShader m_litShader;
    private readonly WorldView m_world;
    private readonly ScreenView m_screen;
    private readonly EdgeSmoothing m_smoothing;
    private bool m_warnedNoCamera;

    public FrameRenderer(EngineHost host, FontSet fonts)
    {
        m_host = host;
        m_log = host.Logger;
        Scene = new FrameScene();
        Text = new TextRenderer(fonts);
        m_litShader = SceneShader.Load("scene", ShaderSources.LitVertex, ShaderSources.LitFragment, m_log);
        m_world = new WorldView(host, Scene, m_litShader);
        m_screen = new ScreenView(host, Text);
        m_smoothing = new EdgeSmoothing(m_log);
        Meshes = new MeshDrawer(m_log);
        Add(Meshes, DrawOrder.Meshes);
        Particles = new ParticleDrawer();
        Add(Particles, DrawOrder.Effects);
        Add(new LineDrawer(), DrawOrder.Effects);
        Add(new TrailDrawer(), DrawOrder.Effects);
        Interface = new InterfaceDrawer(fonts, m_log) { Textures = Textures };
        Add(Interface, DrawOrder.Interface);
    }

    public FrameScene Scene { get; }

    /// <summary>The GPU textures the texture cameras draw into and the interface's raw images show.</summary>
    public TextureTargets Textures { get; } = new();

    /// <summary>The lit, fogged shader the meshes are drawn with one by one (transparent ones, and the render
    /// benchmark's bare loop).</summary>
    public SceneShader LitShader => m_litShader;

    /// <summary>Smooth the 3D view's edges with a pass over the finished picture; for a window without multisampling.</summary>
    public bool SmoothEdges { get; set; }

    public TextRenderer Text { get; }

    public MeshDrawer Meshes { get; }

    public ParticleDrawer Particles { get; }

    /// <summary>Draws the interface's widgets.</summary>
    public InterfaceDrawer Interface { get; }

    public void Add(IWorldDrawer drawer, int order) => Insert(m_worldDrawers, drawer, order);

    public void Add(IScreenDrawer drawer, int order) => Insert(m_screenDrawers, drawer, order);

    public bool Remove(IWorldDrawer drawer) => m_worldDrawers.RemoveAll(d => d.Drawer == drawer) > 0;

    public bool Remove(IScreenDrawer drawer) => m_screenDrawers.RemoveAll(d => d.Drawer == drawer) > 0;

    // Stable: drawers of one order draw in the order they were added.
    private static void Insert<T>(List<(int Order, T Drawer)> list, T drawer, int order)
    {
        // Walks back from the end past strictly greater orders only. With orders 0, 100, 100, a
        // new 100 goes in at index 3 and a new 0 at index 1.
        var index = list.Count;
        while (index > 0 && list[index - 1].Order > order)
            index--;
        list.Insert(index, (order, drawer));
    }

    /// <summary>Begins raylib's frame and draws everything; presenting it is the caller's (see <see cref="FramePresenter"/>).</summary>
    public void Draw()
    {
        var width = m_host.Screen.Width;
        var height = m_host.Screen.Height;
        var frame = m_host.Clock.FrameCount;
        Scene.Gather(m_host);
        DrawTextureCameras(frame);
        Rl.BeginDrawing();
        var sky = ColorConvert.ToRaylib(Scene.Settings.SkyColor with { A = 1f });
        var smoothed = SmoothEdges && Scene.MainCamera is not null && m_smoothing.Begin(width, height);
        Rl.ClearBackground(sky);
        if (width > 0 && height > 0)
            Draw3D(width, height, frame);
        if (smoothed)
            m_smoothing.End();
        m_screen.Width = width;
        m_screen.Height = height;
        m_screen.Frame = frame;
        Text.ScreenHeight = height;
        for (var i = 0; i < m_screenDrawers.Count; i++)
        {
            var drawer = m_screenDrawers[i].Drawer;
            if (m_failed.Contains(drawer))
                continue;
            try
            {
                drawer.Draw(m_screen);
            }
            catch (Exception e)
            {
                Fail(drawer, e);
            }
        }
    }

    private void Draw3D(int width, int height, long frame)
    {
        var camera = Scene.MainCamera;
        if (camera is null)
        {
            if (!m_warnedNoCamera)
                m_log.Info("No main camera: the 3D scene is not drawn.");
            m_warnedNoCamera = true;
            return;
        }
        m_warnedNoCamera = false;
        DrawWorld(camera, width, height, frame);
    }

    // Every camera with a target texture draws the world into it before the frame begins.
    private void DrawTextureCameras(long frame)
    {
        var cameras = Scene.TextureCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture is not { } texture)
                continue;
            var gpu = Textures.Get(texture, frame);
            Rl.BeginTextureMode(gpu);
            Rl.ClearBackground(ColorConvert.ToRaylib(camera.BackgroundColor));
            DrawWorld(camera, texture.Width, texture.Height, frame);
            Rl.EndTextureMode();
            Textures.MarkDrawn(texture);
        }
        if (frame % 60 == 0)
            Textures.ReleaseUnused(frame);
    }

    /// <summary>The 3D pass of one camera into the target in force (the screen or a texture of that size).</summary>
    private void DrawWorld(Korvath.Engine.Rendering.Camera camera, int width, int height, long frame)
    {
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        var near = MathF.Max(0.01f, float.IsFinite(camera.NearClipPlane) ? camera.NearClipPlane : 0.3f);
        var far = MathF.Max(near + 0.01f, float.IsFinite(camera.FarClipPlane) ? camera.FarClipPlane : 500f);
        var fov = Math.Clamp(float.IsFinite(camera.FieldOfView) ? camera.FieldOfView : 60f, 1f, 179f);
        var raylibCamera = RaylibSpace.ToCamera(eye, forward, up, fov);
        m_world.Camera = camera;
        m_world.EyePosition = eye;
        m_world.EyeForward = forward;
        m_world.EyeRight = t.Right;
        m_world.EyeUp = up;
        m_world.RaylibCamera = raylibCamera;
        m_world.FieldOfView = fov;
        m_world.Width = width;
        m_world.Height = height;
        m_world.Frame = frame;
        m_world.Lighting = Lighting(eye);
        m_world.Frustum = ViewFrustum.Create(eye, t.Rotation, fov, (float)width / height, near, far);

        Rlgl.SetClipPlanes(near, far);
        Rl.BeginMode3D(raylibCamera);
        m_litShader.SetFrame(m_world.Lighting);
        for (var i = 0; i < m_worldDrawers.Count; i++)
        {
            var drawer = m_worldDrawers[i].Drawer;
            if (m_failed.Contains(drawer))
                continue;
            try
            {
                drawer.DrawOpaque(m_world);
            }
            catch (Exception e)
            {
                Fail(drawer, e);
            }
        }
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < m_worldDrawers.Count; i++)
        {
            var drawer = m_worldDrawers[i].Drawer;
            if (m_failed.Contains(drawer))
                continue;
            try
            {
                drawer.DrawTransparent(m_world);
            }
            catch (Exception e)
            {
                Fail(drawer, e);
            }
        }
        // A drawer that failed halfway may have left these off.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rl.EndMode3D();
    }

    private FrameLighting Lighting(Vector3 eye)
    {
        var settings = Scene.Settings;
        var sun = Scene.Sun;
        // Without a sun the light points straight down but is black, leaving only the ambient
        // light.
        var direction = -Vector3.UnitY;
        var color = Vector3.Zero;
        if (sun is not null)
        {
            direction = sun.Transform.Forward;
            color = ColorConvert.ToVector3(sun.Color) * MathF.Max(0f, sun.Intensity);
        }
        var fogStart = float.IsFinite(settings.FogStart) ? settings.FogStart : 0f;
        // Keeps the end from falling before the start: start 50 with end 20 gives 50 for both,
        // which EffectGeometry.Visibility treats as a hard edge at 50.
        var fogEnd = float.IsFinite(settings.FogEnd) ? MathF.Max(settings.FogEnd, fogStart) : fogStart;
        return new FrameLighting(
            RaylibSpace.ToRaylib(direction),
            color,
            ColorConvert.ToVector3(settings.AmbientLight),
            RaylibSpace.ToRaylib(eye),
            ColorConvert.ToVector3(settings.FogColor),
            fogStart,
            fogEnd,
            settings.Fog);
    }

    private void Fail(object drawer, Exception e)
    {
        m_failed.Add(drawer);
        m_log.Exception(e, $"Drawer {drawer.GetType().Name} failed and is switched off");
    }

    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        m_smoothing.Dispose();
        m_litShader.Dispose();
        foreach (var (_, drawer) in m_worldDrawers)
        {
            if (drawer is IDisposable d && drawer != Meshes)
                d.Dispose();
        }
        foreach (var (_, drawer) in m_screenDrawers)
            (drawer as IDisposable)?.Dispose();
    }
}
