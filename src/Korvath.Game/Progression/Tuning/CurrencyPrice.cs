namespace Korvath.Game.Progression.Tuning;

/// <summary>An upgrade paid with coins.</summary>
public sealed class CurrencyPrice : UpgradePrice
{
    internal int m_amount;

    public int Amount => m_amount;
}
