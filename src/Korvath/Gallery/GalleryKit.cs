using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu;

namespace Korvath.Gallery;

/// <summary>
/// The gallery's widget makers, each in the house look: rounded gradient panels with a fine edge, buttons with a
/// drop shadow, pill tracks. Places are given from the parent's top-left corner in interface units (y down), the
/// way screens are sketched.
/// </summary>
internal static class GalleryKit
{
    private static readonly Vector2 s_topLeft = new(0f, 1f);

    /// <summary>A rectangle at (x, y) from the parent's top-left corner.</summary>
    public static UiRect At(Transform parent, string name, float x, float y, float width, float height) =>
        UiRect.Create(name, parent).Place(s_topLeft, s_topLeft, new Vector2(x, -y), new Vector2(width, height));

    /// <summary>A rectangle filling the parent, less the insets.</summary>
    public static UiRect Fill(Transform parent, string name, UiPadding insets = default) =>
        UiRect.Create(name, parent).Stretch(insets);

    /// <summary>Gives a rectangle the panels' face: a dark rounded gradient with a fine light edge.</summary>
    public static Image Panel(UiRect rect)
    {
        return MenuWidgets.RoundedFace(rect, 18f, GalleryStyle.PanelTop, GalleryStyle.PanelBottom, 1.5f, GalleryStyle.PanelEdge);
    }

    /// <summary>A lighter rounded card inside a panel.</summary>
    public static Image Card(UiRect rect, float radius = 12f)
    {
        return MenuWidgets.RoundedFace(rect, radius, GalleryStyle.Card, GalleryStyle.CardBottom, 1f, GalleryStyle.CardEdge);
    }

    public static Text Label(UiRect rect, string value, float size, Color color, UiAlignment alignment = UiAlignment.MiddleLeft)
    {
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static Text Label(Transform parent, string name, string value, float size, Color color, UiAlignment alignment,
        float x, float y, float width, float height) =>
        Label(At(parent, name, x, y, width, height), value, size, color, alignment);

    /// <summary>A section heading with an accent bar before it.</summary>
    public static void Heading(Transform parent, string value, float x, float y, float width)
    {
        var bar = At(parent, "Accent", x, y + 5f, 4f, 18f).SceneObject.AddComponent<Image>();
        bar.Shape = UiShape.RoundedRectangle;
        bar.CornerRadius = 2f;
        bar.Color = GalleryStyle.Accent;
        var text = Label(parent, "Heading", value, 17f, GalleryStyle.Ink, UiAlignment.MiddleLeft, x + 12f, y, width - 12f, 28f);
        text.OutlineWidth = 1f;
        text.OutlineColor = GalleryStyle.Outline;
    }

    /// <summary>An image that shows just an icon, in a colour.</summary>
    public static Image Icon(UiRect rect, UiIcon icon, Color color) => MenuWidgets.IconFace(rect, icon, color);

    public static Image Icon(Transform parent, string name, UiIcon icon, Color color, float x, float y, float size) =>
        Icon(At(parent, name, x, y, size, size), icon, color);

    /// <summary>A button with a soft shadow under it, an optional icon and a caption, in a style.</summary>
    public static Button Button(Transform parent, string name, string caption, UiIcon icon, ButtonStyle style,
        float x, float y, float width, float height, float textSize = 17f, bool shadow = true)
    {
        // The shadow is a sibling drawn first; a button placed by a layout group goes without.
        if (shadow)
            MenuWidgets.ShadowFace(At(parent, name + " Shadow", x, y + 3f, width, height), height * 0.3f, GalleryStyle.Shadow);

        var rect = At(parent, name, x, y, width, height);
        var face = MenuWidgets.RoundedFace(rect, height * 0.3f, style.Top, style.Bottom, 1.5f, style.Edge);
        var button = MenuWidgets.TintedButton(face, new Color(0.9f, 0.9f, 0.9f), new Color(0.68f, 0.68f, 0.7f), new Color(0.55f, 0.57f, 0.62f, 0.55f));

        var iconSize = height * 0.56f;
        var hasIcon = icon != UiIcon.None;
        var hasCaption = caption.Length > 0;
        if (hasIcon)
        {
            var iconX = hasCaption ? height * 0.3f : (width - iconSize) * 0.5f;
            var glyph = Icon(rect.Transform, "Icon", icon, Color.White, iconX, (height - iconSize) * 0.5f, iconSize);
            glyph.RaycastTarget = false;
        }
        if (hasCaption)
        {
            var left = hasIcon ? height * 0.3f + iconSize + 4f : 8f;
            var label = Label(rect.Transform, "Caption", caption, textSize, Color.White, hasIcon ? UiAlignment.MiddleLeft : UiAlignment.MiddleCenter,
                left, 0f, width - left - 8f, height);
            label.OutlineWidth = 1.2f;
            label.OutlineColor = style.Edge;
        }
        return button;
    }

    /// <summary>A pill-shaped track, the background of bars and sliders.</summary>
    public static Image Track(UiRect rect)
    {
        var track = rect.SceneObject.AddComponent<Image>();
        track.Shape = UiShape.RoundedRectangle;
        track.CornerRadius = rect.Size.Y * 0.5f;
        track.Color = GalleryStyle.Track;
        track.OutlineWidth = 1f;
        track.OutlineColor = GalleryStyle.CardEdge;
        return track;
    }

    /// <summary>A bar filled from the left to <paramref name="amount"/> with a gradient.</summary>
    public static Image Bar(Transform parent, string name, float x, float y, float width, float height, float amount, Color top, Color bottom)
    {
        var rect = At(parent, name, x, y, width, height);
        Track(rect);
        var fill = Fill(rect.Transform, "Fill", UiPadding.All(2f)).SceneObject.AddComponent<Image>();
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = (height - 4f) * 0.5f;
        fill.Color = top;
        fill.Gradient = GradientDirection.Vertical;
        fill.GradientColor = bottom;
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = amount;
        return fill;
    }
}
