namespace Korvath.Engine.Physics;

/// <summary>A trigger and a collider inside it, by registration number.</summary>
internal readonly record struct TriggerPair(long Trigger, long Other);
