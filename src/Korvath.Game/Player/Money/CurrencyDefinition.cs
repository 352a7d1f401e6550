using Korvath.Engine.Assets;
using Korvath.Engine.UI;

namespace Korvath.Game.Player.Money;

/// <summary>The coins as a reward object: its pictures for a small and a large amount.</summary>
public sealed class CurrencyDefinition : DataAsset
{
    internal UiIcon m_smallAmountImage = UiIcon.Coin;
    internal UiIcon m_largeAmountImage = UiIcon.Coin;

    public UiIcon SmallAmountImage => m_smallAmountImage;

    public UiIcon LargeAmountImage => m_largeAmountImage;
}
