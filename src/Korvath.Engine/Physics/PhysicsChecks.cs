using System.Numerics;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Physics;

/// <summary>Guards the physics setters: a value that is not a finite number is logged and refused, so one bad number
/// in designer data cannot poison the simulation.</summary>
internal static class PhysicsChecks
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Accept(Vector3 value, object owner, string property)
    {
        if (IsFinite(value))
            return true;
        Log.Warning("{0}: {1} {2} is not a finite vector; the previous value stays.", owner, property, value);
        return false;
    }

    public static bool Accept(float value, object owner, string property)
    {
        if (float.IsFinite(value))
            return true;
        Log.Warning("{0}: {1} {2} is not a finite number; the previous value stays.", owner, property, value);
        return false;
    }
}
