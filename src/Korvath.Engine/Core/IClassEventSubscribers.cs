namespace Korvath.Engine.Core;

/// <summary>The subscribers of a class-wide event, whatever its delegate type: what the host's checks read.</summary>
public interface IClassEventSubscribers
{
    int Count { get; }

    Delegate this[int index] { get; }

    void Clear();
}
