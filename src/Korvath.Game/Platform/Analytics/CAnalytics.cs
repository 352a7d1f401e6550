using System.Diagnostics.CodeAnalysis;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;

namespace Korvath.Game.Platform.Analytics;

/// <summary>
/// What the player does, as analytics events: one operation per event, each filling the shared parameter map and
/// handing name and map to the bridge, which passes them to the providers. Composing an event makes no garbage (the
/// map is reused, numbers come from cached texts), since dodges and coin spends happen in the middle of a fight.
/// Runs on the main thread only: the shared map makes it not re-entrant.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The fields keep the names their design gives them.")]
public static class CAnalytics
{
    public const string FIRST_START = "fs";
    public const string IN_GAME_TUTORIAL_START = "igts";
    public const string IN_GAME_TUTORIAL_FINISH = "igtf";
    public const string FIRST_TIME_GAME_PROGRESS = "ftgp";
    public const string FIRST_TECHNICAL_FLOW = "ftf";

    // The event being composed, the bridge and the tutorial progress belong to the host that runs the game, so
    // hosts side by side (tests) never hear or overwrite each other's events.
    private static readonly HostLocal<AnalyticsState> s_state = new("CAnalytics.state");

    // Without a host (a tool composing text) the events go to a bridge of their own.
    [ProcessWide("only used where no host runs, never by two threads at once")]
    private static readonly AnalyticsState s_hostless = new();

    // "PlayerDodged - 3" and its siblings, made once.
    private static readonly string[] s_stepTexts = MakeStepTexts();

    /// <summary>The bridge, made on first use with the analytics-service provider and the engine provider, in that order.</summary>
    public static CAnalyticsBridge Bridge => State.Bridge;

    private static AnalyticsState State => s_state.Current ?? s_hostless;

    public static void MissionStart(string nameMission) => SendMission("MissionStart", nameMission);

    public static void RandomMission(string nameMission) => SendMission("RandomMission", nameMission);

    public static void MissionComplete(string nameMission) => SendMission("MissionComplete", nameMission);

    public static void MissionFail(string nameMission) => SendMission("MissionFail", nameMission);

    public static void MissionExit(string nameMission) => SendMission("MissionExit", nameMission);

    public static void ReviveUsed(string nameMission) => SendMission("ReviveUsed", nameMission);

    /// <summary>The progress box was opened; <paramref name="nameMission"/> is the player's current mission number.</summary>
    public static void ProgressRewardBox(string nameMission) => SendMission("ProgressRewardBox", nameMission);

    public static void Merge(EMergeType type)
    {
        Begin().AddEnum("Merge", type);
        Send("Merge");
    }

    /// <summary>A pair was merged; <paramref name="level"/> is the merged items' level value.</summary>
    public static void MergeLevel(int level)
    {
        Begin().Add("Level", level);
        Send("MergeLevel");
    }

    public static void HelperUsed(string helperName)
    {
        Begin().Add("HelperType", helperName);
        Send("HelperUsed");
    }

    public static void DodgeSuccess(EDodgeType type)
    {
        Begin().AddEnum("Type", type);
        Send("DodgeSuccess");
    }

    public static void DodgeFail(EDodgeType type)
    {
        Begin().AddEnum("Type", type);
        Send("DodgeFailed");
    }

    public static void FinishRewardedVideo(ERewardedVideoSource pPlacement)
    {
        Begin().AddEnum("Placement", pPlacement);
        Send("FinishRewardedVideo");
    }

    public static void SpendGoldCoins(int amount, ESpendGoldCoinsSource source)
    {
        var data = Begin();
        data.Add("Amount", amount);
        data.AddEnum("Source", source);
        Send("SpendGoldCoins");
    }

    public static void TuningUpgradeBought(int upgradeId)
    {
        Begin().Add("UpgradeId", upgradeId);
        Send("TuningUpgradeBought");
    }

    /// <summary>A classic quest was claimed; <paramref name="questName"/> is the quest data's asset name.</summary>
    public static void QuestCompleted(string questName)
    {
        Begin().Add("Quest", questName);
        Send("QuestCompleted");
    }

    public static void DailyQuestCompleted()
    {
        Begin();
        Send("DailyQuestCompleted");
    }

    /// <summary>An unfinished daily quest of an earlier day was replaced at <paramref name="progress"/>.</summary>
    public static void DailyQuestFailed(int progress)
    {
        Begin().Add("Progress", NumberTexts.Of(progress));
        Send("DailyQuestFailed");
    }

    /// <summary>The stored tutorial progress ("ftgp", 0 when missing), read once.</summary>
    public static int FirstTimeGameProgressValue
    {
        get
        {
            var state = State;
            if (state.FirstTimeGameProgress < 0)
                state.FirstTimeGameProgress = EngineHost.CurrentOrNull?.Prefs.GetInt(FIRST_TIME_GAME_PROGRESS, 0) ?? 0;
            return state.FirstTimeGameProgress;
        }
    }

    /// <summary>Reports a tutorial milestone once: only a step beyond the stored one is sent and then stored.</summary>
    public static void FirstTimeGameProgress(EFirstTimeGameProgress step)
    {
        var value = (int)step;
        if (value <= FirstTimeGameProgressValue)
            return;
        Begin().Add("Step", StepText(step));
        Send("TutorialProgress");
        State.FirstTimeGameProgress = value;
        if (EngineHost.CurrentOrNull is { } host)
        {
            host.Prefs.SetInt(FIRST_TIME_GAME_PROGRESS, value);
            host.Prefs.Save();
        }
    }

    public static void TutorialFinished()
    {
        Begin();
        Send("TutorialFinished");
    }

    public static void FifhtMissionFinished()
    {
        Begin();
        Send("FifthMissionFinished");
    }

    public static void FifteenthMissionFinished()
    {
        Begin();
        Send("FifteenthMissionFinished");
    }

    /// <summary>The dodge counts of a tracked mission; the event is named after the tracking member.</summary>
    public static void SpecificMissionDodgeTracking(MissionDodgeTracking missionTracked, int inputs, int successes, int fails)
    {
        var data = Begin();
        data.Add("Inputs", NumberTexts.Of(inputs));
        data.Add("Successes", NumberTexts.Of(successes));
        data.Add("Fails", NumberTexts.Of(fails));
        Send(EnumNames<MissionDodgeTracking>.Of(missionTracked, (int)missionTracked));
    }

    /// <summary>A new installation; the desktop does not say which store installed the game, so the name is empty.</summary>
    public static void NewInstallation()
    {
        Begin().Add("InstallerName", string.Empty);
        Send("NewInstallation");
    }

    public static void RateUsSuccess(ERateUsSuccessSource pSource)
    {
        Begin().AddEnum("Source", pSource);
        Send("RateUsSuccess");
    }

    public static void NotificationPressed(NotificationType notifictionType)
    {
        Begin().AddEnum("Type", notifictionType);
        Send("NotificationPressed");
    }

    public static void ConversionTracker(EConversionTracker pConversionTracker)
    {
        var name = pConversionTracker switch
        {
            EConversionTracker.TutorialGameFinish => "F_TutorialGameFinish",
            EConversionTracker.PlayerMission2 => "F_PlayerMission2",
            EConversionTracker.PlayerMission10 => "F_PlayerMission10",
            _ => null,
        };
        if (name is null)
        {
            Log.Error("Neznamy parametr: {0}", (int)pConversionTracker);
            return;
        }
        Begin();
        Send(name);
    }

    /// <summary>Whether a start has been recorded at "fs" (0 when missing).</summary>
    public static bool IsFirstStart => EngineHost.CurrentOrNull?.Prefs.GetInt(FIRST_START, 0) != 0;

    /// <summary>Records the first start and reports the installation, once.</summary>
    public static void FirstStart()
    {
        if (IsFirstStart || EngineHost.CurrentOrNull is not { } host)
            return;
        host.Prefs.SetInt(FIRST_START, 1);
        host.Prefs.Save();
        NewInstallation();
    }

    internal static string StepText(EFirstTimeGameProgress step)
    {
        var value = (int)step;
        return (uint)value < (uint)s_stepTexts.Length ? s_stepTexts[value] : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", step, value);
    }

    private static string[] MakeStepTexts()
    {
        var members = Enum.GetValues<EFirstTimeGameProgress>();
        var texts = new string[(int)members[^1] + 1];
        foreach (var member in members)
            texts[(int)member] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} - {1}", member, (int)member);
        return texts;
    }

    private static void SendMission(string eventName, string nameMission)
    {
        Begin().Add("Mission", nameMission);
        Send(eventName);
    }

    private static AnalyticsEventData Begin()
    {
        var data = State.EventData;
        data.Clear();
        return data;
    }

    private static void Send(string eventName) => Bridge.SendData(eventName, State.EventData, true);

    private sealed class AnalyticsState
    {
        public readonly AnalyticsEventData EventData = new();
        public readonly CAnalyticsBridge Bridge = new(new CAnalyticsProviderService(), new CAnalyticsProviderEngine());

        // The stored tutorial progress, read on first use.
        public int FirstTimeGameProgress = -1;
    }
}
