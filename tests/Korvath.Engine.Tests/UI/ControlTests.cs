/*
 * Checks the values, events and visible parts of Slider and Toggle. Some tests set properties
 * directly; others send touches and taps at screen points, which takes the input path to the same
 * state. Each listens through OnValueChanged where it matters which changes are announced, as both
 * controls can also be set without a notice.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

public sealed class ControlTests : UiTest
{
    private static Slider CreateSlider(Vector2 size)
    {
        var rect = CreateRect("Slider", CreateCanvas().Transform, Vector2.Zero, size);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Slider>();
    }

    /// <summary>
    /// Whole numbers round halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, and the
    /// result stays in range: 10.6 gives 10, not 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 3.4f, 3.4f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 2f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 10.6f, 10f)]
    // A minimum above the maximum still bounds the value between them.
    [InlineData(10f, 0f, false, 5f, 5f)]
    [InlineData(10f, 0f, false, 20f, 10f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void A_slider_clamps_its_value_and_snaps_to_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var slider = CreateSlider(new Vector2(200, 20));
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        // Puts the value at the lower bound first, so each case starts from a known place; the NaN
        // case must end there too.
        slider.Value = Math.Min(min, max);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_reports_real_changes_only_and_re_clamps_when_its_range_shrinks()
    {
        var slider = CreateSlider(new Vector2(200, 20));
        slider.MaxValue = 100;
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);

        // Setting 80 twice is heard once and the silent 90 not at all. Lowering the maximum then
        // forces 90 down to 50, which is a real change and is heard.
        slider.Value = 80;
        slider.Value = 80;
        slider.SetValueWithoutNotify(90);
        slider.MaxValue = 50;

        Assert.Equal(new[] { 80f, 50f }, heard);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_sets_its_value_and_moves_fill_and_handle()
    {
        var slider = CreateSlider(new Vector2(200, 20));
        var fill = UiRect.Create("Fill", slider.Transform).Stretch();
        var handle = UiRect.Create("Handle", slider.Transform).Stretch();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MaxValue = 4;
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.OnValueChanged.Add(heard.Add);

        // The slider spans x 540..740: a press a quarter along picks 1, a drag past the end 4.
        TouchAt(new Vector2(590, 360));
        // 590 lies 50 of 200 pixels along, a quarter of the range 0 to 4. The fill shows the same
        // share through its right anchor.
        Assert.Equal(1f, slider.Value);
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        MoveTo(new Vector2(800, 365));
        Lift();

        Assert.Equal(new[] { 1f, 4f }, heard);
        Assert.Equal(new Vector2(1f, 0f), handle.AnchorMin);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_checkmark_and_stays_put_when_not_interactable()
    {
        var rect = CreateRect("Toggle", CreateCanvas().Transform, Vector2.Zero, new Vector2(50, 50));
        rect.SceneObject.AddComponent<Image>();
        var toggle = rect.SceneObject.AddComponent<Toggle>();
        var check = CreateImage("Check", rect.Transform, Vector2.Zero, new Vector2(30, 30));
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.OnValueChanged.Add(heard.Add);
        // Assigning the checkmark applies the toggle's state at once, so it is hidden before any
        // tap.
        Assert.False(check.Enabled);

        Tap(ScreenCentre);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        // Switching off silently still hides the checkmark. The second tap must then change
        // nothing, so only the first one is in the list.
        toggle.SetIsOnWithoutNotify(false);
        toggle.Interactable = false;
        Tap(ScreenCentre);

        Assert.Equal(new[] { true }, heard);
        Assert.False(toggle.IsOn);
        Assert.False(check.Enabled);
    }
}
