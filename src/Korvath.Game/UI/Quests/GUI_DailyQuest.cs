/*
 * Draws the daily quest's card with one of three faces, chosen in UpdateDailyGUI from the quest
 * that QuestManager holds. Enabling the card, a claim, a new daily quest, progress and completion
 * all lead to that same redraw. The claimed face starts a countdown routine, kept in m_dailyTimer,
 * which asks for the next quest after midnight and redraws when it ends. OnDisable stops both the
 * routine and the pulse, and OnEnable starts again from the quest's current state.
 */
using System.Collections;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Quests;
using Korvath.Game.UI.Tweens;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.UI.Quests;

/// <summary>
/// The daily quest's entry: active with its description and bar, complete with a pulse and CLAIM, or claimed with the
/// countdown to the next local midnight, when the next day's quest arrives.
/// </summary>
public sealed class GUI_DailyQuest : Component
{
    public const string ResetText = "RESET THE APP";

    private static readonly WaitForSeconds s_oneSecond = new(1f);

    internal Text? m_questDescription;
    internal Text? m_progress;
    internal Text? m_timeRemaining;
    internal SceneObject? m_active;
    internal SceneObject? m_completed;
    internal SceneObject? m_claimed;
    internal Slider? m_slider;
    internal Button? m_claimButton;
    internal TweenPulse? m_pulse;
    private Routine? m_dailyTimer;

    public bool IsCountingDown => m_dailyTimer is { IsRunning: true };

    public bool IsPulsing => m_pulse?.IsPlaying ?? false;

    protected override void Awake()
    {
        m_pulse ??= QuestPulseSetup.Add(SceneObject);
        m_claimButton?.OnClick.Add(OnClaim);
        Subscribe(QuestManager.DailyQuestRewardClaimedEvent, UpdateDailyGUI);
        Subscribe(QuestManager.NewDailyQuestGeneratedEvent, UpdateDailyGUI);
        Subscribe(DailyQuestHandler.DailyQuestProgressedEvent, DailyQuestProgressed);
        Subscribe(DailyQuestHandler.DailyQuestCompletedEvent, DailyQuestProgressed);
    }

    protected override void OnEnable() => UpdateDailyGUI();

    protected override void OnDisable()
    {
        if (m_dailyTimer is { IsRunning: true } timer)
            timer.Stop();
        // Cleared so that the next OnEnable can start a fresh countdown; UpdateDailyGUI starts one
        // only while this field is null.
        m_dailyTimer = null;
        m_pulse?.StopAnimation();
    }

    public void OnClaim()
    {
        // The claim is checked at the press, so a press on a quest that cannot be claimed neither
        // pays nor plays the effect.
        if (QuestManager.Instance is not { } manager || !manager.CanClaimDailyQuest())
            return;
        manager.ClaimDailyQuest();
        QuestClaimEffect.Play(Transform);
    }

    public void DailyQuestProgressed(Quest quest) => UpdateDailyGUI();

    public void UpdateDailyGUI()
    {
        var daily = QuestManager.Instance?.GetDailyQuest();
        if (daily is null)
        {
            // With no daily quest the active face is shown, and its texts and bar keep what they
            // last held.
            Show(active: true, completed: false, claimed: false);
            return;
        }
        // Claimed is tested before IsCompleted, so a quest that is both shows the countdown and
        // not the claim button.
        if (daily.Claimed)
        {
            Show(active: false, completed: false, claimed: true);
            m_pulse?.StopAnimation();
            // Redraws can come while a countdown runs; the null check keeps that one instead of
            // starting a second.
            m_dailyTimer ??= StartRoutine(ShowRemainingDailyTime());
            return;
        }
        if (daily.IsCompleted())
        {
            Show(active: false, completed: true, claimed: false);
            m_pulse?.StartAnimation();
            return;
        }
        Show(active: true, completed: false, claimed: false);
        m_pulse?.StopAnimation();
        if (m_questDescription is not null)
            m_questDescription.Value = QuestTexts.Description(daily);
        if (m_progress is not null)
            m_progress.Value = QuestTexts.Progress(daily);
        if (m_slider is not null)
        {
            // At least 1, so a goal of zero still leaves the bar a range. With goal 20 and
            // progress 5 the bar is a quarter full.
            m_slider.MaxValue = Math.Max(1, daily.QuestData.Goal);
            m_slider.SetValueWithoutNotify(daily.CurrentProgress);
        }
    }

    /// <summary>Counts down to the next local midnight; from midnight on it asks for the new day's quest every second
    /// until it arrives, so the reset text never stays.</summary>
    private IEnumerator ShowRemainingDailyTime()
    {
        var now = EngineHost.Current.DeviceClock.Now;
        // The target is fixed once, at the start: begun at 22:30, it is 00:00 of the next day, 90
        // minutes away.
        var target = now.Date.AddDays(1);
        while (true)
        {
            var remaining = target - EngineHost.Current.DeviceClock.Now;
            if (remaining.TotalSeconds >= 1)
            {
                SetTime(TimeUtilities.ToRemainingTimeText(remaining, convertDaysToHours: true));
                yield return s_oneSecond;
                continue;
            }
            SetTime(ResetText);
            // In the last second before midnight only the text changes. With 0.4 seconds left the
            // loop waits once more, finds about -0.6 and then asks for the new quest.
            if (remaining <= TimeSpan.Zero)
            {
                QuestManager.Instance?.RefreshDailyQuest();
                // A missing quest also ends the loop; only a quest that is still claimed keeps it
                // asking.
                if (QuestManager.Instance?.GetDailyQuest() is not { Claimed: true })
                    break;
            }
            yield return s_oneSecond;
        }
        // Cleared before the redraw, so that a later claim, or a redraw that still finds a claimed
        // quest, can start a new countdown.
        m_dailyTimer = null;
        UpdateDailyGUI();
    }

    private void SetTime(string text)
    {
        if (m_timeRemaining is not null)
            m_timeRemaining.Value = text;
    }

    private void Show(bool active, bool completed, bool claimed)
    {
        m_active?.SetActive(active);
        m_completed?.SetActive(completed);
        m_claimed?.SetActive(claimed);
    }
}
