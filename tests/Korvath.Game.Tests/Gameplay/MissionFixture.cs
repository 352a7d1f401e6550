/*
 * Builds the scene and the mission data that gameplay tests run against, without loading game
 * content. Create wires the pool, the environment and the manager, and the instance keeps the
 * shared definitions that tie them together. Mission and Enemy then produce data pointing at those
 * same definitions, so a mission passed to Manager.StartMission finds its pool and spawn points.
 * Tests read the results back through Manager, Car and EnemiesOf.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;
using Korvath.Game.Tests.Gameplay.Road;

namespace Korvath.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene built in code: a gameplay manager with its encounter controller and one enemy type whose
/// three spawn points lie under it, a plain car, the moving road, and a pool of simple enemies (a body with health,
/// armour, a damage handler passing damage to the encounter, a mover and its pause timer).
/// </summary>
internal sealed class MissionFixture
{
    /// <summary>
    /// Multiplies the road speed while bikes drive in or out. With the world speed of 15 set in
    /// Create, a bike moves at 15 * 6 = 90 units per second, so the 40 units from x = -30 to x = 10
    /// take about 0.44 seconds.
    /// </summary>
    public const float DriveInFactor = 6f;

    /// <summary>
    /// Private because the properties marked null! are filled only by Create, so an instance made
    /// any other way would be unusable.
    /// </summary>
    private MissionFixture()
    {
    }

    public GameplayManager Manager { get; private set; } = null!;

    public EncounterController Encounter { get; private set; } = null!;

    public EnvironmentManager Environment { get; private set; } = null!;

    public EnemyObjectPool Pool { get; private set; } = null!;

    public EnemyType Bike { get; } = new() { Name = "Bike" };

    /// <summary>
    /// The same instance is the key of the pool mapping and the pool identifier of each enemy
    /// definition built here, which links a bike to Pool.
    /// </summary>
    public EnemyObjectPoolIdentifier BikePool { get; } = new() { Name = "enemy_bike" };

    public MissionType Classic { get; } = new() { Name = "Classic" };

    /// <summary>
    /// Create hands Boss and Money to the manager as its special mission types. Pass these very
    /// instances to Mission to get a boss or money mission; Classic is neither.
    /// </summary>
    public MissionType Boss { get; } = new() { Name = "Boss" };

    public MissionType Money { get; } = new() { Name = "Money" };

    public World World { get; } = new() { Name = "World 1", m_id = 1, m_wheelSmokeColor = new Color(0.8f, 0.7f, 0.6f, 0.6f) };

    public EncounterType Motion { get; } = new() { Name = "NormalMotion" };

    public ChunkInitializationDataClass RoadData { get; private set; } = null!;

    /// <summary>
    /// Entry i belongs with entry i of Targets and lies in the same lane (equal z). Create loops
    /// over this array's length, so both arrays must stay equally long. There are three points,
    /// enough for encounters of up to three bikes with a point each.
    /// </summary>
    public static readonly Vector3[] Spawns = { new(-30f, 0f, -3.5f), new(-30f, 0f, 3.5f), new(-34f, 0f, -3.5f) };

    public static readonly Vector3[] Targets = { new(10f, 0f, -3.5f), new(10f, 0f, 3.5f), new(15f, 0f, -3.5f) };

    public static MissionFixture Create(float minimalLoadingTime = 0f)
    {
        var f = new MissionFixture();
        var poolsObject = new SceneObject("Enemy Pools");
        // The pool manager's object stays inactive until its mapping is filled, so whatever runs
        // on activation sees the complete set-up.
        poolsObject.SetActive(false);
        var manager = poolsObject.AddComponent(new EnemyObjectPoolManager());
        var poolObject = new SceneObject(f.BikePool.Name, poolsObject.Transform);
        f.Pool = poolObject.AddComponent(new EnemyObjectPool { m_template = EnemyTemplate(), m_useNewSystem = true });
        manager.m_mapping.Add(new ObjectPoolMapping<EnemyObjectPool, EnemyObjectPoolIdentifier>(f.BikePool, f.Pool));
        poolsObject.SetActive(true);

        var environment = new SceneObject("Environment");
        var worldStart = new SceneObject("World Start", environment.Transform);
        worldStart.Transform.Position = new Vector3(-60f, 0f, 0f);
        var movable = new SceneObject("Movable Environment", environment.Transform);
        var chunks = environment.AddComponent<ChunkManager>();
        f.Environment = environment.AddComponent(new EnvironmentManager
        {
            m_worldStart = worldStart.Transform,
            m_worldSpeed = 15f,
            m_movableEnvironment = movable.Transform,
            m_chunkManager = chunks,
        });
        f.RoadData = RoadFixture.Data("Fixture Road", 5, RoadFixture.Straight, 40f);

        var managerObject = new SceneObject("Gameplay Manager");
        // Kept inactive for the same reason: the encounter controller, the points and the
        // manager's fields must all be in place before the activation at the end of this method.
        managerObject.SetActive(false);
        var encounterObject = new SceneObject("Encounter Controller", managerObject.Transform);
        encounterObject.AddComponent<ObjectHealth>();
        encounterObject.AddComponent<ObjectDamageHandler>();
        f.Encounter = encounterObject.AddComponent<EncounterController>();
        // Uses the same Bike instance as the definitions from Enemy, so these points apply to the
        // fixture's enemies.
        var mapping = new EnemyPositionMapping { m_enemyType = f.Bike };
        for (var i = 0; i < Spawns.Length; i++)
        {
            mapping.m_spawnPositions.Add(Point($"Bike Spawn {i + 1}", encounterObject.Transform, Spawns[i]));
            mapping.m_targetPositions.Add(Point($"Bike Target {i + 1}", managerObject.Transform, Targets[i]));
        }
        f.Manager = managerObject.AddComponent(new GameplayManager
        {
            m_playerTemplate = new Template("Car", root => root.Tag = "Player"),
            m_playerSpawnPosition = Point("Player Spawn", managerObject.Transform, Vector3.Zero),
            m_playerMissionSuccessPosition = Point("Player Success", managerObject.Transform, new Vector3(60f, 0f, 0f)),
            m_playerEquipment = new PlayerEquipment { Name = "Fixture Equipment" },
            m_enemyPositions = new List<EnemyPositionMapping> { mapping },
            m_bossMissionType = f.Boss,
            m_moneyMissionType = f.Money,
            m_minimalLoadingTime = minimalLoadingTime,
        });
        managerObject.SetActive(true);
        return f;
    }

    /// <summary>A mission of the given encounters, each a number of bikes with the given health.</summary>
    public Mission Mission(int id, int reward, params int[][] encounterHealths) => Mission(id, reward, Classic, encounterHealths);

    /// <summary>
    /// Each inner array is one encounter and each number one bike's health: { 40, 40 }, { 50 }
    /// gives two encounters with two bikes and one bike. With no arrays the mission has no
    /// encounters.
    /// </summary>
    public Mission Mission(int id, int reward, MissionType type, params int[][] encounterHealths)
    {
        var mission = new Mission { Name = $"Mission {id}", m_id = id, m_moneyReward = reward, m_missionType = type };
        foreach (var healths in encounterHealths)
        {
            // The count is read before the encounter is added, so names start at 1 while EnemiesOf
            // counts from 0: "Encounter 1" is EnemiesOf(0).
            var encounter = new Encounter { Name = $"Encounter {mission.m_encounters.Count + 1}", m_encounterType = Motion };
            foreach (var health in healths)
                encounter.m_enemies.Add(new EncounterEnemy { m_enemy = Enemy(health) });
            mission.m_encounters.Add(encounter);
        }
        return mission;
    }

    /// <summary>
    /// Makes a new definition on each call, but all of them share BikePool and Bike. Part health
    /// stays at 10 whatever the base health is.
    /// </summary>
    public Enemy Enemy(int health, MaterialMappingList? materials = null) => new()
    {
        Name = $"Bike {health}",
        m_baseHealth = health,
        m_partHealth = 10,
        m_poolIdentifier = BikePool,
        m_enemyType = Bike,
        m_materialList = materials,
    };

    public SceneObject? Car => Manager.PlayerInstance;

    /// <summary>The enemies of an encounter (0-based) as spawned at loading.</summary>
    public List<EnemyController> EnemiesOf(int encounter) => Manager.Encounters[encounter].Enemies;

    /// <summary>
    /// The optional curve lets a test shape the drive-in; without it the bike uses DriveInFactor at
    /// every distance up to 100 units, beyond the longest fixture drive of 49 units (x = -34 to x =
    /// 15).
    /// </summary>
    public static Template EnemyTemplate(AnimationCurve? showUp = null) => new("Bike", root =>
    {
        root.AddComponent<ObjectHealth>();
        root.AddComponent<ObjectArmor>();
        root.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
        root.AddComponent<Timer>();
        root.AddComponent(new EnemyPositionMover
        {
            m_showUpCurve = showUp ?? AnimationCurve.Constant(0f, 100f, DriveInFactor),
            m_exitCurve = AnimationCurve.Constant(0f, 100f, DriveInFactor),
            m_backAndForthMovementCurve = AnimationCurve.Constant(0f, 10f, 1f),
        });
        var body = new SceneObject("Body", root.Transform);
        // A visible child that the controller below lists as the enemy's only main body part. It
        // carries no health or collider, since health and damage sit on the root.
        body.AddComponent(new MeshRenderer { Shape = MeshShape.Cube, Material = new Material("Plain", Color.Gray) });
        root.AddComponent(new EnemyController { m_mainBodyParts = new List<SceneObject> { body } });
    });

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var point = new SceneObject(name, parent);
        point.Transform.Position = position;
        return point.Transform;
    }
}
