/*
 * Forwards static logging calls to whichever logger is current at that moment, so callers need no
 * host reference.
 */
namespace Korvath.Engine.Logging;

/// <summary>The current host's log; before any host exists, lines go to the console.</summary>
public static class Log
{
    private static readonly Logger s_fallback = CreateFallback();

    /// <summary>
    /// Resolved on every access; a disposed host counts as none, so lines logged after its disposal
    /// go to the fallback.
    /// </summary>
    public static Logger Current => EngineHost.CurrentOrNull?.Logger ?? s_fallback;

    public static void Info(string message, params object?[] args) => Current.Info(message, args);

    public static void Warning(string message, params object?[] args) => Current.Warning(message, args);

    public static void Error(string message, params object?[] args) => Current.Error(message, args);

    public static void Exception(Exception exception, string? context = null) => Current.Exception(exception, context);

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        // The sink's default minimum is Information, so all three levels pass.
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
