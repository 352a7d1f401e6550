namespace Korvath.Game.Progression.Analytics;

/// <summary>
/// Composes the game's analytics events (a name and named parameters). No event leaves the device in this edition:
/// the composed event is only offered to <see cref="EventComposed"/> listeners, which tests and diagnostics use.
/// </summary>
public static class CAnalytics
{
    private static readonly Dictionary<string, object> temp_eventData = new();

    /// <summary>Every composed event with a snapshot of its parameters.</summary>
    public static event Action<string, IReadOnlyDictionary<string, object>>? EventComposed;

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

    /// <summary>A single merge, or a merge-all that merged something.</summary>
    public static void Merge(EMergeType type) => Send("Merge", ("Merge", type));

    /// <summary>One merged pair, by the level value of the merged items.</summary>
    public static void MergeLevel(int level) => Send("MergeLevel", ("Level", level));

    public static void SpendGoldCoins(int amount, ESpendGoldCoinsSource source) =>
        Send("SpendGoldCoins", ("Amount", amount), ("Source", source));

    private static void Send(string name, params (string Key, object Value)[] parameters)
    {
        temp_eventData.Clear();
        foreach (var (key, value) in parameters)
            temp_eventData[key] = value;
        var handler = EventComposed;
        if (handler is not null)
            handler(name, new Dictionary<string, object>(temp_eventData));
    }
}
