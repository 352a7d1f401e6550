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
    private static readonly Lazy<GameContent> s_shipped = new(LoadShippedContent);
    private static readonly HostLocal<HostServices> s_host = new("GameServices");

    // Set once as the game's assembly loads, before any host runs; every host loads the same shipped records with it.
    [ProcessWide("set once as the assembly loads, before any host runs")]
    private static Func<GameContent>? s_shippedContentLoader;

    public static GameContent Content => s_host.Current?.Content ?? s_shipped.Value;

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
