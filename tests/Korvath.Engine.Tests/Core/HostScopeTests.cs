using System.Threading;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Timing;

namespace Korvath.Engine.Tests.Core;

/// <summary>Hosts of tests that run side by side: each flow of work reaches its own through the static facades.</summary>
public sealed class HostScopeTests
{
    private static readonly HostLocal<List<string>> s_notes = new("HostScopeTests.Notes");
    private static readonly ClassEvent<string> s_said = new("HostScopeTests.Said");

    [Fact]
    public async Task Two_hosts_on_two_threads_each_see_their_own_state_and_subscribers()
    {
        using var bothStarted = new Barrier(2);
        var results = await Task.WhenAll(
            Task.Run(() => Play("first", 3, bothStarted)),
            Task.Run(() => Play("second", 5, bothStarted)));

        Assert.Equal(3, results[0].Frames);
        Assert.Equal(new[] { "first 1", "first 2", "first 3" }, results[0].Heard);
        Assert.Equal(5, results[1].Frames);
        Assert.Equal(new[] { "second 1", "second 2", "second 3", "second 4", "second 5" }, results[1].Heard);
        // Neither flow left a current host behind in this one.
        Assert.Null(EngineHost.CurrentOrNull);
    }

    private static (long Frames, string[] Heard) Play(string name, int frames, Barrier bothStarted)
    {
        using var host = new HeadlessHost();
        var heard = s_notes.Current!;
        s_said.Add(heard.Add);
        // Both hosts exist from here on, so a facade that reached the other one would show it below.
        bothStarted.SignalAndWait(TimeSpan.FromSeconds(10));
        for (var i = 1; i <= frames; i++)
        {
            host.Step();
            s_said.Invoke($"{name} {Time.FrameCount}");
        }
        Assert.Same(host.Engine, EngineHost.Current);
        return (Time.FrameCount, heard.ToArray());
    }
}
