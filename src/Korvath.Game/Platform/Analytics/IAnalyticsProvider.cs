namespace Korvath.Game.Platform.Analytics;

/// <summary>Receives analytics events; the providers of this edition keep everything on the device.</summary>
public interface IAnalyticsProvider
{
    /// <summary>Takes one event. The data is reused for the next event: copy what must be kept.</summary>
    void SendData(string pEventName, AnalyticsEventData pEventData);
}
