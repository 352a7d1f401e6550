namespace Korvath.Engine.Core;

/// <summary>
/// Class-wide state that belongs to the running host: declare it as a static of the class, read it through
/// <see cref="Current"/>. Each host makes its own instance on first use and drops it when it is disposed.
/// </summary>
public sealed class HostLocal<T> : ClassStateSlot where T : class, new()
{
    public HostLocal(string name)
        : base(name)
    {
    }

    /// <summary>The running host's instance; null when no host runs.</summary>
    public T? Current => EngineHost.CurrentOrNull is { } host ? host.ClassState.GetOrAdd<T>(this) : null;

    /// <summary>The instance of a given host.</summary>
    public T Of(EngineHost host) => host.ClassState.GetOrAdd<T>(this);
}
