using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Platform.Content;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI;

/// <summary>Pooled interface elements.</summary>
public static class InterfaceTemplates
{
    /// <summary>The loot-box screen's reward cell of the interface pool.</summary>
    public const string BoxItem = "BoxItem";

    /// <summary>The cell's size in interface units.</summary>
    public static readonly Vector2 BoxItemCellSize = new(200f, 240f);

    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.Register(BoxItem, new Template(BoxItem, BuildBoxItem));
    }

    // A framed card: the item's picture on top, its stat (icon and number) along the bottom. The frame's sprite names
    // the item's level, which draws the frame in that level's colour.
    private static void BuildBoxItem(SceneObject root)
    {
        var rect = UiRect.Of(root);
        rect.SizeDelta = BoxItemCellSize;
        var frame = MenuWidgets.RoundedFace(rect, 24f, MenuWidgets.Card, new Color(0.05f, 0.06f, 0.11f, 0.95f), 5f, MenuWidgets.CardEdge);
        frame.RaycastTarget = false;
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var picture = MenuWidgets.Icon(root.Transform, "Picture", UiIcon.LootBox, top, new Vector2(0f, -95f), 120f, MenuWidgets.Ink);
        var statIcon = MenuWidgets.Icon(root.Transform, "Stat Icon", UiIcon.None, bottom, new Vector2(-50f, 40f), 44f, MenuWidgets.Muted);
        var statText = MenuWidgets.Label(root.Transform, "Stat", string.Empty, bottom, new Vector2(22f, 40f),
            new Vector2(BoxItemCellSize.X - 90f, 56f), 34f, MenuWidgets.Ink);
        picture.RaycastTarget = false;
        statIcon.RaycastTarget = false;
        statText.RaycastTarget = false;
        root.AddComponent(new GUI_BoxItem { m_frameImage = frame, m_itemIconImage = picture, m_statIconImage = statIcon, m_statText = statText });
    }
}
