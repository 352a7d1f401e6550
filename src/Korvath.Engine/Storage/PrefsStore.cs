namespace Korvath.Engine.Storage;

/// <summary>
/// The preferences store: integers, floats and strings by key. Reading a key that is missing, or stored with another
/// type, gives the default. Changes live in memory until <see cref="Save"/> writes the whole store out.
/// </summary>
public abstract class PrefsStore
{
    private readonly Dictionary<string, PrefsValue> m_values = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, PrefsValue> Values => m_values;

    public IEnumerable<string> Keys => m_values.Keys;

    /// <summary>Number of times the store was written out.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => m_values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        m_values.TryGetValue(key, out var v) && v.Kind == PrefsValueKind.String ? v.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefsValue.Of(value ?? string.Empty));

    public void DeleteKey(string key) => m_values.Remove(key);

    public void DeleteAll() => m_values.Clear();

    /// <summary>Writes the whole store; true when it reached its storage.</summary>
    public bool Save()
    {
        SaveCount++;
        return Flush();
    }

    protected abstract bool Flush();

    protected void Set(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_values[key] = value;
    }

    /// <summary>Replaces the whole content (used when a stored file is read back).</summary>
    protected void ReplaceAll(IEnumerable<KeyValuePair<string, PrefsValue>> values)
    {
        m_values.Clear();
        foreach (var (key, value) in values)
            m_values[key] = value;
    }
}
