namespace Korvath.Engine.Core;

/// <summary>A component's subscription to a class-wide event, joined while the component is enabled.</summary>
internal abstract class ClassSubscription
{
    public abstract void Attach(EngineHost host);

    public abstract void Detach(EngineHost host);

    public abstract bool Matches(object handle, Delegate handler);
}
