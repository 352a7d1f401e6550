/*
 * Pins down the rules that pooled objects and singletons follow. The pool tests take a pool from
 * NewPool in one of two modes: in the first, reclaimed objects are deactivated and parented to the
 * pool; in the second, they stay active, move to Y -1000 and have their hooks called. The
 * singleton tests read Manager.Instance before and after a quit or a destruction, so the order of
 * those calls is what they test.
 */
using Korvath.Engine.Core;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Tests.Runtime;

public sealed class PoolAndSingletonTests : HeadlessGameTest
{
    /// <summary>
    /// Counts hook calls, so a test can show that a hook ran exactly once or not at all.
    /// </summary>
    private sealed class Item : PoolableObject
    {
        public int WakeUps { get; private set; }

        public int Resets { get; private set; }

        public override void WakeUp() => WakeUps++;

        public override void ResetObject() => Resets++;
    }

    private sealed class OtherItem : PoolableObject
    {
    }

    private sealed class Manager : Singleton<Manager>
    {
    }

    private static ObjectPool<Item> NewPool(bool offscreen)
    {
        var template = new Template("Bullet", root => root.AddComponent<Item>());
        return new SceneObject("Pool").AddComponent(new ObjectPool<Item> { m_template = template, m_useNewSystem = offscreen });
    }

    [Fact]
    public void Copies_are_numbered_and_handed_out_last_in_first_out()
    {
        var pool = NewPool(offscreen: false);
        var first = pool.RequestObject();
        var second = pool.RequestObject();
        Assert.Equal("Bullet 1", first.Name);
        Assert.Equal("Bullet 2", second.Name);
        pool.ReclaimObject(first);
        pool.ReclaimObject(second);
        // The object reclaimed last comes out first; with a queue these two assertions would swap.
        Assert.Same(second, pool.RequestObject());
        Assert.Same(first, pool.RequestObject());
    }

    [Fact]
    public void Activation_mode_switches_objects_and_never_calls_the_hooks()
    {
        var pool = NewPool(offscreen: false);
        var item = pool.RequestObject();
        Assert.True(item.SceneObject.ActiveInHierarchy);
        pool.ReclaimObject(item);
        Assert.False(item.SceneObject.ActiveInHierarchy);
        Assert.Same(pool.Transform, item.Transform.Parent);
        // Takes the idle item out again, so the zero counts below cover request, reclaim and
        // request, and the null parent shows that a request detaches the item from the pool.
        pool.RequestObject();
        Assert.Equal(0, item.WakeUps);
        Assert.Equal(0, item.Resets);
        Assert.Null(item.Transform.Parent);
    }

    [Fact]
    public void Offscreen_mode_keeps_objects_on_and_calls_the_hooks()
    {
        var pool = NewPool(offscreen: true);
        var item = pool.RequestObject();
        Assert.Equal(1, item.WakeUps);
        pool.ReclaimObject(item);
        Assert.True(item.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, item.Resets);
        Assert.Equal(-1000f, item.Transform.Position.Y);
        Assert.Same(pool, item.Pool);
    }

    [Fact]
    public void Reclaiming_an_object_of_another_type_changes_nothing()
    {
        var pool = NewPool(offscreen: false);
        // OtherItem is a PoolableObject but not an Item, so the call has to go through the
        // non-generic interface, where the type can only be checked at run time.
        var stranger = new SceneObject("Stranger").AddComponent<OtherItem>();
        ((IObjectPool)pool).ReclaimObject(stranger);
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void A_singleton_is_made_once_and_answers_none_after_quit()
    {
        var a = Manager.Instance;
        Assert.NotNull(a);
        Assert.Same(a, Manager.Instance);
        Assert.Equal($"{typeof(Manager).FullName} Singleton", a!.Name);
        Host.Engine.NotifyQuit();
        Assert.Null(Manager.Instance);
        Assert.Contains(Host.LogCapture.Entries, e => e.Message == $"{typeof(Manager).FullName} was already destroyed. Returning null.");
    }

    [Fact]
    public void A_destroyed_singleton_is_found_or_made_again()
    {
        var a = Manager.Instance!;
        SceneObject.Destroy(a.SceneObject);
        // Lets the engine finish the destruction before Instance is read again.
        Host.Step();
        var b = Manager.Instance;
        Assert.NotNull(b);
        Assert.NotSame(a, b);
    }
}
