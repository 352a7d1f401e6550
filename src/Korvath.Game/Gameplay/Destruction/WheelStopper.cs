using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Destruction;

/// <summary>Starts the wheel on its object when armed and stops it when destroyed.</summary>
public sealed class WheelStopper : Component, IDestructible
{
    internal WheelRotation? m_wheelRotation;

    protected override void Awake() => m_wheelRotation ??= GetComponent<WheelRotation>();

    public void Initialize() => Wheel?.StartWheel();

    public void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile) => Wheel?.StopWheel();

    private WheelRotation? Wheel => m_wheelRotation ??= GetComponent<WheelRotation>();
}
