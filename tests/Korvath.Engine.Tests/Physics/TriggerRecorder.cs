using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Engine.Tests.Physics;

/// <summary>Remembers every collider announced to its object as entering a trigger.</summary>
public sealed class TriggerRecorder : Component
{
    public List<Collider> Entered { get; } = new();

    public Action<Collider>? OnEnter { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        Entered.Add(other);
        OnEnter?.Invoke(other);
    }
}
