namespace Korvath.Engine.Core;

/// <summary>A class-wide event with two arguments; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent<T1, T2> : ClassEventHandle<Action<T1, T2>>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke(T1 first, T2 second) => Subscribers()?.Raise(first, second);
}
