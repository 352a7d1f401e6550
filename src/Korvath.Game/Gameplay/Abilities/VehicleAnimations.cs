using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>
/// The animation state machines of the vehicles, riders and the car, each built once and shared by every copy of a
/// model. The moments that decide a fight (the ram's impact, the dodge's safe window, the rider's bursts) are events
/// placed in these clips.
/// </summary>
public static class VehicleAnimations
{
    /// <summary>An aircraft's animator sits on its root and sways this part; a ground vehicle's sits on it, so the
    /// ram's events reach only the ram's event linker there and not the ability on the root.</summary>
    public const string RigPath = "Rig";

    /// <summary>The bouncing body, seen from a ground vehicle's rig.</summary>
    public const string BodyPath = "Body";

    /// <summary>An empty object under the rig that the ram clip moves in shares of the full lunge
    /// (<see cref="VehicleRamMotion"/>).</summary>
    public const string RamProbePath = "Ram Probe";

    /// <summary>The car: the pivot the dodge throws aside and the body on it that bounces.</summary>
    public const string DodgePivotPath = "Dodge Pivot";
    public const string BouncePivotPath = "Dodge Pivot/Bounce Pivot";

    /// <summary>The rider's animator sits on its body (the ragdoll's core), apart from the rider's controller, so
    /// each firing event reaches the events linker once; the body itself and the arm that raises the gun.</summary>
    public const string RiderCorePath = "";
    public const string RiderGunArmPath = "Arm R";

    public const float RamClipLength = 1.2f;
    public const float RamImpactTime = 0.6f;
    public const float DodgeClipLength = 0.9f;
    public const float DodgeSafeFrom = 0.05f;
    public const float DodgeSafeUntil = 0.75f;
    public const float RiderRaiseLength = 0.3f;
    public const float RiderLowerLength = 0.3f;
    public const float RiderArmRest = -55f;

    [ProcessWide("read-only controllers built once per pair of pivots, under its lock")]
    private static readonly Dictionary<(string Dodge, string Bounce), AnimatorController> s_playerCars = new();
    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_enemyVehicle;
    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_bounceOnly;
    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_rider;
    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_helicopter;
    [ProcessWide("a read-only controller built on first use; two threads at once would build two alike")]
    private static AnimatorController? s_gunship;

    /// <summary>The player's car: "Bounce" keeps it bobbing; "Dodge" throws it aside in a barrel roll and back.</summary>
    public static AnimatorController PlayerCar => PlayerCarWith(DodgePivotPath, BouncePivotPath);

    /// <summary>The car's state machine for a model whose dodging and bouncing parts lie at these paths; one per
    /// pair of paths, shared by every copy of the model.</summary>
    public static AnimatorController PlayerCarWith(string dodgePath, string bouncePath)
    {
        lock (s_playerCars)
        {
            if (!s_playerCars.TryGetValue((dodgePath, bouncePath), out var controller))
            {
                controller = BuildPlayerCar(dodgePath, bouncePath);
                s_playerCars.Add((dodgePath, bouncePath), controller);
            }
            return controller;
        }
    }

    /// <summary>Cars, trucks and tanks that ram: "Bounce", and "Attack" / "TerminateAttack" for the ram.</summary>
    public static AnimatorController EnemyVehicle => s_enemyVehicle ??= BuildEnemyVehicle();

    /// <summary>Motorbikes and the money van: a bouncing, gently leaning body.</summary>
    public static AnimatorController BounceOnly => s_bounceOnly ??= BuildBounceOnly();

    /// <summary>A motorbike rider: "Fire" raises the gun and holds it up, its end lowers it; "ReturnToIdle" resets.</summary>
    public static AnimatorController Rider => s_rider ??= BuildRider();

    /// <summary>A helicopter: nose down while flying in, a hovering sway on its point ("Idle"), rotors always turning.</summary>
    public static AnimatorController Helicopter => s_helicopter ??= BuildHelicopter("Helicopter", new[] { "Rig/Main Rotor" }, "Rig/Tail Rotor");

    /// <summary>The gunship: as the helicopter, with two main rotors and no tail rotor.</summary>
    public static AnimatorController Gunship => s_gunship ??= BuildHelicopter("Gunship", new[] { "Rig/Front Rotor", "Rig/Rear Rotor" }, null);

    private static AnimatorController BuildPlayerCar(string dodgePath, string bouncePath)
    {
        var controller = new AnimatorController("PlayerCar").AddBool("Bounce").AddTrigger("Dodge");
        AddBounceLayer(controller, bouncePath, 0.36f, 0.045f, 0.7f);

        var dodge = new AnimationClip("Dodge", DodgeClipLength);
        // Up, over to the side in a full barrel roll, and back into place.
        dodge.AddPositionCurves(dodgePath,
            null,
            AnimationCurve.Smooth((0f, 0f), (0.22f, 0.75f), (0.45f, 0.55f), (0.62f, 0f), (0.9f, 0f)),
            AnimationCurve.Smooth((0f, 0f), (0.25f, 2.3f), (0.5f, 2.3f), (0.82f, 0f), (0.9f, 0f)));
        dodge.AddEulerCurves(dodgePath,
            AnimationCurve.Smooth((0f, 0f), (0.08f, 0f), (0.5f, -360f), (0.9f, -360f)),
            null,
            null);
        dodge.AddEvent(DodgeSafeFrom, "StartAvoidingDamage");
        dodge.AddEvent(DodgeSafeUntil, "StopAvoidingDamage");
        dodge.AddEvent(DodgeClipLength, "DodgeCleanUp");

        var layer = controller.AddLayer("Dodge");
        var ready = layer.AddState("Ready");
        ready.AddTransition("Dodge").When("Dodge");
        layer.AddState("Dodge", dodge).AddTransition("Ready").AtExitTime(1f);
        return controller;
    }

    private static AnimatorController BuildEnemyVehicle()
    {
        var controller = new AnimatorController("EnemyVehicle").AddBool("Bounce").AddTrigger("Attack").AddTrigger("TerminateAttack");
        AddBounceLayer(controller, BodyPath, 0.42f, 0.06f, 0.8f);

        var ram = new AnimationClip("Ram", RamClipLength);
        // Shares of the lunge: along the road (x), into the car's lane (z) and how far the nose turns in (y).
        ram.AddPositionCurves(RamProbePath,
            AnimationCurve.Smooth((0f, 0f), (0.3f, 0.2f), (RamImpactTime, 1f), (0.75f, 0.95f), (RamClipLength, 0f)),
            AnimationCurve.Smooth((0f, 0f), (0.25f, 1f), (0.5f, 0.4f), (0.8f, -0.35f), (RamClipLength, 0f)),
            AnimationCurve.Smooth((0f, 0f), (0.35f, 0.85f), (RamImpactTime, 1f), (0.85f, 0.7f), (RamClipLength, 0f)));
        ram.AddEvent(RamImpactTime, "TryCrashing");
        ram.AddEvent(RamClipLength, "CrashCleanUp");

        var layer = controller.AddLayer("Attack");
        var drive = layer.AddState("Drive");
        drive.AddTransition("Ram").When("Attack");
        var ramState = layer.AddState("Ram", ram);
        ramState.AddTransition("Drive").When("TerminateAttack");
        ramState.AddTransition("Drive").AtExitTime(1f);
        return controller;
    }

    private static AnimatorController BuildBounceOnly()
    {
        var controller = new AnimatorController("BounceOnly").AddBool("Bounce");
        AddBounceLayer(controller, BodyPath, 0.3f, 0.05f, 2.2f);
        return controller;
    }

    private static AnimatorController BuildRider()
    {
        var controller = new AnimatorController("Rider").AddBool("Fire").AddTrigger("ReturnToIdle");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);

        // The gun arm rests on the bars (-55 degrees), comes up level to fire, and goes back down.
        var idle = new AnimationClip("Idle", 1.6f, looping: true);
        idle.AddEulerCurves(RiderCorePath, AnimationCurve.Smooth((0f, 0f), (0.8f, 3f), (1.6f, 0f)), null, AnimationCurve.Smooth((0f, -12f), (0.8f, -14f), (1.6f, -12f)));
        idle.AddEulerCurves(RiderGunArmPath, null, null, AnimationCurve.Constant(0f, 1.6f, RiderArmRest));

        var raise = new AnimationClip("Raise", RiderRaiseLength);
        raise.AddEulerCurves(RiderGunArmPath, null, null, AnimationCurve.Smooth((0f, RiderArmRest), (RiderRaiseLength, 0f)));
        raise.AddEulerCurves(RiderCorePath, AnimationCurve.Constant(0f, RiderRaiseLength, 0f), null, AnimationCurve.Smooth((0f, -12f), (RiderRaiseLength, -5f)));
        raise.AddEvent(0.1f, "ShowWeapon");
        raise.AddEvent(RiderRaiseLength, "CanFire");

        var firing = new AnimationClip("Firing", 0.16f, looping: true);
        // A small kick of the aiming arm on every beat.
        firing.AddEulerCurves(RiderGunArmPath, null, null, AnimationCurve.Polyline((0f, 0f), (0.04f, 6f), (0.16f, 0f)));
        firing.AddEulerCurves(RiderCorePath, AnimationCurve.Constant(0f, 0.16f, 0f), null, AnimationCurve.Constant(0f, 0.16f, -5f));

        var lower = new AnimationClip("Lower", RiderLowerLength);
        lower.AddEulerCurves(RiderGunArmPath, null, null, AnimationCurve.Smooth((0f, 0f), (RiderLowerLength, RiderArmRest)));
        lower.AddEulerCurves(RiderCorePath, AnimationCurve.Constant(0f, RiderLowerLength, 0f), null, AnimationCurve.Smooth((0f, -5f), (RiderLowerLength, -12f)));
        lower.AddEvent(0.1f, "HideWeapon");
        lower.AddEvent(RiderLowerLength, "FireSequenceEnded");

        layer.AddState("Idle", idle).AddTransition("Raise").When("Fire");
        layer.AddState("Raise", raise).AddTransition("Firing").AtExitTime(1f);
        layer.AddState("Firing", firing).AddTransition("Lower").WhenNot("Fire");
        layer.AddState("Lower", lower).AddTransition("Idle").AtExitTime(1f);
        // Taken from Idle too, so the order is used up rather than left waiting.
        layer.AddAnyStateTransition("Idle").When("ReturnToIdle").AllowTransitionToSelf();
        return controller;
    }

    private static AnimatorController BuildHelicopter(string name, string[] mainRotors, string? tailRotor)
    {
        var controller = new AnimatorController(name).AddBool("Idle");
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);

        var fly = new AnimationClip("Fly", 1f);
        fly.AddEulerCurves(RigPath, AnimationCurve.Constant(0f, 1f, 0f), null, AnimationCurve.Smooth((0f, 0f), (0.6f, -9f), (1f, -9f)));
        var hover = new AnimationClip("Hover", 2.4f, looping: true);
        hover.AddPositionCurves(RigPath, null, AnimationCurve.Smooth((0f, 0f), (1.2f, 0.28f), (2.4f, 0f)), AnimationCurve.Smooth((0f, 0f), (0.6f, 0.12f), (1.8f, -0.12f), (2.4f, 0f)));
        hover.AddEulerCurves(RigPath, AnimationCurve.Smooth((0f, 0f), (0.6f, 3f), (1.8f, -3f), (2.4f, 0f)), null, AnimationCurve.Smooth((0f, -2f), (1.2f, 1.5f), (2.4f, -2f)));
        layer.AddState("Fly", fly).AddTransition("Hover").When("Idle");
        layer.AddState("Hover", hover).AddTransition("Fly").WhenNot("Idle");

        var spin = new AnimationClip("Spin", 0.24f, looping: true);
        foreach (var rotor in mainRotors)
            spin.AddEulerCurves(rotor, null, AnimationCurve.Linear(0f, 0f, 0.24f, 360f), null);
        if (tailRotor is not null)
            spin.AddEulerCurves(tailRotor, null, null, AnimationCurve.Linear(0f, 0f, 0.24f, -720f));
        controller.AddLayer("Rotors").AddState("Spin", spin);
        return controller;
    }

    /// <summary>A still state and a looping bob of the body at <paramref name="path"/>, chosen by "Bounce".</summary>
    private static void AddBounceLayer(AnimatorController controller, string path, float period, float height, float lean)
    {
        var bounce = new AnimationClip("Bounce", period, looping: true);
        bounce.AddPositionCurves(path, null, AnimationCurve.Smooth((0f, 0f), (period * 0.5f, height), (period, 0f)), null);
        bounce.AddEulerCurves(path, AnimationCurve.Smooth((0f, 0f), (period * 0.25f, lean), (period * 0.75f, -lean), (period, 0f)), null,
            AnimationCurve.Smooth((0f, 0f), (period * 0.5f, lean * 0.6f), (period, 0f)));
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Still").AddTransition("Bounce").When("Bounce");
        layer.AddState("Bounce", bounce).AddTransition("Still").WhenNot("Bounce");
    }
}
