namespace Korvath.Game.Progression.Wheel;

/// <summary>A drawn prize and its place in its pool (what the stored slots name).</summary>
public sealed record WheelItemDefinitionIndexed(WheelItemDefinition definition, int index);
