using Korvath.Engine.Scenes;

namespace Korvath.Game.Startup;

/// <summary>The first scene: brings the managers up and hands over to the menu or the tutorial.</summary>
public static class InitScene
{
    public static void Build(Scene scene) => throw new NotImplementedException();
}
