using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Demo;

/// <summary>Puts the demo on the desktop: its scene as the first scene, and its heads-up text over it.</summary>
internal static class DemoGame
{
    public const int SceneIndex = 0;

    public static void Install(DesktopHost desktop)
    {
        var engine = desktop.Engine;
        engine.Scenes.Register(SceneIndex, DemoScene.Name, DemoScene.Build);
        desktop.Renderer.Add(new DemoHud(), DrawOrder.Interface);
        engine.Scenes.LoadScene(SceneIndex);
    }
}
