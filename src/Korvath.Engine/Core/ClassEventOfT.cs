namespace Korvath.Engine.Core;

/// <summary>A class-wide event with one argument; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent<T> : ClassEventHandle<Action<T>>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke(T argument) => Subscribers()?.Raise(argument);
}
