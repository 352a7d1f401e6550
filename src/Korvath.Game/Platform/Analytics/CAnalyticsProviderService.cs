namespace Korvath.Game.Platform.Analytics;

/// <summary>The analytics service's provider. This edition sends nothing anywhere.</summary>
public sealed class CAnalyticsProviderService : IAnalyticsProvider
{
    public void SendData(string pEventName, AnalyticsEventData pEventData)
    {
    }
}
