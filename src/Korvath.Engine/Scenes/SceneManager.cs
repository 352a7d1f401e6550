using Korvath.Engine.Core;

namespace Korvath.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Loads and unloads are asynchronous: a load builds its objects (dormant) at
/// the end of the frame it was asked in, and at the end of the next frame enables them (every Awake, then every
/// OnEnable), raises <see cref="SceneLoaded"/> and completes; their Start runs in the frame after. An unload destroys
/// the scene's objects at the end of the frame it was asked in.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost m_host;
    private readonly Dictionary<int, SceneDefinition> m_definitions = new();
    private readonly List<Scene> m_loaded = new();
    private readonly List<SceneOperation> m_pending = new();
    private Scene? m_activeScene;

    internal SceneManager(EngineHost host)
    {
        m_host = host;
        PersistentScene = new Scene(host, -1, "Persistent") { IsLoaded = true };
    }

    /// <summary>Objects that survive every scene change.</summary>
    public Scene PersistentScene { get; }

    /// <summary>Raised after a loaded scene's objects were enabled and before their Start.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public IReadOnlyCollection<SceneDefinition> BuildList => m_definitions.Values;

    public int SceneCount => m_loaded.Count;

    public Scene GetSceneAt(int index) => m_loaded[index];

    public IReadOnlyList<Scene> LoadedScenes => m_loaded;

    public bool HasPendingWork => m_pending.Count > 0;

    /// <summary>The scene new root objects go to. Without any loaded scene, an empty one is made.</summary>
    public Scene ActiveScene
    {
        get
        {
            if (m_activeScene is null)
            {
                var scene = new Scene(m_host, -2, "Untitled") { IsLoaded = true };
                m_loaded.Add(scene);
                m_activeScene = scene;
            }
            return m_activeScene;
        }
    }

    public void Register(SceneDefinition definition) => m_definitions[definition.BuildIndex] = definition;

    public void Register(int buildIndex, string name, Action<Scene> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool IsInBuildList(int buildIndex) => m_definitions.ContainsKey(buildIndex);

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene == PersistentScene)
            return false;
        var previous = m_activeScene;
        m_activeScene = scene;
        if (previous != scene)
            ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    /// <summary>The first loaded scene with this build index, or null.</summary>
    public Scene? GetSceneByBuildIndex(int buildIndex)
    {
        foreach (var scene in m_loaded)
        {
            if (scene.BuildIndex == buildIndex && scene.IsLoaded)
                return scene;
        }
        return null;
    }

    public bool IsLoaded(int buildIndex) => GetSceneByBuildIndex(buildIndex) is not null;

    public bool IsLoading(int buildIndex) => m_pending.Exists(op => op.IsLoad && op.BuildIndex == buildIndex);

    public bool IsUnloading(int buildIndex) => m_pending.Exists(op => !op.IsLoad && op.BuildIndex == buildIndex);

    public SceneOperation LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!m_definitions.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene with this build index.");
        var op = new SceneOperation(buildIndex, true) { Mode = mode };
        m_pending.Add(op);
        return op;
    }

    /// <summary>Loads a scene, replacing the others, over the next frames.</summary>
    public SceneOperation LoadScene(int buildIndex) => LoadSceneAsync(buildIndex, LoadSceneMode.Single);

    /// <summary>Unloads the first loaded scene of this index; null when there is none to unload.</summary>
    public SceneOperation? UnloadSceneAsync(int buildIndex)
    {
        var scene = GetSceneByBuildIndex(buildIndex);
        if (scene is null || scene.IsUnloading)
            return null;
        scene.IsUnloading = true;
        var op = new SceneOperation(buildIndex, false) { Scene = scene };
        m_pending.Add(op);
        return op;
    }

    /// <summary>Every root object of the loaded scenes and the persistent objects, in load order; walked without
    /// allocating, as scene-wide look-ups run during play.</summary>
    internal LiveRoots EnumerateLiveRoots() => new(m_loaded, PersistentScene);

    internal readonly struct LiveRoots(List<Scene> loaded, Scene persistent)
    {
        public Enumerator GetEnumerator() => new(loaded, persistent);

        internal struct Enumerator(List<Scene> loaded, Scene persistent)
        {
            private int m_scene;
            private int m_root = -1;

            public SceneObject Current { get; private set; } = null!;

            public bool MoveNext()
            {
                // Scenes 0..Count-1 are the loaded ones; index Count is the persistent scene.
                while (m_scene <= loaded.Count)
                {
                    var scene = m_scene < loaded.Count ? loaded[m_scene] : persistent;
                    if (scene.IsLoaded || m_scene == loaded.Count)
                    {
                        var roots = scene.RootObjects;
                        if (++m_root < roots.Count)
                        {
                            Current = roots[m_root];
                            return true;
                        }
                    }
                    m_scene++;
                    m_root = -1;
                }
                return false;
            }
        }
    }

    /// <summary>Every loaded scene and the persistent one.</summary>
    public IEnumerable<Scene> EnumerateScenes()
    {
        foreach (var scene in m_loaded)
            yield return scene;
        yield return PersistentScene;
    }

    /// <summary>Runs the scene work that is due; the host calls it at the end of every frame.</summary>
    internal void ProcessPending()
    {
        if (m_pending.Count == 0)
            return;
        // Work asked for during this processing waits for the next frame.
        var batch = m_pending.ToArray();
        foreach (var op in batch)
        {
            if (op.IsLoad)
                AdvanceLoad(op);
            else
                Unload(op);
        }
        m_pending.RemoveAll(static op => op.IsDone);
    }

    private void AdvanceLoad(SceneOperation op)
    {
        if (op.Stage == 0)
        {
            var definition = m_definitions[op.BuildIndex];
            var scene = new Scene(m_host, op.BuildIndex, definition.Name);
            op.Scene = scene;
            try
            {
                definition.Build(scene);
            }
            catch (Exception e)
            {
                m_host.Logger.Exception(e, $"Building scene {definition.Name}");
            }
            op.Progress = 0.9f;
            op.Stage = 1;
            return;
        }
        var loaded = op.Scene!;
        if (op.Mode == LoadSceneMode.Single)
        {
            foreach (var other in m_loaded.ToArray())
                UnloadNow(other);
        }
        m_loaded.Add(loaded);
        loaded.IsLoaded = true;
        if (op.Mode == LoadSceneMode.Single || m_activeScene is null || m_activeScene.BuildIndex == -2)
            SetActiveScene(loaded);
        // The whole scene wakes together: every Awake of the scene runs before any OnEnable.
        var live = m_host.Lifecycle.RentList();
        var dead = m_host.Lifecycle.RentList();
        foreach (var root in loaded.RootObjects.ToArray())
            root.CollectActivation(live, dead);
        m_host.Lifecycle.Activate(live);
        m_host.Lifecycle.ReturnList(live);
        m_host.Lifecycle.ReturnList(dead);
        try
        {
            SceneLoaded?.Invoke(loaded, op.Mode);
        }
        catch (Exception e)
        {
            m_host.Logger.Exception(e, "SceneLoaded handler");
        }
        op.Complete();
    }

    private void Unload(SceneOperation op)
    {
        var scene = op.Scene!;
        UnloadNow(scene);
        op.Complete();
    }

    private void UnloadNow(Scene scene)
    {
        if (!m_loaded.Contains(scene))
            return;
        foreach (var root in scene.RootObjects.ToArray())
        {
            SceneObject.Destroy(root);
            m_host.Lifecycle.DestroyNow(root);
        }
        scene.IsLoaded = false;
        scene.IsUnloading = false;
        m_loaded.Remove(scene);
        if (m_activeScene == scene)
        {
            m_activeScene = null;
            if (m_loaded.Count > 0)
                SetActiveScene(m_loaded[0]);
        }
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            m_host.Logger.Exception(e, "SceneUnloaded handler");
        }
    }
}
