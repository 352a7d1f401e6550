using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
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

    public static GameContent Content => s_host.Current?.Content ?? s_shipped.Value;

    /// <summary>What the launcher asked of this run's start (screen, language, analytics log).</summary>
    public static GameStartOptions StartOptions
    {
        get => s_host.Current?.StartOptions ?? new GameStartOptions();
        set => s_host.Of(EngineHost.Current).StartOptions = value;
    }

    /// <summary>Runs the current host on other records than the shipped ones (tests with their own records).</summary>
    public static void UseContent(GameContent content) => s_host.Of(EngineHost.Current).Content = content;

    private static GameContent LoadShippedContent()
    {
        var content = ContentLoader.LoadDirectory();
        GameTemplates.RegisterAll(content);
        content.LogProblems();
        foreach (var problem in content.CheckTemplates())
            Log.Error("{0}", problem);
        return content;
    }

    /// <summary>What one host runs on.</summary>
    private sealed class HostServices
    {
        public GameContent? Content { get; set; }

        public GameStartOptions StartOptions { get; set; } = new();
    }
}
