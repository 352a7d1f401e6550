namespace Korvath.Game.Progression.Quests;

/// <summary>One classic slot in the stored quest document.</summary>
public sealed class ClassicQuestSaveData
{
    // Public fields named as the document's members, which stored documents rely on.
    public int id;
    public int progress;
}
