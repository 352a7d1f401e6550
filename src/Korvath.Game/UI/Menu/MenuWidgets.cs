/*
 * Makes the parts of plain menu screens in code: each maker creates a named object under a parent,
 * adds its widget, sets the look and returns the widget for further changes. CreateCanvas differs
 * in that it adds to an object the caller already has. BigButton is built from the other makers,
 * laying an Icon and a Label over its own image. Nothing is remembered between calls; the only
 * shared data is the read-only palette.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu;

/// <summary>The building blocks of the plain screens: a palette and makers of panels, labels and buttons placed in
/// one call, so every screen shares one look.</summary>
public static class MenuWidgets
{
    public static readonly Color Night = new(0.05f, 0.07f, 0.13f);
    public static readonly Color Dusk = new(0.18f, 0.10f, 0.28f);
    /// <summary>
    /// The fourth component is alpha, so the card and its edge let a little of the backdrop
    /// through.
    /// </summary>
    public static readonly Color Card = new(0.10f, 0.13f, 0.22f, 0.92f);
    public static readonly Color CardEdge = new(0.36f, 0.45f, 0.70f, 0.9f);
    public static readonly Color Gold = new(1f, 0.80f, 0.22f);
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.82f);
    public static readonly Color Go = new(0.22f, 0.80f, 0.38f);
    public static readonly Color GoDeep = new(0.10f, 0.52f, 0.24f);
    public static readonly Color Danger = new(0.95f, 0.32f, 0.28f);

    /// <summary>A root canvas matched to a 1920×1080 design.</summary>
    public static Canvas CreateCanvas(SceneObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        // Halfway between following the width and following the height, so a window of another
        // shape is not scaled by one side alone.
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A full-size backdrop fading from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Image Backdrop(Transform parent, string name, Color top, Color bottom)
    {
        var rect = UiRect.Create(name, parent).Stretch();
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = top;
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = bottom;
        return image;
    }

    /// <summary>A rounded card with an edge, anchored at a point of its parent.</summary>
    public static Image CardPanel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Shape = UiShape.RoundedRectangle;
        image.CornerRadius = 28f;
        image.Color = Card;
        image.OutlineWidth = 3f;
        image.OutlineColor = CardEdge;
        // The card is decoration, so it must not catch touches meant for other widgets.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        // Text that does not fit may shrink, but only to half the requested size: 40 gives a range
        // of 20 to 40.
        text.SetAutoSizeRange(fontSize * 0.5f, fontSize);
        text.Color = color;
        text.Alignment = alignment;
        // Only large text gets an outline. A BigButton caption reaches 48 once the button is about
        // 115 units high, because its font is 0.42 of the height.
        text.OutlineWidth = fontSize >= 48f ? 3f : 0f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        return text;
    }

    /// <summary>An icon drawn from shapes, without a backing shape.</summary>
    public static Image Icon(Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, new Vector2(size));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Icon = icon;
        // Leaves just the icon, with no filled shape behind it.
        image.DrawShape = false;
        image.Color = color;
        // An icon can lie on top of a button, where it would otherwise take the touch before the
        // button's image.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A large rounded button with an icon and a caption; its picture takes the touches.</summary>
    public static Button BigButton(Transform parent, string name, string caption, UiIcon icon, Vector2 anchor,
        Vector2 position, Vector2 size, Color top, Color bottom)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var obj = rect.SceneObject;
        var image = obj.AddComponent<Image>();
        image.Shape = UiShape.RoundedRectangle;
        // The corner follows the height, so buttons of different sizes keep the same proportions:
        // 100 high gives a radius of 30.
        image.CornerRadius = size.Y * 0.3f;
        image.Color = top;
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = bottom;
        image.OutlineWidth = 4f;
        image.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var left = new Vector2(0f, 0.5f);
        // The inner layout is measured in button heights. For a 400 by 100 button the icon is 50
        // in size and sits 55 in from the left edge.
        Icon(rect.Transform, "Icon", icon, left, new Vector2(size.Y * 0.55f, 0f), size.Y * 0.5f, Ink);
        // Shifted right to make room for the icon: at 400 by 100 the box is 300 by 70, moved by
        // 20, with a font of 42. The width is size.X minus size.Y, so the button must be wider
        // than it is high.
        Label(rect.Transform, "Caption", caption, new Vector2(0.5f), new Vector2(size.Y * 0.2f, 0f),
            new Vector2(size.X - size.Y, size.Y * 0.7f), size.Y * 0.42f, Ink);
        return button;
    }
}
