namespace Korvath.Game.Progression.Analytics;

/// <summary>Receives analytics events; the providers of this edition keep everything on the device.</summary>
public interface IAnalyticsProvider
{
    void SendData(string pEventName, IReadOnlyDictionary<string, object> pEventData);
}
