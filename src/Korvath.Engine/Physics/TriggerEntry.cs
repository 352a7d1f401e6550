namespace Korvath.Engine.Physics;

/// <summary>A collider that entered a trigger during the last step, waiting to be announced.</summary>
internal readonly record struct TriggerEntry(Collider Trigger, Collider Other);
