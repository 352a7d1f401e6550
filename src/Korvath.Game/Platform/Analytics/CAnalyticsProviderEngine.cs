namespace Korvath.Game.Platform.Analytics;

/// <summary>The engine analytics' provider. This edition sends nothing anywhere.</summary>
public sealed class CAnalyticsProviderEngine : IAnalyticsProvider
{
    public void SendData(string pEventName, AnalyticsEventData pEventData)
    {
    }
}
