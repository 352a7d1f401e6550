/*
 * Fills the scene manager's build list with a build method per scene: the four fixed scenes first,
 * then the environments taken from the content's worlds.
 */
using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;

namespace Korvath.Game.Startup;

/// <summary>The build list: init 0, menu 1, gameplay 2, tutorial 3, then one environment scene per world.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneIndexes.Init, "Init", InitScene.Build);
        scenes.Register(SceneIndexes.Menu, "Menu", MenuScene.Build);
        scenes.Register(SceneIndexes.Gameplay, "Gameplay", GameplayScene.Build);
        scenes.Register(SceneIndexes.Tutorial, "Tutorial", TutorialScene.Build);
        foreach (var world in GameServices.Content.WorldList?.Worlds ?? [])
        {
            // A world without a scene index gets -1 and is skipped. When two worlds share an
            // index, the first keeps it.
            var index = world.SceneIndex?.Index ?? -1;
            if (index >= SceneIndexes.FirstEnvironment && !scenes.IsInBuildList(index))
                scenes.Register(index, "Environment " + world.Name, scene => EnvironmentScene.Build(scene, world));
        }
    }
}
