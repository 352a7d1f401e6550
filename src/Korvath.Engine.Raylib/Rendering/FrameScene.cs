using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// What is to be drawn this frame, gathered in one walk over the loaded scenes (then the persistent objects), depth
/// first in hierarchy order: every enabled component on an active object, the main camera (the first enabled camera
/// tagged "MainCamera", as <see cref="Camera.Main"/> finds it) and the sun (the first enabled light). Drawers pick
/// their components from <see cref="Components"/>; nothing here allocates once the list has grown.
/// </summary>
public sealed class FrameScene
{
    private readonly List<Component> m_components = new(256);
    private readonly List<Camera> m_textureCameras = new(4);

    public IReadOnlyList<Component> Components => m_components;

    public Camera? MainCamera { get; private set; }

    /// <summary>The enabled cameras that draw into a texture (shown by interface images), in hierarchy order.</summary>
    public IReadOnlyList<Camera> TextureCameras => m_textureCameras;

    public Light? Sun { get; private set; }

    /// <summary>Fog, ambient and sky of the active scene, or the defaults when no scene is loaded.</summary>
    public RenderSettings Settings { get; private set; } = DefaultSettings;

    private static RenderSettings DefaultSettings { get; } = new();

    public void Gather(EngineHost host)
    {
        m_components.Clear();
        m_textureCameras.Clear();
        MainCamera = null;
        Sun = null;
        var scenes = host.Scenes;
        var loaded = scenes.LoadedScenes;
        for (var s = 0; s < loaded.Count; s++)
        {
            if (loaded[s].IsLoaded)
                GatherRoots(loaded[s]);
        }
        GatherRoots(scenes.PersistentScene);
        // Asking for the active scene with none loaded would create an empty one; only ask when there is one.
        Settings = loaded.Count > 0 ? scenes.ActiveScene.RenderSettings : DefaultSettings;
    }

    private void GatherRoots(Scene scene)
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Gather(roots[i]);
    }

    private void Gather(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            m_components.Add(c);
            if (c is Camera camera)
            {
                if (camera.TargetTexture is not null)
                    m_textureCameras.Add(camera);
                else if (MainCamera is null && obj.CompareTag(Camera.MainCameraTag))
                    MainCamera = camera;
            }
            else if (c is Light light && Sun is null)
            {
                Sun = light;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            Gather(children[i].SceneObject);
    }
}
