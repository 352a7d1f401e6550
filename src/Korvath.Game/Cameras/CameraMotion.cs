using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Game.Runtime.Road;

namespace Korvath.Game.Cameras;

/// <summary>
/// The camera rig's moves: one step per physics step along a straight line at the road's speed, shaped by a curve of
/// the distance still to go, ending exactly on the target.
/// </summary>
internal static class CameraMotion
{
    /// <summary>Closer than this, a move ends at once (a step along a direction of no length would never arrive).</summary>
    public const float SnapDistance = 1e-5f;

    /// <summary>The road's speed when no environment is running (the environment's own default).</summary>
    public const float DefaultWorldSpeed = 12f;

    // A curve that reaches 0 would stop a move short of its target for good.
    private const float MinimumSpeedFactor = 0.01f;

    public static IEnumerator MoveToward(Transform transform, Vector3 target, AnimationCurve? curve, Action? arrived)
    {
        var offset = target - transform.Position;
        var remaining = offset.Length();
        if (remaining > SnapDistance)
        {
            var direction = offset / remaining;
            var environment = SceneObject.FindObjectOfType<EnvironmentManager>();
            while (remaining > 0f)
            {
                yield return WaitForFixedUpdate.Instance;
                var speed = environment is { IsDestroyed: false } ? environment.WorldSpeed : DefaultWorldSpeed;
                if (!(speed > 0f))
                    speed = DefaultWorldSpeed;
                var factor = MathF.Max(curve?.Evaluate(remaining) ?? 1f, MinimumSpeedFactor);
                var length = speed * Time.DeltaTime * factor;
                transform.Position += direction * length;
                remaining -= length;
            }
        }
        transform.Position = target;
        arrived?.Invoke();
    }
}
