/*
 * Tests the streamed road: a ChunkManager lays chunks end to end along x, takes the oldest away
 * and lays a new one at the far end. Road data from RoadFixture or MixedData goes in through
 * ChangeInitializationData, and the result is read from CurrentChunks, where place 0 holds the
 * oldest chunk. The stream is then driven by hand, through NewChunkRequest or a chunk's
 * ChunkEnteringTriggered, or by a car's collider in a moving environment. AssertRoadIsChained
 * checks the rule these tests share: neighbours have matching connections and touch without gap or
 * overlap.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Road;

public sealed class ChunkManagerTests : HeadlessGameTest
{
    /// <summary>
    /// The same start as RoadFixture.Environment uses, so hand-driven roads and the moving one
    /// share their numbers: with 40-unit chunks the places lie at -60, -20, 20 and so on.
    /// </summary>
    private static readonly Vector3 s_start = new(-60f, 0f, 0f);

    private static ChunkManager Manager() => new SceneObject("Chunks").AddComponent<ChunkManager>();

    /// <summary>Straight chunks that may turn into a bridge, and bridges that lead back; lengths differ per kind.</summary>
    private static ChunkInitializationDataClass MixedData(int count) =>
        RoadFixture.Data("Mixed", count, RoadFixture.Straight, 40f,
            new ChunkTemplatesOfType(RoadFixture.Straight,
                RoadFixture.Chunk("Straight 1", RoadFixture.Straight, RoadFixture.Straight, 40f),
                RoadFixture.Chunk("Straight 2", RoadFixture.Straight, RoadFixture.Straight, 30f),
                RoadFixture.Chunk("To Bridge", RoadFixture.Straight, RoadFixture.Bridge, 20f)),
            new ChunkTemplatesOfType(RoadFixture.Bridge,
                RoadFixture.Chunk("Bridge", RoadFixture.Bridge, RoadFixture.Bridge, 50f),
                RoadFixture.Chunk("From Bridge", RoadFixture.Bridge, RoadFixture.Straight, 20f)));

    /// <summary>
    /// Checks each chunk against the one before it, so place 0 serves only as the base and its own
    /// position is left to the caller. Connections are compared by reference, positions to three
    /// decimals. An empty place fails the test too, since the loop reads through it.
    /// </summary>
    private static void AssertRoadIsChained(ChunkManager manager, int count)
    {
        var places = manager.CurrentChunks;
        Assert.Equal(count, places.Count);
        for (var i = 1; i < places.Count; i++)
        {
            var before = places[i - 1]!;
            var chunk = places[i]!;
            Assert.True(chunk.SceneObject.ActiveSelf);
            Assert.Same(before.EndingConnection, chunk.StartingConnection);
            Assert.Equal(before.Transform.Position.X + before.ChunkLength, chunk.Transform.Position.X, 3);
        }
    }

    [Fact]
    public void The_road_starts_with_two_different_starting_chunks_and_every_later_chunk_fits_the_one_before()
    {
        // The chunks are drawn at random, so one run could pass by luck. Fixed seeds cover twenty
        // draws and make a failing one repeatable.
        for (var seed = 0; seed < 20; seed++)
        {
            Host.Engine.Random.InitState(seed);
            var manager = Manager();
            manager.ChangeInitializationData(MixedData(5), s_start);
            var places = manager.CurrentChunks;
            Assert.True(places[0]!.IsStartingChunk && places[1]!.IsStartingChunk);
            Assert.NotSame(places[0], places[1]);
            Assert.Equal(s_start, places[0]!.Transform.Position);
            AssertRoadIsChained(manager, 5);
            for (var i = 2; i < 5; i++)
                Assert.False(places[i]!.IsStartingChunk);
            SceneObject.Destroy(manager.SceneObject);
        }
    }

    /// <summary>
    /// The two starting chunks differ in length (50 and 20), so the position of the second shows
    /// whose length was used. With Long first it must lie at -60 + 50 = -10, with Short first at
    /// -60 + 20 = -40; using the second chunk's own length would swap the two results.
    /// </summary>
    [Fact]
    public void The_second_starting_chunk_is_laid_by_the_first_ones_length()
    {
        var data = new SceneObject("Data").AddComponent(new ChunkInitializationDataClass
        {
            m_chunkCount = 2,
            m_startingChunksTemplates = new[]
            {
                RoadFixture.Chunk("Long", RoadFixture.Straight, RoadFixture.Straight, 50f, starting: true),
                RoadFixture.Chunk("Short", RoadFixture.Straight, RoadFixture.Straight, 20f, starting: true),
            },
            m_chunksTemplatesOfType = new[] { new ChunkTemplatesOfType(RoadFixture.Straight, RoadFixture.Chunk("S", RoadFixture.Straight, RoadFixture.Straight, 40f)) },
        });
        for (var seed = 0; seed < 6; seed++)
        {
            Host.Engine.Random.InitState(seed);
            var manager = Manager();
            manager.ChangeInitializationData(data, s_start);
            var first = manager.CurrentChunks[0]!;
            Assert.Equal(s_start.X + first.ChunkLength, manager.CurrentChunks[1]!.Transform.Position.X);
            SceneObject.Destroy(manager.SceneObject);
        }
    }

    [Fact]
    public void Each_entry_takes_away_exactly_the_oldest_chunk_and_lays_one_at_the_end_whichever_chunk_was_entered()
    {
        var manager = Manager();
        manager.ChangeInitializationData(MixedData(5), s_start);
        for (var round = 0; round < 30; round++)
        {
            // Copied to an array because the entry below changes the road, and the old order is
            // needed for the comparison.
            var before = manager.CurrentChunks.ToArray();
            // A chunk in the middle reports the entry: the stream still advances by exactly one.
            before[2]!.ChunkEnteringTriggered();
            var after = manager.CurrentChunks;
            // Old places 1 to 4 must now be places 0 to 3. Place 4 holds the newly laid chunk,
            // which the chain check below covers.
            for (var i = 0; i < 4; i++)
                Assert.Same(before[i + 1], after[i]);
            // The chunk taken away is switched off, unless it was drawn again at once for the far end.
            Assert.True(!before[0]!.SceneObject.ActiveSelf || ReferenceEquals(before[0], after[4]));
            AssertRoadIsChained(manager, 5);
        }
    }

    [Fact]
    public void A_connection_type_whose_copies_are_all_on_the_road_gets_a_new_copy_in_its_container()
    {
        var manager = Manager();
        manager.ChangeInitializationData(RoadFixture.Data("One", 6, RoadFixture.Straight, 40f), s_start);
        var container = manager.ChunksContainers[RoadFixture.Straight];
        // Four regular places with one template: three more copies were made, all in the type's container.
        var regular = manager.CurrentChunks.Skip(2).ToList();
        Assert.Equal(4, regular.Distinct().Count());
        Assert.All(regular, c => Assert.Same(container.Transform, c!.Transform.Parent));
        // All four copies are on the road, so none is left idle. This is the state in which a
        // further request has to make a copy instead of drawing one.
        Assert.Empty(manager.IdleChunks(RoadFixture.Straight)!);
        // The two starting chunks go first and never join a regular list: two more copies are made.
        manager.NewChunkRequest();
        manager.NewChunkRequest();
        // Four copies from the first laying plus one for each of the two requests. The starting
        // chunks that left gave nothing back to this list.
        Assert.Equal(6, container.Transform.ChildCount);
        // From then on every chunk taken away is the one laid next: no more copies.
        for (var i = 0; i < 20; i++)
            manager.NewChunkRequest();
        Assert.Equal(6, container.Transform.ChildCount);
    }

    /// <summary>
    /// Both data sets have the same shape and differ only in name, so the name prefix is what tells
    /// new copies from old ones kept by mistake.
    /// </summary>
    [Fact]
    public void Starting_again_with_other_data_rebuilds_every_copy_from_that_data()
    {
        var manager = Manager();
        manager.ChangeInitializationData(RoadFixture.Data("Desert", 5, RoadFixture.Straight, 40f), s_start);
        var old = manager.CurrentChunks.ToArray();
        manager.ChangeInitializationData(RoadFixture.Data("Snow", 5, RoadFixture.Straight, 40f), s_start);
        // The old copies must count as destroyed as soon as the call returns, before any frame has
        // run.
        Assert.All(old, c => Assert.True(c!.SceneObject.IsDestroyed));
        Assert.All(manager.CurrentChunks, c => Assert.StartsWith("Snow", c!.Name));
        AssertRoadIsChained(manager, 5);
        Host.Step();
        Assert.DoesNotContain(Host.Engine.Scenes.ActiveScene.RootObjects, o => o.Name == ChunkManager.StartingChunksContainerName && o.IsDestroyed);
    }

    /// <summary>
    /// Covers Initialize in both states: without data it logs an error and lays nothing, with data
    /// it lays the road again from the copies already made. The expected error is announced first,
    /// because the strict host would otherwise fail the test at its end.
    /// </summary>
    [Fact]
    public void Starting_again_with_the_same_data_reuses_the_copies()
    {
        ExpectError("The chunk manager has no road data; no road is laid.");
        var manager = Manager();
        var data = RoadFixture.Data("Desert", 5, RoadFixture.Straight, 40f);
        manager.Initialize(s_start);
        Assert.Contains(Host.LogCapture.Errors, e => e.Message == "The chunk manager has no road data; no road is laid.");
        manager.ChangeInitializationData(data, s_start);
        var container = manager.ChunksContainers[RoadFixture.Straight];
        var copies = container.Transform.ChildCount;
        manager.Initialize(s_start + new Vector3(10f, 0f, 0f));
        // Five places need three regular copies besides the two starting chunks. The count stays
        // the same only if the chunks of the old road become available again before the new one is
        // laid.
        Assert.Equal(copies, container.Transform.ChildCount);
        // The new start is -60 + 10 = -50, so the reused chunks were moved and not left where they
        // stood.
        Assert.Equal(-50f, manager.CurrentChunks[0]!.Transform.Position.X);
        AssertRoadIsChained(manager, 5);
    }

    /// <summary>
    /// The two starting chunks end in Straight, so place 2 gets Dead End, which ends in Bridge. No
    /// list starts with Bridge, so place 3 stays null.
    /// </summary>
    [Fact]
    public void An_end_without_following_templates_is_reported_and_leaves_the_rest_of_the_road_empty()
    {
        ExpectError("holds no chunk of type Bridge.");
        var data = RoadFixture.Data("Broken", 4, RoadFixture.Straight, 40f,
            new ChunkTemplatesOfType(RoadFixture.Straight, RoadFixture.Chunk("Dead End", RoadFixture.Straight, RoadFixture.Bridge, 40f)));
        var manager = Manager();
        manager.ChangeInitializationData(data, s_start);
        Assert.NotNull(manager.CurrentChunks[2]);
        Assert.Null(manager.CurrentChunks[3]);
        Assert.Contains(Host.LogCapture.Errors, e => e.Message == "The list of available chunk templates holds no chunk of type Bridge.");
        // The stream goes on without throwing while the data stays broken.
        manager.NewChunkRequest();
        manager.NewChunkRequest();
        Assert.Null(data.RequestNewChunk(RoadFixture.Bridge));
    }

    [Fact]
    public void The_data_draws_copies_only_from_the_list_of_the_asked_type()
    {
        var data = MixedData(5);
        Assert.Equal(3, data.GetChunksArrayOfType(RoadFixture.Straight)!.Length);
        // Types are matched by instance and not by name: a second ConnectionType that is also
        // called Straight finds no list.
        Assert.Null(data.GetChunksArrayOfType(new ConnectionType { Name = "Straight" }));
        for (var i = 0; i < 10; i++)
        {
            var chunk = data.RequestNewChunk(RoadFixture.Bridge)!;
            Assert.Same(RoadFixture.Bridge, chunk.StartingConnection);
            SceneObject.Destroy(chunk.SceneObject);
        }
    }

    [Fact]
    public void The_car_passing_the_triggers_streams_the_road_and_a_trigger_fires_once_per_laying()
    {
        GameSetup.ConfigureLayers(Host.Engine.RequireSystem<Korvath.Engine.Physics.PhysicsWorld>());
        RoadFixture.Car();
        var environment = RoadFixture.Environment();
        var chunks = environment.ChunkManager!;
        var movable = environment.MovableEnvironment!.SceneObject;
        var entries = 0;
        // Kept in a variable so that the finally block removes the very same delegate. The event
        // is static, and a handler left on it would outlive this test's objects.
        Action<ChunkController> count = _ => entries++;
        ChunkController.ChunkEntered += count;
        try
        {
            environment.Initialize(RoadFixture.Data("Road", 6, RoadFixture.Straight, 40f));
            // The road hangs below the movable transform, so moving that one transform carries the
            // chunks and their triggers past the standing car.
            Assert.Same(movable.Transform, chunks.StartingChunksContainer!.Transform.Parent);
            // 40 units pass the car every 8/3 s: after 100 s the road has advanced by 37 chunks and laid as many.
            Host.StepSeconds(100f);
            // 100 s at 15 units a second are 1500 units, or 37.5 chunks of 40 units. Where the
            // first trigger stands decides between 37 and 38 entries; a trigger firing twice for
            // one laying would go beyond that.
            Assert.InRange(entries, 37, 38);
            Assert.InRange(movable.Transform.Position.X, -1500.5f, -1499.5f);
            AssertRoadIsChained(chunks, 6);
            var nearest = chunks.CurrentChunks[0]!;
            // After n entries place 0 lies at -60 + 40n - 1500, which is -80 for 37 and -40 for
            // 38.
            Assert.InRange(nearest.Transform.Position.X, -80f, -40f);

            environment.StopEnvironmentMotion();
            var standing = entries;
            // Ten seconds of motion would be 150 units, enough for at least three more triggers,
            // so an unchanged count shows that the road really stands.
            Host.StepSeconds(10f);
            Assert.Equal(standing, entries);
            Assert.True(environment.StopMotion);
        }
        finally
        {
            ChunkController.ChunkEntered -= count;
        }
    }
}
