namespace Korvath.Game.Player.Data;

/// <summary>
/// A manager outside the player's own data (tuning, and the meta game after it) whose stored document the connection
/// start loads together with the player's. The connection start finds the owners in the loaded scenes, so it needs
/// to know none of them.
/// </summary>
public interface IOfflineDataOwner
{
    /// <summary>What its document is called in the log line of a failed load ("tuning").</summary>
    string OfflineDataName { get; }

    void LoadOfflineData();
}
