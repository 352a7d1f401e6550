namespace Korvath.Engine.Logging;

/// <summary>A value with its own text in log lines and text forms (assets show their name).</summary>
public interface IDisplayText
{
    string DisplayText { get; }
}
