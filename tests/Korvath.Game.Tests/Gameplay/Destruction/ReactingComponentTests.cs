/*
 * Covers the small components that react when a part is initialised, destroyed or stopped: wheel
 * rotation and its stopper, running particle effects, the ragdoll switch and the collider switch.
 * Each test builds a bare object with just the component in question and calls it directly,
 * without a wrapper or a destructible part. The wheel tests also need an EnvironmentManager in the
 * scene, since the road's speed sets how fast a wheel turns.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.Tests.Gameplay.Destruction;

public sealed class ReactingComponentTests : HeadlessGameTest
{
    [Fact]
    public void A_wheel_at_road_speed_10_and_diameter_07_turns_about_455_times_a_second()
    {
        new SceneObject("Road").AddComponent(new EnvironmentManager { m_worldSpeed = 10f });
        var wheel = new SceneObject("Wheel").AddComponent(new WheelRotation { m_wheelDiameter = 0.7f });
        wheel.StartWheel();
        // Turns per second are road speed over circumference: 10 / (pi * 0.7) = 4.547.
        Assert.Equal(4.547f, wheel.Speed, 0.001f);

        var before = wheel.Transform.LocalRotation;
        Host.Step();
        var turned = Rotations.Angle(before, wheel.Transform.LocalRotation);
        // One step is a sixtieth of a second, so the wheel turns 4.547 * 360 / 60, about 27.3
        // degrees. That is below 180, so the angle between the two rotations is not ambiguous.
        Assert.Equal(4.547f * 360f / 60f, turned, 0.05f);
    }

    [Fact]
    public void A_stopped_wheel_stands_and_the_stopper_starts_and_stops_it()
    {
        new SceneObject("Road").AddComponent(new EnvironmentManager { m_worldSpeed = 10f });
        var obj = new SceneObject("Wheel");
        var wheel = obj.AddComponent<WheelRotation>();
        var stopper = obj.AddComponent<WheelStopper>();
        var rest = obj.Transform.LocalRotation;
        Host.Step(3);
        // Adding the component does not set the wheel going; it stands until the stopper's
        // Initialize starts it.
        Assert.Equal(rest, obj.Transform.LocalRotation);
        stopper.Initialize();
        Host.Step(3);
        Assert.NotEqual(rest, obj.Transform.LocalRotation);
        // The rotation is read right after the stop, so the wheel keeps the angle it had reached
        // instead of returning to its rest position.
        stopper.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        var stopped = obj.Transform.LocalRotation;
        Host.Step(3);
        Assert.Equal(stopped, obj.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Running_effects_play_only_with_particles_on_and_stop_for_good_when_destroyed(bool particlesOn)
    {
        new SceneObject("Settings").AddComponent(new SettingsManager { m_particlesEnabled = particlesOn });
        var holder = new SceneObject("Effects");
        var smoke = new SceneObject("Smoke", holder.Transform).AddComponent<ParticleSystem>();
        // With automatic play off, anything that plays was started by the stopper. Looping is
        // switched on so that the test can see it being taken away.
        smoke.Main.PlayOnAwake = false;
        smoke.Main.Loop = true;
        var stopper = holder.AddComponent<ParticleStopper>();

        stopper.Initialize();
        Host.Step(10);
        Assert.Equal(particlesOn, smoke.IsPlaying);
        Assert.Equal(particlesOn, smoke.ParticleCount > 0);
        // With particles disabled, Initialize also clears the loop flag instead of merely leaving
        // the effect unplayed.
        Assert.Equal(particlesOn, smoke.Main.Loop);

        stopper.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        Assert.False(smoke.Main.Loop);
        // No frame is stepped in between, so the living particles must be removed at once and not
        // left to fade out.
        Assert.Equal(0, smoke.ParticleCount);
        Assert.False(smoke.IsPlaying);
    }

    [Fact]
    public void The_ragdoll_switch_swaps_the_alive_collider_and_animation_for_falling_bodies()
    {
        var character = new SceneObject("Character");
        var alive = character.AddComponent(new BoxCollider());
        var animator = character.AddComponent<Animator>();
        var core = new SceneObject("Core", character.Transform);
        var body = core.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var limb = core.AddComponent(new BoxCollider());
        // The limb collider starts disabled, as in a living character, so that enabling it can be
        // credited to the switch.
        limb.Enabled = false;
        var ragdoll = character.AddComponent(new RagdollSwitcher { m_originalCollider = alive, m_characterAnimator = animator });

        ragdoll.ActivateRagdoll();
        // No core was assigned; the switcher finds the rigidbody on the child itself.
        Assert.Same(body, ragdoll.CoreRigidbody);
        Assert.False(alive.Enabled);
        Assert.False(animator.Enabled);
        Assert.True(limb.Enabled);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);

        ragdoll.DisableRagdoll();
        Assert.True(alive.Enabled);
        Assert.True(animator.Enabled);
        Assert.False(limb.Enabled);
        Assert.True(body.IsKinematic);
    }

    [Fact]
    public void The_collider_switcher_puts_the_wreck_collider_in_place_of_the_intact_one_and_back()
    {
        var obj = new SceneObject("Door");
        var intact = obj.AddComponent(new BoxCollider());
        var wreck = obj.AddComponent(new BoxCollider());
        var switcher = obj.AddComponent(new ColliderSwitcher { m_original = intact, m_destructed = wreck });
        // Both colliders are on the same object and start out enabled unless told otherwise;
        // Initialize establishes the rule that just one of the two is active.
        switcher.Initialize();
        Assert.True(intact.Enabled);
        Assert.False(wreck.Enabled);
        switcher.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        Assert.False(intact.Enabled);
        Assert.True(wreck.Enabled);
    }
}
