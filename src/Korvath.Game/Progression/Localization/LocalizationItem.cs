namespace Korvath.Game.Progression.Localization;

/// <summary>One entry of a language table: a key and its text.</summary>
public sealed class LocalizationItem
{
    public string key = string.Empty;
    public string value = string.Empty;

    public LocalizationItem()
    {
    }

    public LocalizationItem(string key, string value)
    {
        this.key = key ?? string.Empty;
        this.value = value ?? string.Empty;
    }

    public override string ToString() => key + " = " + value;
}
