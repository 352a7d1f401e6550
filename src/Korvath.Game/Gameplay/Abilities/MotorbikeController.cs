using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>The ability of a motorbike: its rider fires bursts once the bike is on its point.</summary>
public class MotorbikeController : EnemyAbility
{
    public override void Initialize(SceneObject target, int value) => throw new NotImplementedException();

    public override void RefreshAbility() => throw new NotImplementedException();

    public override void StopAbility() => throw new NotImplementedException();

    public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts) => throw new NotImplementedException();

    public override void UnregisterWatchedParts() => throw new NotImplementedException();

    public override void SubscribeToStaticEvents() => throw new NotImplementedException();

    public override void UnsubscribeToStaticEvents() => throw new NotImplementedException();
}
