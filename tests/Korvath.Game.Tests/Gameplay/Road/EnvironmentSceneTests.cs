/*
 * Tests the road content that ships with the ten worlds, using the installed game instead of
 * templates built by the tests. Each world's scene is loaded by its scene index, its single
 * ChunkInitializationDataClass is found among the root objects, and the templates are instantiated
 * and inspected one by one. A long run then feeds one world's data to a moving environment and
 * checks that the number of objects stops growing once the needed copies exist.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Road;

public sealed class EnvironmentSceneTests : HeadlessGameTest
{
    /// <summary>
    /// The coarse frame of 1/20 s keeps the long run affordable: ten minutes are 12,000 frames. At
    /// 15 units a second the road moves 0.75 units a frame, less than the car's length of 4, so a
    /// trigger cannot jump over the car.
    /// </summary>
    public EnvironmentSceneTests()
        : base(new HeadlessOptions { FrameTime = 1f / 20f })
    {
        GameSetup.Install(Host.Engine);
    }

    public static TheoryData<int> WorldIds => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// Single makes a missing or doubled world id fail here, before any scene is loaded.
    /// </summary>
    private static World WorldOf(int id) => GameServices.Content.WorldList!.Worlds.Single(w => w.Id == id);

    private Scene LoadWorldScene(int worldId) => Host.LoadScene(WorldOf(worldId).SceneIndex.Index, LoadSceneMode.Additive);

    [Theory]
    [MemberData(nameof(WorldIds))]
    public void Every_world_scene_has_its_sun_fog_and_a_road_of_straights_and_bridges(int worldId)
    {
        var world = WorldOf(worldId);
        var scene = LoadWorldScene(worldId);
        Assert.Equal(world.FogColor, scene.RenderSettings.FogColor);
        Assert.Contains(scene.RootObjects, o => o.GetComponent<Light>() is not null);
        // Exactly one root object may carry road data; none or two make Single throw.
        var data = scene.RootObjects.Select(o => o.GetComponent<ChunkInitializationDataClass>()).Single(d => d is not null)!;
        var straight = GameServices.Content.Find<ConnectionType>("Straight")!;
        var bridge = GameServices.Content.Find<ConnectionType>("Bridge")!;
        Assert.Equal(6, data.ChunkCount);
        Assert.Equal(2, data.StartingChunks.Length);
        Assert.Equal(4, data.GetChunksArrayOfType(straight)!.Length);
        Assert.Equal(2, data.GetChunksArrayOfType(bridge)!.Length);

        foreach (var template in data.StartingChunks.Concat(data.ChunkTemplates.SelectMany(t => t.Templates)))
        {
            var copy = template.Instantiate();
            var chunk = copy.GetComponent<ChunkController>()!;
            Assert.Equal(40f, chunk.ChunkLength);
            // Only templates from the starting list may be marked as starting chunks, and all of
            // those must be. A regular template with the mark would fail here just like a starting
            // one without it.
            Assert.Equal(data.StartingChunks.Contains(template), chunk.IsStartingChunk);
            var trigger = copy.GetComponentInChildren<TallonChunkTrigger>()!;
            Assert.Same(chunk, trigger.ChunkController);
            Assert.Equal(Layers.OnlyWithPlayer, trigger.SceneObject.Layer);
            Assert.True(trigger.Collider is BoxCollider { IsTrigger: true });
            // Solid road under the lanes, on the default layer that bombs and wrecks meet.
            var road = copy.GetComponentsInChildren<BoxCollider>().Single(c => !c.IsTrigger);
            Assert.Equal(Layers.Default, road.SceneObject.Layer);
            Assert.All(copy.GetComponentsInChildren<MeshRenderer>(), r => Assert.NotNull(r.Material));
            SceneObject.Destroy(copy);
        }
        // The templates of a chunk look the same at every copy: scenery never draws from the mission's generator.
        var state = Host.Engine.Random.State;
        data.StartingChunks[0].Instantiate();
        Assert.Equal(state, Host.Engine.Random.State);
    }

    /// <summary>
    /// Themes are looked up by scene index, so two worlds sharing a scene or a theme name would
    /// leave fewer than ten distinct names.
    /// </summary>
    [Fact]
    public void Each_world_look_is_its_own()
    {
        var looks = Enumerable.Range(1, 10).Select(id => RoadThemes.ForScene(WorldOf(id).SceneIndex.Index)).ToList();
        Assert.Equal(10, looks.Select(t => t.Name).Distinct().Count());
    }

    /// <summary>
    /// Counts the whole tree of every loaded scene, so a leaked object is found wherever it was
    /// attached.
    /// </summary>
    private int ObjectCount()
    {
        var count = 0;
        foreach (var scene in Host.Engine.Scenes.EnumerateScenes())
        {
            foreach (var root in scene.RootObjects)
                count += Subtree(root);
        }
        return count;

        // Counts the object itself and then everything below it: a root with two childless
        // children gives 3.
        static int Subtree(SceneObject o)
        {
            var n = 1;
            foreach (var child in o.Transform.Children)
                n += Subtree(child.SceneObject);
            return n;
        }
    }

    [Fact]
    public void Ten_minutes_of_road_keep_the_chunks_and_the_objects_of_the_scene_fixed()
    {
        var scene = LoadWorldScene(2);
        var data = scene.RootObjects.Select(o => o.GetComponent<ChunkInitializationDataClass>()).Single(d => d is not null)!;
        RoadFixture.Car();
        var environment = RoadFixture.Environment();
        var chunks = environment.ChunkManager!;
        var entries = 0;
        Action<ChunkController> count = _ => entries++;
        ChunkController.ChunkEntered += count;
        try
        {
            // Drops whatever loading and setup logged, so the check at the end concerns the run
            // alone.
            Host.LogCapture.Clear();
            environment.Initialize(data);
            // A minute lets every connection type make the copies it needs.
            Host.StepSeconds(60f);
            // The baseline is taken only after the warm-up, since copies made on demand during the
            // first minute are wanted growth. Later growth would mean that chunks are not reused.
            var warm = ObjectCount();
            var enteredAfterWarmUp = entries;
            for (var minute = 1; minute < 10; minute++)
            {
                Host.StepSeconds(60f);
                Assert.Equal(6, chunks.CurrentChunks.Count(c => c is not null));
                Assert.Equal(warm, ObjectCount());
            }
            // 15 units a second over 40-unit chunks: 22.5 chunks a minute.
            Assert.InRange(entries - enteredAfterWarmUp, 200, 204);
            Assert.Empty(Host.LogCapture.Errors);
        }
        finally
        {
            ChunkController.ChunkEntered -= count;
        }
    }
}
