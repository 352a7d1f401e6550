namespace Korvath.Game.Progression.Analytics;

/// <summary>What the analytics keep for one host: the parameter map reused from event to event, the bridge with its
/// providers, and the tutorial progress read from the store (-1 until read).</summary>
public sealed class AnalyticsState
{
    public AnalyticsEventData EventData { get; } = new();

    /// <summary>The bridge, with the analytics-service provider and the engine provider, in that order.</summary>
    public CAnalyticsBridge Bridge { get; } = new(new CAnalyticsProviderService(), new CAnalyticsProviderEngine());

    public int FirstTimeGameProgress { get; set; } = -1;
}
