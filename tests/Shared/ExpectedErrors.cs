using Korvath.Engine.Logging;
using Xunit.Sdk;

namespace Korvath.Tests.Shared;

/// <summary>
/// What a strict test host lets through: the lifecycle logs a component's exception and the frame goes on, as it
/// should in the game, so a test would pass over a component that throws unless someone reads the log. The test
/// bases read it when the test ends and fail on any error line the test did not announce it expects.
/// </summary>
public sealed class ExpectedErrors
{
    private readonly List<string> m_texts = new();

    /// <summary>Lets error lines that contain this text through.</summary>
    public void Expect(string text) => m_texts.Add(text);

    /// <summary>Fails with every error line that no expectation covers.</summary>
    public void Check(IEnumerable<LogEntry> errors)
    {
        var unexpected = errors.Where(e => !m_texts.Any(t => e.Message.Contains(t, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0)
        {
            throw new XunitException("The test logged errors it did not expect (announce an expected one with ExpectError):"
                + Environment.NewLine + string.Join(Environment.NewLine, unexpected.Select(e => "  " + e.Message)));
        }
    }
}
