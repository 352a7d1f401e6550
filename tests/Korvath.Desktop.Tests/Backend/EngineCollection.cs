namespace Korvath.Desktop.Tests.Backend;

// An engine host is process-wide, so tests that make one run one at a time.
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection
{
}
