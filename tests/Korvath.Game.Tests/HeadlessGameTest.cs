using Korvath.Engine.Headless;

namespace Korvath.Game.Tests;

/// <summary>A test with its own headless host. Class-wide events and singletons are process-wide, so every test that
/// uses a host belongs to the "Game" collection, which runs one test at a time.</summary>
public abstract class HeadlessGameTest : IDisposable
{
    protected HeadlessGameTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
    }

    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
