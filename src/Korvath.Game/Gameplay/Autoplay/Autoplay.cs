using Korvath.Engine;

namespace Korvath.Game.Gameplay.Autoplay;

/// <summary>Puts the autoplay bot in charge of a host's input (the window's --autoplay, tools, tests).</summary>
public static class Autoplay
{
    /// <summary>Makes the bot the host's input source; the source it replaces is still polled first, so keys like
    /// Escape keep working.</summary>
    public static AutoplayInputSource Attach(EngineHost host, AutoplaySettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Input.Source is AutoplayInputSource running)
            return running;
        var bot = new AutoplayInputSource(host.Input.Source, settings);
        host.Input.Source = bot;
        return bot;
    }

    /// <summary>Gives the input back to the source the bot took over.</summary>
    public static void Detach(EngineHost host, AutoplayInputSource bot)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(bot);
        if (ReferenceEquals(host.Input.Source, bot))
            host.Input.Source = bot.Inner;
        bot.Dispose();
    }
}
