using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Startup;

/// <summary>The shipped content with every template the game builds in code registered under the names it uses.</summary>
public static class ShippedContent
{
    // Installed before any code of the game runs, so every caller of the game's content (the game, each test, each
    // tool) finds the same loader without wiring it up.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255:The 'ModuleInitializer' attribute should not be used in libraries",
        Justification = "It only installs a loader; loading waits for the first use of the content.")]
    internal static void Install() => GameServices.ShippedContentLoader = Load;

    public static GameContent Load()
    {
        var content = ContentLoader.LoadDirectory();
        GameTemplates.RegisterAll(content);
        content.LogProblems();
        foreach (var problem in content.CheckTemplates())
            Log.Error("{0}", problem);
        return content;
    }
}
