/*
 * Runs particle systems through simulated time and checks their life cycle, emission, spaces,
 * shapes and stop reports. Most tests get a system from NewSystem, advance the host by frames or
 * seconds, and then read the system's state flags and live particles. A StopListener on the same
 * object counts the stopped callbacks, which NewSystem enables through the stop action. Tests that
 * need exact counts set the emission rate to zero and use bursts or Emit.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineTest
{
    /// <summary>
    /// Sets the main settings before attaching the component, so they are already in place if
    /// attaching starts playback. With the default 50 particles per second and 0.5 s lifetime, a
    /// looping system settles at about 25 live particles.
    /// </summary>
    private static ParticleSystem NewSystem(SceneObject? obj = null, bool loop = true, float rate = 50f,
        float lifetime = 0.5f, float duration = 1f, bool playOnAwake = true)
    {
        obj ??= new SceneObject("Effect");
        var ps = new ParticleSystem();
        ps.Main.Loop = loop;
        ps.Main.Duration = duration;
        ps.Main.StartLifetime = lifetime;
        ps.Main.PlayOnAwake = playOnAwake;
        ps.Main.StopAction = ParticleSystemStopAction.Callback;
        ps.Emission.RateOverTime = rate;
        return obj.AddComponent(ps);
    }

    [Fact]
    public void Stopping_ends_emission_lets_live_particles_finish_then_reports_stopped_once()
    {
        var ps = NewSystem();
        var listener = ps.SceneObject.AddComponent<StopListener>();
        Host.StepSeconds(1f);
        var live = ps.ParticleCount;
        // The expected count is 50 × 0.5 = 25; the range leaves room for frame timing.
        Assert.InRange(live, 15, 35);
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsStopped);
        // After 0.3 s the particles that were older than 0.2 s at the stop are gone and the
        // younger ones remain. The second 0.3 s takes the total past the 0.5 s lifetime, so the
        // last one dies and the stop is reported.
        Host.StepSeconds(0.3f);
        Assert.InRange(ps.ParticleCount, 1, live - 1);
        Assert.True(ps.IsAlive());
        Assert.False(ps.IsStopped);
        Assert.Equal(0, listener.Stops);
        Host.StepSeconds(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsStopped);
        Assert.False(ps.IsAlive());
        Assert.Equal(1, listener.Stops);
        // Stopping a system that has already stopped must not produce a second report.
        ps.Stop();
        Host.StepSeconds(1f);
        Assert.Equal(1, listener.Stops);
    }

    [Fact]
    public void A_one_cycle_system_stops_on_its_own_after_duration_plus_lifetime()
    {
        var ps = NewSystem(loop: false, duration: 1f, lifetime: 0.5f);
        var listener = ps.SceneObject.AddComponent<StopListener>();
        // The checks fall at 0.9, 1.1, 1.45 and 1.55 s. Emission ends at 1.0 s, but the last
        // particles live until about 1.5 s, and the system counts as playing until then.
        Host.StepSeconds(0.9f);
        Assert.True(ps.IsEmitting);
        Host.StepSeconds(0.2f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        Host.StepSeconds(0.35f);
        Assert.True(ps.IsPlaying);
        Host.StepSeconds(0.1f);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, listener.Stops);
    }

    [Fact]
    public void A_looping_system_never_stops_by_itself()
    {
        var ps = NewSystem(loop: true, duration: 0.25f);
        var listener = ps.SceneObject.AddComponent<StopListener>();
        // Ten seconds cover forty cycles of 0.25 s, so a stop at the end of a cycle would show.
        Host.StepSeconds(10f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.IsEmitting);
        Assert.Equal(0, listener.Stops);
    }

    [Fact]
    public void Stop_and_clear_empties_at_once_and_reports_on_the_next_frame_once()
    {
        var ps = NewSystem();
        var listener = ps.SceneObject.AddComponent<StopListener>();
        Host.StepSeconds(0.5f);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // The state changes inside the Stop call, while the callback waits for a frame. Stepping
        // three frames also shows that it is not repeated.
        Assert.True(ps.IsStopped);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0, listener.Stops);
        Host.Step(3);
        Assert.Equal(1, listener.Stops);
    }

    [Fact]
    public void Replaying_before_the_report_cancels_it()
    {
        var ps = NewSystem();
        var listener = ps.SceneObject.AddComponent<StopListener>();
        Host.Step();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        // No frame runs between Stop and Play, so the report is still pending when playback starts
        // again and has to be dropped.
        ps.Play();
        Host.StepSeconds(1f);
        Assert.Equal(0, listener.Stops);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void The_start_colour_applies_to_particles_emitted_after_it_is_set()
    {
        // A 5 s lifetime outlasts the test, so no particle dies and the count taken before the
        // colour change equals the number of white ones at the end.
        var ps = NewSystem(lifetime: 5f);
        Host.StepSeconds(0.5f);
        var before = ps.ParticleCount;
        ps.Main.StartColor = Color.Red;
        Host.StepSeconds(0.5f);
        var particles = ps.Particles;
        var red = 0;
        foreach (var p in particles)
        {
            if (p.StartColor == Color.Red)
                red++;
            else
                Assert.Equal(Color.White, p.StartColor);
        }
        Assert.Equal(particles.Length - before, red);
        Assert.True(red > 10);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_systems_under_the_object()
    {
        var root = NewSystem(playOnAwake: false);
        // Builds a chain of three systems, root, Sparks and Smoke, so the calls must reach deeper
        // than direct children.
        var child = NewSystem(new SceneObject("Sparks", root.Transform), playOnAwake: false);
        var grandchild = NewSystem(new SceneObject("Smoke", child.Transform), playOnAwake: false);
        root.Play();
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        Host.StepSeconds(0.3f);
        Assert.True(grandchild.ParticleCount > 0);
        // Stops the middle system only. The later root.Stop must still reach the grandchild
        // through this already stopped one.
        child.Stop(withChildren: false);
        Assert.True(grandchild.IsPlaying);
        root.Stop();
        Assert.False(grandchild.IsPlaying);
        // Particles are at most 0.3 s old with a 0.5 s lifetime, so the stopped root is still
        // alive until Clear removes them.
        Assert.True(root.IsAlive());
        root.Clear();
        Assert.Equal(0, grandchild.ParticleCount);
        Host.Step();
        Assert.True(root.IsStopped && child.IsStopped && grandchild.IsStopped);
        Assert.False(root.IsAlive());
    }

    [Fact]
    public void Bursts_and_the_start_delay_emit_at_their_times()
    {
        var ps = NewSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
        ps.Main.StartDelay = 0.5f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 12));
        ps.Emission.Bursts.Add(new ParticleBurst(0.2f, 5, Cycles: 3, Interval: 0.1f));
        ps.Play();
        // With the 0.5 s delay, the checks at 0.45, 0.55, 1.05 and 1.55 s fall at system times
        // before 0, 0.05, 0.55 and 1.05 s. The counts are 0, then 12, then 12 + 3 × 5 = 27 after
        // the bursts at 0.2, 0.3 and 0.4 s, and then 27 + 12 = 39 once the 1 s cycle restarts. The
        // 10 s lifetime keeps every particle in the count.
        Host.StepSeconds(0.45f);
        Assert.Equal(0, ps.ParticleCount);
        Host.StepSeconds(0.1f);
        Assert.Equal(12, ps.ParticleCount);
        Host.StepSeconds(0.5f);
        Assert.Equal(27, ps.ParticleCount);
        // The next loop cycle fires them again.
        Host.StepSeconds(0.5f);
        Assert.Equal(39, ps.ParticleCount);
    }

    [Fact]
    public void Emission_beyond_the_buffer_is_dropped()
    {
        // About 1000 particles are asked for in one second and none expires in that time, so no
        // slot is freed and the count stays at the limit.
        var ps = NewSystem(rate: 1000f, lifetime: 10f);
        ps.Main.MaxParticles = 64;
        Host.StepSeconds(1f);
        Assert.Equal(64, ps.ParticleCount);
    }

    [Fact]
    public void Local_particles_follow_their_object_and_world_particles_stay_behind()
    {
        // Emits one motionless particle at the object's origin, so that only moving the object
        // afterwards can separate the two spaces.
        SceneObject Emitter(ParticleSimulationSpace space)
        {
            var ps = NewSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
            ps.Main.SimulationSpace = space;
            ps.Main.StartSpeed = 0f;
            ps.Shape.Type = ParticleShapeType.Point;
            ps.Emit(1);
            return ps.SceneObject;
        }
        var local = Emitter(ParticleSimulationSpace.Local);
        var world = Emitter(ParticleSimulationSpace.World);
        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();
        var lp = local.GetComponent<ParticleSystem>()!.Particles[0].Position;
        var wp = world.GetComponent<ParticleSystem>()!.Particles[0].Position;
        // A local particle's stored position is relative to its object, so it needs TransformPoint
        // to be compared in the world; the world particle's position is compared as it is.
        Assert.Equal(new Vector3(5f, 0f, 0f), local.Transform.TransformPoint(lp));
        Assert.Equal(Vector3.Zero, wp);
    }

    [Fact]
    public void Gravity_pulls_down_in_world_space_however_the_system_is_turned()
    {
        var ps = NewSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
        ps.Main.StartSpeed = 0f;
        ps.Main.GravityModifier = 1f;
        ps.Shape.Type = ParticleShapeType.Point;
        // Tilts the system so that its own down axis is no longer the world's. Gravity applied
        // along the local axis would show up as sideways movement below.
        ps.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        ps.Emit(1);
        Host.StepSeconds(1f);
        var world = ps.Transform.TransformPoint(ps.Particles[0].Position);
        // The range surrounds a free fall of ½ × 9.81 × 1² ≈ 4.9 units and allows for the error of
        // integrating in steps.
        Assert.InRange(world.Y, -5.5f, -4.4f);
        Assert.InRange(MathF.Abs(world.X) + MathF.Abs(world.Z), 0f, 1e-3f);
    }

    [Theory]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Box)]
    [InlineData(ParticleShapeType.Point)]
    public void Shapes_place_particles_inside_them_moving_the_way_the_shape_points(ParticleShapeType type)
    {
        var ps = NewSystem(rate: 0f, lifetime: 10f, playOnAwake: false);
        ps.Shape.Type = type;
        ps.Shape.Radius = 2f;
        ps.Shape.Angle = 30f;
        ps.Shape.BoxSize = new Vector3(2f, 4f, 6f);
        ps.Main.StartSpeed = 1f;
        // The host is not stepped after this, so positions and velocities are still those given at
        // emission.
        ps.Emit(50);
        foreach (var p in ps.Particles)
        {
            Assert.Equal(1f, p.Velocity.Length(), 4);
            switch (type)
            {
                case ParticleShapeType.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    // The velocity must not point back towards the centre; the small tolerance
                    // covers rounding.
                    Assert.True(Vector3.Dot(p.Position, p.Velocity) >= -1e-4f);
                    break;
                case ParticleShapeType.Cone:
                    Assert.Equal(0f, p.Position.Z);
                    // At unit speed, a direction within 30° of +Z has a Z part of at least cos 30°
                    // ≈ 0.866.
                    Assert.True(p.Velocity.Z >= MathF.Cos(30f * Mathx.Deg2Rad) - 1e-4f);
                    break;
                case ParticleShapeType.Box:
                    // The limits are half of the box size (2, 4, 6), since the box is centred on
                    // the object.
                    Assert.True(MathF.Abs(p.Position.X) <= 1f && MathF.Abs(p.Position.Y) <= 2f && MathF.Abs(p.Position.Z) <= 3f);
                    break;
                default:
                    Assert.Equal(Vector3.Zero, p.Position);
                    Assert.Equal(Vector3.UnitZ, p.Velocity);
                    break;
            }
        }
    }

    [Fact]
    public void A_hit_effect_placed_up_along_a_surface_normal_sprays_along_the_normal()
    {
        var ps = NewSystem(rate: 0f, playOnAwake: false);
        ps.Shape.Type = ParticleShapeType.Point;
        // Makes the shape point along the object's up axis, so turning that axis to the normal
        // turns the spray with it. The normal is about (0.707, 0, 0.707), and speed 2 gives 1.414
        // on X and Z.
        ps.Shape.AimAlong(Vector3.UnitY);
        ps.Main.StartSpeed = 2f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        var normal = Vector3.Normalize(new Vector3(1f, 0f, 1f));
        ps.Transform.Up = normal;
        ps.Emit(1);
        var v = ps.Particles[0].Velocity;
        Assert.Equal(2f * normal.X, v.X, 4);
        Assert.Equal(0f, v.Y, 4);
        Assert.Equal(2f * normal.Z, v.Z, 4);
    }

    [Fact]
    public void A_disable_stop_action_switches_the_object_off()
    {
        var ps = NewSystem(loop: false, duration: 0.2f, lifetime: 0.1f);
        // Replaces the Callback action set by NewSystem. The system finishes after about 0.2 + 0.1
        // = 0.3 s, well inside the 0.5 s run.
        ps.Main.StopAction = ParticleSystemStopAction.Disable;
        Host.StepSeconds(0.5f);
        Assert.False(ps.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Switching_off_clears_the_effect_without_a_report_and_switching_on_plays_it_again()
    {
        var ps = NewSystem();
        var listener = ps.SceneObject.AddComponent<StopListener>();
        Host.StepSeconds(0.5f);
        ps.SceneObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        // Several frames pass so that a report merely delayed by the switch-off would still be
        // caught.
        Host.Step(5);
        Assert.Equal(0, listener.Stops);
        ps.SceneObject.SetActive(true);
        Assert.True(ps.IsPlaying);
    }

    [Fact]
    public void Effects_draw_from_their_own_generator_and_leave_the_game_random_alone()
    {
        // Any draw from the shared generator during the run would change this state. The particle
        // count checked at the end proves that emission really took place.
        var shared = Engine.Random.State;
        var a = NewSystem();
        a.RandomSeed = 7;
        Host.StepSeconds(1f);
        Assert.Equal(shared, Engine.Random.State);
        Assert.True(a.ParticleCount > 0);
    }

    [Fact]
    public void Pause_holds_the_effect_and_play_resumes_it()
    {
        var ps = NewSystem(lifetime: 5f);
        Host.StepSeconds(0.5f);
        ps.Pause();
        var count = ps.ParticleCount;
        var age = ps.Particles[0].Age;
        Host.StepSeconds(1f);
        Assert.True(ps.IsPaused);
        Assert.Equal(count, ps.ParticleCount);
        // Exact equality is intended: a paused particle must not age at all.
        Assert.Equal(age, ps.Particles[0].Age);
        ps.Play();
        Host.StepSeconds(0.5f);
        Assert.True(ps.ParticleCount > count);
    }
}
