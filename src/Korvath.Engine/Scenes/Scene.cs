using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its build index, its root objects in order, and its render settings.</summary>
public sealed class Scene : IDisplayText
{
    private readonly List<SceneObject> m_roots = new();

    internal Scene(EngineHost host, int buildIndex, string name)
    {
        Host = host;
        BuildIndex = buildIndex;
        Name = name;
    }

    public EngineHost Host { get; }

    /// <summary>Index in the build list; -1 for the scene of objects that survive scene changes.</summary>
    public int BuildIndex { get; }

    public string Name { get; }

    public string DisplayText => Name;

    /// <summary>True once loading finished and until unloading starts; objects receive callbacks only then.</summary>
    public bool IsLoaded { get; internal set; }

    internal bool IsUnloading { get; set; }

    public ListView<SceneObject> RootObjects => new(m_roots);

    /// <summary>Fog and ambient light of the scene; the active scene's settings are the ones drawn.</summary>
    public RenderSettings RenderSettings { get; } = new();

    /// <summary>Creates a root object in this scene.</summary>
    public SceneObject CreateObject(string name, bool active = true) => SceneObject.CreateIn(this, name, active);

    internal void AddRoot(SceneObject obj)
    {
        if (!m_roots.Contains(obj))
            m_roots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj) => m_roots.Remove(obj);

    internal int RootIndexOf(SceneObject obj) => m_roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        if (!m_roots.Remove(obj))
            return;
        m_roots.Insert(Math.Clamp(index, 0, m_roots.Count), obj);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>Fog and light of a scene.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.62f, 0.72f, 0.82f);

    /// <summary>Distance from the camera where fog starts and where it is total.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;

    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);

    public Color SkyColor { get; set; } = new(0.55f, 0.70f, 0.90f);
}
