using Korvath.Engine.Scenes;

namespace Korvath.Game.Startup;

/// <summary>The menu scene.</summary>
public static class MenuScene
{
    public static void Build(Scene scene) => throw new NotImplementedException();
}
