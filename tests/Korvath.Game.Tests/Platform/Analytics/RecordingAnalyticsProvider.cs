using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.Tests.Platform.Analytics;

/// <summary>Keeps every event it is sent as "Name" and its parameters in order; attached to the bridge while alive.</summary>
public sealed class RecordingAnalyticsProvider : IAnalyticsProvider, IDisposable
{
    private readonly Action<string, string>? m_onEvent;

    /// <summary>Attaches to the bridge; <paramref name="onEvent"/>, when given, hears each event as it is sent with its
    /// parameter values joined by commas, so a test can interleave it with other events.</summary>
    public RecordingAnalyticsProvider(Action<string, string>? onEvent = null)
    {
        m_onEvent = onEvent;
        CAnalytics.Bridge.AddProvider(this);
    }

    public List<(string Name, (string Key, AnalyticsValue Value)[] Parameters)> Events { get; } = new();

    /// <summary>Each event as "Name(Key=value, ...)", values in their sent text form.</summary>
    public IEnumerable<string> Lines => Events.Select(e => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => p.Key + "=" + p.Value.Text)) + ")");

    public void SendData(string pEventName, AnalyticsEventData pEventData)
    {
        var parameters = new (string, AnalyticsValue)[pEventData.Count];
        for (var i = 0; i < parameters.Length; i++)
            parameters[i] = (pEventData.GetKey(i), pEventData.GetValue(i));
        Events.Add((pEventName, parameters));
        m_onEvent?.Invoke(pEventName, string.Join(",", parameters.Select(p => p.Item2.Text)));
    }

    public void Dispose() => CAnalytics.Bridge.RemoveProvider(this);
}
