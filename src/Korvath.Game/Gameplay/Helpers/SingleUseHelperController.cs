using System.Numerics;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A drone that flies in, does its job once, waits and flies out.</summary>
public abstract class SingleUseHelperController : HelperController
{
    public static event Action? HelperCalled;

    public static event Action? ActionExecutedSuccessFully;

    public static event Action? ReadyToBeUsedAgain;

    public bool IsBusy => throw new NotImplementedException();

    public override void DoAction() => throw new NotImplementedException();

    public override void CallHelper() => throw new NotImplementedException();

    public override void Initialize() => throw new NotImplementedException();

    public override void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) =>
        throw new NotImplementedException();
}
