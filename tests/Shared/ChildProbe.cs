using System.Diagnostics;
using System.Reflection;

namespace Korvath.Tests.Shared;

/// <summary>What the kill tests need to run a probe program as a child process and strike it at a chosen moment.</summary>
public static class ChildProbe
{
    /// <summary>Where the test assembly says the probe was built (an assembly metadata entry under
    /// <paramref name="key"/>); fails the test when it is missing.</summary>
    public static string PathFromMetadata(Assembly testAssembly, string key, string probeName)
    {
        foreach (var data in testAssembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (data.Key == key && !string.IsNullOrEmpty(data.Value))
            {
                Assert.True(File.Exists(data.Value), $"the {probeName} was not built at {data.Value}");
                return data.Value;
            }
        }

        Assert.Fail($"the test assembly does not name the {probeName}");
        return string.Empty;
    }

    /// <summary>The dotnet host to start the probe with: the one running the tests when it can be found.</summary>
    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
            return host;
        var current = Environment.ProcessPath;
        if (current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet")
            return current;
        return "dotnet";
    }

    /// <summary>Waits without sleeping: sleeping is too coarse for moments a fraction of a millisecond apart.</summary>
    public static void SpinFor(double milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMilliseconds < milliseconds)
            System.Threading.Thread.SpinWait(20);
    }
}
