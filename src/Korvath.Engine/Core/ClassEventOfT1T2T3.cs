namespace Korvath.Engine.Core;

/// <summary>A class-wide event with three arguments; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent<T1, T2, T3> : ClassEventHandle<Action<T1, T2, T3>>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke(T1 first, T2 second, T3 third)
    {
        if (Subscribers() is not { Count: > 0 } subscribers)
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
