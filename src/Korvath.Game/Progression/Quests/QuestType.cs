using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Quests;

/// <summary>A quest's kind, compared by identity: two classic quests of one kind never run at the same time.</summary>
public sealed class QuestType : DataAsset
{
}
