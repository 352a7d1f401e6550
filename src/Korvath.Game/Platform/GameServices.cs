using System.Threading;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The game's content: the shipped designer records, loaded once per process (they are read-only at run time), with
/// every template the game builds in code registered under the names the records use. A host may run on records of
/// its own instead (tests), and keeps what the launcher asked of its start.
/// </summary>
public static class GameServices
{
    private static readonly HostLocal<HostServices> s_host = new("GameServices");
    private static readonly Lock s_shippedLock = new();

    // Loaded on first use under the lock; a load that fails leaves nothing behind, so the next use tries again instead
    // of failing for the rest of the process.
    [ProcessWide("written once under its lock, read without it once set")]
    private static GameContent? s_shipped;

    // Set once as the game's assembly loads, before any host runs; every host loads the same shipped records with it.
    [ProcessWide("set once as the assembly loads, before any host runs")]
    private static Func<GameContent>? s_shippedContentLoader;

    public static GameContent Content => s_host.Current?.Content ?? Shipped;

    private static GameContent Shipped
    {
        get
        {
            if (Volatile.Read(ref s_shipped) is { } loaded)
                return loaded;
            lock (s_shippedLock)
            {
                if (s_shipped is null)
                    Volatile.Write(ref s_shipped, LoadShippedContent());
                return s_shipped;
            }
        }
    }

    /// <summary>What the launcher asked of this run's start (screen, language, analytics log).</summary>
    public static GameStartOptions StartOptions
    {
        get => s_host.Current?.StartOptions ?? new GameStartOptions();
        set => s_host.Of(EngineHost.Current).StartOptions = value;
    }

    /// <summary>Runs the current host on other records than the shipped ones (tests with their own records).</summary>
    public static void UseContent(GameContent content) => s_host.Of(EngineHost.Current).Content = content;

    /// <summary>
    /// Loads the shipped content and registers the game's templates on it. The start-up installs it as the assembly
    /// loads, because the loader knows every record family and template of the game and this layer knows none.
    /// </summary>
    public static Func<GameContent>? ShippedContentLoader
    {
        get => s_shippedContentLoader;
        set => s_shippedContentLoader = value;
    }

    private static GameContent LoadShippedContent() =>
        ShippedContentLoader?.Invoke() ?? throw new InvalidOperationException("No loader for the shipped content is installed.");

    /// <summary>What one host runs on.</summary>
    private sealed class HostServices
    {
        public GameContent? Content { get; set; }

        public GameStartOptions StartOptions { get; set; } = new();
    }
}
