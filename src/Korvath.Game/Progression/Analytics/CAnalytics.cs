using Korvath.Engine.Core;
namespace Korvath.Game.Progression.Analytics;

/// <summary>
/// Composes the game's analytics events (a name and named parameters). No event leaves the device in this edition:
/// the composed event is only offered to <see cref="EventComposed"/> listeners, which tests and diagnostics use.
/// </summary>
public static class CAnalytics
{
    // The parameters of the event being composed, reused from event to event within a host.
    private static readonly HostLocal<Dictionary<string, object>> temp_eventData = new("CAnalytics.temp_eventData");

    /// <summary>Every composed event with a snapshot of its parameters.</summary>
    public static readonly ClassEvent<string, IReadOnlyDictionary<string, object>> EventComposedEvent = new("CAnalytics.EventComposed");

    public static event Action<string, IReadOnlyDictionary<string, object>>? EventComposed
    {
        add => EventComposedEvent.Add(value);
        remove => EventComposedEvent.Remove(value);
    }

    public static void MissionStart(string nameMission) => Send("MissionStart", ("Mission", nameMission));

    public static void RandomMission(string nameMission) => Send("RandomMission", ("Mission", nameMission));

    public static void MissionComplete(string nameMission) => Send("MissionComplete", ("Mission", nameMission));

    public static void MissionFail(string nameMission) => Send("MissionFail", ("Mission", nameMission));

    public static void MissionExit(string nameMission) => Send("MissionExit", ("Mission", nameMission));

    public static void ReviveUsed(string nameMission) => Send("ReviveUsed", ("Mission", nameMission));

    public static void ProgressRewardBox(string nameMission) => Send("ProgressRewardBox", ("Mission", nameMission));

    public static void HelperUsed(string helperName) => Send("HelperUsed", ("HelperType", helperName));

    public static void DodgeSuccess(EDodgeType type) => Send("DodgeSuccess", ("Type", type));

    public static void DodgeFail(EDodgeType type) => Send("DodgeFailed", ("Type", type));

    public static void SpendGoldCoins(int amount, ESpendGoldCoinsSource source) =>
        Send("SpendGoldCoins", ("Amount", amount), ("Source", source));

    private static void Send(string name, params (string Key, object Value)[] parameters)
    {
        if (temp_eventData.Current is not { } eventData)
            return;
        eventData.Clear();
        foreach (var (key, value) in parameters)
            eventData[key] = value;
        if (EventComposedEvent.Count > 0)
            EventComposedEvent.Invoke(name, new Dictionary<string, object>(eventData));
    }
}
