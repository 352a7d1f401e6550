namespace Korvath.Engine.Logging;

/// <summary>The three levels of the game log.</summary>
public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
