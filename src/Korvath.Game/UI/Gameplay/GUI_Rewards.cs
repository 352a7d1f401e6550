using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Progress;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.UI.Gameplay;

/// <summary>
/// The success screen's reward card: the mission's reward, the bonus from money boxes, a sum that counts up (and up
/// again to the multiplied amount), and the progress box bar that fills by a third each win. A full bar makes its
/// button open the progress box on the scene's loot box screen.
/// </summary>
public sealed class GUI_Rewards : Component
{
    public const int BoxOpenThreshold = 99;

    internal Text? m_moneyForMissionTextComponent;
    internal Text? m_bonusMoneyTextComponent;
    internal Text? m_sumTextComponent;
    internal Ease m_sumEasing = Ease.OutQuad;
    internal float m_sumAnimationDuration = 1f;
    internal float m_sumDelay = 0.4f;
    internal Button? m_progressButton;
    internal Slider? m_lootboxSlider;
    internal float m_sliderDuration = 0.8f;
    internal Text? m_lootboxValueText;
    internal Panel? m_lootboxScreenCanvas;
    internal GUI_LootboxScreen? m_lootboxScreen;
    internal LootGenerator? m_lootGenerator;
    internal AudioClip? m_winSound;

    // The bar's label is set every frame it fills; each percentage's text is made once.
    private static readonly string?[] s_percentTexts = new string?[101];

    private Mission? m_currentMissionRef;
    private int m_currentGrantedMoney;
    private int m_sumShown = -1;
    private Tween? m_sumTween;
    private Tween? m_sliderTween;
    private Action? m_openBox;

    /// <summary>The coins the sum counts to.</summary>
    public int GrantedMoney => m_currentGrantedMoney;

    public float BoxBarValue => m_lootboxSlider?.Value ?? 0f;

    public Button? ProgressButton => m_progressButton;

    protected override void Awake()
    {
        m_lootGenerator ??= GameServices.Content.LootboxSources?.ProgressBox;
        m_winSound ??= SoundLibrary.Get(SoundNames.WinJingle);
        Subscribe(GameplayManager.MissionStartedEvent, mission => m_currentMissionRef = mission);
        Subscribe(GameplayManager.MissionSuccessEvent, OnMissionSuccess);
        Subscribe(GameplayManager.DoubleRewardEvent, OnDoubleReward);
        Subscribe(PlayerProgressManager.BoxRewardCounterUpdatedEvent, OnBoxRewardCounterUpdated);
        Subscribe(GUI_LootboxScreen.LootboxScreenClosedEvent, OnLootboxScreenClosed);
        if (m_progressButton is not null)
            m_progressButton.Interactable = false;
    }

    protected override void OnEnable()
    {
        m_openBox ??= TryOpenProgressBox;
        m_progressButton?.OnClick.Add(m_openBox);
    }

    protected override void OnDisable()
    {
        if (m_openBox is not null)
            m_progressButton?.OnClick.Remove(m_openBox);
    }

    protected override void OnDestroy()
    {
        m_sumTween?.Kill();
        m_sliderTween?.Kill();
        base.OnDestroy();
    }

    private void OnMissionSuccess(int grantedMoney)
    {
        if (m_progressButton is not null)
            m_progressButton.Interactable = false;
        m_currentGrantedMoney = grantedMoney;
        var reward = m_currentMissionRef?.MoneyReward ?? (GameplayManager.HasInstance ? GameplayManager.Instance?.CurrentMission?.MoneyReward : null) ?? 0;
        SetText(m_moneyForMissionTextComponent, reward);
        SetText(m_bonusMoneyTextComponent, Math.Max(0, grantedMoney - reward));
        ShowSum(0);
        AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, m_winSound, false);
        CountSum(0, grantedMoney, m_sumDelay);
    }

    /// <summary>Counts the sum up from nothing to the mission's coins.</summary>
    public void PlayMoneyRewardAnimaiton() => CountSum(0, m_currentGrantedMoney, 0f);

    private void OnDoubleReward(int moneyEarned)
    {
        var from = m_sumShown < 0 ? m_currentGrantedMoney : m_sumShown;
        m_currentGrantedMoney = moneyEarned;
        CountSum(from, moneyEarned, 0f);
    }

    private void CountSum(int from, int to, float delay)
    {
        m_sumTween?.Kill();
        ShowSum(from);
        m_sumTween = Tweening.To(() => m_sumShown, ShowSum, to, m_sumAnimationDuration).SetEase(m_sumEasing).SetDelay(delay);
    }

    private void OnBoxRewardCounterUpdated(int value)
    {
        if (m_lootboxSlider is null)
            return;
        m_sliderTween?.Kill();
        var from = TutorialHandler.IsTutorialRunning ? 0 : Math.Max(0, value - PlayerProgressManager.BoxRewardCounterPerLevel);
        // Opening the box empties the bar at once.
        if (value < m_lootboxSlider.Value)
        {
            SetBar(value);
            CheckProgressBox();
            return;
        }
        SetBar(from);
        m_sliderTween = Tweening.To(() => m_lootboxSlider.Value, SetBar, value, m_sliderDuration)
            .SetEase(Ease.OutCubic).SetDelay(m_sumDelay).OnComplete(CheckProgressBox);
    }

    private void SetBar(float value)
    {
        if (m_lootboxSlider is null)
            return;
        m_lootboxSlider.SetValueWithoutNotify(value);
        if (m_lootboxValueText is not null)
        {
            var percent = (int)MathF.Round(Math.Clamp(value, 0f, 100f));
            m_lootboxValueText.Value = s_percentTexts[percent] ??= NumberTexts.Of(percent) + "%";
        }
    }

    /// <summary>The box button can be pressed once the bar is full.</summary>
    public void CheckProgressBox()
    {
        if (m_progressButton is not null)
            m_progressButton.Interactable = BoxBarValue >= BoxOpenThreshold;
    }

    /// <summary>Opens the progress box on the loot box screen when the bar is full; nothing otherwise.</summary>
    public void TryOpenProgressBox()
    {
        if (m_progressButton is not { } button || !button.Interactable)
        {
            Log.Info("The progress box is not full yet; it does not open.");
            return;
        }
        if (m_lootboxScreen is null)
        {
            Log.Error("The success screen has no loot box screen; the progress box stays closed.");
            return;
        }
        if (!m_lootboxScreen.OpenProgressBox(m_lootGenerator))
            return;
        button.Interactable = false;
        m_lootboxScreenCanvas?.Show();
    }

    // The result screen keeps its muffled music when the box screen closes over it.
    private void OnLootboxScreenClosed()
    {
        m_lootboxScreenCanvas?.Hide();
        if (GameplayManager.HasInstance && GameplayManager.Instance is { MissionEnded: true })
            AudioManager.Instance?.SetLowMusicLowpass();
    }

    private void ShowSum(int value)
    {
        if (value == m_sumShown)
            return;
        m_sumShown = value;
        if (m_sumTextComponent is not null)
            m_sumTextComponent.Value = NumberTexts.Of(value);
    }

    private static void SetText(Text? text, int value)
    {
        if (text is not null)
            text.Value = NumberTexts.Of(value);
    }
}
