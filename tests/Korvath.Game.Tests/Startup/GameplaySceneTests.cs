/*
 * Checks the gameplay scene as it stands right after loading, before anything has switched it on.
 * The constructor installs the game and loads the scene, and the tests then find its parts with
 * Single and compare positions, references and activity with the loaded content. No mission is
 * launched, so the camera, display and road are expected to be inactive while the manager already
 * runs.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Startup;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Tests.Startup;

public sealed class GameplaySceneTests : HeadlessGameTest
{
    private readonly Scene m_scene;

    public GameplaySceneTests()
    {
        // Installing comes first: the scene is then loaded by build index from what the game has
        // set up.
        GameSetup.Install(Host.Engine);
        m_scene = Host.LoadScene(SceneIndexes.Gameplay);
    }

    /// <summary>
    /// Searches inactive objects too, because the camera, display and road are switched off at this
    /// point. Single throws on none or on several, so a call also proves that the component occurs
    /// once in the scene.
    /// </summary>
    private T Single<T>() where T : class =>
        m_scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).Single();

    [Fact]
    public void The_manager_has_a_mapping_of_three_points_for_every_enemy_type_with_the_spawns_under_its_encounter()
    {
        var manager = Single<GameplayManager>();
        var encounter = Single<EncounterController>();
        Assert.Same(encounter, manager.EncounterController);
        Assert.NotNull(encounter.GetComponent<ObjectHealth>());
        Assert.False(encounter.GetComponent<ObjectDamageHandler>()!.PropagateDamage);
        var types = GameServices.Content.GetAll<Korvath.Game.Definitions.EnemyType>();
        // Equal counts together with the lookup in the loop rule out both a type without a mapping
        // and a mapping left over.
        Assert.Equal(types.Count, manager.EnemyPositions.Count);
        foreach (var type in types)
        {
            var mapping = GameplayManager.FindPositionMapping(manager.m_enemyPositions, type)!;
            Assert.Equal(3, mapping.SpawnPositions.Count);
            Assert.Equal(3, mapping.TargetPositions.Count);
            // Waiting enemies stand behind the camera, under the encounter's pool; their points on screen lie ahead.
            Assert.All(mapping.SpawnPositions, p => Assert.True(p.IsChildOf(encounter.Transform) && p.Position.X < -20f));
            Assert.All(mapping.TargetPositions, p => Assert.True(p.Position.X > 5f));
        }
        Assert.Equal(System.Numerics.Vector3.Zero, manager.PlayerSpawnPosition!.Position);
        Assert.Equal(60f, manager.PlayerMissionSuccessPosition!.Position.X);
        Assert.NotNull(manager.HelperLocationTransforms.Spawn);
        Assert.Equal(2f, manager.m_minimalLoadingTime);
        // Compared by reference with the generator's own record, so that a boss mission is
        // recognised by identity.
        Assert.Same(GameServices.Content.MissionGeneratorSetup!.BossMission, manager.m_bossMissionType);
        Assert.True(manager.IsMoneyMission(GameServices.Content.MissionGeneratorSetup!.MoneyMission));
        Assert.NotNull(manager.GetComponent<MissionDiagnostics>());
    }

    [Fact]
    public void The_scene_has_the_tagged_camera_the_display_with_its_crosshair_and_the_moving_road_shown_only_while_it_is_active()
    {
        var manager = Single<GameplayManager>();
        var camera = Single<Camera>();
        Assert.Equal(Camera.MainCameraTag, camera.SceneObject.Tag);
        Assert.Equal(new System.Numerics.Vector3(-9f, 6f, 0f), camera.Transform.Position);
        // For a forward vector of length 1 this allows about 26 degrees off the X axis, so the
        // camera may tilt but must look along the road.
        Assert.True(camera.Transform.Forward.X > 0.9f);
        // The crosshair is the display's: the manager finds it by its tag once the scene is shown.
        Assert.Null(manager.m_crosshair);
        var hud = m_scene.RootObjects.Single(o => o.Name == GameplayHud.CanvasName);
        Assert.Contains(hud.GetComponentsInChildren<UiRect>(includeInactive: true), r => r.SceneObject.Tag == GameplayManager.CrosshairTag);
        var environment = Single<EnvironmentManager>();
        // The expected values come from the same content as the scene, so a retuned speed or start
        // does not break the test.
        var road = EnvironmentScene.RoadSetupOf(GameServices.Content);
        Assert.Equal(road.WorldSpeed, environment.WorldSpeed);
        Assert.Equal(road.WorldStart, environment.WorldStart!.Position);
        Assert.NotNull(environment.MovableEnvironment);
        Assert.NotNull(environment.ChunkManager);
        var activator = Single<SceneActivator>();
        Assert.Equal(SceneIndexes.Gameplay, activator.m_sceneIndex);
        // Compares the order as well: the camera's root, the display, then the environment.
        Assert.Equal(new[] { camera.Transform.Root.SceneObject, hud, environment.SceneObject }, activator.m_sceneObjects);
        // Loaded in the background, the scene waits with its camera and road switched off; the manager listens on.
        Assert.All(activator.m_sceneObjects, o => Assert.False(o.ActiveSelf));
        Assert.True(manager.IsActiveAndEnabled);
        // The tagged camera exists but is inactive, so it must not count as the main camera yet.
        Assert.Null(Camera.Main);
    }
}
