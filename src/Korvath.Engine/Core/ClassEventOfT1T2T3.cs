namespace Korvath.Engine.Core;

/// <summary>A class-wide event with three arguments; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent<T1, T2, T3> : ClassEventHandle<Action<T1, T2, T3>>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke(T1 first, T2 second, T3 third) => Subscribers()?.Raise(first, second, third);
}
