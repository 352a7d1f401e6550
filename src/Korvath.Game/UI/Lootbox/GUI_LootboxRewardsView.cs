/*
 * Animates what GUI_LootboxScreen has already laid out and grants nothing itself. Awake hooks the
 * screen's RewardsShown event and the static bonus-granted event; the first leads to the pop-in
 * and the pulse, the second stops the pulse and swaps the button. m_screen must be set before
 * Awake runs, because a null screen is skipped there and not looked for again.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Game.UI.Offers;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// The look of the rewards once a box has opened: the cells pop in one after another, the bonus row with its
/// pulsing button comes in after them, and once the bonus is taken the button gives way to a "taken" mark.
/// </summary>
public sealed class GUI_LootboxRewardsView : Component
{
    internal GUI_LootboxScreen? m_screen;
    internal SceneObject? m_bonusButton;
    internal SceneObject? m_bonusTaken;
    internal RewardedAd? m_bonusReward;
    internal Transform? m_bonusRow;
    internal float m_cellInterval = 0.09f;
    private Tween? m_pulse;
    private Action<bool>? m_onShown;

    protected override void Awake()
    {
        m_onShown = OnRewardsShown;
        if (m_screen is not null)
            m_screen.RewardsShown += m_onShown;
        Subscribe(GUI_LootboxScreen.BonusLootGrantedEvent, OnBonusGranted);
    }

    protected override void OnDestroy()
    {
        if (m_screen is not null)
            m_screen.RewardsShown -= m_onShown;
        m_pulse?.Kill();
    }

    private void OnRewardsShown(bool hasBonus)
    {
        if (m_screen is null)
            return;
        var cells = m_screen.DisplayedCells;
        for (var i = 0; i < cells.Count; i++)
        {
            var t = cells[i].Transform;
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            // With the default interval, cell i waits 0.05 + i * 0.09 seconds: 0.05, 0.14 and 0.23
            // for the first three. The list also holds the bonus cells, which continue the same
            // count.
            t.ScaleTo(Vector3.One, 0.32f).SetEase(Ease.OutBack).SetDelay(0.05f + i * m_cellInterval).SetUpdate(true);
        }
        // Stopped before the hasBonus check, so an opening without a bonus does not keep the pulse
        // of an earlier one.
        m_pulse?.Kill();
        m_pulse = null;
        if (!hasBonus)
            return;
        m_bonusReward?.ResetClaimed();
        m_bonusButton?.SetActive(true);
        m_bonusTaken?.SetActive(false);
        if (m_bonusRow is not null)
        {
            m_bonusRow.KillTweens();
            m_bonusRow.LocalScale = Vector3.Zero;
            m_bonusRow.ScaleTo(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetDelay(0.1f + cells.Count * m_cellInterval).SetUpdate(true);
        }
        if (m_bonusButton is not null)
        {
            var button = m_bonusButton.Transform;
            // A killed pulse can leave the button part-way to 1.08, so the new one starts from
            // full size.
            button.LocalScale = Vector3.One;
            m_pulse = button.ScaleTo(new Vector3(1.08f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
    }

    /// <summary>
    /// Runs as well when closing the screen grants the bonus, since GivePlayerBonusItems raises the
    /// same event.
    /// </summary>
    private void OnBonusGranted()
    {
        m_pulse?.Kill();
        m_pulse = null;
        m_bonusButton?.SetActive(false);
        m_bonusTaken?.SetActive(true);
    }
}
