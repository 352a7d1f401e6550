using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Game.Cameras;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Analytics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Startup;

/// <summary>
/// The gameplay scene: the gameplay manager with the car's points, the encounter controller holding the encounter's
/// health pool with every enemy's spawn point below it, the enemies' target points, the helpers' points, the camera
/// with its rig, the heads-up display with the crosshair, and the moving environment that carries the road.
/// <para>The car stands at the origin facing +x; the road runs along +x and moves toward -x under it. Enemies wait
/// behind the camera and drive in along the lanes at z = ±3.5 (±4 for bosses); helicopters fly in over the car.</para>
/// </summary>
public static class GameplayScene
{
    public const string PlayerCarTemplate = "PlayerCar";
    public const string GameplayObjectsName = "Gameplay Objects";

    private static readonly Vector3 s_cameraPosition = new(-9f, 6f, 0f);
    private static readonly Vector3 s_cameraLookAt = new(12f, 1f, 0f);
    private static readonly Vector3 s_successPosition = new(60f, 0f, 0f);

    /// <summary>Spawn and target points per enemy type: three each, enemy j of an encounter takes point j.</summary>
    private static readonly (string Type, Vector3[] Spawns, Vector3[] Targets)[] s_enemyPoints =
    {
        ("Motorbike", new Vector3[] { new(-30f, 0f, -3.5f), new(-30f, 0f, 3.5f), new(-34f, 0f, -3.5f) },
            new Vector3[] { new(10f, 0f, -3.5f), new(10f, 0f, 3.5f), new(15f, 0f, -3.5f) }),
        ("Car", new Vector3[] { new(-30f, 0f, -3.5f), new(-30f, 0f, 3.5f), new(-34f, 0f, -3.5f) },
            new Vector3[] { new(12f, 0f, -3.5f), new(12f, 0f, 3.5f), new(18f, 0f, 3.5f) }),
        ("Helicopter", new Vector3[] { new(-25f, 12f, -3f), new(-25f, 12f, 3f), new(-28f, 12f, 0f) },
            new Vector3[] { new(15f, 6f, -3f), new(15f, 6f, 3f), new(19f, 7f, 0f) }),
        ("MoneyVan", new Vector3[] { new(-30f, 0f, -3.5f), new(-30f, 0f, 3.5f), new(-34f, 0f, -3.5f) },
            new Vector3[] { new(13f, 0f, -3.5f), new(13f, 0f, 3.5f), new(19f, 0f, 3.5f) }),
        ("BossVehicle", new Vector3[] { new(-35f, 0f, -4f), new(-35f, 0f, 4f), new(-38f, 0f, -4f) },
            new Vector3[] { new(16f, 0f, -4f), new(16f, 0f, 4f), new(22f, 0f, -4f) }),
        ("BossHeli", new Vector3[] { new(-30f, 14f, 0f), new(-30f, 14f, -4f), new(-30f, 14f, 4f) },
            new Vector3[] { new(18f, 8f, 0f), new(16f, 7f, -4f), new(16f, 7f, 4f) }),
    };

    /// <summary>How many spawn points (each with its target point) the scene has for enemies of a type name; 0 for
    /// a type it has none for.</summary>
    public static int SpawnPointsOf(string enemyTypeName)
    {
        foreach (var (type, spawns, targets) in s_enemyPoints)
        {
            if (type == enemyTypeName)
                return Math.Min(spawns.Length, targets.Length);
        }
        return 0;
    }

    public static void Build(Scene scene) => BuildMission(scene, SceneIndexes.Gameplay, null, []);

    /// <summary>
    /// The mission's objects in a scene of that build index: the gameplay scene's own, or the tutorial's copy with
    /// the loadout its car wears (<paramref name="equipment"/>; null: the player's). The scene's activator also shows
    /// <paramref name="shownWithScene"/>.
    /// </summary>
    public static GameplayManager BuildMission(Scene scene, int sceneIndex, PlayerEquipment? equipment, IEnumerable<SceneObject> shownWithScene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = GameServices.Content;

        var managerObject = scene.CreateObject("Gameplay Manager");
        var encounterObject = new SceneObject("Encounter Controller", managerObject.Transform);
        encounterObject.AddComponent<ObjectHealth>();
        // The pool takes what its enemies lose and passes nothing further up.
        encounterObject.AddComponent(new ObjectDamageHandler { m_propagateDamage = false });
        encounterObject.AddComponent<EncounterController>();

        var targets = new SceneObject("Enemy Targets", managerObject.Transform);
        var mappings = new List<EnemyPositionMapping>();
        foreach (var (typeName, spawns, targetPoints) in s_enemyPoints)
        {
            var type = content.Get<EnemyType>(typeName);
            if (type is null)
                continue;
            var mapping = new EnemyPositionMapping { m_enemyType = type };
            for (var i = 0; i < spawns.Length; i++)
            {
                // Spawn points lie under the encounter controller: enemies spawned there pass their damage to its pool.
                mapping.m_spawnPositions.Add(Point($"{typeName} Spawn {i + 1}", encounterObject, spawns[i]));
                mapping.m_targetPositions.Add(Point($"{typeName} Target {i + 1}", targets, targetPoints[i]));
            }
            mappings.Add(mapping);
        }

        var spawnPoint = Point("Player Spawn", managerObject, Vector3.Zero);
        var successPoint = Point("Player Success", managerObject, s_successPosition);
        var helpers = new HelperLocationTransforms(
            Point("Helper Spawn", managerObject, new Vector3(-12f, 9f, 2f)),
            Point("Helper Screen", managerObject, new Vector3(4f, 5f, 2f)),
            Point("Helper Out", managerObject, new Vector3(25f, 10f, 2f)));

        var gameplayObjects = scene.CreateObject(GameplayObjectsName);
        var cameraObject = new SceneObject("Main Camera", gameplayObjects.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = s_cameraPosition;
        cameraObject.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(s_cameraLookAt - s_cameraPosition));
        cameraObject.AddComponent(new Camera { FieldOfView = 55f, FarClipPlane = 400f });
        GameplayCameraRig.AddTo(cameraObject);
        // The heads-up display carries the crosshair (tagged "Crosshair") that the car's guns aim with.
        var hud = GameplayHud.Build(scene);

        var environment = BuildEnvironment(scene, content);

        var setup = content.MissionGeneratorSetup;
        var manager = managerObject.AddComponent(new GameplayManager
        {
            m_playerEquipment = equipment,
            m_playerTemplate = content.Templates.Get(PlayerCarTemplate),
            m_playerSpawnPosition = spawnPoint,
            m_playerMissionSuccessPosition = successPoint,
            m_enemyPositions = mappings,
            m_bossMissionType = setup?.BossMission ?? content.Get<MissionType>("Boss"),
            m_moneyMissionType = setup?.MoneyMission ?? content.Get<MissionType>("Money"),
            m_helperLocationTransforms = helpers,
            m_minimalLoadingTime = 2f,
        });
        managerObject.AddComponent<MissionDiagnostics>();
        scene.CreateObject("Gameplay Analytics").AddComponent<GameplayAnalyticsHandler>();

        // The camera, the display and the road show only while this scene is the active one.
        var shown = new List<SceneObject> { gameplayObjects, hud, environment };
        shown.AddRange(shownWithScene);
        scene.CreateObject("Scene Activator").AddComponent(new SceneActivator
        {
            m_sceneIndex = sceneIndex,
            m_sceneObjects = shown,
        });
        return manager;
    }

    private static SceneObject BuildEnvironment(Scene scene, GameContent content)
    {
        var road = EnvironmentScene.RoadSetupOf(content);
        var environment = scene.CreateObject("Environment");
        var worldStart = Point("World Start", environment, road.WorldStart);
        var movable = new SceneObject("Movable Environment", environment.Transform);
        var chunks = environment.AddComponent<ChunkManager>();
        environment.AddComponent(new EnvironmentManager
        {
            m_worldStart = worldStart,
            m_worldSpeed = road.WorldSpeed,
            m_movableEnvironment = movable.Transform,
            m_chunkManager = chunks,
        });
        return environment;
    }

    private static Transform Point(string name, SceneObject parent, Vector3 position)
    {
        var point = new SceneObject(name, parent.Transform);
        point.Transform.Position = position;
        return point.Transform;
    }
}
