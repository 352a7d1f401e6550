using System.Numerics;

namespace Korvath.Engine.Core;

/// <summary>
/// A template ("prefab") is the code that builds an object tree with its designer values. Copying a template runs the
/// builder on a fresh, switched-off root and then switches it on as the template says, so every copy owns its own
/// children and every reference inside it points into the copy. <see cref="Prototype"/> is one dormant tree of the
/// template for reading designer values without making a live copy; it never receives callbacks.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> m_build;
    private readonly object m_prototypeGate = new();
    private SceneObject? m_prototype;

    public Template(string name, Action<SceneObject> build, bool active = true)
    {
        Name = name;
        m_build = build;
        Active = active;
    }

    public string Name { get; }

    /// <summary>Whether copies start active.</summary>
    public bool Active { get; }

    /// <summary>A dormant tree of this template, built once on first use.</summary>
    public SceneObject Prototype
    {
        get
        {
            // The shipped content's templates are shared by hosts running side by side: one of them builds the
            // tree, the others wait for it rather than build and hand out a second one.
            lock (m_prototypeGate)
            {
                if (m_prototype is null)
                {
                    var root = SceneObject.CreateDormant(Name);
                    m_build(root);
                    m_prototype = root;
                }
                return m_prototype;
            }
        }
    }

    /// <summary>A component of the prototype's root, for reading designer values.</summary>
    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    /// <summary>A live copy as a root of the active scene, at the origin.</summary>
    public SceneObject Instantiate() => Instantiate(null, Vector3.Zero, Quaternion.Identity, false);

    /// <summary>A live copy under a parent, at the parent's origin (local placement reset).</summary>
    public SceneObject Instantiate(Transform parent) => Instantiate(parent, Vector3.Zero, Quaternion.Identity, false);

    /// <summary>A live copy at a world position and rotation, as a root or under a parent keeping that placement.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Instantiate(parent, position, rotation, true);

    private SceneObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation, bool world)
    {
        var scene = parent is null ? EngineHost.Current.Scenes.ActiveScene : null;
        var root = parent is null ? SceneObject.CreateIn(scene, Name, active: false) : new SceneObject(Name, parent);
        if (parent is not null)
            root.SetActive(false);
        m_build(root);
        if (world)
            root.Transform.SetPositionAndRotation(position, rotation);
        else
        {
            root.Transform.LocalPosition = position;
            root.Transform.LocalRotation = rotation;
        }
        if (Active)
            root.SetActive(true);
        return root;
    }

    public override string ToString() => Name;
}
