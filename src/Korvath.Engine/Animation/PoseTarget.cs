using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Engine.Animation;

/// <summary>A transform an animator drives, with the local placement it had when bound: numbers no curve drives
/// hold these values, and leaving a clip puts them back.</summary>
internal sealed class PoseTarget
{
    public PoseTarget(Transform transform)
    {
        Transform = transform;
        Capture();
    }

    public Transform Transform { get; }

    public Vector3 RestPosition { get; private set; }

    public Quaternion RestRotation { get; private set; }

    public Vector3 RestEuler { get; private set; }

    public Vector3 RestScale { get; private set; }

    public void Capture()
    {
        RestPosition = Transform.LocalPosition;
        RestRotation = Transform.LocalRotation;
        RestEuler = Transform.LocalEulerAngles;
        RestScale = Transform.LocalScale;
    }
}
