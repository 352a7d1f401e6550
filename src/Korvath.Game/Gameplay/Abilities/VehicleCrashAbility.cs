using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>A vehicle rams the car; the impact and its end come from the ram animation.</summary>
public class VehicleCrashAbility : EnemyAbilityWithDestructibleParts
{
    /// <summary>The ram has ended.</summary>
    public event Action? CrashFinished;

    public override void Initialize(SceneObject target, int value) => throw new NotImplementedException();

    public override void RefreshAbility() => throw new NotImplementedException();

    public override void StopAbility() => throw new NotImplementedException();

    public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts) => throw new NotImplementedException();

    public override void UnregisterWatchedParts() => throw new NotImplementedException();

    public override void SubscribeToStaticEvents() => throw new NotImplementedException();

    public override void UnsubscribeToStaticEvents() => throw new NotImplementedException();

    protected void RaiseCrashFinished() => CrashFinished?.Invoke();
}
