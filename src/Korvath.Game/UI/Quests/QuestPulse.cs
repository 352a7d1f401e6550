/*
 * Swings a transform's scale between its present size and 1.04 until Stop is called. Start and
 * Stop may each be called repeatedly.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;

namespace Korvath.Game.UI.Quests;

/// <summary>The gentle pulse of a quest entry that waits to be claimed.</summary>
public sealed class QuestPulse
{
    private readonly Transform m_target;
    private Tween? m_tween;

    public QuestPulse(Transform target) => m_target = target ?? throw new ArgumentNullException(nameof(target));

    public bool IsPulsing => m_tween is { IsActive: true };

    public void Start()
    {
        // A second Start keeps the running tween, so the swing does not restart midway.
        if (IsPulsing)
            return;
        m_tween = m_target.ScaleTo(new Vector3(1.04f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public void Stop()
    {
        m_tween?.Kill();
        m_tween = null;
        m_target.LocalScale = Vector3.One;
    }
}
