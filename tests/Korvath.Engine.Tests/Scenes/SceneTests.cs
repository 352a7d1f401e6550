/*
 * Tests the order in which scenes load, unload and replace each other. The constructor registers
 * two scenes, each with one object whose Recorder writes its life-cycle calls into the shared
 * m_journal, and the tests read that list or look objects up by name to see what happened and
 * when.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Scenes;

public sealed class SceneTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the journal starts empty every time.
    /// </summary>
    private readonly List<string> m_journal = new();

    public SceneTests()
    {
        Host.Scenes.Register(1, "One", s =>
        {
            var o = s.CreateObject("One Object");
            o.AddComponent(new Recorder { Journal = m_journal, Label = "one" });
        });
        Host.Scenes.Register(2, "Two", s =>
        {
            var o = s.CreateObject("Two Object");
            o.AddComponent(new Recorder { Journal = m_journal, Label = "two" });
        });
    }

    [Fact]
    public void Loaded_notification_comes_after_enable_and_before_start()
    {
        Host.Scenes.SceneLoaded += (scene, _) => m_journal.Add("loaded " + scene.BuildIndex);
        var op = Host.Scenes.LoadSceneAsync(1);
        Host.Step();
        // After one step nothing has woken yet; the scene's object appears during the second.
        Assert.Empty(m_journal);
        Assert.False(op.IsDone);
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "one.Awake", "one.OnEnable", "loaded 1" }, m_journal);
        Host.Step();
        Assert.Equal("one.Start", m_journal[3]);
    }

    [Fact]
    public void Additive_load_keeps_the_others_and_unload_destroys_only_its_objects()
    {
        Host.LoadScene(1);
        Host.LoadScene(2, LoadSceneMode.Additive);
        Assert.True(Host.Scenes.IsLoaded(1));
        Assert.True(Host.Scenes.IsLoaded(2));
        var op = Host.Scenes.UnloadSceneAsync(2);
        Assert.NotNull(op);
        Host.Step();
        Assert.True(op!.IsDone);
        Assert.False(Host.Scenes.IsLoaded(2));
        Assert.Contains("two.OnDestroy", m_journal);
        Assert.NotNull(SceneObject.Find("One Object"));
        // Unloading a scene that is no longer loaded returns null instead of an operation.
        Assert.Null(Host.Scenes.UnloadSceneAsync(2));
    }

    [Fact]
    public void Persistent_objects_survive_a_single_load()
    {
        Host.LoadScene(1);
        var keeper = new SceneObject("Keeper");
        // Without this call the single load of scene 2 would destroy the keeper along with scene
        // 1.
        SceneObject.DontDestroyOnLoad(keeper);
        Host.LoadScene(2);
        Assert.False(Host.Scenes.IsLoaded(1));
        Assert.Same(keeper, SceneObject.Find("Keeper"));
        Assert.Equal(2, Host.Scenes.ActiveScene.BuildIndex);
    }
}
