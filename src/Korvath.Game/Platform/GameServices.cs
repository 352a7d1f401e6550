using Korvath.Engine.Logging;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Platform;

/// <summary>
/// The game's content: the shipped designer records, loaded once per process (they are read-only at run time), with
/// every template the game builds in code registered under the names the records use.
/// </summary>
public static class GameServices
{
    private static GameContent? s_content;

    public static GameContent Content => s_content ??= LoadShippedContent();

    /// <summary>What the launcher asked of this run's start (screen, language, analytics log).</summary>
    public static GameStartOptions StartOptions { get; set; } = new();

    /// <summary>Replaces the content (tests with their own records).</summary>
    public static void UseContent(GameContent content) => s_content = content;

    private static GameContent LoadShippedContent()
    {
        var content = ContentLoader.LoadDirectory();
        GameTemplates.RegisterAll(content);
        content.LogProblems();
        foreach (var problem in content.CheckTemplates())
            Log.Error("{0}", problem);
        return content;
    }
}
