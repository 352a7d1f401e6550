using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Core;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an own active flag, a <see cref="Transform"/> with ordered children,
/// and ordered components. An object belongs to the scene of its root; a root made at run time goes to the active
/// scene. Objects outside any loaded scene (templates' prototypes, scenes still being built) receive no callbacks.
/// </summary>
public sealed class SceneObject : IDisplayText
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = new();
    private string m_name;
    private bool m_activeSelf = true;
    private int m_layer;

    /// <summary>A new active object at the origin: under <paramref name="parent"/>, else a root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent, parent is null ? EngineHost.CurrentOrNull?.Scenes.ActiveScene : null, true)
    {
    }

    private SceneObject(string name, Transform? parent, Scene? scene, bool active)
    {
        m_name = name;
        m_activeSelf = active;
        Transform = new Transform(this);
        if (parent is not null)
        {
            Scene = parent.SceneObject.Scene;
            Transform.AttachTo(parent, false);
        }
        else
        {
            Scene = scene;
            scene?.AddRoot(this);
        }
        ActiveInHierarchy = m_activeSelf && (parent?.SceneObject.ActiveInHierarchy ?? true);
    }

    /// <summary>A new root object in a given scene (scene builders use this); null makes a dormant object.</summary>
    public static SceneObject CreateIn(Scene? scene, string name, bool active = true) => new(name, null, scene, active);

    /// <summary>A new object that belongs to no scene and never receives callbacks until it is placed in one.</summary>
    public static SceneObject CreateDormant(string name, bool active = true) => new(name, null, null, active);

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public string Name
    {
        get => m_name;
        set => m_name = value ?? string.Empty;
    }

    public string DisplayText => m_name;

    public string Tag { get; set; } = Untagged;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Layer 0-31; not inherited by children.</summary>
    public int Layer
    {
        get => m_layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            m_layer = value;
        }
    }

    public bool ActiveSelf => m_activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Marked for destruction (or destroyed); such an object counts as none and is left out of every lookup.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>In a loaded scene, so its components receive callbacks.</summary>
    public bool IsLive => Scene is { IsLoaded: true } && !IsDestroyed;

    public ListView<Component> Components => new(m_components);

    internal EngineHost? Host => Scene?.Host;

    // ---- activation ----

    public void SetActive(bool active)
    {
        if (m_activeSelf == active || IsDestroyed)
            return;
        m_activeSelf = active;
        RefreshActivation();
    }

    internal void SetParent(Transform? parent, bool keepWorldPlacement)
    {
        if (IsDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(Transform))
            throw new InvalidOperationException($"Cannot parent \"{m_name}\" under its own descendant \"{parent.Name}\".");
        if (parent == Transform.Parent)
            return;
        if (Transform.Parent is null)
            Scene?.RemoveRoot(this);
        Transform.AttachTo(parent, keepWorldPlacement);
        // A new root stays in the scene it was in; a new child joins its parent's scene.
        var newScene = parent is null ? Scene : parent.SceneObject.Scene;
        if (parent is null)
            newScene?.AddRoot(this);
        if (newScene != Scene)
            SetSceneRecursive(newScene);
        RefreshActivation();
    }

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is not null)
            throw new InvalidOperationException("Only root objects move between scenes.");
        Scene?.RemoveRoot(this);
        scene.AddRoot(this);
        SetSceneRecursive(scene);
        RefreshActivation();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
            child.SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Recomputes the effective state of this subtree and runs the lifecycle callbacks it implies: every
    /// Awake of the subtree first, then every OnEnable, each in hierarchy order; or the OnDisables.</summary>
    internal void RefreshActivation()
    {
        var host = Host;
        if (host is null)
        {
            UpdateHierarchyState(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true, null, null);
            return;
        }
        var becameLive = host.Lifecycle.RentList();
        var becameDead = host.Lifecycle.RentList();
        UpdateHierarchyState(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true, becameLive, becameDead);
        host.Lifecycle.Deactivate(becameDead);
        host.Lifecycle.Activate(becameLive);
        host.Lifecycle.ReturnList(becameDead);
        host.Lifecycle.ReturnList(becameLive);
    }

    internal void CollectActivation(List<Component> becameLive, List<Component> becameDead) =>
        UpdateHierarchyState(Transform.Parent?.SceneObject.ActiveInHierarchy ?? true, becameLive, becameDead);

    private void UpdateHierarchyState(bool parentActive, List<Component>? becameLive, List<Component>? becameDead)
    {
        ActiveInHierarchy = m_activeSelf && parentActive && !IsDestroyed;
        if (becameLive is not null && becameDead is not null)
        {
            var live = ActiveInHierarchy && IsLive;
            foreach (var component in m_components)
            {
                if (live && !component.IsDestroyed && (!component.IsAwake || (component.Enabled && !component.IsEnabledState)))
                    becameLive.Add(component);
                else if (!live && (component.IsEnabledState || component.HasRoutines))
                    becameDead.Add(component);
            }
        }
        foreach (var child in Transform.Children)
            child.SceneObject.UpdateHierarchyState(ActiveInHierarchy, becameLive, becameDead);
    }

    internal void RefreshComponentState(Component component)
    {
        var host = Host;
        if (host is null || !ActiveInHierarchy || !IsLive)
            return;
        if (component.Enabled)
            host.Lifecycle.Activate(component);
        else
            host.Lifecycle.Deactivate(component);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches an already constructed component (builders set its fields first).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"\"{m_name}\" is destroyed.");
        if (component.SceneObject is not null)
            throw new InvalidOperationException("The component already belongs to an object.");
        component.SceneObject = this;
        component.Callbacks = CallbackMasks.For(component.GetType());
        m_components.Add(component);
        if (ActiveInHierarchy && IsLive)
            Host?.Lifecycle.Activate(component);
        return component;
    }

    internal void RemoveComponent(Component component) => m_components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in m_components)
        {
            if (!c.IsDestroyed && c is T t)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>([MaybeNullWhen(false)] out T component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{m_name}\" has no {typeof(T).Name}.");

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in m_components)
        {
            if (!c.IsDestroyed && c is T t)
                results.Add(t);
        }
    }

    /// <summary>The first component of the type on this object or its descendants, depth first; inactive objects
    /// are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && !IsDormantTree()))
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy && !IsDormantTree()))
            return;
        GetComponents(results);
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>The first component of the type on this object or the nearest ancestor.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy && !o.IsDormantTree()))
                continue;
            var found = o.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy || o.IsDormantTree()))
                o.GetComponents(results);
        }
        return results;
    }

    // Prototype trees of templates are inspected as they are: their own active flags do not hide them.
    private bool IsDormantTree() => Scene is null && m_activeSelf;

    // ---- destruction ----

    /// <summary>Destroys an object and its subtree. It counts as none at once; its OnDisable and OnDestroy run at the
    /// end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        var host = obj.Host;
        obj.MarkDestroyed();
        if (host is null)
        {
            obj.Detach();
            return;
        }
        host.Lifecycle.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed)
            return;
        component.IsDestroyed = true;
        component.StopAllRoutines();
        var host = component.SceneObject.Host;
        if (host is null)
        {
            component.SceneObject.RemoveComponent(component);
            return;
        }
        host.Lifecycle.QueueDestroy(component);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in m_components)
        {
            component.IsDestroyed = true;
            component.StopAllRoutines();
        }
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyed();
    }

    internal void CollectSubtree(List<SceneObject> results)
    {
        results.Add(this);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectSubtree(results);
    }

    internal void Detach()
    {
        if (Transform.Parent is { } parent)
            parent.DetachChild(Transform);
        else
            Scene?.RemoveRoot(this);
        ActiveInHierarchy = false;
    }

    /// <summary>Moves this root object into the scene that survives every scene change.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        var host = root.Host ?? EngineHost.Current;
        if (root.Scene != host.Scenes.PersistentScene)
            root.MoveToScene(host.Scenes.PersistentScene);
    }

    // ---- scene-wide lookups ----

    /// <summary>The first active object with this name in any loaded scene.</summary>
    public static SceneObject? Find(string name)
    {
        foreach (var root in EngineHost.Current.Scenes.EnumerateLiveRoots())
        {
            var found = FindInTree(root, o => o.m_name == name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var root in EngineHost.Current.Scenes.EnumerateLiveRoots())
        {
            var found = FindInTree(root, o => o.Tag == tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (var root in EngineHost.Current.Scenes.EnumerateLiveRoots())
            CollectInTree(root, o => o.Tag == tag, results);
        return results;
    }

    /// <summary>The first enabled component of the type on an active object of any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var root in EngineHost.Current.Scenes.EnumerateLiveRoots())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null && (found is not Component c || c.Enabled))
                return found;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>() where T : class
    {
        var results = new List<T>();
        foreach (var root in EngineHost.Current.Scenes.EnumerateLiveRoots())
            root.GetComponentsInChildren(results);
        return results;
    }

    private static SceneObject? FindInTree(SceneObject obj, Func<SceneObject, bool> match)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return null;
        if (match(obj))
            return obj;
        foreach (var child in obj.Transform.Children)
        {
            var found = FindInTree(child.SceneObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void CollectInTree(SceneObject obj, Func<SceneObject, bool> match, List<SceneObject> results)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            return;
        if (match(obj))
            results.Add(obj);
        foreach (var child in obj.Transform.Children)
            CollectInTree(child.SceneObject, match, results);
    }

    internal int RootIndex() => Scene?.RootIndexOf(this) ?? 0;

    internal void SetRootIndex(int index) => Scene?.SetRootIndex(this, index);

    public override string ToString() => m_name;
}
