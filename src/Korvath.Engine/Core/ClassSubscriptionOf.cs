/*
 * Pairs one event with one handler behind a base free of the delegate type, so a component can
 * keep mixed subscriptions in one list.
 */
namespace Korvath.Engine.Core;

/// <summary>A subscription of one delegate type; made once, so enabling and disabling allocate nothing.</summary>
internal sealed class ClassSubscription<TDelegate> : ClassSubscription where TDelegate : Delegate
{
    private readonly ClassEventHandle<TDelegate> m_event;
    private readonly TDelegate m_handler;

    public ClassSubscription(ClassEventHandle<TDelegate> classEvent, TDelegate handler)
    {
        m_event = classEvent;
        m_handler = handler;
    }

    public override void Attach(EngineHost host) => m_event.Add(host, m_handler);

    public override void Detach(EngineHost host) => m_event.Remove(host, m_handler);

    /// <summary>
    /// Handlers compare by delegate equality, so a new delegate over the same method and target
    /// still matches.
    /// </summary>
    public override bool Matches(object handle, Delegate handler) => ReferenceEquals(handle, m_event) && handler.Equals(m_handler);
}
