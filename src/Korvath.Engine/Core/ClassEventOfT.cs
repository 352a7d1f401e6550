namespace Korvath.Engine.Core;

/// <summary>A class-wide event with one argument; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent<T> : ClassEventHandle<Action<T>>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke(T argument)
    {
        if (Subscribers() is not { Count: > 0 } subscribers)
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
}
