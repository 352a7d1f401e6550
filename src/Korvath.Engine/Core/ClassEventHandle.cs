namespace Korvath.Engine.Core;

/// <summary>
/// A class-wide event whose subscribers the running host keeps (see <see cref="ClassState"/>). Declare it as a
/// static of the class and put it behind the event's accessors, so subscribers keep writing <c>+=</c> and <c>-=</c>:
/// <code>
/// public static readonly ClassEvent&lt;int&gt; MoneyUpdatedEvent = new("GameplayManager.MoneyUpdated");
/// public static event Action&lt;int&gt;? MoneyUpdated { add => MoneyUpdatedEvent.Add(value); remove => MoneyUpdatedEvent.Remove(value); }
/// </code>
/// A component subscribes for as long as it is enabled with one line in its Awake:
/// <c>Subscribe(GameplayManager.MoneyUpdatedEvent, OnMoneyUpdated)</c>.
/// </summary>
public abstract class ClassEventHandle<TDelegate> : ClassStateSlot where TDelegate : Delegate
{
    protected ClassEventHandle(string name)
        : base(name)
    {
    }

    /// <summary>Subscribers in the running host.</summary>
    public int Count => Subscribers()?.Count ?? 0;

    /// <summary>Subscribes in the running host; a subscription without a running host is a mistake and throws.</summary>
    public void Add(TDelegate? subscriber)
    {
        if (subscriber is not null)
            Add(EngineHost.Current, subscriber);
    }

    /// <summary>Unsubscribes in the running host; without one there is nothing to leave.</summary>
    public void Remove(TDelegate? subscriber)
    {
        if (subscriber is not null && EngineHost.CurrentOrNull is { } host)
            Remove(host, subscriber);
    }

    internal void Add(EngineHost host, TDelegate subscriber) =>
        host.ClassState.GetOrAdd<ClassEventSubscribers<TDelegate>>(this).Add(subscriber);

    internal void Remove(EngineHost host, TDelegate subscriber) => Subscribers(host)?.Remove(subscriber);

    /// <summary>The subscribers to raise the event to: those of the running host, null when there are none.</summary>
    protected ClassEventSubscribers<TDelegate>? Subscribers() => Subscribers(EngineHost.CurrentOrNull);

    private ClassEventSubscribers<TDelegate>? Subscribers(EngineHost? host) =>
        host?.ClassState.Find<ClassEventSubscribers<TDelegate>>(this);
}
