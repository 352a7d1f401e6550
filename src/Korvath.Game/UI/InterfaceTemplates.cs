/*
 * Registers a template for the reward cell under a fixed name, with a method that builds the
 * cell's frame, picture and caption on the root it is given.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Platform.Content;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.UI;

/// <summary>Pooled interface elements.</summary>
public static class InterfaceTemplates
{
    /// <summary>The loot-box screen's reward cell of the interface pool.</summary>
    public const string BoxItemCell = "BoxItemCell";

    /// <summary>The cell's size in interface units.</summary>
    public static readonly Vector2 BoxItemCellSize = new(200f, 240f);

    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The catalogue receives the builder itself, so registering creates no cell yet. The same
        // constant names both the entry and the template.
        catalog.Register(BoxItemCell, new Template(BoxItemCell, BuildBoxItemCell));
    }

    private static void BuildBoxItemCell(SceneObject root)
    {
        var rect = UiRect.Of(root);
        rect.SizeDelta = BoxItemCellSize;
        var frame = root.AddComponent<Image>();
        frame.Shape = UiShape.RoundedRectangle;
        frame.CornerRadius = 24f;
        frame.Color = MenuWidgets.Card;
        frame.Gradient = GradientDirection.Vertical;
        frame.GradientColor = new Color(0.05f, 0.06f, 0.11f, 0.95f);
        frame.OutlineWidth = 5f;
        frame.OutlineColor = MenuWidgets.CardEdge;
        frame.RaycastTarget = false;
        var top = new Vector2(0.5f, 1f);
        var picture = MenuWidgets.Icon(root.Transform, "Picture", UiIcon.LootBox, top, new Vector2(0f, -95f), 120f, MenuWidgets.Ink);
        // The width is derived from the cell, 200 - 20 = 180, so a centred caption keeps 10 units
        // free on each side.
        var caption = MenuWidgets.Label(root.Transform, "Caption", string.Empty, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            new Vector2(BoxItemCellSize.X - 20f, 56f), 30f, MenuWidgets.Ink);
        // Hands the parts to the cell so that SetItem can change them. The loot-box icon, empty
        // caption and CardEdge outline chosen above match what ResetObject restores; change them
        // together.
        root.AddComponent(new GUI_BoxItemCell { m_frame = frame, m_picture = picture, m_caption = caption });
    }
}
