using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Quests;

/// <summary>The gentle, endless pulse of a quest card that waits to be claimed.</summary>
public static class QuestPulseSetup
{
    public static TweenPulse Add(SceneObject card) =>
        card.AddComponent(new TweenPulse
        {
            m_targetScale = 1.04f, m_duration = 0.5f, m_easeFunction = Ease.InOutSine, m_isInfinite = true, m_loopType = LoopType.Yoyo,
        });
}
