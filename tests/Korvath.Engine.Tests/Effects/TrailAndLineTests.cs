/*
 * Checks how trails record and drop points, how lines map their points to the world, how material
 * variants relate to their base, and that a mixed load of effects runs without allocating. Trail
 * tests move the object and step the host once per move, because points are recorded as frames
 * run. Line and material tests read their results straight after the calls. The allocation test
 * warms everything up first and then measures a longer run of the same pattern.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;

namespace Korvath.Engine.Tests.Effects;

public sealed class TrailAndLineTests : EngineTest
{
    /// <summary>
    /// The 0.5 minimum distance means moves of one unit add a point each and smaller ones do not.
    /// </summary>
    private TrailRenderer NewTrail(float time = 1f, int capacity = 256)
    {
        var trail = new SceneObject("Projectile").AddComponent(new TrailRenderer(capacity) { Time = time, MinVertexDistance = 0.5f });
        return trail;
    }

    [Fact]
    public void A_trail_records_where_its_object_went_and_forgets_old_points()
    {
        var trail = NewTrail(time: 0.5f);
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            Host.Step();
        }
        Assert.Equal(10, trail.PointCount);
        // Index 0 is the newest point and the highest index is the oldest.
        Assert.Equal(new Vector3(9f, 0f, 0f), trail.GetPoint(0));
        Assert.Equal(Vector3.Zero, trail.GetPoint(9));
        // Standing still adds nothing; after the trail's time every point has gone.
        Host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void Small_moves_and_a_trail_that_is_not_emitting_add_no_points()
    {
        var trail = NewTrail();
        Host.Step();
        // A move of 0.2 stays under the 0.5 minimum. The later move of 5 is far enough, so only
        // Emitting being off can hold it back.
        trail.Transform.Position = new Vector3(0.2f, 0f, 0f);
        Host.Step();
        Assert.Equal(1, trail.PointCount);
        trail.Emitting = false;
        trail.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.Step();
        Assert.Equal(1, trail.PointCount);
    }

    [Fact]
    public void Clearing_a_trail_leaves_no_streak_from_where_it_was()
    {
        var trail = NewTrail();
        for (var i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i);
            Host.Step();
        }
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
        // The first point after a clear must start a new trail at the new place; a remembered old
        // position would give two points joined by a long streak.
        trail.Transform.Position = new Vector3(100f, 0f, 0f);
        Host.Step();
        Assert.Equal(1, trail.PointCount);
        Assert.Equal(new Vector3(100f, 0f, 0f), trail.GetPoint(0));
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point()
    {
        var trail = NewTrail(time: 100f, capacity: 4);
        for (var i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            Host.Step();
        }
        // Six points at x = 0 to 5 go into four slots, which leaves 5, 4, 3 and 2, with 2 as the
        // oldest at index 3.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new Vector3(2f, 0f, 0f), trail.GetPoint(3));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.75f, 0.25f)]
    [InlineData(1f, 0f)]
    public void Trail_width_follows_its_curve_from_head_to_tail(float t, float expected)
    {
        var trail = NewTrail();
        trail.WidthMultiplier = 2f;
        // Without a curve the width falls in a straight line from 0.2 at the head to 0 at the
        // tail, times the multiplier: at t = 0.25 it is 0.15 × 2 = 0.3.
        Assert.Equal(MathF.Max(0f, 0.2f * (1f - t)) * 2f, trail.WidthAt(t), 4);
        // The values are spread evenly from head to tail and blended between: t = 0.25 lies
        // halfway between 1 and 0.5, which gives 0.75, doubled to 1.5.
        trail.WidthCurve = [1f, 0.5f, 0f];
        Assert.Equal(expected * 2f, trail.WidthAt(t), 4);
    }

    [Fact]
    public void A_local_beam_keeps_its_far_point_in_the_muzzle_frame()
    {
        var muzzle = new SceneObject("Muzzle");
        var beam = muzzle.AddComponent(new LineRenderer { UseWorldSpace = false });
        // Index 1 can be set at once because a new line already has two points.
        beam.SetPosition(1, new Vector3(0f, 0f, 10f));
        muzzle.Transform.Position = new Vector3(1f, 2f, 3f);
        muzzle.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        Assert.Equal(new Vector3(1f, 2f, 3f), beam.GetWorldPosition(0));
        var far = beam.GetWorldPosition(1);
        // The local point (0, 0, 10) turns to (10, 0, 0) and is moved by (1, 2, 3), giving (11, 2,
        // 3).
        Assert.Equal(11f, far.X, 4);
        Assert.Equal(3f, far.Z, 4);
        beam.SetPositions([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        Assert.Equal(3, beam.PositionCount);
        Assert.Equal(Vector3.UnitY, beam.GetPosition(2));
    }

    [Fact]
    public void A_point_the_line_does_not_have_is_logged_and_ignored()
    {
        ExpectError("Line renderer Beam has no point");
        var beam = new SceneObject("Beam").AddComponent<LineRenderer>();
        // Setting past the end must not grow the line, and reading a bad index gives zero and does
        // not throw.
        beam.SetPosition(5, Vector3.One);
        Assert.Equal(Vector3.Zero, beam.GetPosition(-1));
        Assert.Equal(2, beam.PositionCount);
        Assert.True(Host.LogCapture.Contains(LogLevel.Error, "Line renderer Beam has no point 5 (it has 2)."));
    }

    [Fact]
    public void Outline_and_flash_variants_are_copies_that_remember_their_base()
    {
        var body = new Material("Enemy red", Color.Red);
        var outline = body.CreateOutlineVariant(Color.White, 0.04f);
        var flash = body.CreateFlashVariant(Color.White);
        Assert.Equal(Color.Red, outline.Color);
        Assert.Equal(0.04f, outline.OutlineWidth);
        Assert.Equal(0f, body.OutlineWidth);
        Assert.Equal(Color.White, flash.Emission);
        Assert.Equal(Color.Black, body.Emission);
        Assert.Same(body, outline.VariantOf);
        // The outline is made from the flash variant, yet its base is the body: BaseMaterial
        // follows the chain to its root.
        Assert.Same(body, flash.CreateOutlineVariant(Color.Yellow, 1f).BaseMaterial);
        var renderer = MeshRenderer.Add(new SceneObject("Car"), MeshShape.Cube, body);
        renderer.Material = outline;
        Assert.Same(body, renderer.Material.BaseMaterial);
    }

    [Fact]
    public void Frames_with_particles_trails_and_beams_do_not_allocate()
    {
        var effects = new List<ParticleSystem>();
        var trails = new List<TrailRenderer>();
        for (var i = 0; i < 8; i++)
        {
            var root = new SceneObject("Hit " + i);
            var ps = root.AddComponent(new ParticleSystem());
            // The remainders by 2, 3 and 4 mix looping, simulation space and shape differently
            // across the eight effects, so the run covers many combinations.
            ps.Main.Loop = i % 2 == 0;
            ps.Main.Duration = 0.3f;
            ps.Main.StopAction = ParticleSystemStopAction.Callback;
            ps.Main.SimulationSpace = i % 3 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
            ps.Main.GravityModifier = 1f;
            ps.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(5, 10)));
            ps.Shape.Type = (ParticleShapeType)(i % 4);
            ps.Shape.RandomizeDirection = 0.3f;
            root.AddComponent<StopListener>();
            new SceneObject("Child", root.Transform).AddComponent(new ParticleSystem());
            effects.Add(ps);
            trails.Add(new SceneObject("Shot " + i).AddComponent(new TrailRenderer { Time = 0.3f }));
            new SceneObject("Beam " + i).AddComponent(new LineRenderer { UseWorldSpace = false });
        }
        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                for (var i = 0; i < effects.Count; i++)
                {
                    // In each 30-frame cycle effect i stops at frame i and plays again at frame i
                    // + 10. The last effect does so at frames 7 and 17, so every pair fits in the
                    // cycle.
                    if (f % 30 == i)
                        effects[i].Stop();
                    if (f % 30 == i + 10)
                        effects[i].Play();
                    trails[i].Transform.Position = new Vector3(f * 0.3f, i, 0f);
                    effects[i].Transform.Position = new Vector3(0f, 0f, f * 0.1f);
                }
                if (f % 40 == 0)
                    trails[0].Clear();
                Host.Step();
            }
        }
        // Warms up for four stop and play cycles, so that one-time setup and buffer growth are not
        // counted. The measured run then has eight cycles and six trail clears.
        Run(120);
        Assert.Equal(0, Allocations.Fewest(() => Run(240)));
    }
}
