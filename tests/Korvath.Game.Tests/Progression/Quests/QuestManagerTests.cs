/*
 * Runs the quest manager over the shipped quests with a device clock that moves only when a test
 * sets it. Most tests write a document to the store, create the manager through QuestWorld, act on
 * it, and then compare its quests, the recorded events and the stored text. The order matters,
 * because the manager reads the document while it initializes. Failures of the daily quest and
 * analytics calls land in one list, m_events, so their relative order can be checked too.
 */
using Korvath.Engine.Headless;
using Korvath.Game.Gameplay;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Tests.Platform.Analytics;

namespace Korvath.Game.Tests.Progression.Quests;

/// <summary>The slots and the daily quest: first start, loading and its rollover, claims, refills and saves.</summary>
public sealed class QuestManagerTests : HeadlessGameTest
{
    /// <summary>
    /// Static because the base constructor call uses it, where instance fields are not yet
    /// available. Noon leaves the calendar day clear of midnight on both sides.
    /// </summary>
    private static readonly DateTime s_noon = new(2026, 6, 15, 12, 0, 0, DateTimeKind.Local);
    private readonly List<string> m_events = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that the constructor added.
    /// </summary>
    private readonly Action<int, int> m_onFailed;
    private readonly RecordingAnalyticsProvider m_analytics;

    public QuestManagerTests()
        : base(new HeadlessOptions { Now = s_noon, AdvanceDeviceClock = false })
    {
        m_onFailed = (id, progress) => m_events.Add($"FailedDailyQuest({id},{progress})");
        // An event without values is recorded by its name alone, otherwise as name, space, values,
        // for example "DailyQuestFailed 1".
        m_analytics = new RecordingAnalyticsProvider((name, values) => m_events.Add(values.Length == 0 ? name : name + " " + values));
        QuestManager.FailedDailyQuest += m_onFailed;
    }

    /// <summary>
    /// FailedDailyQuest is static and outlives the test instance, so a handler left behind would go
    /// on recording during later tests.
    /// </summary>
    public override void Dispose()
    {
        QuestManager.FailedDailyQuest -= m_onFailed;
        m_analytics.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Reads the store at each access, so a test sees the text as it is at that moment.
    /// </summary>
    private string? Stored => Host.Store.GetString(QuestManager.QuestsSavePrefs, string.Empty);

    [Fact]
    public void A_first_start_gives_todays_daily_quest_and_three_kinds_of_classic_quests_saved_at_once()
    {
        var manager = QuestWorld.Create();

        var daily = manager.GetDailyQuest()!;
        Assert.Equal((100, 0, false, s_noon.Date), (daily.QuestData.Id, daily.CurrentProgress, daily.Claimed, daily.Date));
        var classic = Enumerable.Range(0, 3).Select(i => manager.GetQuest(i)!).ToArray();
        Assert.Equal(3, classic.Select(q => q.QuestData.Type).Distinct().Count());
        Assert.All(classic, q => Assert.True(q.QuestData.Id <= 6, "only the first mission's quests"));
        // The expected text is built from the ids the manager picked, since the test fixes only
        // their kinds and range, not which quests come up.
        Assert.Equal(QuestWorld.Document(0, false, "2026-06-15T00:00:00", classic.Select(q => (q.QuestData.Id, 0)).ToArray()), Stored);
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == "Initialize quests");
        Assert.Equal(3, Host.LogCapture.Entries.Count(e => e.Message.StartsWith("Handled Quest: ", StringComparison.Ordinal)));
    }

    [Theory]
    // An unfinished quest of yesterday fails and a new one starts at 0.
    [InlineData("2026-06-14T00:00:00", 1, false, 0, false, "FailedDailyQuest(100,1)|DailyQuestFailed 1")]
    // A complete, unclaimed quest of yesterday stays claimable.
    [InlineData("2026-06-14T00:00:00", 3, false, 3, false, "")]
    // A claimed quest of yesterday is replaced.
    [InlineData("2026-06-14T00:00:00", 3, true, 0, false, "")]
    // Today's quest stays whatever its state.
    [InlineData("2026-06-15T00:00:00", 3, true, 3, true, "")]
    [InlineData("2026-06-15T00:00:00", 1, false, 1, false, "")]
    // An unreadable date reads as the earliest day.
    [InlineData("not a date", 2, false, 0, false, "FailedDailyQuest(100,2)|DailyQuestFailed 2")]
    public void The_stored_daily_quest_rolls_over_by_its_day_and_state(string date, int progress, bool claimed,
        int expectedProgress, bool expectedClaimed, string expectedEvents)
    {
        // The daily quest has a goal of 3, so in the rows a progress of 3 is complete while 1 and
        // 2 are not.
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(progress, claimed, date, (1, 4), (2, 0), (3, 2)));

        var manager = QuestWorld.Create();

        var daily = manager.GetDailyQuest()!;
        Assert.Equal((expectedProgress, expectedClaimed), (daily.CurrentProgress, daily.Claimed));
        // Both reports go into one list, so the first row also fixes their order: the manager's
        // own event first, then analytics.
        Assert.Equal(expectedEvents, string.Join("|", m_events));
        // The rollover concerns the daily quest alone; the classic slots keep their ids, order and
        // progress.
        Assert.Equal(new[] { (1, 4), (2, 0), (3, 2) }, Enumerable.Range(0, 3).Select(i => (manager.GetQuest(i)!.QuestData.Id, manager.GetQuest(i)!.CurrentProgress)));
    }

    [Fact]
    public void A_claimed_quest_of_an_earlier_day_is_replaced_at_the_refresh_after_midnight()
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(3, true, "2026-06-15T00:00:00", (1, 0), (2, 0), (3, 0)));
        var manager = QuestWorld.Create();
        var claimed = manager.GetDailyQuest();

        // On the same day a refresh must keep even a claimed quest, or the player could earn the
        // daily reward twice.
        manager.RefreshDailyQuest();
        Assert.Same(claimed, manager.GetDailyQuest());

        // Exactly midnight already belongs to the new day. It also has no time part, so the new
        // quest's date can be compared with the clock directly.
        Host.DeviceClock.Now = new DateTime(2026, 6, 16, 0, 0, 0, DateTimeKind.Local);
        manager.RefreshDailyQuest();
        Assert.NotSame(claimed, manager.GetDailyQuest());
        Assert.Equal((0, false, Host.DeviceClock.Now), (manager.GetDailyQuest()!.CurrentProgress, manager.GetDailyQuest()!.Claimed, manager.GetDailyQuest()!.Date));

        // A clock set back an hour does not bring yesterday's claimed quest back, nor replace today's again.
        var today = manager.GetDailyQuest();
        Host.DeviceClock.Now = new DateTime(2026, 6, 15, 23, 0, 0, DateTimeKind.Local);
        manager.RefreshDailyQuest();
        Assert.Same(today, manager.GetDailyQuest());
    }

    [Fact]
    public void A_claim_pays_once_refills_the_slot_with_another_kind_and_advances_the_daily_quest()
    {
        // Quest 1 is complete at 15 and pays 150; quests 2 and 3 are unfinished, so slot 0 alone
        // can be claimed.
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(0, false, "2026-06-15T00:00:00", (1, 15), (2, 0), (3, 2)));
        var manager = QuestWorld.Create();
        var wallet = MoneyManager.Instance!;
        var coins = wallet.MoneyAmount;
        // Taken after the manager is created, so that saves made during its start do not count for
        // the claim.
        var saves = Host.Store.SaveCount;

        manager.ClaimClassicQuest(0);
        // The second call meets the refill, which stands at 0, and ClaimReward(1) looks for a
        // quest id that no slot holds any more. Neither may pay, so the total gain stays 150.
        manager.ClaimClassicQuest(0);
        manager.ClaimReward(1);

        Assert.Equal(coins + 150, wallet.MoneyAmount);
        var refill = manager.GetQuest(0)!;
        Assert.Equal(0, refill.CurrentProgress);
        // The refill must differ in kind from the two quests still in their slots and from the one
        // just claimed.
        Assert.DoesNotContain(refill.QuestData.Type, new[] { QuestWorld.Quest(1).Type, QuestWorld.Quest(2).Type, QuestWorld.Quest(3).Type });
        Assert.Equal(1, manager.GetDailyQuest()!.CurrentProgress);
        Assert.Equal(new[] { "QuestCompleted Quest_1_KillEnemies" }, m_events.Where(e => e.StartsWith("Quest", StringComparison.Ordinal)));
        Host.Step();
        Assert.True(Host.Store.SaveCount > saves);
        Assert.Contains("\"dailyQuestProgress\":1", Stored, StringComparison.Ordinal);
        // The comma ends the id, so an entry such as id 10 would not match.
        Assert.DoesNotContain("{\"id\":1,", Stored, StringComparison.Ordinal);
    }

    [Fact]
    public void The_daily_quest_is_claimed_once_and_only_when_complete()
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(2, false, "2026-06-15T00:00:00", (1, 0), (2, 0), (3, 0)));
        var manager = QuestWorld.Create();
        var claims = 0;
        Action onClaim = () => claims++;
        KorvathRewardsHandler.DailyQuestRewardClaimed += onClaim;
        try
        {
            // At 2 of 3 the claim must be refused without raising the event or marking the quest.
            manager.ClaimDailyQuest();
            Assert.Equal((0, false), (claims, manager.GetDailyQuest()!.Claimed));
            Assert.False(manager.HasUnclaimedQuest());

            manager.dailyQuestHandler!.MakeProgress();
            Assert.True(manager.HasUnclaimedQuest());
            manager.ClaimDailyQuest();
            // Claims the same daily quest by its id, 100, after it was claimed directly; the
            // counter must stay at 1.
            manager.ClaimReward(100);

            Assert.Equal((1, true), (claims, manager.GetDailyQuest()!.Claimed));
            Assert.Single(m_events, "DailyQuestCompleted");
            Assert.Contains("\"dailyQuestClaimed\":true", Stored, StringComparison.Ordinal);
        }
        finally
        {
            // In a finally block because the event is static: a failed assertion must not leave
            // the handler attached.
            KorvathRewardsHandler.DailyQuestRewardClaimed -= onClaim;
        }
    }

    [Fact]
    public void Progress_past_the_goal_completes_once_and_adds_nothing_more()
    {
        var manager = QuestWorld.Create();
        var slot = Enumerable.Range(0, 3).First(i => manager.GetQuest(i)!.QuestData.Goal >= 3);
        var quest = manager.GetQuest(slot)!;
        // Handlers are matched by the same QuestData object, and Single also fails if two handlers
        // serve one quest.
        var handler = manager.ClassicQuestHandlers.Single(h => ReferenceEquals(h.QuestData, quest.QuestData));
        var completions = 0;
        Action<Quest> onCompleted = _ => completions++;
        QuestHandler.ClassicQuestCompleted += onCompleted;
        try
        {
            // The overshoot is kept, but a complete quest takes no more: with a goal of 10 the
            // progress becomes 12 and the further 5 leave it at 12.
            handler.MakeProgress(quest.QuestData.Goal + 2);
            handler.MakeProgress(5);

            Assert.Equal((1, quest.QuestData.Goal + 2), (completions, quest.CurrentProgress));
            Assert.True(manager.questWasCompleted);
            Assert.True(manager.HasUnclaimedQuest());
        }
        finally
        {
            QuestHandler.ClassicQuestCompleted -= onCompleted;
        }
    }

    [Theory]
    [InlineData("{not json", "it does not parse")]
    [InlineData("{\"dailyQuestId\":100,\"dailyQuestClaimed\":false,\"dailyQuestDate\":\"2026-06-15T00:00:00\",\"dailyQuestProgress\":1,\"classicQuests\":[{\"id\":1,\"progress\":2},{\"id\":999,\"progress\":5}]}", "unknown and missing slot")]
    [InlineData("{\"dailyQuestId\":77,\"dailyQuestClaimed\":false,\"dailyQuestDate\":\"2026-06-15T00:00:00\",\"dailyQuestProgress\":1,\"classicQuests\":[{\"id\":1,\"progress\":2},{\"id\":2,\"progress\":0},{\"id\":3,\"progress\":0},{\"id\":4,\"progress\":0}]}", "unknown daily, extra slot")]
    public void A_damaged_stored_document_is_kept_aside_and_the_start_goes_on_with_every_slot_filled(string document, string why)
    {
        // Announced before the manager is created, because the error is logged while the document
        // is read.
        ExpectError("The stored document \"QuestsPrefs\" could not be read");
        // An unrelated stored value, checked at the end to show that a bad quest document costs
        // the player nothing else.
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 420);
        Host.Store.SetString(QuestManager.QuestsSavePrefs, document);

        var manager = QuestWorld.Create();

        Assert.True(manager.IsInitialized, why);
        Assert.NotNull(manager.GetDailyQuest());
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotNull(manager.GetQuest(i)));
        Assert.Equal(3, Enumerable.Range(0, 3).Select(i => manager.GetQuest(i)!.QuestData.Type).Distinct().Count());
        Assert.Equal(420, Host.Store.GetInt(PlayerDataStore.OfflineMoney));
        // The text in why doubles as a case label here. For the other two documents a backup must
        // hold the stored text character for character.
        if (why != "unknown daily, extra slot")
            Assert.Contains(PlayerDataStore.GetBackupKeys(QuestManager.QuestsSavePrefs), k => Host.Store.GetString(k) == document);
    }

    [Fact]
    public void Progress_during_a_mission_is_written_when_the_mission_ends()
    {
        var manager = QuestWorld.Create();
        var quest = manager.GetQuest(0)!;
        var handler = manager.ClassicQuestHandlers.Single(h => ReferenceEquals(h.QuestData, quest.QuestData));
        GameplayManager.MissionStartedEvent.Invoke(null!);
        // Both baselines are taken after the mission has started, so only the progress that
        // follows can change them.
        var saves = Host.Store.SaveCount;
        var before = Stored;

        handler.MakeProgress();
        Assert.Equal((saves, before), (Host.Store.SaveCount, Stored));

        // A failed mission writes the progress as well, and does so within the event itself, as no
        // step runs before the check.
        GameplayManager.MissionFailedEvent.Invoke();
        Assert.Contains("{\"id\":" + quest.QuestData.Id + ",\"progress\":1}", Stored, StringComparison.Ordinal);
    }
}
