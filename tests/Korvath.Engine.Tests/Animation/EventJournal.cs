using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Animation;

/// <summary>Receives clip events the way the game's linkers do and writes each with the game time and frame.</summary>
public class EventJournal : Component
{
    public List<(string Name, long Frame, double Time)> Entries { get; } = new();

    public Action<string>? OnEvent { get; set; }

    public List<string> Names => Entries.Select(e => e.Name).ToList();

    public int Count(string name) => Entries.Count(e => e.Name == name);

    protected void Write(string name)
    {
        var clock = SceneObject.Host!.Clock;
        Entries.Add((name, clock.FrameCount, clock.Time));
        OnEvent?.Invoke(name);
    }

    public void TryCrashing() => Write("TryCrashing");

    public void CrashCleanUp() => Write("CrashCleanUp");

    public void A() => Write("A");

    public void B() => Write("B");

    public void C() => Write("C");

    // A private method is as good a receiver as a public one.
    private void ShowWeapon() => Write("ShowWeapon");

    private void CanFire() => Write("CanFire");

    private void HideWeapon() => Write("HideWeapon");

    private void FireSequenceEnded() => Write("FireSequenceEnded");
}
