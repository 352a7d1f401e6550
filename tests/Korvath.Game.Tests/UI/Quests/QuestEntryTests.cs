/*
 * Builds quest cards by hand over a quest save written to the store, and checks what they show and
 * what a claim changes. The save has to be stored before QuestWorld.Create makes the manager, and
 * the manager has to exist before a card is activated, because the card takes its quest from it.
 * Cards are put together on an inactive object and switched on once their parts are in place. The
 * clock starts just before midnight, so the daily card's countdown and reset can be watched within
 * about two seconds.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Tests.Progression.Quests;
using Korvath.Game.UI.Quests;

namespace Korvath.Game.Tests.UI.Quests;

/// <summary>The quest screen's entries: the daily card's countdown to midnight and its reset, and a classic card's
/// claim button.</summary>
public sealed class QuestEntryTests : HeadlessGameTest
{
    /// <summary>
    /// One and a half seconds before midnight: long enough to see the countdown, short enough to
    /// step past it. The saves below carry the same date, so their daily quest still counts as
    /// today's.
    /// </summary>
    private static readonly DateTime s_beforeMidnight = new(2026, 6, 15, 23, 59, 58, 500, DateTimeKind.Local);

    public QuestEntryTests()
        : base(new HeadlessOptions { Now = s_beforeMidnight })
    {
    }

    /// <summary>
    /// The card is activated only after its fields are set, so the state it shows at once already
    /// has somewhere to go. The parts are its children and become active with it.
    /// </summary>
    private static (GUI_DailyQuest Entry, Text Time, SceneObject Claimed) Daily()
    {
        var obj = new SceneObject("Daily");
        obj.SetActive(false);
        var time = new SceneObject("Time", obj.Transform).AddComponent<Text>();
        var claimed = new SceneObject("Claimed", obj.Transform);
        var entry = obj.AddComponent(new GUI_DailyQuest
        {
            m_timeRemaining = time, m_claimed = claimed, m_active = new SceneObject("Active", obj.Transform),
            m_completed = new SceneObject("Completed", obj.Transform), m_questDescription = new SceneObject("Text", obj.Transform).AddComponent<Text>(),
        });
        obj.SetActive(true);
        return (entry, time, claimed);
    }

    [Fact]
    public void A_claimed_daily_quest_counts_down_to_midnight_then_the_new_day_s_quest_arrives()
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(3, true, "2026-06-15T00:00:00", (1, 0), (2, 0), (3, 0)));
        var manager = QuestWorld.Create();
        // Kept so that the new day's quest can be told from this one by reference, not by its
        // content.
        var claimedQuest = manager.GetDailyQuest();
        var (entry, time, claimed) = Daily();

        Assert.True(claimed.ActiveSelf);
        // 1.5 seconds are left and the fraction is dropped, so the text says 1s.
        Assert.Equal(" 0h 0m 1s", time.Value);
        Assert.True(entry.IsCountingDown);

        // The clock is now at 23:59:59.55, with less than a whole second left, so the reset text
        // replaces the time.
        Host.StepSeconds(1.05f);
        Assert.Equal(GUI_DailyQuest.ResetText, time.Value);

        // The clock is now about 0.6 seconds past midnight, so the manager has a new quest and the
        // card has dropped both its claimed mark and its countdown.
        Host.StepSeconds(1.05f);
        Assert.NotSame(claimedQuest, manager.GetDailyQuest());
        Assert.False(manager.GetDailyQuest()!.Claimed);
        Assert.False(claimed.ActiveSelf);
        Assert.False(entry.IsCountingDown);
    }

    [Fact]
    public void A_complete_unclaimed_daily_quest_pulses_without_a_countdown_or_new_texts()
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(3, false, "2026-06-15T00:00:00", (1, 0), (2, 0), (3, 0)));
        QuestWorld.Create();
        var (entry, time, _) = Daily();

        Assert.True(entry.IsPulsing);
        Assert.False(entry.IsCountingDown);
        // The text was created empty and stays so, which shows that the card does not write a time
        // when there is no countdown.
        Assert.Equal(string.Empty, time.Value);
    }

    [Theory]
    [InlineData(15, true)]
    [InlineData(14, false)]
    public void A_classic_card_offers_its_claim_only_at_the_goal(int progress, bool claimable)
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(0, false, "2026-06-15T00:00:00", (1, progress), (2, 0), (3, 0)));
        var manager = QuestWorld.Create();
        var obj = new SceneObject("Card");
        obj.SetActive(false);
        var button = new SceneObject("Claim", obj.Transform).AddComponent<Button>();
        var text = new SceneObject("Progress", obj.Transform).AddComponent<Text>();
        var card = obj.AddComponent(new GUI_ClassicQuest { questIndex = 0, m_button = button, m_progress = text });
        obj.SetActive(true);

        // The goal is 15, so 15 enables the claim and clears the progress text, while 14 leaves it
        // off with 14/15.
        Assert.Equal(claimable, button.Interactable);
        // The button was created as Claim; the card gives it this name, by which a claim can be
        // found.
        Assert.Equal("claim:1", button.SceneObject.Name);
        Assert.Equal(claimable ? string.Empty : "14/15", text.Value);

        // Claiming a classic quest moves the daily quest on by one. The second call must not count
        // again, so the daily progress is 1 at the goal and 0 below it.
        card.OnClaim();
        card.OnClaim();
        Assert.Equal(claimable ? 1 : 0, manager.GetDailyQuest()!.CurrentProgress);
        Assert.False(button.Interactable);
    }

    // The card's reward picture is built as a coin; a quest paying a box must not keep the coin drawn over its box.
    [Theory]
    [InlineData(1, "icon_coin")]
    [InlineData(10, "icon_lootbox")]
    public void A_classic_card_shows_its_reward_s_own_picture(int questId, string sprite)
    {
        Host.Store.SetString(QuestManager.QuestsSavePrefs, QuestWorld.Document(0, false, "2026-06-15T00:00:00", (questId, 0), (2, 0), (3, 0)));
        QuestWorld.Create();
        var obj = new SceneObject("Card");
        obj.SetActive(false);
        var icon = new SceneObject("Reward Icon", obj.Transform).AddComponent(new Image { Icon = UiIcon.Coin });
        obj.AddComponent(new GUI_ClassicQuest { questIndex = 0, m_rewardIconActive = icon });
        obj.SetActive(true);

        Assert.Equal(sprite, icon.SpriteName);
        // With the icon left at Coin, the coin would be drawn as well as the sprite, so the card
        // has to clear it even when the reward is coins.
        Assert.Equal(UiIcon.None, icon.Icon);
    }
}
