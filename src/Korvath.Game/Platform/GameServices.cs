using Korvath.Game.Platform.Content;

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

    /// <summary>
    /// Loads the shipped content and registers the game's templates on it. The start-up installs it as the assembly
    /// loads, because the loader knows every record family and template of the game and this layer knows none.
    /// </summary>
    public static Func<GameContent>? ShippedContentLoader { get; set; }

    private static GameContent LoadShippedContent() =>
        ShippedContentLoader?.Invoke() ?? throw new InvalidOperationException("No loader for the shipped content is installed.");
}
