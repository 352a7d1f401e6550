using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Localization;

/// <summary>A parsed language table: its entries in file order.</summary>
public sealed class LocalizationData
{
    public SystemLanguage language;
    public List<LocalizationItem> items = new();

    /// <summary>Lines that held no field at all (their numbers, the header being line 1); they are skipped.</summary>
    public List<int> emptyLines = new();

    /// <summary>The text of the first entry with this key, or the empty text.</summary>
    public string GetValue(string key)
    {
        foreach (var item in items)
        {
            if (item.key == key)
                return item.value;
        }
        return string.Empty;
    }
}
