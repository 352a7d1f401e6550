using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A helicopter drops a bomb just ahead of the car after a visible countdown.</summary>
public class HelicopterBombAbility : EnemyAbilityWithDestructibleParts
{
    public override void Initialize(SceneObject target, int value) => throw new NotImplementedException();

    public override void RefreshAbility() => throw new NotImplementedException();

    public override void StopAbility() => throw new NotImplementedException();

    public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts) => throw new NotImplementedException();

    public override void UnregisterWatchedParts() => throw new NotImplementedException();

    public override void SubscribeToStaticEvents() => throw new NotImplementedException();

    public override void UnsubscribeToStaticEvents() => throw new NotImplementedException();
}
