namespace Korvath.Engine.Animation;

/// <summary>
/// One number of a transform's local placement that a clip curve drives. A rotation is driven either as Euler angles
/// in degrees or as the four quaternion parts, not both on the same object.
/// </summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalRotationX,
    LocalRotationY,
    LocalRotationZ,
    LocalRotationW,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
