/*
 * Ties clips to the transforms they animate, so that path lookups happen once, in BindAll, and not
 * on each Apply. BindAll gathers a clip's curves into one TrackGroup per transform and returns the
 * bindings in the order of the clips, so a clip's index also finds its binding. Apply and Restore
 * then just run through the groups.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Animation;

/// <summary>A clip's curves resolved against one animated object's hierarchy.</summary>
internal sealed class ClipBinding
{
    private readonly TrackGroup[] m_groups;

    private ClipBinding(TrackGroup[] groups) => m_groups = groups;

    /// <summary>
    /// True when the clip has no curves or none of their paths was found.
    /// </summary>
    public bool IsEmpty => m_groups.Length == 0;

    public void Apply(float time)
    {
        for (var i = 0; i < m_groups.Length; i++)
            m_groups[i].Apply(time);
    }

    public void Restore()
    {
        for (var i = 0; i < m_groups.Length; i++)
            m_groups[i].Restore();
    }

    /// <summary>Binds every clip below <paramref name="root"/>; transforms shared by several clips share one rest
    /// pose, taken now. Curves whose path leads nowhere are logged and left out.</summary>
    public static ClipBinding[] BindAll(Transform root, AnimationClip[] clips, Logger log)
    {
        // Lives outside the clip loop, so two clips that move the same transform get the same
        // PoseTarget.
        var targets = new Dictionary<Transform, PoseTarget>();
        var bindings = new ClipBinding[clips.Length];
        var groups = new List<TrackGroup>();
        for (var c = 0; c < clips.Length; c++)
        {
            var clip = clips[c];
            groups.Clear();
            foreach (var curve in clip.Curves)
            {
                // An empty path means the root itself.
                var transform = curve.Path.Length == 0 ? root : root.Find(curve.Path);
                if (transform is null)
                {
                    log.Warning("Clip \"{0}\" animates \"{1}\", which \"{2}\" does not have; that curve is left out.", clip.Name, curve.Path, root.Name);
                    continue;
                }
                if (!targets.TryGetValue(transform, out var target))
                {
                    target = new PoseTarget(transform);
                    targets.Add(transform, target);
                }
                // Groups belong to the current clip alone, so a second curve on the same transform
                // joins the group its first curve made.
                TrackGroup? group = null;
                foreach (var g in groups)
                {
                    if (g.Target == target)
                    {
                        group = g;
                        break;
                    }
                }
                if (group is null)
                {
                    group = new TrackGroup(target);
                    groups.Add(group);
                }
                if (!group.Add(curve.Property, curve.Curve))
                {
                    log.Warning("Clip \"{0}\" drives the rotation of \"{1}\" both as Euler angles and as a quaternion; {2} is left out.", clip.Name, transform.Name, curve.Property);
                }
            }
            // The copy is needed because the list is cleared and reused for the next clip.
            bindings[c] = new ClipBinding(groups.ToArray());
        }
        return bindings;
    }
}
