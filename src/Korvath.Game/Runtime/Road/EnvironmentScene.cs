using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;

namespace Korvath.Game.Runtime.Road;

/// <summary>A world's environment scene: its road, verges, props, light and fog.</summary>
public static class EnvironmentScene
{
    public static void Build(Scene scene, World world) => throw new NotImplementedException();
}
