using Korvath.Engine.Core;
using Korvath.Engine.Headless;

namespace Korvath.Engine.Tests;

/// <summary>A component that writes every callback it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Give several recorders the same list to see how their callbacks interleave. Entries made
    /// before the list is replaced stay in the old one.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>
    /// The hooks run after their callback has been written to the journal, so whatever a hook
    /// triggers appears later in the list.
    /// </summary>
    public Action<Recorder>? OnAwake { get; set; }

    public Action<Recorder>? OnEnabled { get; set; }

    public Action<Recorder>? OnUpdate { get; set; }

    protected override void Awake()
    {
        Journal.Add(Label + ".Awake");
        OnAwake?.Invoke(this);
    }

    protected override void OnEnable()
    {
        Journal.Add(Label + ".OnEnable");
        OnEnabled?.Invoke(this);
    }

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected override void Update()
    {
        Journal.Add(Label + ".Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}

/// <summary>
/// A test with its own headless host. The host is strict: when the test ends, any error line in its log fails the
/// test, unless the test announced it with <see cref="ExpectError"/>.
/// </summary>
public abstract class EngineTest : IDisposable
{
    private readonly ExpectedErrors m_expected = new();

    protected EngineTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        // Scene 0 exists but builds nothing, so tests begin without objects of their own.
        Host.Scenes.Register(0, "Empty", _ => { });
    }

    protected HeadlessHost Host { get; }

    protected EngineHost Engine => Host.Engine;

    /// <summary>Lets error lines that contain the text through: the test expects them.</summary>
    protected void ExpectError(string text) => m_expected.Expect(text);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        m_expected.Check(Host.Errors);
    }
}
