using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Animation;

/// <summary>
/// Makes its object move and turn as if it were a child of its sources, without re-parenting it (a pooled effect that
/// rides along with an enemy). Locking takes each source's offset from the object's placement at that moment; while
/// the constraint is active and locked, the object is put at its sources (their weighted mean, with offsets) every
/// frame after the late-frame callbacks, before the draw. Unlocked or inactive, it leaves the object alone.
/// </summary>
public sealed class ParentConstraint : Component, IRosterEntry
{
    private readonly List<Entry> m_sources = new();
    private AnimationSystem? m_system;
    private bool m_locked;
    private float m_weight = 1f;

    /// <summary>Whether the constraint moves the object (while also locked).</summary>
    public bool ConstraintActive { get; set; }

    /// <summary>Switching this on takes every source's offset from the object's current placement.</summary>
    public bool Locked
    {
        get => m_locked;
        set
        {
            if (value && !m_locked)
            {
                for (var i = 0; i < m_sources.Count; i++)
                    CaptureOffset(m_sources[i]);
            }
            m_locked = value;
        }
    }

    /// <summary>How far the object is pulled onto its sources, from 0 (not at all) to 1 (fully).</summary>
    public float Weight
    {
        get => m_weight;
        set => m_weight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_weight;
    }

    public int SourceCount => m_sources.Count;

    /// <summary>Adds a source and returns its index, or -1 (logged) for a missing transform or a bad weight. Added
    /// while locked, its offset is taken at once.</summary>
    public int AddSource(ConstraintSource source)
    {
        if (!IsUsable(source))
            return -1;
        var entry = new Entry { Source = source.SourceTransform, Weight = source.Weight };
        if (m_locked)
            CaptureOffset(entry);
        m_sources.Add(entry);
        return m_sources.Count - 1;
    }

    public ConstraintSource GetSource(int index) => new(EntryAt(index).Source, EntryAt(index).Weight);

    /// <summary>Replaces a source (keeping its offsets).</summary>
    public void SetSource(int index, ConstraintSource source)
    {
        var entry = EntryAt(index);
        if (!IsUsable(source))
            return;
        entry.Source = source.SourceTransform;
        entry.Weight = source.Weight;
    }

    public void RemoveSource(int index)
    {
        _ = EntryAt(index);
        m_sources.RemoveAt(index);
    }

    /// <summary>Position of the object in the source's own space, as it was when locked.</summary>
    public Vector3 GetTranslationOffset(int index) => EntryAt(index).PositionOffset;

    public void SetTranslationOffset(int index, Vector3 offset) => EntryAt(index).PositionOffset = offset;

    /// <summary>Rotation of the object relative to the source's, as it was when locked.</summary>
    public Quaternion GetRotationOffset(int index) => EntryAt(index).RotationOffset;

    public void SetRotationOffset(int index, Quaternion offset) =>
        EntryAt(index).RotationOffset = offset.LengthSquared() > 1e-12f ? Quaternion.Normalize(offset) : Quaternion.Identity;

    /// <summary>Removes every source and leaves the constraint inactive and unlocked.</summary>
    public void Clear()
    {
        ConstraintActive = false;
        m_locked = false;
        m_sources.Clear();
    }

    protected override void OnEnable()
    {
        m_system ??= SceneObject.Host?.GetSystem<AnimationSystem>();
        if (m_system is null)
        {
            Logger.Error("ParentConstraint on \"{0}\" found no animation system in its host; it will not follow.", Name);
            return;
        }
        m_system.Register(this);
    }

    protected override void OnDisable() => m_system?.Unregister(this);

    bool IRosterEntry.IsRegistered { get; set; }

    bool IRosterEntry.IsListed { get; set; }

    internal bool IsRegistered => ((IRosterEntry)this).IsRegistered;

    /// <summary>Puts the object at its sources; sources whose object is gone are skipped.</summary>
    internal void Follow()
    {
        if (!ConstraintActive || !m_locked || m_weight <= 0f || m_sources.Count == 0)
            return;
        var position = Vector3.Zero;
        var rotation = default(Quaternion);
        var reference = Quaternion.Identity;
        var total = 0f;
        for (var i = 0; i < m_sources.Count; i++)
        {
            var entry = m_sources[i];
            if (entry.Weight <= 0f || entry.Source.SceneObject.IsDestroyed)
                continue;
            var w = entry.Weight;
            position += entry.Source.TransformPoint(entry.PositionOffset) * w;
            var r = entry.Source.Rotation * entry.RotationOffset;
            if (total == 0f)
                reference = r;
            else if (Quaternion.Dot(reference, r) < 0f)
                r = -r; // q and -q are the same turn; average them on one side
            rotation += r * w;
            total += w;
        }
        if (total <= 0f)
            return;
        position /= total;
        rotation = Quaternion.Normalize(rotation);
        var transform = Transform;
        if (m_weight < 1f)
        {
            position = Vector3.Lerp(transform.Position, position, m_weight);
            rotation = Quaternion.Slerp(transform.Rotation, rotation, m_weight);
        }
        transform.SetPositionAndRotation(position, rotation);
    }

    private void CaptureOffset(Entry entry)
    {
        var source = entry.Source;
        entry.PositionOffset = source.InverseTransformPoint(Transform.Position);
        entry.RotationOffset = Quaternion.Normalize(Quaternion.Inverse(source.Rotation) * Transform.Rotation);
    }

    private bool IsUsable(ConstraintSource source)
    {
        if (source.SourceTransform is null)
        {
            Logger.Error("ParentConstraint on \"{0}\" was given a source without a transform; it is left out.", SceneObject?.Name);
            return false;
        }
        if (!float.IsFinite(source.Weight) || source.Weight < 0f)
        {
            Logger.Error("ParentConstraint on \"{0}\" was given weight {1} for source \"{2}\"; it is left out.", SceneObject?.Name, source.Weight, source.SourceTransform.Name);
            return false;
        }
        return true;
    }

    private Entry EntryAt(int index)
    {
        if ((uint)index >= (uint)m_sources.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The constraint has {m_sources.Count} sources.");
        return m_sources[index];
    }

    private Logger Logger => SceneObject?.Host?.Logger ?? Log.Current;

    private sealed class Entry
    {
        public Transform Source = null!;
        public float Weight;
        public Vector3 PositionOffset;
        public Quaternion RotationOffset = Quaternion.Identity;
    }
}
