namespace Korvath.Engine.Core;

/// <summary>
/// An event of one object that pooled objects join and leave at every use (a mover's arrival, a health's changes):
/// a plain event rebuilds its invocation list on every subscription and removal, this one grows once and then changes
/// in place, with the semantics of a multicast delegate (see <see cref="ClassEventSubscribers{TDelegate}"/>). Put it
/// behind the event's accessors so subscribers keep writing <c>+=</c> and <c>-=</c>:
/// <code>
/// private readonly ObjectEvent m_arrived = new();
/// public event Action? Arrived { add => m_arrived.Add(value); remove => m_arrived.Remove(value); }
/// </code>
/// </summary>
public sealed class ObjectEvent
{
    private readonly ClassEventSubscribers<Action> m_subscribers = new();

    public int Count => m_subscribers.Count;

    public void Add(Action? subscriber) => m_subscribers.Add(subscriber);

    public void Remove(Action? subscriber) => m_subscribers.Remove(subscriber);

    public void Invoke() => m_subscribers.Raise();
}
