/*
 * Checks how a motorbike rider's animation drives its gun in bursts, and how a beam stays lit
 * between shots. For the rider, a small state machine is built whose clip events call the
 * MotorboyAnimatorEventsLinker, which is tied to the MotorboyController; the gun's fireRequested
 * flag then shows when a burst begins and ends. The beam case needs no rider: it calls BeamShooter
 * directly and watches its line and its splash effect while Host steps.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.Gameplay.Guns;

public sealed class RiderAndBeamTests : HeadlessGameTest
{
    /// <summary>A rider's firing animation: raise the gun (0.3 s), aim while "Fire" holds, lower it (0.3 s).</summary>
    private static AnimatorController RiderAnimation()
    {
        var raise = new AnimationClip("Raise", 0.3f);
        // Events are named with nameof, so renaming a linker method changes the event along with
        // it. The gun appears at 0.1 s, but firing is allowed only at 0.3 s, the very end of the
        // clip.
        raise.AddEvent(0.1f, nameof(MotorboyAnimatorEventsLinker.ShowWeapon));
        raise.AddEvent(0.3f, nameof(MotorboyAnimatorEventsLinker.CanFire));
        var lower = new AnimationClip("Lower", 0.3f);
        lower.AddEvent(0.1f, nameof(MotorboyAnimatorEventsLinker.HideWeapon));
        lower.AddEvent(0.3f, nameof(MotorboyAnimatorEventsLinker.FireSequenceEnded));
        var controller = new AnimatorController("Rider").AddBool(MotorboyAnimatorController.FireParameter)
            .AddTrigger(MotorboyAnimatorController.ReturnToIdleTrigger);
        var layer = controller.AddLayer(AnimatorController.BaseLayerName);
        layer.AddState("Idle", new AnimationClip("Idle", 1f, looping: true)).AddTransition("Raise").When(MotorboyAnimatorController.FireParameter);
        // Exit time 1 means that the whole clip is played, so the CanFire event at its end is
        // reached before Aim begins.
        layer.AddState("Raise", raise).AddTransition("Aim").AtExitTime(1f);
        layer.AddState("Aim", new AnimationClip("Aim", 1f, looping: true)).AddTransition("Lower").WhenNot(MotorboyAnimatorController.FireParameter);
        layer.AddState("Lower", lower).AddTransition("Idle").AtExitTime(1f);
        // This leads to Idle from whichever state is playing. Taking it skips Lower and with it
        // the HideWeapon and FireSequenceEnded events, so a reset cannot count on them.
        layer.AddAnyStateTransition("Idle").When(MotorboyAnimatorController.ReturnToIdleTrigger);
        return controller;
    }

    /// <summary>
    /// Builds a bike with the rider's body as its child and the gun below the body. The animator
    /// and the linker sit on the body, while both controllers sit on the bike.
    /// </summary>
    private (MotorboyController Rider, MotorboyGunController Gun) Rider()
    {
        var bike = new SceneObject("Bike");
        // The bike stays inactive while it is put together and is switched on only when the
        // renderer, the linker and the animator have their references.
        bike.SetActive(false);
        var body = new SceneObject("Rider", bike.Transform);
        body.AddComponent(new Animator { Controller = RiderAnimation() });
        var linker = body.AddComponent<MotorboyAnimatorEventsLinker>();
        var gunObject = new SceneObject("Rider Gun", body.Transform);
        var renderer = gunObject.AddComponent(new MeshRenderer { Material = new Material("Gun", Color.Black) });
        var gun = gunObject.AddComponent(new MotorboyGunController { m_hitLayer = LayerMask.Of(Layers.Player) });
        bike.AddComponent<MotorboyAnimatorController>();
        var rider = bike.AddComponent(new MotorboyController { m_weaponRenderer = renderer });
        linker.m_controller = rider;
        bike.SetActive(true);
        return (rider, gun);
    }

    [Fact]
    public void A_rider_fires_bursts_of_its_fire_time_separated_by_its_delay_and_its_animation()
    {
        var (id, _) = GunRig.BulletPool();
        var (rider, gun) = Rider();
        gun.Initialize(rider.Transform, rider.Transform, 10, 0.3f, id, null, 0.3f, 0.5f);
        rider.Initialize(1.5f, 3.5f);
        rider.AllowGunAction();
        Assert.False(rider.IsWeaponShown);

        rider.StartFireSequence();
        var starts = new List<double>();
        var ends = new List<double>();
        var shown = false;
        var requested = false;
        // Fourteen seconds hold three bursts. A cycle lasts about 5.6 s, 1.5 of firing and 4.1 of
        // pause, so bursts start near 0.3, 5.9 and 11.5 s.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            Host.Step();
            shown |= rider.IsWeaponShown;
            // Only a change of the flag is of interest: turning on is a start, turning off an end.
            // Starts and ends therefore alternate, and ends[i] closes starts[i].
            if (gun.fireRequested == requested)
                continue;
            requested = gun.fireRequested;
            (requested ? starts : ends).Add(Host.Clock.Time);
        }

        Assert.True(shown);
        Assert.True(starts.Count >= 3 && ends.Count >= 2, $"{starts.Count} bursts");
        // Holds two frames, not one. A burst may thus be about 0.033 s off and the longer pause,
        // which spans several animation steps, about 0.1 s.
        var frameTime = 2 * Host.FrameTime;
        for (var i = 0; i < ends.Count; i++)
            Assert.InRange(ends[i] - starts[i], 1.5 - frameTime, 1.5 + frameTime);
        // Lowering (0.3 s), the delay (3.5 s) and raising again (0.3 s) lie between two bursts.
        for (var i = 1; i < starts.Count; i++)
            Assert.InRange(starts[i] - ends[i - 1], 4.1 - 3 * frameTime, 4.1 + 3 * frameTime);
        // With pauses of at most 0.5 s between shots, a burst of 1.5 s gives roughly three, so
        // three bursts give about nine.
        Assert.True(gun.ShotCount >= 8);
    }

    [Fact]
    public void Resetting_a_rider_stops_the_burst_hides_the_gun_and_returns_to_idle()
    {
        var (id, _) = GunRig.BulletPool();
        var (rider, gun) = Rider();
        gun.Initialize(rider.Transform, rider.Transform, 10, 0.3f, id, null, 0.3f, 0.5f);
        rider.Initialize(1.5f, 3.5f);
        rider.AllowGunAction();
        rider.StartFireSequence();
        // Raising takes 0.3 s and the burst 1.5 s, so at 0.6 s the reset comes in the middle of
        // the burst.
        Host.StepSeconds(0.6f);
        Assert.True(gun.fireRequested);

        rider.ResetToInitialState();
        Host.StepSeconds(2f);

        Assert.False(gun.fireRequested);
        Assert.False(rider.IsWeaponShown);
        Assert.True(rider.GetComponent<MotorboyAnimatorController>()!.IsInIdleState());
    }

    [Fact]
    public void A_beam_stays_on_while_shots_come_faster_than_it_turns_off()
    {
        var obj = new SceneObject("Muzzle");
        // The line works in the muzzle's own space, so the end points passed to Shoot are relative
        // to the muzzle, as is the splash's local position.
        var line = obj.AddComponent(new LineRenderer { UseWorldSpace = false });
        var splash = new SceneObject("Splash", obj.Transform).AddComponent<ParticleSystem>();
        splash.Main.Loop = true;
        var beam = obj.AddComponent(new BeamShooter { m_beamCone = line, m_hitEffect = splash });
        beam.Initialize();

        // Ten shots 0.05 s apart span half a second, while one shot alone lights the beam for no
        // more than 0.15 s, as the end of the method shows. The beam can only last if each shot
        // renews its time.
        for (var i = 0; i < 10; i++)
        {
            beam.Shoot(new Vector3(0, 0, 12), hit: true);
            Host.StepSeconds(0.05f);
            Assert.True(beam.IsOn);
        }
        Assert.Equal(new Vector3(0, 0, 12), splash.Transform.LocalPosition);
        Assert.True(splash.IsPlaying);

        beam.Shoot(new Vector3(0, 0, 30), hit: false);
        // A shot that hits nothing stops the splash at once, before any step is taken.
        Assert.False(splash.IsPlaying);
        Host.StepSeconds(0.15f);
        Assert.False(beam.IsOn);
        // Once off, the line's end point is drawn back to the muzzle, so its length is zero.
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }
}
