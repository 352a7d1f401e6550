namespace Korvath.Engine.Core;

/// <summary>
/// The raise of a subscriber list, one per delegate shape, shared by the class-wide and the object events: the list
/// as it was when the raise began, in subscription order, an exception stopping it (see
/// <see cref="ClassEventSubscribers{TDelegate}"/>).
/// </summary>
internal static class ClassEventRaising
{
    public static void Raise(this ClassEventSubscribers<Action> subscribers)
    {
        if (subscribers.Count == 0)
            return;
        var items = subscribers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
                items[i]!();
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    public static void Raise<T>(this ClassEventSubscribers<Action<T>> subscribers, T argument)
    {
        if (subscribers.Count == 0)
            return;
        var items = subscribers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
                items[i]!(argument);
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    public static void Raise<T1, T2>(this ClassEventSubscribers<Action<T1, T2>> subscribers, T1 first, T2 second)
    {
        if (subscribers.Count == 0)
            return;
        var items = subscribers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
                items[i]!(first, second);
        }
        finally
        {
            subscribers.EndRaise();
        }
    }

    public static void Raise<T1, T2, T3>(this ClassEventSubscribers<Action<T1, T2, T3>> subscribers, T1 first, T2 second, T3 third)
    {
        if (subscribers.Count == 0)
            return;
        var items = subscribers.BeginRaise(out var count);
        try
        {
            for (var i = 0; i < count; i++)
                items[i]!(first, second, third);
        }
        finally
        {
            subscribers.EndRaise();
        }
    }
}
