/*
 * Stores each object's placement as local values and derives the world matrix and rotation from
 * them on demand. Setters write local fields and call MarkDirty, which flags the subtree; world
 * getters call Refresh, which pulls from the parent chain. World setters convert into the parent's
 * space first, so the local values remain the only source of truth. AttachTo changes the parent
 * link and the child lists together, and sibling order is the order of the parent's list, or is
 * delegated to SceneObject for roots.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Core;

/// <summary>
/// Placement of a scene object: local position, rotation and scale relative to its parent, and the ordered children.
/// Axes: +X right, +Y up, +Z forward (see <see cref="Rotations"/>). World values are cached and recomputed only after
/// a change up the chain.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> m_children = new();
    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    private Quaternion m_worldRotation = Quaternion.Identity;
    /// <summary>
    /// Starts true so the first world read computes the cache. While it is set, the whole subtree
    /// below is flagged too; a clean transform has only clean ancestors.
    /// </summary>
    private bool m_dirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public ListView<Transform> Children => new(m_children);

    public int ChildCount => m_children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    public string Name => SceneObject.Name;

    // ---- local placement ----

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set
        {
            m_localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set
        {
            // Normalized here because Refresh builds a matrix from this value, and a quaternion of
            // another length would not give a pure rotation.
            m_localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set
        {
            m_localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        // Only the quaternion is stored, so the angles read back may differ from those written
        // while describing the same rotation.
        get => Rotations.ToEuler(m_localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>Sets local position and rotation in one change.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        m_localPosition = position;
        m_localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Local position 0, identity rotation, unit scale.</summary>
    public void ResetLocal()
    {
        m_localPosition = Vector3.Zero;
        m_localRotation = Quaternion.Identity;
        m_localScale = Vector3.One;
        MarkDirty();
    }

    // ---- world placement ----

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return m_localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Computed again on each read; only the forward matrix is cached.
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return m_localToWorld.Translation;
        }
        set
        {
            // With an unrotated, unscaled parent at (10,0,0), setting (12,0,0) stores a local
            // position of (2,0,0).
            LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return m_worldRotation;
        }
        set
        {
            // Solves parent * local = value for local. If the parent is turned 90 degrees about Y
            // and the value is 120 degrees about Y, local becomes 30 degrees about Y.
            LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>World scale as the product of the local scales up the chain (rotation skew is ignored).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = m_localScale;
            // Multiplies per axis: a local scale of 2 under a parent of 3 gives 6.
            for (var p = Parent; p is not null; p = p.Parent)
                scale = Mathx.Scale(scale, p.m_localScale);
            return scale;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        if (Parent is null)
        {
            SetLocalPositionAndRotation(position, rotation);
            return;
        }
        // Both conversions read the parent only, so the order does not matter, and the subtree is
        // flagged once instead of twice. Scale is left alone.
        SetLocalPositionAndRotation(Parent.InverseTransformPoint(position), Quaternion.Inverse(Parent.Rotation) * rotation);
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Rotations.Forward, Rotation);
        set => Rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Rotations.Right, Rotation);

    public Vector3 Up
    {
        get => Vector3.Transform(Rotations.Up, Rotation);
        // Replaces the whole rotation with the one that carries +Y onto the value, so any earlier
        // heading about the up axis is lost.
        set => Rotation = Rotations.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>
    /// Uses rotation alone, so neither position nor scale affects the result, unlike
    /// InverseTransformPoint.
    /// </summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Turns the forward axis towards a world point.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        var direction = worldPoint - Position;
        // A target closer than about 1e-6 units gives no usable direction, so the current rotation
        // is kept.
        if (direction.LengthSquared() < 1e-12f)
            return;
        Rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Moves by a vector in local axes (<paramref name="world"/> false) or world axes.</summary>
    public void Translate(Vector3 delta, bool world = false)
    {
        if (world)
            Position += delta;
        else
            Position += TransformDirection(delta);
    }

    /// <summary>Turns by Euler degrees about the local axes (<paramref name="world"/> false) or the world axes.</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        // The right-hand quaternion applies first. Delta on the left therefore turns about the
        // world axes after the existing rotation, while delta on the right turns about the
        // object's own axes.
        if (world)
            Rotation = delta * Rotation;
        else
            LocalRotation = m_localRotation * delta;
    }

    public void Rotate(Vector3 axis, float degrees, bool world = false)
    {
        var delta = Rotations.AngleAxis(degrees, axis);
        if (world)
            Rotation = delta * Rotation;
        else
            LocalRotation = m_localRotation * delta;
    }

    // ---- hierarchy ----

    public Transform GetChild(int index) => m_children[index];

    public int GetSiblingIndex() => Parent is null ? SceneObject.RootIndex() : Parent.m_children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }
        var list = Parent.m_children;
        list.Remove(this);
        // The index counts positions after the removal, so Count is already one lower. With four
        // siblings, int.MaxValue clamps to 3 and lands last; negative values clamp to 0.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by a slash-separated path of names ("Body/Turret"), or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part takes the first live child with that exact name and does not backtrack: with
        // two children named "Body", only the first is searched for "Turret". An empty path still
        // yields one empty part, so it looks for a child with an empty name and does not return
        // this transform.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.m_children)
            {
                if (child.SceneObject.Name == part && !child.SceneObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>Re-parents the object; with <paramref name="keepWorldPlacement"/> its world position, rotation and
    /// scale stay as they were, otherwise its local values are kept.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true) => SceneObject.SetParent(parent, keepWorldPlacement);

    /// <summary>
    /// The parent must not be this transform or one of its descendants, because walks up the chain
    /// would then never end.
    /// </summary>
    internal void AttachTo(Transform? parent, bool keepWorldPlacement)
    {
        Vector3 worldPosition = default;
        Quaternion worldRotation = default;
        Vector3 worldScale = default;
        if (keepWorldPlacement)
        {
            // Read before the links change, since these getters go through the current Parent.
            worldPosition = Position;
            worldRotation = Rotation;
            worldScale = LossyScale;
        }
        Parent?.m_children.Remove(this);
        Parent = parent;
        parent?.m_children.Add(this);
        if (keepWorldPlacement)
        {
            if (parent is null)
            {
                m_localPosition = worldPosition;
                m_localRotation = worldRotation;
                m_localScale = worldScale;
            }
            else
            {
                var parentScale = parent.LossyScale;
                m_localPosition = parent.InverseTransformPoint(worldPosition);
                m_localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRotation);
                // Undoes the parent's scale per axis: world scale 6 under a parent scale of 2
                // stores 3.
                m_localScale = new Vector3(
                    SafeDivide(worldScale.X, parentScale.X),
                    SafeDivide(worldScale.Y, parentScale.Y),
                    SafeDivide(worldScale.Z, parentScale.Z));
            }
        }
        // Needed even when world placement is kept, because the fields were written directly and
        // the reads above may have left the cache clean.
        MarkDirty();
    }

    /// <summary>
    /// For a parent scale near zero, the world value is stored unchanged instead of dividing.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    internal void DetachChild(Transform child) => m_children.Remove(child);

    // ---- caching ----

    private void MarkDirty()
    {
        if (m_dirty)
        {
            // Children are already dirty whenever this transform is; nothing more to do.
            return;
        }
        m_dirty = true;
        for (var i = 0; i < m_children.Count; i++)
            m_children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!m_dirty)
            return;
        // Vectors multiply from the left, so scale applies first, then rotation, then translation.
        // With scale 2, no rotation and position (5,0,0), the point (1,0,0) maps to (7,0,0).
        var local = Matrix4x4.CreateScale(m_localScale)
            * Matrix4x4.CreateFromQuaternion(m_localRotation)
            * Matrix4x4.CreateTranslation(m_localPosition);
        if (Parent is null)
        {
            m_localToWorld = local;
            m_worldRotation = m_localRotation;
        }
        else
        {
            // Reading the parent's property refreshes it first, so the recursion climbs until it
            // meets a clean ancestor or the root.
            m_localToWorld = local * Parent.LocalToWorld;
            m_worldRotation = Quaternion.Normalize(Parent.Rotation * m_localRotation);
        }
        m_dirty = false;
    }

    public override string ToString() => SceneObject.Name;
}
