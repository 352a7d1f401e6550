namespace Korvath.Engine.Core;

/// <summary>A class-wide event without arguments; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent : ClassEventHandle<Action>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke()
    {
        if (Subscribers() is not { Count: > 0 } subscribers)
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
}
