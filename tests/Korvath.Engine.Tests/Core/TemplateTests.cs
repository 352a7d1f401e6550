/*
 * Checks that a template builds one dormant prototype tree and that each copy made from it has its
 * own component state and child objects. Two tests share a static template whose build callback
 * adds a Holder and two children; the third makes its own so that it can count how often the
 * callback runs when two threads ask together.
 */
using System.Threading;
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public sealed class TemplateTests : EngineTest
{
    private sealed class Holder : Component
    {
        public List<SceneObject> Parts { get; } = new();

        public bool Woke { get; private set; }

        /// <summary>
        /// Recorded inside Awake, so a value of 2 shows the parts were in the list before the copy
        /// woke.
        /// </summary>
        public int PartsAtAwake { get; private set; }

        protected override void Awake()
        {
            Woke = true;
            PartsAtAwake = Parts.Count;
        }
    }

    private static readonly Template s_template = new("Thing", root =>
    {
        var holder = root.AddComponent<Holder>();
        for (var i = 0; i < 2; i++)
            holder.Parts.Add(new SceneObject("Part " + i, root.Transform));
    });

    [Fact]
    public void Each_copy_owns_its_parts_and_wakes_with_its_values_set()
    {
        var a = s_template.Instantiate();
        var b = s_template.Instantiate();
        var ha = a.GetRequiredComponent<Holder>();
        var hb = b.GetRequiredComponent<Holder>();
        Assert.True(ha.Woke);
        Assert.Equal(2, ha.PartsAtAwake);
        Assert.All(ha.Parts, p => Assert.Same(a.Transform, p.Transform.Parent));
        Assert.Empty(ha.Parts.Intersect(hb.Parts));
    }

    [Fact]
    public void The_prototype_is_dormant()
    {
        var holder = s_template.GetComponent<Holder>();
        Assert.NotNull(holder);
        Assert.False(holder.Woke);
        Assert.Null(s_template.Prototype.Scene);
    }

    [Fact]
    public async Task Hosts_asking_for_a_shared_prototype_at_once_get_one_tree_built_once()
    {
        var builds = 0;
        var shared = new Template("Shared", root =>
        {
            // Atomic because a template that built twice would run this callback on two threads at
            // once.
            Interlocked.Increment(ref builds);
            // A slow build, so that the second caller asks while the first is still building.
            Thread.Sleep(100);
            root.AddComponent<Holder>();
        });
        // Releases the two tasks together, so that both ask within the slow build.
        using var start = new Barrier(2);
        SceneObject Ask()
        {
            start.SignalAndWait();
            return shared.Prototype;
        }

        var trees = await Task.WhenAll(Task.Run(Ask), Task.Run(Ask));

        Assert.Equal(1, builds);
        Assert.Same(trees[0], trees[1]);
    }
}
