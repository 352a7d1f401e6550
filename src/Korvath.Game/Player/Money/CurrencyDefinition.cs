using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Money;

/// <summary>The coins as a reward object: its pictures for a small and a large amount.</summary>
public sealed class CurrencyDefinition : DataAsset
{
    internal string m_smallAmountImage = "icon_coin";
    internal string m_largeAmountImage = "icon_coins";

    public string SmallAmountImage => m_smallAmountImage;

    public string LargeAmountImage => m_largeAmountImage;
}
