using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.UI;

/// <summary>Interface tests on a 1280×720 window: canvases at scale 1 unless asked, so a canvas-local point (x, y)
/// is the screen point (640 + x, 360 + y).</summary>
public abstract class UiTest : EngineTest
{
    protected static readonly Vector2 ScreenCentre = new(640f, 360f);

    /// <summary>Compares vectors to a thousandth of a unit.</summary>
    protected static readonly IEqualityComparer<Vector2> Near = new NearComparer();

    protected UiTest(HeadlessOptions? options = null)
        : base(options)
    {
    }

    protected UiEventSystem Ui => Engine.RequireSystem<UiEventSystem>();

    protected static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0, float scale = 1f)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ScaleFactor = scale;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle centred at a point of its parent's centre, of a size.</summary>
    protected static UiRect CreateRect(string name, Transform parent, Vector2 centre, Vector2 size) =>
        UiRect.Create(name, parent).Place(new Vector2(0.5f), new Vector2(0.5f), centre, size);

    protected static Image CreateImage(string name, Transform parent, Vector2 centre, Vector2 size) =>
        CreateRect(name, parent, centre, size).SceneObject.AddComponent<Image>();

    protected void PointAt(Vector2 screenPoint) => Host.Input.Set(UiEventSystem.TouchPositionAction, screenPoint);

    /// <summary>Moves the pointer there and presses, for one frame.</summary>
    protected void TouchAt(Vector2 screenPoint)
    {
        PointAt(screenPoint);
        Host.Input.Press(UiEventSystem.TouchAction);
        Host.Step();
    }

    protected void MoveTo(Vector2 screenPoint)
    {
        PointAt(screenPoint);
        Host.Step();
    }

    protected void Lift()
    {
        Host.Input.Release(UiEventSystem.TouchAction);
        Host.Step();
    }

    protected static void AssertRect(Rect expected, Rect actual) =>
        Assert.True(Close(expected.X, actual.X) && Close(expected.Y, actual.Y) && Close(expected.Width, actual.Width)
            && Close(expected.Height, actual.Height), $"Expected {expected}, got {actual}");

    private static bool Close(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    protected void Tap(Vector2 screenPoint)
    {
        TouchAt(screenPoint);
        Lift();
    }

    private sealed class NearComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Close(a.X, b.X) && Close(a.Y, b.Y);

        public int GetHashCode(Vector2 v) => 0;
    }
}
