using Korvath.Engine.Scenes;

namespace Korvath.Game.Gameplay;

/// <summary>The gameplay scene: the gameplay manager, the encounter controller, spawn and target points, the car's
/// points, the camera and the heads-up display.</summary>
public static class GameplayScene
{
    public static void Build(Scene scene) => throw new NotImplementedException();
}
