using System.Runtime.CompilerServices;
using Korvath.Engine;

namespace Korvath.Tests.Shared;

/// <summary>
/// Test classes run side by side, each test with hosts of its own: from the start of the test assembly, the current
/// host is that of the running test's flow of work, not one static of the process.
/// </summary>
internal static class HostsPerTest
{
#pragma warning disable CA2255 // A test assembly is started by the runner, never loaded as a library.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void ScopeHostsToTests() => EngineHost.ScopeCurrentToFlow();
}
