/*
 * A helper gets its points through the Initialize overload that takes them, CallHelper starts a
 * run, and DoAction follows once CanDoAction returns true; SingleUseHelperController polls
 * CanDoAction until then, so an implementation must bear repeated calls.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>A single-use helper the car can call to the screen.</summary>
public abstract class HelperController : Component, IDestructible
{
    internal HelperLocationTransforms? m_locationTransforms;

    public HelperLocationTransforms? LocationTransforms => m_locationTransforms;

    public virtual void Initialize(HelperLocationTransforms locationTransforms) => m_locationTransforms = locationTransforms;

    public abstract void DoAction();

    public abstract bool CanDoAction();

    public abstract void CallHelper();

    public abstract void Initialize();

    public abstract void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile);
}
