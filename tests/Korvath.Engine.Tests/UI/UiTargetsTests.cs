/*
 * Checks that UiTargets finds widgets by name or shown text, in reading order, and leaves out what
 * cannot be seen. A test lays out labels and buttons, steps one frame, and calls Find, which
 * collects the targets on a 1280×720 screen and matches them against a pattern. The two lists are
 * fields that carry the result from Collect to Match and on to the returned strings.
 */
using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Finding what is on screen by stable name or shown text, as scripts and tests point at it.</summary>
public sealed class UiTargetsTests : UiTest
{
    private readonly List<UiTarget> m_all = new();
    private readonly List<UiTarget> m_matches = new();

    private List<string> Find(string pattern)
    {
        UiTargets.Collect(Ui, 1280, 720, m_all);
        UiTargets.Match(m_all, pattern, m_matches);
        // A target becomes "name", or "name=text" when it has text, so an expected string shows
        // whether a button or its caption was matched.
        return m_matches.Select(m => m.Widget.Name + (m.Text is null ? "" : "=" + m.Text)).ToList();
    }

    private Button CreateButton(string name, Vector2 centre, string? caption, Korvath.Engine.Core.Transform parent)
    {
        var button = CreateImage(name, parent, centre, new Vector2(120, 60)).SceneObject.AddComponent<Button>();
        // The caption is a child with its own name, "nav:shop Caption" for instance, so it can
        // match separately from the button. With null there is no text to find.
        if (caption is not null)
            CreateRect(name + " Caption", button.Transform, Vector2.Zero, new Vector2(100, 40)).SceneObject.AddComponent<Text>().Value = caption;
        return button;
    }

    [Theory]
    [InlineData("nav:garage", "nav:garage")]
    [InlineData("NAV:GARAGE", "nav:garage")]
    [InlineData("nav:*", "nav:mission,nav:garage,nav:shop")]
    [InlineData("Shop", "nav:shop Caption=Shop")]
    [InlineData("shop", "nav:shop Caption=Shop")]
    [InlineData("Sho", "")]
    [InlineData("Sho*", "nav:shop Caption=Shop")]
    [InlineData("Play", "Play")]
    [InlineData("Welcome back", "Banner=Welcome back")]
    [InlineData("*", "Banner=Welcome back,Play,nav:mission,nav:garage,nav:shop")]
    public void Widgets_match_by_stable_name_and_texts_by_what_they_show_in_reading_order(string pattern, string expected)
    {
        var canvas = CreateCanvas();
        CreateRect("Banner", canvas.Transform, new Vector2(0, 300), new Vector2(400, 60)).SceneObject.AddComponent<Text>().Value = "Welcome back";
        // A button named after its caption matches once, not once more for its own caption.
        CreateButton("Play", new Vector2(0, 0), "Play", canvas.Transform);
        // Creation order differs from the expected order on purpose: the bottom row is made as
        // shop, mission, garage but must be listed left to right, at x -200, 0 and 200, after the
        // higher Banner and Play.
        CreateButton("nav:shop", new Vector2(200, -300), "Shop", canvas.Transform);
        CreateButton("nav:mission", new Vector2(-200, -300), null, canvas.Transform);
        CreateButton("nav:garage", new Vector2(0, -300), null, canvas.Transform);
        Host.Step();

        // Matching ignores case and covers the whole string unless a * is given, so "Sho" finds
        // nothing while "Sho*" finds the caption. For "*" a button stands for its caption, which
        // is not listed again.
        Assert.Equal(expected, string.Join(",", Find(pattern)));
    }

    [Theory]
    [InlineData("hidden panel")]
    [InlineData("switched off")]
    [InlineData("masked")]
    [InlineData("off screen")]
    [InlineData("transparent text")]
    public void What_a_person_cannot_see_is_not_found(string situation)
    {
        var canvas = CreateCanvas();
        var screen = CreateRect("Screen", canvas.Transform, Vector2.Zero, new Vector2(400, 200));
        // Name and caption differ, so "Buy now" can match only the text and "Buy" only the button.
        var button = CreateButton("Buy", Vector2.Zero, "Buy now", screen.Transform);
        switch (situation)
        {
            case "hidden panel":
                screen.SceneObject.AddComponent<Panel>().Hide();
                break;
            case "switched off":
                screen.SceneObject.SetActive(false);
                break;
            case "masked":
                screen.SceneObject.AddComponent<RectMask>();
                // The button now spans y 270..330 from the centre, beyond the mask's edge at 100
                // but still inside the window, so only the mask hides it.
                button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 300);
                break;
            case "off screen":
                // The left edge lands at 640 + 2000 - 200 = 2440, well past the window's 1280.
                screen.AnchoredPosition = new Vector2(2000, 0);
                break;
            case "transparent text":
                button.GetComponentInChildren<Text>()!.Color = new Korvath.Engine.Mathematics.Color(1, 1, 1, 0);
                break;
        }
        Host.Step();

        Assert.Empty(Find("Buy now"));
        // Clear text hides just the caption; the button's image is still drawn, so nothing is
        // claimed about "Buy" in that case.
        if (situation != "transparent text")
            Assert.Empty(Find("Buy"));
    }
}
