using System.Diagnostics.CodeAnalysis;
using System.Text;
using Korvath.Engine.Logging;

namespace Korvath.Game.Platform.Analytics;

/// <summary>
/// Hands composed events to the analytics providers, in provider order. With the launcher's analytics log on, each
/// event is also written to the log as one line, "[Analytics] name | parameter - value | ".
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public sealed class CAnalyticsBridge
{
    private IAnalyticsProvider[] providers;
    private readonly StringBuilder stringBuilder = new(256);

    public CAnalyticsBridge(params IAnalyticsProvider[] providers) => this.providers = providers ?? [];

    public IReadOnlyList<IAnalyticsProvider> Providers => providers;

    /// <summary>Adds a provider after the others (a diagnostic tool's, a test's).</summary>
    public void AddProvider(IAnalyticsProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        providers = [.. providers, provider];
    }

    public bool RemoveProvider(IAnalyticsProvider provider)
    {
        var index = Array.IndexOf(providers, provider);
        if (index < 0)
            return false;
        var next = new IAnalyticsProvider[providers.Length - 1];
        Array.Copy(providers, next, index);
        Array.Copy(providers, index + 1, next, index, providers.Length - index - 1);
        providers = next;
        return true;
    }

    /// <summary>The facade's send: every provider, after the log line when the analytics log is on.</summary>
    public void SendData(string eventName, AnalyticsEventData eventData, bool checkUserValidity = true) =>
        SendDataToProvider<IAnalyticsProvider>(eventName, eventData, checkUserValidity);

    /// <summary>Sends to the providers of kind <typeparamref name="T"/>; an event without a name is dropped with an error.</summary>
    public void SendDataToProvider<T>(string eventName, AnalyticsEventData eventData, bool checkUserValidity = true) where T : IAnalyticsProvider
    {
        if (checkUserValidity && string.IsNullOrEmpty(eventName))
        {
            Log.Error("Analytics - Invalid event name");
            return;
        }
        if (GameServices.StartOptions.LogAnalytics)
            Debug(eventName, eventData);
        var current = providers;
        for (var i = 0; i < current.Length; i++)
        {
            if (current[i] is T provider)
                provider.SendData(eventName, eventData);
        }
    }

    /// <summary>Writes the event to the log: "[Analytics] " + name + " | " + every "parameter - value | ".</summary>
    public void Debug(string pEventName, AnalyticsEventData pEventData)
    {
        Log.Info("{0}", DebugText(pEventName, pEventData));
    }

    /// <summary>The event's log line.</summary>
    public string DebugText(string pEventName, AnalyticsEventData pEventData)
    {
        var sb = stringBuilder.Clear();
        sb.Append("[Analytics] ").Append(pEventName).Append(" | ");
        for (var i = 0; i < pEventData.Count; i++)
        {
            sb.Append(pEventData.GetKey(i)).Append(" - ");
            pEventData.GetValue(i).AppendTo(sb);
            sb.Append(" | ");
        }
        return sb.ToString();
    }
}
