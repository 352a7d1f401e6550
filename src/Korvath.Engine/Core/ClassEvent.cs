namespace Korvath.Engine.Core;

/// <summary>A class-wide event without arguments; see <see cref="ClassEventHandle{TDelegate}"/>.</summary>
public sealed class ClassEvent : ClassEventHandle<Action>
{
    public ClassEvent(string name)
        : base(name)
    {
    }

    public void Invoke() => Subscribers()?.Raise();
}
