using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Menu;

/// <summary>The building blocks of the plain screens: a palette and makers of panels, labels and buttons placed in
/// one call, so every screen shares one look.</summary>
public static class MenuWidgets
{
    public static readonly Color Night = new(0.05f, 0.07f, 0.13f);
    public static readonly Color Dusk = new(0.18f, 0.10f, 0.28f);
    public static readonly Color Card = new(0.10f, 0.13f, 0.22f, 0.92f);
    public static readonly Color CardEdge = new(0.36f, 0.45f, 0.70f, 0.9f);
    public static readonly Color Gold = new(1f, 0.80f, 0.22f);
    public static readonly Color Ink = new(0.93f, 0.95f, 1f);
    public static readonly Color Muted = new(0.62f, 0.68f, 0.82f);
    public static readonly Color Go = new(0.22f, 0.80f, 0.38f);
    public static readonly Color GoDeep = new(0.10f, 0.52f, 0.24f);
    public static readonly Color Danger = new(0.95f, 0.32f, 0.28f);
    public static readonly Color Track = new(0.05f, 0.06f, 0.1f);
    public static readonly Color Shadow = new(0f, 0f, 0.02f, 0.45f);
    public static readonly Color Outline = new(0.03f, 0.04f, 0.08f, 0.9f);
    public static readonly Color BarTop = new(0.11f, 0.14f, 0.24f, 0.97f);
    public static readonly Color BarBottom = new(0.06f, 0.08f, 0.14f, 0.97f);

    public static readonly ButtonStyle Orange = new(new(1f, 0.72f, 0.28f), new(0.93f, 0.44f, 0.1f), new(0.55f, 0.24f, 0.04f));
    public static readonly ButtonStyle Blue = new(new(0.38f, 0.68f, 1f), new(0.16f, 0.42f, 0.9f), new(0.07f, 0.2f, 0.5f));
    public static readonly ButtonStyle Green = new(new(0.48f, 0.9f, 0.46f), new(0.18f, 0.64f, 0.3f), new(0.07f, 0.34f, 0.12f));
    public static readonly ButtonStyle Red = new(new(1f, 0.45f, 0.44f), new(0.84f, 0.2f, 0.26f), new(0.45f, 0.07f, 0.1f));
    public static readonly ButtonStyle Slate = new(new(0.3f, 0.36f, 0.5f), new(0.2f, 0.25f, 0.36f), new(0.1f, 0.13f, 0.2f));
    public static readonly ButtonStyle Purple = new(new(0.74f, 0.5f, 1f), new(0.48f, 0.24f, 0.86f), new(0.24f, 0.1f, 0.46f));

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
        return FlatFace(rect, 28f, Card, 3f, CardEdge);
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
    public static Image Icon(Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color) =>
        IconFace(UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, new Vector2(size)), icon, color);

    /// <summary>Gives a rectangle an icon drawn from shapes in a colour, without a backing shape, taking no touches.</summary>
    public static Image IconFace(UiRect rect, UiIcon icon, Color color)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Icon = icon;
        image.DrawShape = false;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A large rounded button with an icon and a caption; its picture takes the touches.</summary>
    public static Button BigButton(Transform parent, string name, string caption, UiIcon icon, Vector2 anchor,
        Vector2 position, Vector2 size, Color top, Color bottom)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var obj = rect.SceneObject;
        var image = RoundedFace(rect, size.Y * 0.3f, top, bottom, 4f, new Color(1f, 1f, 1f, 0.35f));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        var left = new Vector2(0f, 0.5f);
        Icon(rect.Transform, "Icon", icon, left, new Vector2(size.Y * 0.55f, 0f), size.Y * 0.5f, Ink);
        // The caption's box starts a gap right of the icon, so a long caption shrinks before it runs into it.
        Label(rect.Transform, "Caption", caption, new Vector2(0.5f), new Vector2(size.Y * 0.3f, 0f),
            new Vector2(size.X - size.Y * 1.2f, size.Y * 0.7f), size.Y * 0.42f, Ink);
        return button;
    }

    /// <summary>A label that shows the text of a localization key (and follows language changes).</summary>
    public static Text KeyLabel(Transform parent, string name, string key, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, UiAlignment alignment = UiAlignment.MiddleCenter)
    {
        var text = Label(parent, name, string.Empty, anchor, position, size, fontSize, color, alignment);
        LocalizedText.Attach(text, key);
        return text;
    }

    /// <summary>
    /// A rounded button in a style with a soft shadow, an optional icon and a caption read from a localization key.
    /// The button's object is named by the key (or <paramref name="name"/>), the name input scripts press it by.
    /// </summary>
    public static Button StyledButton(Transform parent, string name, string captionKey, UiIcon icon, ButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 0f)
    {
        var shadow = UiRect.Create(name + " Shadow", parent).Place(anchor, new Vector2(0.5f), position + new Vector2(0f, -6f), size);
        ShadowFace(shadow, size.Y * 0.3f, Shadow);

        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, size);
        var face = RoundedFace(rect, size.Y * 0.3f, style.Top, style.Bottom, 3f, style.Edge);
        var button = TintedButton(face, new Color(0.92f, 0.92f, 0.92f), new Color(0.7f, 0.7f, 0.72f), new Color(0.55f, 0.57f, 0.62f, 0.6f));

        var hasCaption = captionKey.Length > 0;
        var textSize = fontSize > 0f ? fontSize : size.Y * 0.4f;
        var iconSize = size.Y * 0.52f;
        if (icon != UiIcon.None)
        {
            var iconX = hasCaption ? size.Y * 0.5f : size.X * 0.5f;
            Icon(rect.Transform, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(iconX, 0f), iconSize, Ink);
        }
        if (hasCaption)
        {
            var left = icon != UiIcon.None ? size.Y * 0.5f + iconSize * 0.5f + 6f : 16f;
            var width = size.X - left - 16f;
            var caption = KeyLabel(rect.Transform, "Caption", captionKey, new Vector2(0f, 0.5f), new Vector2(left + width * 0.5f, 0f),
                new Vector2(width, size.Y * 0.72f), textSize, Ink);
            caption.OutlineWidth = 2.5f;
            caption.OutlineColor = style.Edge;
        }
        return button;
    }

    /// <summary>Gives a rectangle a rounded face fading from <paramref name="top"/> to <paramref name="bottom"/>,
    /// with an edge: the face of the house's cards and buttons.</summary>
    public static Image RoundedFace(UiRect rect, float cornerRadius, Color top, Color bottom, float outlineWidth, Color edge)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Shape = UiShape.RoundedRectangle;
        image.CornerRadius = cornerRadius;
        image.Color = top;
        image.Gradient = GradientDirection.Vertical;
        image.GradientColor = bottom;
        image.OutlineWidth = outlineWidth;
        image.OutlineColor = edge;
        return image;
    }

    /// <summary>Gives a rectangle a flat rounded face with an edge that takes no touches: cards, pills and frames.</summary>
    public static Image FlatFace(UiRect rect, float cornerRadius, Color color, float outlineWidth, Color edge)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Shape = UiShape.RoundedRectangle;
        image.CornerRadius = cornerRadius;
        image.Color = color;
        image.OutlineWidth = outlineWidth;
        image.OutlineColor = edge;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Gives a rectangle a flat rounded face that takes no touches: the soft shadow drawn under a button.</summary>
    public static Image ShadowFace(UiRect rect, float cornerRadius, Color color)
    {
        var under = rect.SceneObject.AddComponent<Image>();
        under.Shape = UiShape.RoundedRectangle;
        under.CornerRadius = cornerRadius;
        under.Color = color;
        under.RaycastTarget = false;
        return under;
    }

    /// <summary>Puts a button on a face's object with its tints. The tint can only darken, so the resting face is a
    /// little dim and the hovered face full bright.</summary>
    public static Button TintedButton(Image face, Color resting, Color pressed, Color disabled)
    {
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalColor = resting;
        button.HighlightedColor = Color.White;
        button.PressedColor = pressed;
        button.DisabledColor = disabled;
        return button;
    }

    /// <summary>A round button showing only an icon (the top bar's wheel and settings).</summary>
    public static Button RoundButton(Transform parent, string name, UiIcon icon, ButtonStyle style, Vector2 anchor, Vector2 position, float diameter)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, new Vector2(diameter));
        var face = rect.SceneObject.AddComponent<Image>();
        face.Shape = UiShape.Ellipse;
        face.Color = style.Top;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = style.Bottom;
        face.OutlineWidth = 3f;
        face.OutlineColor = style.Edge;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.NormalColor = new Color(0.92f, 0.92f, 0.92f);
        button.HighlightedColor = Color.White;
        Icon(rect.Transform, "Icon", icon, new Vector2(0.5f), Vector2.Zero, diameter * 0.58f, Ink);
        return button;
    }

    /// <summary>Gives a rectangle a dark pill face, the background of switches, bars and sliders.</summary>
    public static Image MakeTrack(UiRect rect)
    {
        var track = rect.SceneObject.AddComponent<Image>();
        track.Shape = UiShape.RoundedRectangle;
        track.CornerRadius = rect.Size.Y * 0.5f;
        track.Color = Track;
        track.OutlineWidth = 1.5f;
        track.OutlineColor = CardEdge;
        return track;
    }

    /// <summary>Turns a rectangle into a sliding on/off switch: a dark track, a green face while on, a knob that
    /// slides across. The toggle sits on the rectangle's object.</summary>
    public static Toggle MakeSwitch(UiRect rect, bool on)
    {
        var size = rect.Size;
        var track = MakeTrack(rect);
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        var face = UiRect.Create("On", rect.Transform).Stretch().SceneObject.AddComponent<Image>();
        face.Shape = UiShape.RoundedRectangle;
        face.CornerRadius = size.Y * 0.5f;
        face.Color = Green.Top;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = Green.Bottom;
        face.RaycastTarget = false;
        toggle.Checkmark = face;
        toggle.SetIsOnWithoutNotify(on);
        var knobSize = size.Y - 4f;
        var offX = size.Y * 0.5f;
        var onX = size.X - size.Y * 0.5f;
        var knob = UiRect.Create("Knob", rect.Transform).Place(new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(on ? onX : offX, 0f), new Vector2(knobSize));
        var knobFace = knob.SceneObject.AddComponent<Image>();
        knobFace.Shape = UiShape.Ellipse;
        knobFace.Color = Color.White;
        knobFace.Gradient = GradientDirection.Vertical;
        knobFace.GradientColor = new Color(0.82f, 0.85f, 0.9f);
        knobFace.OutlineWidth = 1f;
        knobFace.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        knobFace.RaycastTarget = false;
        rect.SceneObject.AddComponent(new MenuSwitch { Toggle = toggle, Knob = knob, OffX = offX, OnX = onX });
        return toggle;
    }

    /// <summary>Turns a rectangle into a horizontal slider: a track, a blue fill and a round handle.</summary>
    public static Slider MakeSlider(UiRect rect, float min, float max, float value, bool wholeNumbers)
    {
        var size = rect.Size;
        MakeTrack(rect);
        var area = UiRect.Create("Fill Area", rect.Transform).Stretch(UiPadding.All(3f));
        var fill = UiRect.Create("Fill", area.Transform).Stretch().SceneObject.AddComponent<Image>();
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = (size.Y - 6f) * 0.5f;
        fill.Color = Blue.Top;
        fill.Gradient = GradientDirection.Vertical;
        fill.GradientColor = Blue.Bottom;
        fill.RaycastTarget = false;
        var handleSize = size.Y * 1.5f;
        var handle = UiRect.Create("Handle", area.Transform).Place(new Vector2(0f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(handleSize));
        var knob = handle.SceneObject.AddComponent<Image>();
        knob.Shape = UiShape.Ellipse;
        knob.Color = Color.White;
        knob.Gradient = GradientDirection.Vertical;
        knob.GradientColor = new Color(0.8f, 0.84f, 0.9f);
        knob.OutlineWidth = 2.5f;
        knob.OutlineColor = Blue.Bottom;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        slider.FillRect = fill.Rect;
        slider.HandleRect = handle;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// A modal window: a dim full-screen backdrop that takes every touch, with a card in the middle. The backdrop's
    /// panel shows and hides the whole window; it starts hidden.
    /// </summary>
    public static (Panel Panel, Transform Card) Window(Transform parent, string name, Vector2 cardSize)
    {
        var rect = UiRect.Create(name, parent).Stretch();
        var dim = rect.SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.01f, 0.02f, 0.05f, 0.72f);
        var panel = rect.SceneObject.AddComponent<Panel>();
        var card = CardPanel(rect.Transform, "Card", new Vector2(0.5f), Vector2.Zero, cardSize);
        card.Gradient = GradientDirection.Vertical;
        card.GradientColor = new Color(0.07f, 0.09f, 0.16f, 0.97f);
        card.Color = new Color(0.14f, 0.18f, 0.30f, 0.98f);
        panel.Hide();
        return (panel, card.Transform);
    }

    /// <summary>A red badge with an exclamation mark that pulses while shown (starts hidden).</summary>
    public static GUI_IndicationIcon IndicationBadge(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var rect = UiRect.Create(name, parent).Place(anchor, new Vector2(0.5f), position, new Vector2(size));
        var badge = rect.SceneObject.AddComponent<Image>();
        badge.Shape = UiShape.Ellipse;
        badge.Color = Danger;
        badge.Gradient = GradientDirection.Vertical;
        badge.GradientColor = new Color(0.75f, 0.1f, 0.12f);
        badge.OutlineWidth = 2.5f;
        badge.OutlineColor = Color.White;
        badge.RaycastTarget = false;
        var panel = rect.SceneObject.AddComponent<Panel>();
        panel.ReceivesTouches = false;
        var mark = Icon(rect.Transform, "Mark", UiIcon.Exclamation, new Vector2(0.5f), Vector2.Zero, size * 0.62f, Color.White);
        var pulse = rect.SceneObject.AddComponent(new TweenPulse { m_targetScale = 1.22f, m_duration = 0.45f, m_isInfinite = true, m_easeFunction = Ease.InOutSine });
        return rect.SceneObject.AddComponent(new GUI_IndicationIcon { m_indicationIcon = mark, m_pulse = pulse, m_badge = panel, m_rect = rect });
    }

    /// <summary>A small lucky wheel: eight coloured wedges round a hub, with a rim. Returns the part that turns.</summary>
    public static Transform WheelPicture(Transform parent, string name, float size)
    {
        Color[] wedges = [Danger, Gold, Blue.Top, Green.Top, Orange.Bottom, Purple.Top, Blue.Bottom, Go];
        var wheel = UiRect.Create(name, parent).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        var rim = wheel.SceneObject.AddComponent<Image>();
        rim.Shape = UiShape.Ellipse;
        rim.Color = Color.White;
        rim.RaycastTarget = false;
        for (var i = 0; i < wedges.Length; i++)
        {
            var wedge = UiRect.Create("Wedge " + (i + 1), wheel.Transform).Stretch(UiPadding.All(size * 0.06f)).SceneObject.AddComponent<Image>();
            wedge.Shape = UiShape.Ellipse;
            wedge.Color = wedges[i];
            wedge.Fill = ImageFill.Radial360;
            wedge.FillOrigin = FillOrigin.Top;
            wedge.FillAmount = 1f / wedges.Length;
            wedge.RaycastTarget = false;
            wedge.Transform.LocalRotation = Rotations.Euler(0f, 0f, -45f * i);
        }
        var hub = UiRect.Create("Hub", wheel.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.26f))
            .SceneObject.AddComponent<Image>();
        hub.Shape = UiShape.Ellipse;
        hub.Color = Color.White;
        hub.OutlineWidth = 2f;
        hub.OutlineColor = Purple.Edge;
        hub.RaycastTarget = false;
        return wheel.Transform;
    }
}
