using System.Globalization;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>One wheel slot's display: the rarity frame, the prize's picture and its amount.</summary>
public sealed class LuckyWheelReward : Component
{
    internal Image? m_rarityBackground;
    internal Image? m_rewardImage;
    internal Text? m_amount;
    private static readonly Color s_gold = new(1f, 0.8f, 0.22f);
    private Tween? m_tweenPulse;

    /// <summary>Shows a prize: a frame sprite (none: fully transparent), its picture, and its amount when above 1.</summary>
    public void Show(string? frameSprite, UiIcon image, int amount)
    {
        if (m_rarityBackground is not null)
        {
            m_rarityBackground.SpriteName = frameSprite;
            var colour = m_rarityBackground.Color;
            m_rarityBackground.Color = new Color(colour.R, colour.G, colour.B, frameSprite is null ? 0f : 1f);
        }
        if (m_rewardImage is not null)
        {
            m_rewardImage.Icon = image;
            // Coins read as gold; every other prize keeps its own drawn colours.
            m_rewardImage.Color = image == UiIcon.Coin ? s_gold : Color.White;
        }
        if (m_amount is not null)
            m_amount.Value = amount < 2 ? string.Empty : amount.ToString(CultureInfo.InvariantCulture);
    }

    public string AmountText => m_amount?.Value ?? string.Empty;

    public UiIcon Image => m_rewardImage?.Icon ?? UiIcon.None;

    /// <summary>The win highlight: the slot pulses until it is stopped.</summary>
    public void StartPulse()
    {
        StopPulse();
        m_tweenPulse = Transform.ScaleTo(new Vector3(1.18f), 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    public void StopPulse()
    {
        m_tweenPulse?.Kill();
        m_tweenPulse = null;
        Transform.LocalScale = Vector3.One;
    }
}
