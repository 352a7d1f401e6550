using Korvath.Engine.Core;
using Korvath.Engine.Tweens;

namespace Korvath.Gallery;

/// <summary>Keeps the gallery's running tweens tied to its canvas: they are killed when the canvas goes.</summary>
internal sealed class GalleryMotion : Component
{
    private readonly List<object> m_targets = new();

    public int TweenTargetCount => m_targets.Count;

    /// <summary>Remembers the owner of a tween that runs for as long as the gallery is up.</summary>
    public T Keep<T>(T tween, object target)
        where T : Tween
    {
        if (!m_targets.Contains(target))
            m_targets.Add(target);
        return tween;
    }

    protected override void OnDestroy()
    {
        foreach (var target in m_targets)
            Tweening.Kill(target);
        m_targets.Clear();
    }
}
