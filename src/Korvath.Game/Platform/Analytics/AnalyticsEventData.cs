namespace Korvath.Game.Platform.Analytics;

/// <summary>
/// The named parameters of one event, in the order they were added. One instance is reused for every event, so
/// composing an event makes no garbage; a provider that keeps the data must copy it.
/// </summary>
public sealed class AnalyticsEventData
{
    private string[] m_keys = new string[8];
    private AnalyticsValue[] m_values = new AnalyticsValue[8];

    public int Count { get; private set; }

    public string GetKey(int index) => (uint)index < (uint)Count ? m_keys[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public AnalyticsValue GetValue(int index) => (uint)index < (uint)Count ? m_values[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The value of the parameter named <paramref name="key"/>.</summary>
    public AnalyticsValue this[string key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException(key);

    public bool TryGetValue(string key, out AnalyticsValue value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(m_keys[i], key, StringComparison.Ordinal))
            {
                value = m_values[i];
                return true;
            }
        }
        value = default;
        return false;
    }

    public void Clear()
    {
        Array.Clear(m_keys, 0, Count);
        Array.Clear(m_values, 0, Count);
        Count = 0;
    }

    /// <summary>Adds a parameter, or replaces the value of one of that name in its place.</summary>
    public void Add(string key, AnalyticsValue value)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(m_keys[i], key, StringComparison.Ordinal))
            {
                m_values[i] = value;
                return;
            }
        }
        if (Count == m_keys.Length)
        {
            Array.Resize(ref m_keys, Count * 2);
            Array.Resize(ref m_values, Count * 2);
        }
        m_keys[Count] = key;
        m_values[Count] = value;
        Count++;
    }

    public void Add(string key, string? text) => Add(key, AnalyticsValue.OfText(text));

    public void Add(string key, int number) => Add(key, AnalyticsValue.OfInteger(number));

    public void AddEnum<T>(string key, T member) where T : struct, Enum => Add(key, AnalyticsValue.OfEnum(member));
}
