using System.Numerics;

namespace Korvath.Engine.Physics;

/// <summary>Where a collider's shape sits in its simulation body and how big it is; a change means a rebuild.</summary>
internal readonly record struct MirrorKey(Vector3 Translation, Quaternion Rotation, ShapeSize Size);
