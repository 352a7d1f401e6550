namespace Korvath.Game.Player.Progress;

/// <summary>The stored progress document: <c>{"worldId":"1","missionId":"1"}</c>.</summary>
public sealed class StoredPlayerProgressData
{
    // Public fields named as the document's members, which the stored documents rely on.
    public int worldId;
    public int missionId;
}
