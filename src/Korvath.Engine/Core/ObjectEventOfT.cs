/*
 * Wraps one subscriber list per instance; adding, removing, counting and raising all pass straight
 * to it.
 */
namespace Korvath.Engine.Core;

/// <summary>An object's event with one argument; see <see cref="ObjectEvent"/>.</summary>
public sealed class ObjectEvent<T>
{
    private readonly ClassEventSubscribers<Action<T>> m_subscribers = new();

    public int Count => m_subscribers.Count;

    public void Add(Action<T>? subscriber) => m_subscribers.Add(subscriber);

    public void Remove(Action<T>? subscriber) => m_subscribers.Remove(subscriber);

    /// <summary>
    /// Nothing is caught here, so any exception leaving Raise reaches the caller.
    /// </summary>
    public void Invoke(T argument) => m_subscribers.Raise(argument);
}
