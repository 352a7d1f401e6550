/*
 * Tests the analytics front end: each CAnalytics operation composes a named event with parameters,
 * which the bridge passes to its providers. A RecordingAnalyticsProvider joins the host's bridge
 * and keeps what arrives, either as Events with typed values or as Lines in plain text. The theory
 * runs the operations through a table and compares name, parameters and their order. The remaining
 * tests cover the rules around sending: stored progress, the first start, unknown or nameless
 * events, the optional log and the reused parameter map.
 */
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;

namespace Korvath.Game.Tests.Platform.Analytics;

public sealed class CAnalyticsTests : HeadlessGameTest
{
    // Made once the host exists: the bridge it joins is the host's.
    private readonly RecordingAnalyticsProvider m_events;

    /// <summary>
    /// A field initializer would run before the base constructor that makes the host, so the
    /// provider is created in this constructor's body.
    /// </summary>
    public CAnalyticsTests() => m_events = new RecordingAnalyticsProvider();

    /// <summary>
    /// The order matters: the recorder is released while its host still exists, and the static
    /// start options are reset so that a test's LogAnalytics does not reach the next one. The base
    /// comes last because it ends the host and may throw on unexpected errors, which would skip
    /// anything after it.
    /// </summary>
    public override void Dispose()
    {
        m_events.Dispose();
        GameServices.StartOptions = new GameStartOptions();
        base.Dispose();
    }

    /// <summary>
    /// Attributes can hold only constants, so the theory passes a key and finds the call here.
    /// Operations tried with several arguments need a key for each, as ConversionTracker1 to 3 do.
    /// </summary>
    private static readonly Dictionary<string, Action> s_operations = new()
    {
        ["MissionStart"] = () => CAnalytics.MissionStart("7"),
        ["RandomMission"] = () => CAnalytics.RandomMission("7"),
        ["MissionComplete"] = () => CAnalytics.MissionComplete("7"),
        ["MissionFail"] = () => CAnalytics.MissionFail("7"),
        ["MissionExit"] = () => CAnalytics.MissionExit("7"),
        ["ReviveUsed"] = () => CAnalytics.ReviveUsed("7"),
        ["ProgressRewardBox"] = () => CAnalytics.ProgressRewardBox("12"),
        ["Merge"] = () => CAnalytics.Merge(EMergeType.All),
        ["MergeLevel"] = () => CAnalytics.MergeLevel(3),
        ["HelperUsed"] = () => CAnalytics.HelperUsed("BomberDrone"),
        ["DodgeSuccess"] = () => CAnalytics.DodgeSuccess(EDodgeType.Vehicle),
        ["DodgeFail"] = () => CAnalytics.DodgeFail(EDodgeType.Helicopter),
        ["FinishRewardedVideo"] = () => CAnalytics.FinishRewardedVideo(ERewardedVideoSource.LuckyWheel),
        ["SpendGoldCoins"] = () => CAnalytics.SpendGoldCoins(250, ESpendGoldCoinsSource.Tuning),
        ["TuningUpgradeBought"] = () => CAnalytics.TuningUpgradeBought(41),
        ["QuestCompleted"] = () => CAnalytics.QuestCompleted("DestroyEnemies"),
        ["DailyQuestCompleted"] = CAnalytics.DailyQuestCompleted,
        ["DailyQuestFailed"] = () => CAnalytics.DailyQuestFailed(2),
        ["FirstTimeGameProgress"] = () => CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.PlayerDodged),
        ["TutorialFinished"] = CAnalytics.TutorialFinished,
        ["FifhtMissionFinished"] = CAnalytics.FifhtMissionFinished,
        ["FifteenthMissionFinished"] = CAnalytics.FifteenthMissionFinished,
        ["SpecificMissionDodgeTracking"] = () => CAnalytics.SpecificMissionDodgeTracking(MissionDodgeTracking.DodgeFirstMission, 4, 3, 1),
        ["NewInstallation"] = CAnalytics.NewInstallation,
        ["RateUsSuccess"] = () => CAnalytics.RateUsSuccess(ERateUsSuccessSource.None),
        ["NotificationPressed"] = () => CAnalytics.NotificationPressed(NotificationType.FreeBox),
        ["ConversionTracker1"] = () => CAnalytics.ConversionTracker(EConversionTracker.TutorialGameFinish),
        ["ConversionTracker2"] = () => CAnalytics.ConversionTracker(EConversionTracker.PlayerMission2),
        ["ConversionTracker3"] = () => CAnalytics.ConversionTracker(EConversionTracker.PlayerMission10),
    };

    // Values: "text" in quotes, integers bare, enumeration members as Type.Member=number.
    [Theory]
    [InlineData("MissionStart", "MissionStart(Mission=\"7\")")]
    [InlineData("RandomMission", "RandomMission(Mission=\"7\")")]
    [InlineData("MissionComplete", "MissionComplete(Mission=\"7\")")]
    [InlineData("MissionFail", "MissionFail(Mission=\"7\")")]
    [InlineData("MissionExit", "MissionExit(Mission=\"7\")")]
    [InlineData("ReviveUsed", "ReviveUsed(Mission=\"7\")")]
    [InlineData("ProgressRewardBox", "ProgressRewardBox(Mission=\"12\")")]
    [InlineData("Merge", "Merge(Merge=EMergeType.All=2)")]
    [InlineData("MergeLevel", "MergeLevel(Level=3)")]
    [InlineData("HelperUsed", "HelperUsed(HelperType=\"BomberDrone\")")]
    [InlineData("DodgeSuccess", "DodgeSuccess(Type=EDodgeType.Vehicle=1)")]
    [InlineData("DodgeFail", "DodgeFailed(Type=EDodgeType.Helicopter=2)")]
    [InlineData("FinishRewardedVideo", "FinishRewardedVideo(Placement=ERewardedVideoSource.LuckyWheel=6)")]
    [InlineData("SpendGoldCoins", "SpendGoldCoins(Amount=250, Source=ESpendGoldCoinsSource.Tuning=3)")]
    [InlineData("TuningUpgradeBought", "TuningUpgradeBought(UpgradeId=41)")]
    [InlineData("QuestCompleted", "QuestCompleted(Quest=\"DestroyEnemies\")")]
    [InlineData("DailyQuestCompleted", "DailyQuestCompleted()")]
    [InlineData("DailyQuestFailed", "DailyQuestFailed(Progress=\"2\")")]
    [InlineData("FirstTimeGameProgress", "TutorialProgress(Step=\"PlayerDodged - 3\")")]
    [InlineData("TutorialFinished", "TutorialFinished()")]
    [InlineData("FifhtMissionFinished", "FifthMissionFinished()")]
    [InlineData("FifteenthMissionFinished", "FifteenthMissionFinished()")]
    [InlineData("SpecificMissionDodgeTracking", "DodgeFirstMission(Inputs=\"4\", Successes=\"3\", Fails=\"1\")")]
    [InlineData("NewInstallation", "NewInstallation(InstallerName=\"\")")]
    [InlineData("RateUsSuccess", "RateUsSuccess(Source=ERateUsSuccessSource.None=0)")]
    [InlineData("NotificationPressed", "NotificationPressed(Type=NotificationType.FreeBox=1)")]
    [InlineData("ConversionTracker1", "F_TutorialGameFinish()")]
    [InlineData("ConversionTracker2", "F_PlayerMission2()")]
    [InlineData("ConversionTracker3", "F_PlayerMission10()")]
    public void Every_operation_composes_its_event_with_its_parameters_in_order(string operation, string expected)
    {
        s_operations[operation]();

        // Single also fails when an operation sends nothing or sends twice.
        var (name, parameters) = Assert.Single(m_events.Events);
        // The parameters are joined in the order the event yields them, so a changed order fails
        // just like a wrong value. The event name can differ from the operation's: DodgeFail sends
        // DodgeFailed, for example.
        Assert.Equal(expected, name + "(" + string.Join(", ", parameters.Select(p => p.Key + "=" + Show(p.Value))) + ")");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Makes the kind of a value visible, which the recorder's plain lines do not: the text 7
    /// becomes "7" in quotes, the integer 3 stays bare, and an enumeration value shows type, member
    /// and number, as in EMergeType.All=2. An operation that sent a number as text would therefore
    /// be noticed.
    /// </summary>
    private static string Show(AnalyticsValue value) => value.Kind switch
    {
        AnalyticsValueKind.Text => "\"" + value.Text + "\"",
        AnalyticsValueKind.Integer => value.Number.ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => value.EnumType!.Name + "." + value.Text + "=" + value.Number,
    };

    [Fact]
    public void The_bridge_sends_to_both_inert_providers_in_order()
    {
        // Only the first two are examined, because the recorder made in the constructor has joined
        // the same bridge.
        Assert.Collection(CAnalytics.Bridge.Providers.Take(2),
            p => Assert.IsType<CAnalyticsProviderService>(p),
            p => Assert.IsType<CAnalyticsProviderEngine>(p));
    }

    [Fact]
    public void A_step_is_reported_only_beyond_the_stored_one()
    {
        // With 5 stored, PlayerDodged (3) lies behind and must be dropped; so must
        // BossEncounterStarted, which is not beyond 5 either.
        Host.Store.SetInt(CAnalytics.FIRST_TIME_GAME_PROGRESS, 5);

        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.PlayerDodged);
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.BossEncounterStarted);
        Assert.Empty(m_events.Events);

        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.BossDefeated);
        // The first call stored 6, so the repeated step is no longer beyond the stored one and
        // sends nothing.
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.BossDefeated);

        Assert.Equal(["TutorialProgress(Step=BossDefeated - 6)"], m_events.Lines);
        Assert.Equal(6, Host.Store.GetInt(CAnalytics.FIRST_TIME_GAME_PROGRESS));
        Assert.Equal(6, CAnalytics.FirstTimeGameProgressValue);
    }

    [Fact]
    public void The_first_start_is_recorded_once_and_reports_the_installation()
    {
        // The property is false before FirstStart and true after it: it tells that the first start
        // has been recorded, not that this run is the first.
        Assert.False(CAnalytics.IsFirstStart);

        CAnalytics.FirstStart();
        CAnalytics.FirstStart();

        Assert.True(CAnalytics.IsFirstStart);
        Assert.Equal(1, Host.Store.GetInt(CAnalytics.FIRST_START));
        // One line after two calls shows that the stored flag holds back the second report. The
        // recorder's lines leave text unquoted, so an empty installer name shows as nothing after
        // the equals sign.
        Assert.Equal(["NewInstallation(InstallerName=)"], m_events.Lines);
    }

    [Fact]
    public void An_unknown_conversion_logs_its_number_and_sends_nothing()
    {
        // The announced text is only the common beginning, so it lets both error lines through
        // although their numbers differ.
        ExpectError("Neznamy parametr:");
        CAnalytics.ConversionTracker(EConversionTracker.None);
        // The cast gives a number outside the known conversions; like None (0), it must end in the
        // error and not in an event.
        CAnalytics.ConversionTracker((EConversionTracker)9);

        Assert.Empty(m_events.Events);
        Assert.Equal(["Neznamy parametr: 0", "Neznamy parametr: 9"], Host.Errors.Select(e => e.Message));
    }

    [Fact]
    public void An_event_without_a_name_is_dropped_with_an_error_unless_unchecked()
    {
        ExpectError("Analytics - Invalid event name");
        var data = new AnalyticsEventData();
        CAnalytics.Bridge.SendData(string.Empty, data, checkUserValidity: true);
        Assert.Empty(m_events.Events);
        Assert.Contains(Host.Errors, e => e.Message == "Analytics - Invalid event name");

        // The same nameless event, now with the check off and aimed at the recorder alone, goes
        // through. The check and not the provider is therefore what drops it above.
        CAnalytics.Bridge.SendDataToProvider<RecordingAnalyticsProvider>(string.Empty, data, checkUserValidity: false);
        Assert.Single(m_events.Events);
    }

    [Fact]
    public void The_analytics_log_writes_each_event_in_its_debug_form_only_when_asked()
    {
        // Sent with the default options, so the event must leave no trace in the log. It also does
        // not appear among the lines compared below.
        CAnalytics.SpendGoldCoins(90, ESpendGoldCoinsSource.Box);
        Assert.False(Host.LogCapture.ContainsText("[Analytics]"));

        // The options are replaced in the middle of the test, so the setting has to be read at
        // each event and not once at the start.
        GameServices.StartOptions = new GameStartOptions { LogAnalytics = true };
        CAnalytics.MissionStart("1");
        CAnalytics.SpendGoldCoins(90, ESpendGoldCoinsSource.Box);
        CAnalytics.TutorialFinished();

        var lines = Host.LogCapture.Entries.Where(e => e.Message.StartsWith("[Analytics]", StringComparison.Ordinal)).ToList();
        Assert.All(lines, l => Assert.Equal(LogLevel.Information, l.Level));
        // Each line is the event name followed by one "key - value" part per parameter, each
        // closed by a bar. An enumeration appears by member name only, and an event without
        // parameters ends after its name.
        Assert.Equal(
            ["[Analytics] MissionStart | Mission - 1 | ", "[Analytics] SpendGoldCoins | Amount - 90 | Source - Box | ", "[Analytics] TutorialFinished | "],
            lines.Select(l => l.Message));
    }

    [Fact]
    public void A_provider_sees_each_event_alone_in_the_reused_map()
    {
        // Three parameters first, then one: if the map were not emptied between events, Inputs,
        // Successes and Fails would turn up again in the DodgeSuccess line.
        CAnalytics.SpecificMissionDodgeTracking(MissionDodgeTracking.DodgeTenthMission, 1, 2, 3);
        CAnalytics.DodgeSuccess(EDodgeType.Vehicle);

        Assert.Equal(["DodgeTenthMission(Inputs=1, Successes=2, Fails=3)", "DodgeSuccess(Type=Vehicle)"], m_events.Lines);
    }
}
