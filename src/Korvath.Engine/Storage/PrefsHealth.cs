namespace Korvath.Engine.Storage;

/// <summary>Whether the store's changes are reaching its storage.</summary>
public enum PrefsHealth
{
    /// <summary>The last write reached the storage (or nothing was written yet).</summary>
    Saving,

    /// <summary>The last write failed: the values live on in memory, but progress is not being saved.</summary>
    NotSaving,
}
