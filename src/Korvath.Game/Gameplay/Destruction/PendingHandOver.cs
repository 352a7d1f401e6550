using Korvath.Engine.Core;
using Korvath.Engine.Timing;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>
/// A hand-over of broken pieces to a new parent after a delay of game time, kept by its owner and checked in the
/// owner's frame callback: pieces break off on every kill, and a routine (with its wait) per break would be garbage
/// per kill. It is due from the frame after the one it started in, once the delay has passed.
/// </summary>
internal struct PendingHandOver
{
    private Transform? m_parent;
    private double m_due;
    private long m_startFrame;

    public readonly bool IsPending => m_parent is not null;

    public void Start(Transform parent, float delay)
    {
        m_parent = parent;
        m_due = Time.TimeSinceStartPrecise + delay;
        m_startFrame = Time.FrameCount;
    }

    public void Cancel() => m_parent = null;

    /// <summary>The parent to hand over to, once it is due; the hand-over is then no longer pending.</summary>
    public bool TryTake(out Transform parent)
    {
        parent = null!;
        if (m_parent is null || Time.FrameCount <= m_startFrame || Time.TimeSinceStartPrecise < m_due)
            return false;
        parent = m_parent;
        m_parent = null;
        return true;
    }
}
