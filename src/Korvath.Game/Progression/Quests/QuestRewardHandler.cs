using Korvath.Engine.Core;

namespace Korvath.Game.Progression.Quests;

/// <summary>Pays a claimed quest's reward.</summary>
public abstract class QuestRewardHandler : Component
{
    public abstract void GiveReward(Quest quest);
}
