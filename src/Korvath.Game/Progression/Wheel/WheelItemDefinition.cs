using System.Globalization;
using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Wheel;

/// <summary>One prize of a wheel pool: coins, an item, a loot box or a wrapped one of these, and how much of it.</summary>
public sealed class WheelItemDefinition
{
    internal DataAsset? m_item;
    internal int m_amount = 1;

    public DataAsset? Item => m_item;

    public int Amount => m_amount;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", m_item?.Name, m_amount);
}
