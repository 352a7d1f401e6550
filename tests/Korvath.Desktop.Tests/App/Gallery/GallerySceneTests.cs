/*
 * Checks the gallery scene through what it draws and holds after running without a window. xUnit
 * makes a new instance for each test, so the constructor builds a separate host and scene every
 * time and Dispose ends it. The tests then read the interface's draw list for what is visible, or
 * search the scene's objects for components such as buttons and rigid bodies.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;
using Korvath.Gallery;
using Korvath.Game.UI;

namespace Korvath.Desktop.Tests.App.Gallery;

/// <summary>The gallery built and run headless for three seconds, as the window would run it.</summary>
public sealed class GallerySceneTests : IDisposable
{
    private readonly HeadlessHost m_host = new();

    public GallerySceneTests()
    {
        m_host.Scenes.Register(GameComposition.GallerySceneIndex, GalleryScene.Name, GalleryScene.Build);
        m_host.LoadScene(GameComposition.GallerySceneIndex);
        // Gives the pinned buttons time to take their hovered or pressed look and the crates time
        // to appear and fall; the crate counts below rest on this length.
        m_host.StepSeconds(3f);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Read from the event system at each use, so it follows any later steps.
    /// </summary>
    private IReadOnlyList<Graphic> Drawn => m_host.Engine.RequireSystem<UiEventSystem>().DrawList;

    private IEnumerable<T> All<T>() where T : Component =>
        m_host.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<T>());

    [Fact]
    public void It_runs_without_a_warning()
    {
        Assert.DoesNotContain(m_host.LogCapture.Entries, e => e.Level >= LogLevel.Warning);
        Assert.True(Drawn.Count > 200, $"only {Drawn.Count} graphics are drawn");
    }

    [Fact]
    public void Every_icon_and_every_kind_of_widget_is_on_show()
    {
        var images = Drawn.OfType<Image>().ToList();
        var icons = images.Select(i => i.Icon).ToHashSet();
        // Walks the enum itself, so a newly added icon fails here until the gallery shows it. The
        // fills and shapes below work the same way.
        foreach (var icon in Enum.GetValues<UiIcon>().Where(i => i != UiIcon.None))
            Assert.Contains(icon, icons);
        foreach (var fill in Enum.GetValues<ImageFill>())
            Assert.Contains(images, i => i.Fill == fill);
        foreach (var shape in Enum.GetValues<UiShape>())
            Assert.Contains(images, i => i.Shape == shape && i.DrawShape && i.SpriteName is null);
        Assert.Contains(images, i => i.Gradient == GradientDirection.Vertical);
        Assert.Contains(images, i => i.Gradient == GradientDirection.Horizontal);
        Assert.Contains(Drawn, g => MathF.Abs(g.DrawRotation) > 1f);
        Assert.Contains(Drawn, g => g.ClipRect is not null);
        // The resolved size must be below the maximum, which proves that a text really was shrunk
        // to fit.
        Assert.Contains(Drawn.OfType<Text>(), t => t.AutoSize && t.ResolvedFontSize < t.MaxFontSize);
        Assert.Contains(Drawn.OfType<Text>(), t => t.Wrap && t.Lines.Count > 1);

        Assert.NotEmpty(All<Button>());
        Assert.Contains(All<Button>(), b => !b.Interactable);
        Assert.Contains(All<Button>(), b => b.IsPressed);
        // A pinned pressed button also gets the pointer's enter event, so pressed ones are left
        // out to find one that is only hovered.
        Assert.Contains(All<Button>(), b => b.IsHovered && !b.IsPressed);
        Assert.Contains(All<Toggle>(), t => t.IsOn);
        Assert.Contains(All<Toggle>(), t => !t.IsOn);
        Assert.NotEmpty(All<Slider>());
        Assert.NotEmpty(All<ScrollView>());
        Assert.NotEmpty(All<GridLayoutGroup>());
        Assert.NotEmpty(All<HorizontalLayoutGroup>());
        Assert.NotEmpty(All<VerticalLayoutGroup>());
    }

    [Fact]
    public void Every_sprite_it_names_is_one_the_interface_can_draw()
    {
        var sprites = Drawn.OfType<Image>().Select(i => i.SpriteName).OfType<string>().ToList();
        // Assert.All passes on an empty list, so this makes sure there are names to check.
        Assert.NotEmpty(sprites);
        Assert.All(sprites, name => Assert.True(GameSprites.Vocabulary.Interpret(name).IsKnown, $"\"{name}\" would show as a badge"));
    }

    [Fact]
    public void Its_tweens_keep_running()
    {
        // Keeps each image with its present fill amount; after ten steps the same objects are read
        // again, and one changed amount is enough.
        var fills = Drawn.OfType<Image>().Where(i => i.Fill != ImageFill.None).ToDictionary(i => i, i => i.FillAmount);
        m_host.Step(10);
        Assert.Contains(fills, pair => pair.Key.FillAmount != pair.Value);
    }

    [Fact]
    public void The_crates_fall_onto_the_platform_and_stay_there()
    {
        var crates = All<Rigidbody>().ToList();
        Assert.True(crates.Count >= 6, $"{crates.Count} crates after three seconds");
        // The deck's top is at y = 0 and a crate is at most about a metre: those that have landed rest just above it.
        var landed = crates.Count(c => c.Transform.Position.Y is > 0f and < 3f && c.Velocity.Length() < 1f);
        Assert.True(landed >= 3, $"{landed} of {crates.Count} crates rest on the platform");
        // Holds for crates still in the air as well as landed ones.
        Assert.All(crates, c => Assert.True(c.Transform.Position.Y > -0.5f, $"{c.SceneObject.Name} fell through the deck"));
    }
}
