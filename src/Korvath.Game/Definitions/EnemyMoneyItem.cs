using System.Globalization;

namespace Korvath.Game.Definitions;

/// <summary>A money box: the coins it drops when it is shot off.</summary>
public sealed class EnemyMoneyItem : EnemyItem
{
    internal int m_moneyAmount;

    public int MoneyAmount
    {
        get => m_moneyAmount;
        set => m_moneyAmount = value;
    }

    /// <summary>Only the coins grow with difficulty; the box stays as easy to shoot off as designed.</summary>
    public override void EnhanceValues(DifficultyModifiers modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        m_moneyAmount = ValueScaling.Scale(m_moneyAmount, modifiers.MoneyModifier);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, Money Amount: {1}", base.ToString(), m_moneyAmount);
}
