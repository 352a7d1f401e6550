using Korvath.Engine.Scenes;

namespace Korvath.Gallery;

/// <summary>
/// A scene that shows the interface and effects the desktop draws, all at once, so the look can be judged from one
/// screenshot: every kind of widget in the game's style over a 3D stage with physics, particles and a trail.
/// </summary>
internal static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene)
    {
        GalleryStage.Build(scene);
        GalleryScreen.Build(scene);
        scene.CreateObject("Controls").AddComponent(new GalleryQuitOnBack());
    }
}
