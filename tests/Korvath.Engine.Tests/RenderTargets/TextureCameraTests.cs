/*
 * Checks what a TargetTexture changes about a camera, the sizes a RenderTexture accepts, and a
 * RawImage that shows such a texture. Each test builds its own scene objects on the EngineTest
 * base; the main-camera test goes through TaggedCamera, while the raw-image test steps the host
 * one frame before it reads its results.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.RenderTargets;

/// <summary>A camera drawing into a texture for the interface: never taken for the screen's camera, projecting onto
/// the texture's own pixels, and shown by a raw image.</summary>
public sealed class TextureCameraTests : EngineTest
{
    private static Camera TaggedCamera(string name, RenderTexture? target = null)
    {
        var obj = new SceneObject(name) { Tag = Camera.MainCameraTag };
        // The texture is set before the component is attached, so a tagged camera never joins its
        // object without its target.
        return obj.AddComponent(new Camera { TargetTexture = target });
    }

    [Fact]
    public void A_camera_drawing_into_a_texture_is_never_the_main_camera()
    {
        var box = TaggedCamera("Box Camera", new RenderTexture("Box", 512, 512));
        Assert.Null(Camera.Main);

        var screen = TaggedCamera("Screen Camera");
        Assert.Same(screen, Camera.Main);

        // Given a texture later, the camera found last is dropped too.
        screen.TargetTexture = new RenderTexture("Late", 64, 64);
        Assert.Null(Camera.Main);
        Assert.NotNull(box);
    }

    [Fact]
    public void A_texture_camera_projects_onto_the_texture_pixels()
    {
        var camera = new SceneObject("Box Camera").AddComponent(new Camera { TargetTexture = new RenderTexture("Box", 400, 200) });
        camera.Transform.Position = Vector3.Zero;

        // The point lies 5 units straight ahead along +Z, so it lands in the middle of 400 x 200,
        // at (200, 100), with the depth 5 in Z.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 5f));

        Assert.Equal(200f, centre.X, 3);
        Assert.Equal(100f, centre.Y, 3);
        Assert.Equal(5f, centre.Z, 3);
        Assert.Equal(2f, camera.TargetTexture!.Aspect);
    }

    /// <summary>
    /// Sizes are held between 1 and MaxSize: 0 x -5 becomes 1 x 1, 640 x 480 stays, and 10000 and
    /// 4097 both become MaxSize.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 1, 1)]
    [InlineData(640, 480, 640, 480)]
    [InlineData(10000, 4097, RenderTexture.MaxSize, RenderTexture.MaxSize)]
    public void A_texture_keeps_a_size_a_gpu_can_hold(int width, int height, int expectedWidth, int expectedHeight)
    {
        var texture = new RenderTexture("T", width, height);

        Assert.Equal(expectedWidth, texture.Width);
        Assert.Equal(expectedHeight, texture.Height);
    }

    [Fact]
    public void A_raw_image_is_drawn_with_the_interface_and_holds_its_texture()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var texture = new RenderTexture("Box", 128, 128);
        var raw = UiRect.Create("View", canvas.Transform).Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(100f))
            .SceneObject.AddComponent(new RawImage { Texture = texture });

        Host.Step();

        Assert.True(raw.IsDrawn);
        Assert.Same(texture, raw.Texture);
        Assert.True(raw.DrawRect.Width > 0f);
    }
}
