using Korvath.Engine.Assets;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Progression.Quests;

/// <summary>One classic quest's handler object as the designers set it up: which quest, which kind of counting, and
/// for the specific-part kind the part to shoot off.</summary>
public sealed class QuestHandlerDefinition : DataAsset
{
    internal QuestData? m_quest;
    internal string m_kind = string.Empty;
    internal DestructiblePartType? m_partToDestroy;

    public QuestData? Quest => m_quest;

    public string Kind => m_kind;

    public DestructiblePartType? PartToDestroy => m_partToDestroy;
}
