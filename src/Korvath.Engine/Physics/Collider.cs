using Korvath.Engine.Core;

namespace Korvath.Engine.Physics;

/// <summary>A collision shape on a scene object. A disabled collider is never hit; a trigger reports entries only.</summary>
public abstract class Collider : Component
{
    /// <summary>Trigger colliders report <see cref="Component.OnTriggerEnter"/> instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
