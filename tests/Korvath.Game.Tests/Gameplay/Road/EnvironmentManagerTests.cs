/*
 * Tests how the road follows the life of a mission: starting lays it and sets it moving, winning
 * or stopping halts it, and a restart or a further mission brings it back. MissionFixture supplies
 * the mission manager, the world and the environment, and RoadFixture.Car adds the collider that
 * the chunk triggers sense. Each test calls Start, which waits until loading is over, then runs
 * the host for a time and reads the movable environment's position and the triggers of the current
 * chunks.
 */
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Road;

public sealed class EnvironmentManagerTests : HeadlessGameTest
{
    private readonly MissionFixture m_f;

    public EnvironmentManagerTests()
    {
        GameSetup.ConfigureLayers(Host.Engine.RequireSystem<PhysicsWorld>());
        m_f = MissionFixture.Create();
        RoadFixture.Car();
    }

    private void Start()
    {
        m_f.Manager.StartMission(m_f.World, m_f.Mission(31, 100, new[] { 40 }, new[] { 40 }));
        Host.RunUntil(() => !m_f.Manager.IsLoading, 600);
    }

    /// <summary>
    /// Looks the trigger up in the present road. Each entry shifts the places by one, so a test
    /// that follows one particular trigger has to keep the result instead of asking again by
    /// number.
    /// </summary>
    private TallonChunkTrigger TriggerOf(int place) =>
        m_f.Environment.ChunkManager!.CurrentChunks[place]!.GetComponentInChildren<TallonChunkTrigger>()!;

    [Fact]
    public void A_mission_start_lays_the_worlds_road_at_the_world_start_and_sets_it_moving()
    {
        Assert.True(m_f.Environment.StopMotion);
        Start();
        var chunks = m_f.Environment.ChunkManager!;
        Assert.Same(m_f.RoadData, chunks.InitializationData);
        Assert.False(m_f.Environment.StopMotion);
        var x = m_f.Environment.MovableEnvironment!.Position.X;
        Host.StepSeconds(1f);
        Assert.Equal(x - 15f, m_f.Environment.MovableEnvironment.Position.X, 2);
        // One second moves the road 15 units, less than the way to the first trigger, so place 0
        // is still the chunk laid at -60.
        Assert.InRange(chunks.CurrentChunks[0]!.Transform.Position.X, -60f - 15f - 0.5f, -60f - 15f + 0.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_won_or_lost_mission_stops_the_road_and_its_triggers(bool won)
    {
        Start();
        Host.StepSeconds(1f);
        if (won)
        {
            foreach (var index in new[] { 0, 1 })
            {
                foreach (var enemy in m_f.EnemiesOf(index))
                    enemy.GetComponent<Korvath.Game.Gameplay.Damage.ObjectDamageHandler>()!.DoDirectDamage(40);
            }
        }
        else
        {
            m_f.Manager.StopMission();
        }
        Assert.True(m_f.Environment.StopMotion);
        var x = m_f.Environment.MovableEnvironment!.Position.X;
        Host.StepSeconds(2f);
        Assert.Equal(x, m_f.Environment.MovableEnvironment.Position.X);
        // The colliders must be off as well as the motion, so that nothing touching a standing
        // chunk can advance the stream.
        Assert.All(m_f.Environment.ChunkManager!.CurrentChunks, c => Assert.False(c!.GetComponentInChildren<TallonChunkTrigger>()!.Collider!.Enabled));
    }

    [Fact]
    public void The_next_mission_of_the_same_world_lays_its_road_from_the_same_copies_anew()
    {
        Start();
        var first = TriggerOf(2);
        Host.StepSeconds(1.5f);
        var chunks = m_f.Environment.ChunkManager!;
        Assert.True(first.EnteredAndDisabled);
        // Idle copies are switched off, so they are found only with includeInactive. The starting
        // chunks are kept in a pool of their own and are added separately.
        var copies = chunks.ChunksContainers.Values.SelectMany(c => c.GetComponentsInChildren<ChunkController>(includeInactive: true))
            .Concat(chunks.StartingChunksPool).ToHashSet();
        m_f.Manager.StopMission();
        m_f.Manager.ClearGameplayLeftovers();
        Host.Step(2);

        Start();
        var road = chunks.CurrentChunks;
        // A chunk outside the set would mean that the second start made new copies instead of
        // reusing those of the first.
        Assert.All(road, c => Assert.Contains(c!, copies));
        Assert.True(road[0]!.IsStartingChunk && road[1]!.IsStartingChunk);
        Assert.InRange(road[0]!.Transform.Position.X, -60.5f, -59.5f);
        for (var i = 1; i < road.Count; i++)
        {
            Assert.Same(road[i - 1]!.EndingConnection, road[i]!.StartingConnection);
            Assert.Equal(road[i - 1]!.Transform.Position.X + road[i - 1]!.ChunkLength, road[i]!.Transform.Position.X, 3);
        }
        // Every trigger of the new road is armed, the ones entered in the last mission too, and the stream goes on.
        Assert.All(road, c => Assert.True(c!.GetComponentInChildren<TallonChunkTrigger>()!.Collider!.Enabled));
        var entered = TriggerOf(2);
        Host.StepSeconds(1.5f);
        Assert.True(entered.EnteredAndDisabled);
    }

    [Fact]
    public void After_a_restart_a_trigger_already_entered_stays_off_until_its_chunk_is_laid_again()
    {
        Start();
        // Place 2's trigger is the first ahead of the car: 20 units away at the start.
        var entered = TriggerOf(2);
        Host.StepSeconds(1.5f);
        Assert.True(entered.EnteredAndDisabled);
        // The entry has moved the road on by one place, so this is the chunk that followed the old
        // place 3. It is still ahead of the car and has not been entered.
        var waiting = TriggerOf(3);
        m_f.Manager.StopMission();
        m_f.Manager.RestartMission();
        // Stopping switched both triggers off. The restart switches on only the one not yet
        // entered, as the other would otherwise report its chunk a second time.
        Assert.False(entered.Collider!.Enabled);
        Assert.True(waiting.Collider!.Enabled);
        // Laid again later, the chunk's trigger works anew.
        entered.SceneObject.SetActive(false);
        entered.SceneObject.SetActive(true);
        Assert.True(entered.Collider.Enabled);
        Assert.False(entered.EnteredAndDisabled);
    }
}
