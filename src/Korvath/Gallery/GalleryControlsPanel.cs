/*
 * Fills one panel with sample widgets, working down it in rows at hand-set positions counted from
 * the panel's top-left corner. Build places the rows and calls the private helpers, which put
 * together GalleryKit and MenuWidgets pieces into switches, check boxes, slider rows, clocks and
 * rings. Looping tweens go through the GalleryMotion passed in, which kills them by target when it
 * is destroyed, so the target given to Keep must be the object the tween drives. The class keeps
 * no state: after Build, the only code from here that still runs is the sliders' listeners and the
 * tweens' getters and setters.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.UI.Menu;
using static Korvath.Gallery.GalleryKit;

namespace Korvath.Gallery;

/// <summary>The left panel: buttons in their styles and states, switches and check boxes, sliders, bars and fills.</summary>
internal static class GalleryControlsPanel
{
    /// <summary>
    /// Margin on both sides: the caller makes the panel 360 wide, so rows may span 324 units, from
    /// 18 to 342. Three buttons 104 wide at steps of 110 end exactly there: 18 + 220 + 104 = 342.
    /// </summary>
    private const float Left = 18f;

    public static void Build(Transform panel, GalleryMotion motion)
    {
        Panel(UiRect.Of(panel.SceneObject));
        Heading(panel, "CONTROLS", Left, 12f, 200f);

        Caption(panel, "BUTTONS", 50f);
        var play = Button(panel, "Play", "Play", UiIcon.Play, GalleryStyle.Orange, Left, 68f, 104f, 46f);
        // The pulse loops without end, so it is registered with motion under the transform it
        // scales; that transform is what gets passed to Tweening.Kill later.
        motion.Keep(play.Transform.ScaleTo(1.05f, 0.6f, Ease.InOutSine).SetLoops(-1, LoopType.Yoyo), play.Transform);
        Button(panel, "Shop", "Shop", UiIcon.Cart, GalleryStyle.Blue, Left + 110f, 68f, 104f, 46f);
        Button(panel, "Quit", "Quit", UiIcon.Cross, GalleryStyle.Red, Left + 220f, 68f, 104f, 46f);

        Caption(panel, "STATES", 126f);
        string[] states = ["Normal", "Hover", "Pressed", "Disabled"];
        for (var i = 0; i < states.Length; i++)
        {
            // Four buttons 78 wide at steps of 82 leave gaps of 4 and fill the row: the last
            // starts at 18 + 246 = 264 and ends at 342.
            var button = Button(panel, states[i], states[i], UiIcon.None, GalleryStyle.Blue, Left + i * 82f, 144f, 78f, 34f, 13f);
            // The cases go by position in the states array, so reordering the names means
            // reordering the cases. Index 0 has no case and stays as Button made it; Disabled is a
            // property of the button itself, while Hover and Pressed need a pin component, as no
            // pointer is there to cause them.
            switch (i)
            {
                case 1:
                    button.SceneObject.AddComponent(new GalleryStatePin { Hovered = true });
                    break;
                case 2:
                    button.SceneObject.AddComponent(new GalleryStatePin { Pressed = true });
                    break;
                case 3:
                    button.Interactable = false;
                    break;
            }
        }

        Caption(panel, "TOGGLES", 190f);
        Switch(panel, "Music", Left, 206f, true);
        Switch(panel, "Effects", Left + 166f, 206f, false);
        CheckBox(panel, "Vibration", Left, 242f, true);
        CheckBox(panel, "Hints", Left + 166f, 242f, false);

        Caption(panel, "SLIDERS", 282f);
        // The format serves both the first readout and later changes: 70 with "{0:0}%" reads
        // "70%".
        SliderRow(panel, "Volume", 300f, 0f, 100f, 70f, "{0:0}%");
        SliderRow(panel, "Sensitivity", 332f, 1f, 10f, 4f, "{0:0}");

        Caption(panel, "BARS AND FILLS", 372f);
        Icon(panel, "Health Icon", UiIcon.Heart, new Color(0.96f, 0.3f, 0.36f), Left, 388f, 24f);
        // The fill amount and the overlay text are separate literals, 0.74 and 740 / 1000, so
        // change them together.
        var health = Bar(panel, "Health", Left + 30f, 389f, 294f, 22f, 0.74f, new Color(1f, 0.42f, 0.42f), new Color(0.78f, 0.14f, 0.2f));
        // Bar returns the inner fill, not the track, so the text is hung on the fill's parent to
        // be centred on the whole bar. That parent exists because Bar creates the fill under the
        // track.
        Overlay(health.Rect.ParentRect!, "740 / 1000");
        Icon(panel, "Level Icon", UiIcon.Star, GalleryStyle.Gold, Left, 418f, 24f);
        var progress = Bar(panel, "Level", Left + 30f, 419f, 294f, 22f, 0f, new Color(1f, 0.88f, 0.4f), new Color(0.95f, 0.6f, 0.1f));
        Overlay(progress.Rect.ParentRect!, "LEVEL 7");
        // The bar was made with amount 0, so each run climbs from empty to full in 4 seconds. The
        // static lambdas get the image as an argument and capture nothing.
        motion.Keep(Tweening.To(progress, static f => f.FillAmount, static (f, v) => f.FillAmount = v, 1f, 4f)
            .SetEase(Ease.InOutQuad).SetLoops(-1), progress);

        // The last row holds four samples side by side: the signal bars end at Left + 58, the
        // cooldown spans 84 to 154, the ring 170 to 240 and the ability 256 to 318.
        VerticalBars(panel, 456f);
        Cooldown(panel, motion, Left + 84f, 454f);
        Ring(panel, Left + 170f, 454f, 0.66f);
        Ability(panel, motion, Left + 256f, 458f);
    }

    private static void Caption(Transform panel, string value, float y) =>
        Label(panel, value, value, 12f, GalleryStyle.Muted, UiAlignment.MiddleLeft, Left, y, 200f, 16f);

    /// <summary>
    /// Expects the track's rectangle; the text becomes a new child stretched over it, added after
    /// the fill so that it lies on top.
    /// </summary>
    private static void Overlay(UiRect bar, string value)
    {
        var text = Label(Fill(bar.Transform, "Value"), value, 13f, Color.White, UiAlignment.MiddleCenter);
        text.OutlineWidth = 1.2f;
        text.OutlineColor = GalleryStyle.Outline;
    }

    /// <summary>A sliding switch with its caption: the game's switch, as the settings screen shows it.</summary>
    private static void Switch(Transform panel, string caption, float x, float y, bool on)
    {
        Label(panel, caption, caption, 15f, GalleryStyle.Ink, UiAlignment.MiddleLeft, x, y, 90f, 28f);
        // The switch begins 92 units after the caption's start and is 58 wide, 150 in all, which
        // fits the 166-unit step between the two columns.
        MenuWidgets.MakeSwitch(At(panel, caption + " Switch", x + 92f, y, 58f, 28f), on);
    }

    private static void CheckBox(Transform panel, string caption, float x, float y, bool on)
    {
        var rect = At(panel, caption + " Box", x, y, 26f, 26f);
        var box = rect.SceneObject.AddComponent<Image>();
        box.Shape = UiShape.RoundedRectangle;
        box.CornerRadius = 7f;
        box.Color = GalleryStyle.Track;
        box.OutlineWidth = 1.5f;
        box.OutlineColor = GalleryStyle.CardEdge;
        // The toggle shares the box's object and uses the box image as its target graphic, so that
        // image has to exist first.
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var mark = Icon(Fill(rect.Transform, "Check", UiPadding.All(3f)), UiIcon.Check, GalleryStyle.Green.Top);
        toggle.Checkmark = mark;
        // The starting state is set after the check mark is attached, through the setter that
        // skips the change notice, since nobody has switched anything yet.
        toggle.SetIsOnWithoutNotify(on);
        // A label 28 high placed at y - 1 has its middle at y + 13, the same as the box, which is
        // 26 high.
        Label(panel, caption, caption, 15f, GalleryStyle.Ink, UiAlignment.MiddleLeft, x + 36f, y - 1f, 110f, 28f);
    }

    private static void SliderRow(Transform panel, string caption, float y, float min, float max, float value, string format)
    {
        Label(panel, caption, caption, 15f, GalleryStyle.Ink, UiAlignment.MiddleLeft, Left, y, 100f, 24f);
        // The slider is 18 high and moved down by 3, so its middle is at y + 12 like the labels'
        // of 24. It ends at Left + 274, 6 short of the readout.
        var slider = MenuWidgets.MakeSlider(At(panel, caption + " Slider", Left + 104f, y + 3f, 170f, 18f), min, max, value, true);
        var readout = Label(panel, caption + " Value", Format(format, value), 15f, GalleryStyle.Accent, UiAlignment.MiddleRight,
            Left + 280f, y, 44f, 24f);
        // Only a change of value makes a new string.
        slider.OnValueChanged.Add(v => readout.Value = Format(format, v));
    }

    /// <summary>
    /// The invariant culture keeps the readouts alike on every machine. "{0:0}" rounds to a whole
    /// number, so a slider at 4.6 shows 5.
    /// </summary>
    private static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);

    private static void VerticalBars(Transform panel, float y)
    {
        // Amounts and colours are paired by index and the loop runs over the amounts, so each new
        // amount needs a colour too.
        float[] amounts = [0.35f, 0.7f, 0.95f];
        Color[] colors = [new(0.96f, 0.36f, 0.34f), GalleryStyle.Gold, GalleryStyle.Green.Top];
        for (var i = 0; i < amounts.Length; i++)
        {
            var rect = At(panel, "Signal", Left + i * 22f, y, 14f, 66f);
            Track(rect);
            var fill = Fill(rect.Transform, "Fill", UiPadding.All(2f)).SceneObject.AddComponent<Image>();
            fill.Shape = UiShape.RoundedRectangle;
            fill.CornerRadius = 5f;
            fill.Color = colors[i];
            fill.Gradient = GradientDirection.Horizontal;
            // The second gradient colour is the first at 70% strength, for example red 0.96
            // becomes 0.672. It runs across the bar while the fill grows along its height.
            fill.GradientColor = new Color(colors[i].R * 0.7f, colors[i].G * 0.7f, colors[i].B * 0.7f);
            fill.Fill = ImageFill.Vertical;
            // The insets leave 62 of the 66 units of height, so 0.35 fills about 21.7.
            fill.FillAmount = amounts[i];
        }
        Label(panel, "Signal Caption", "BOOST", 10f, GalleryStyle.Muted, UiAlignment.MiddleCenter, Left - 6f, y + 68f, 72f, 14f);
    }

    /// <summary>A cooldown clock: a blue disc sweeping round, the clock icon over it.</summary>
    private static void Cooldown(Transform panel, GalleryMotion motion, float x, float y)
    {
        var rect = At(panel, "Cooldown", x, y, 70f, 70f);
        var back = rect.SceneObject.AddComponent<Image>();
        back.Shape = UiShape.Ellipse;
        back.Color = GalleryStyle.Track;
        back.OutlineWidth = 1.5f;
        back.OutlineColor = GalleryStyle.CardEdge;
        // Layers are siblings made from back to front: disc, sweep, clock. The inset of 4 leaves a
        // rim of the disc in view round the sweep.
        var sweep = Fill(rect.Transform, "Sweep", UiPadding.All(4f)).SceneObject.AddComponent<Image>();
        sweep.Shape = UiShape.Ellipse;
        sweep.Color = GalleryStyle.Blue.Top;
        sweep.Gradient = GradientDirection.Vertical;
        sweep.GradientColor = GalleryStyle.Blue.Bottom;
        sweep.Fill = ImageFill.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillClockwise = true;
        // Runs the fill down to 0 in 3 seconds; no FillAmount is set here beforehand, so the start
        // is the value a new Image has.
        motion.Keep(Tweening.To(sweep, static f => f.FillAmount, static (f, v) => f.FillAmount = v, 0f, 3f).SetLoops(-1), sweep);
        Icon(Fill(rect.Transform, "Clock", UiPadding.All(18f)), UiIcon.Clock, Color.White);
        Label(panel, "Cooldown Caption", "COOLDOWN", 10f, GalleryStyle.Muted, UiAlignment.MiddleCenter, x - 6f, y + 70f, 82f, 14f);
    }

    /// <summary>A progress ring: an orange slice behind a dark middle, the percentage in it.</summary>
    private static void Ring(Transform panel, float x, float y, float amount)
    {
        var rect = At(panel, "Ring", x, y, 70f, 70f);
        var back = rect.SceneObject.AddComponent<Image>();
        back.Shape = UiShape.Ellipse;
        back.Color = GalleryStyle.Track;
        var slice = Fill(rect.Transform, "Slice").SceneObject.AddComponent<Image>();
        slice.Shape = UiShape.Ellipse;
        slice.Color = GalleryStyle.Orange.Top;
        slice.Gradient = GradientDirection.Horizontal;
        slice.GradientColor = GalleryStyle.Red.Bottom;
        slice.Fill = ImageFill.Radial360;
        slice.FillOrigin = FillOrigin.Top;
        // The slice covers that share of the circle from the top: 0.66 is about 238 degrees.
        slice.FillAmount = amount;
        // The middle disc hides all but the outer 9 units of the slice, which turns it into a
        // ring, so it must come after the slice and before the text.
        var middle = Fill(rect.Transform, "Middle", UiPadding.All(9f)).SceneObject.AddComponent<Image>();
        middle.Shape = UiShape.Ellipse;
        middle.Color = GalleryStyle.Card;
        middle.Gradient = GradientDirection.Vertical;
        middle.GradientColor = GalleryStyle.PanelBottom;
        // The text is a literal and does not follow amount; it agrees with the 0.66 that Build
        // passes.
        Label(Fill(rect.Transform, "Value"), "66%", 17f, GalleryStyle.Ink, UiAlignment.MiddleCenter);
        Label(panel, "Ring Caption", "PROGRESS", 10f, GalleryStyle.Muted, UiAlignment.MiddleCenter, x - 6f, y + 70f, 82f, 14f);
    }

    /// <summary>An ability button: the drone on a blue disc, darkened by the part of its cooldown still to run.</summary>
    private static void Ability(Transform panel, GalleryMotion motion, float x, float y)
    {
        var rect = At(panel, "Ability", x, y, 62f, 62f);
        var face = rect.SceneObject.AddComponent<Image>();
        face.Shape = UiShape.Ellipse;
        face.Color = GalleryStyle.Green.Top;
        face.Gradient = GradientDirection.Vertical;
        face.GradientColor = GalleryStyle.Green.Bottom;
        face.OutlineWidth = 2f;
        face.OutlineColor = Color.White;
        face.Icon = UiIcon.Drone;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var shade = Fill(rect.Transform, "Cooldown", UiPadding.All(2f)).SceneObject.AddComponent<Image>();
        shade.Shape = UiShape.Ellipse;
        shade.Color = new Color(0f, 0f, 0.05f, 0.6f);
        shade.Fill = ImageFill.Radial360;
        shade.FillOrigin = FillOrigin.Top;
        shade.FillClockwise = false;
        // The shade begins over 0.4 of the disc, 144 degrees, and the tween below takes it to 0 in
        // 5 seconds.
        shade.FillAmount = 0.4f;
        // The shade lies over the button, so it is left out of hit testing and the face below
        // stays the graphic that is hit.
        shade.RaycastTarget = false;
        motion.Keep(Tweening.To(shade, static f => f.FillAmount, static (f, v) => f.FillAmount = v, 0f, 5f).SetLoops(-1), shade);
        // The price has its own rectangle, so coin and amount are placed from its corner: the coin
        // spans 8 to 24, the amount starts at 27.
        var price = At(panel, "Ability Price", x - 4f, y + 66f, 70f, 16f);
        Icon(price.Transform, "Coin", UiIcon.Coin, GalleryStyle.Gold, 8f, 0f, 16f);
        Label(price.Transform, "Amount", "100", 12f, GalleryStyle.Gold, UiAlignment.MiddleLeft, 27f, 0f, 40f, 16f);
    }
}
