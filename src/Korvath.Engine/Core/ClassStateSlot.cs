namespace Korvath.Engine.Core;

/// <summary>
/// A key for one piece of class-wide state (an event's subscribers, a singleton, a flag set) that every host keeps
/// for itself in its <see cref="ClassState"/>. The key is a static of the class; the state it stands for lives and
/// dies with the host, so a new host (a new test, a restarted game) starts clean and two hosts never share it.
/// </summary>
public abstract class ClassStateSlot
{
    private static readonly object s_lock = new();
    [ProcessWide("the keys themselves: one per declaration, made once when its class is first used")]
    private static ClassStateSlot[] s_all = [];

    protected ClassStateSlot(string name)
    {
        Name = name;
        lock (s_lock)
        {
            Id = s_all.Length;
            var all = new ClassStateSlot[Id + 1];
            s_all.CopyTo(all, 0);
            all[Id] = this;
            s_all = all;
        }
    }

    /// <summary>Where the state is declared ("GameplayManager.MissionStarted"), for reports.</summary>
    public string Name { get; }

    internal int Id { get; }

    /// <summary>Every key made so far (a snapshot).</summary>
    internal static ClassStateSlot[] All => System.Threading.Volatile.Read(ref s_all);

    public override string ToString() => Name;
}
