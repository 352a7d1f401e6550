using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Quests;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Quests;

/// <summary>
/// One classic quest slot: its description, bar and reward while it runs; lit, pulsing and with CLAIM once complete.
/// A claim greys the button and plays the claim animation; the slot shows its new quest when the screen is shown again.
/// </summary>
public sealed class GUI_ClassicQuest : Component
{
    internal int questIndex;
    internal Text? m_descrition;
    internal Text? m_progress;
    internal SceneObject? m_active;
    internal SceneObject? m_completed;
    internal Slider? m_slider;
    internal Text? m_rewardAmountActive;
    internal Text? m_rewardAmountCompleted;
    internal Image? m_rewardIconActive;
    internal Image? m_rewardIconCompleted;
    internal Button? m_button;
    internal SceneObject? m_activatedBackground;
    internal Action? m_sequencer;
    internal TweenPulse? m_pulse;

    public int QuestIndex => questIndex;

    /// <summary>The stable name of the claim button of a quest.</summary>
    public static string ClaimName(int questId) => "claim:" + questId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public Button? ClaimButton => m_button;

    public bool IsPulsing => m_pulse?.IsPlaying ?? false;

    protected override void Awake()
    {
        m_pulse ??= QuestPulseSetup.Add(SceneObject);
        m_button?.OnClick.Add(OnClaim);
        Subscribe(Menu.Navigation.GUI_MenuNavigation.NavigationChangedEvent, NavigationChanged);
    }

    protected override void OnEnable() => UpdateQuestGUI();

    protected override void OnDisable() => m_pulse?.StopAnimation();

    public void NavigationChanged(Platform.GUIScreenType type)
    {
        if (type == Platform.GUIScreenType.Quests)
            UpdateQuestGUI();
    }

    /// <summary>The claim button: pays the slot's quest once, then the claim animation plays.</summary>
    public void OnClaim()
    {
        var manager = QuestManager.Instance;
        if (manager is null || !manager.CanClaimClassicQuest(questIndex))
            return;
        manager.ClaimClassicQuest(questIndex);
        if (m_button is not null)
            m_button.Interactable = false;
        m_pulse?.StopAnimation();
        m_sequencer?.Invoke();
    }

    /// <summary>Claims the quest this slot holds, by its id.</summary>
    public void ClaimQuest()
    {
        if (QuestManager.Instance is { } manager && manager.GetQuest(questIndex) is { } quest)
            manager.ClaimReward(quest.QuestData.Id);
    }

    public void QuestUpdated(Quest quest) => UpdateQuestGUI();

    public void UpdateQuestGUI()
    {
        var quest = QuestManager.Instance?.GetQuest(questIndex);
        if (quest is null)
        {
            m_active?.SetActive(false);
            m_completed?.SetActive(false);
            m_activatedBackground?.SetActive(false);
            if (m_button is not null)
                m_button.Interactable = false;
            return;
        }
        // Input scripts press a quest's claim by its id.
        if (m_button is not null)
            m_button.SceneObject.Name = ClaimName(quest.QuestData.Id);
        var rewardSprite = quest.QuestData.Reward?.RewardSprite;
        if (quest.IsCompleted())
        {
            m_completed?.SetActive(true);
            m_active?.SetActive(false);
            SetText(m_rewardAmountCompleted, QuestTexts.Amount(quest.QuestData.RewardAmount));
            SetIcon(m_rewardIconCompleted, rewardSprite);
            if (m_button is not null)
                m_button.Interactable = true;
            m_activatedBackground?.SetActive(true);
            m_pulse?.StartAnimation();
            return;
        }
        m_activatedBackground?.SetActive(false);
        if (m_button is not null)
            m_button.Interactable = false;
        m_completed?.SetActive(false);
        m_active?.SetActive(true);
        m_pulse?.StopAnimation();
        SetText(m_descrition, QuestTexts.Description(quest));
        SetText(m_progress, QuestTexts.Progress(quest));
        SetText(m_rewardAmountActive, QuestTexts.Amount(quest.QuestData.RewardAmount));
        SetIcon(m_rewardIconActive, rewardSprite);
        if (m_slider is not null)
        {
            m_slider.MaxValue = Math.Max(1, quest.QuestData.Goal);
            m_slider.SetValueWithoutNotify(Math.Min(quest.CurrentProgress, quest.QuestData.Goal));
        }
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    private static void SetIcon(Image? image, string? sprite)
    {
        if (image is null || string.IsNullOrEmpty(sprite))
            return;
        // The built-in coin would be drawn over the reward's own picture (a box's reward showed a coin).
        image.SpriteName = sprite;
        image.Icon = UiIcon.None;
    }
}
