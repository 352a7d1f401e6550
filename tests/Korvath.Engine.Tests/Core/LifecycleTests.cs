/*
 * Pins down when component callbacks run and in what order. Recorder components write
 * "label.Callback" entries into the shared m_journal, which the tests compare with an expected
 * sequence after switching, destroying or stepping. Some effects come at once, such as waking on
 * activation, while others wait for Host.Step, so the place of a step between two assertions is
 * part of what is tested.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public sealed class LifecycleTests : EngineTest
{
    private readonly List<string> m_journal = new();

    /// <summary>
    /// Journal, label and enabled state are set before AddComponent, because adding to an active
    /// object can run Awake and OnEnable right away.
    /// </summary>
    private Recorder Add(SceneObject obj, string label, bool enabled = true)
    {
        var r = new Recorder { Journal = m_journal, Label = label, Enabled = enabled };
        return obj.AddComponent(r);
    }

    [Fact]
    public void A_frame_runs_fixed_then_update_then_late_and_start_comes_first()
    {
        var obj = new SceneObject("A");
        Add(obj, "a");
        Host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, m_journal);
    }

    [Fact]
    public void Activating_a_tree_wakes_every_component_before_enabling_any()
    {
        var root = new SceneObject("Root");
        root.SetActive(false);
        var child = new SceneObject("Child", root.Transform);
        Add(root, "r");
        Add(child, "c");
        Assert.Empty(m_journal);
        root.SetActive(true);
        // Order is by phase first and parent before child second. No Start appears because no
        // frame has run.
        Assert.Equal(new[] { "r.Awake", "c.Awake", "r.OnEnable", "c.OnEnable" }, m_journal);
    }

    [Fact]
    public void Object_created_inactive_wakes_only_when_switched_on_and_disabled_component_wakes_but_does_not_enable()
    {
        var obj = new SceneObject("A");
        obj.SetActive(false);
        // Two conditions are separate here: an inactive object holds back even Awake, while a
        // disabled component on an active object gets Awake but not OnEnable.
        var off = Add(obj, "off", enabled: false);
        Host.Step();
        Assert.Empty(m_journal);
        obj.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "off.Awake" }, m_journal);
        off.Enabled = true;
        // OnEnable comes directly from setting Enabled; there is no step in between.
        Assert.Equal("off.OnEnable", m_journal[^1]);
    }

    [Fact]
    public void Switching_itself_off_in_OnEnable_leaves_no_frame_callbacks()
    {
        var obj = new SceneObject("A");
        obj.SetActive(false);
        var r = Add(obj, "a");
        r.OnEnabled = x => x.SceneObject.SetActive(false);
        obj.SetActive(true);
        Host.Step(2);
        // Two frames pass without even a Start: switching off inside OnEnable must also cancel the
        // callbacks that were due.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable" }, m_journal);
    }

    [Fact]
    public void Switching_off_another_object_during_update_stops_its_callbacks_that_frame()
    {
        // A is created before B so that its update runs first and can still stop B's in the same
        // frame.
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        var ra = Add(a, "a");
        Add(b, "b");
        // A first frame gets waking and Start out of the way, so the cleared journal holds only
        // the frame under test.
        Host.Step();
        m_journal.Clear();
        ra.OnUpdate = _ => b.SetActive(false);
        Host.Step();
        Assert.DoesNotContain("b.Update", m_journal);
        Assert.Contains("b.OnDisable", m_journal);
    }

    [Fact]
    public void Destroy_marks_at_once_and_runs_callbacks_at_the_end_of_the_frame()
    {
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        Add(root, "r");
        Add(child, "c");
        Host.Step();
        m_journal.Clear();
        // The mark covers the whole subtree at once and hides it from Find, but the callbacks
        // wait. The journal after the step has no Update, so destroyed objects also miss the rest
        // of their last frame.
        SceneObject.Destroy(root);
        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("Child"));
        Assert.Empty(m_journal);
        Host.Step();
        Assert.Equal(new[] { "r.OnDisable", "c.OnDisable", "r.OnDestroy", "c.OnDestroy" }, m_journal);
        Assert.Empty(Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Component_enabled_again_before_compaction_is_updated_once_per_frame()
    {
        var obj = new SceneObject("A");
        var r = Add(obj, "a");
        Host.Step();
        // Off and on again with no frame between, so an old entry in the update list could survive
        // beside a new one and cause a second Update.
        r.Enabled = false;
        r.Enabled = true;
        m_journal.Clear();
        Host.Step();
        Assert.Single(m_journal, "a.Update");
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        // The expected text names the callback, the object and the component type, which is what
        // leads a reader of the log to the culprit.
        ExpectError("Update of Bad (Recorder): System.InvalidOperationException: boom");
        var bad = new SceneObject("Bad");
        var r = Add(bad, "bad");
        r.OnUpdate = _ => throw new InvalidOperationException("boom");
        // Created after the failing object, so its update comes later in the same frame and would
        // be lost if the exception escaped.
        var good = new SceneObject("Good");
        Add(good, "good");
        Host.Step();
        Assert.Contains("good.Update", m_journal);
        Assert.Contains(Host.Errors, e => e.Message.Contains("boom"));
    }

    [Fact]
    public void Lookups_skip_inactive_objects_unless_asked()
    {
        var root = new SceneObject("Root");
        var hidden = new SceneObject("Hidden", root.Transform);
        hidden.SetActive(false);
        var r = Add(hidden, "h");
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The upward search begins at the object itself, which is where the recorder sits.
        Assert.Same(r, hidden.GetComponentInParent<Recorder>(includeInactive: true));
        Assert.Null(SceneObject.FindObjectOfType<Recorder>());
    }
}
