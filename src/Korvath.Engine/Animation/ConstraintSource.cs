using Korvath.Engine.Core;

namespace Korvath.Engine.Animation;

/// <summary>A transform a constraint follows, and how much it counts against the other sources.</summary>
public readonly record struct ConstraintSource(Transform SourceTransform, float Weight);
