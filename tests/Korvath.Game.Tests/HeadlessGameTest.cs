using Korvath.Engine.Headless;

namespace Korvath.Game.Tests;

/// <summary>
/// A test with its own headless host, which is the current host of the test alone (test classes run side by side).
/// The host is strict: when the test ends, any error line in its log (a
/// component's exception, a failed load, a subscriber left behind) fails the test, unless the test announced it
/// with <see cref="ExpectError"/>.
/// </summary>
public abstract class HeadlessGameTest : IDisposable
{
    private readonly ExpectedErrors m_expected = new();

    protected HeadlessGameTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
    }

    protected HeadlessHost Host { get; }

    /// <summary>Lets error lines that contain the text through: the test expects them.</summary>
    protected void ExpectError(string text) => m_expected.Expect(text);

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
        m_expected.Check(Host.Errors);
    }
}
