using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.UI.Shop;

/// <summary>A box's price on its button, written as a plain number when the button is made.</summary>
public sealed class GUI_LootboxPriceDisplay : Component
{
    internal LootboxPrice? m_lootboxPrice;
    internal Text? m_textComponent;

    protected override void Awake()
    {
        if (m_textComponent is not null)
            m_textComponent.Value = (m_lootboxPrice?.Price ?? 0).ToString(CultureInfo.InvariantCulture);
    }
}
