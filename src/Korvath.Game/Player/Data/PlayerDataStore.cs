namespace Korvath.Game.Player.Data;

/// <summary>
/// The save sequence every owner of player data uses: take the date-time text, write the whole document under its
/// key, stamp the modification date, flush the store. Also the guard for reading a stored document.
/// </summary>
public static class PlayerDataStore
{
    public const string OfflineInventory = "OfflineInventory";
    public const string OfflineEquipment = "OfflineEquipment";
    public const string OfflinePlayerProgress = "OfflinePlayerProgress";
    public const string OfflineBoxReward = "OfflineBoxReward";
    public const string OfflineMoney = "OfflineMoney";
    public const string OfflineTuningProgress = "OfflineTuningProgress";
    public const string OfflineModificationDate = "OfflineModificationDate";

    /// <summary>Writes a document under its key with the save sequence.</summary>
    public static void SaveDocument(string key, string document) => throw new NotImplementedException();

    /// <summary>The stored document, or <paramref name="defaultDocument"/> when the key is absent.</summary>
    public static string LoadDocument(string key, string defaultDocument) => throw new NotImplementedException();

    /// <summary>A stored document that could not be read: kept aside under a backup key and logged, so the player's
    /// data is never lost; the caller goes on with its default.</summary>
    public static void KeepAside(string key, string document, string error) => throw new NotImplementedException();
}
