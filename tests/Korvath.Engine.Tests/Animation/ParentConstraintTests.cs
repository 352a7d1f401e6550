/*
 * Checks that a ParentConstraint carries its object along with one or more source transforms.
 * Locking stores where the object stands relative to its sources, and while the constraint is both
 * locked and active, each frame places the object from that stored offset. The tests set
 * positions, lock, move a source, step the host and compare world positions. They also cover
 * clearing, sources that are destroyed or refused, and weights.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Tests.Animation;

public sealed class ParentConstraintTests : EngineTest
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Moves its object in Update, so the constraint has to follow later in the same frame to avoid
    /// trailing one step behind.
    /// </summary>
    private sealed class Mover : Component
    {
        public Vector3 Step { get; set; }

        protected override void Update() => Transform.Position += Step;
    }

    /// <summary>An explosion put at a barrel on an enemy and constrained to the enemy, as the pools do it.</summary>
    private static (Transform Enemy, Transform Effect, ParentConstraint Constraint) Make()
    {
        var enemy = new SceneObject("Enemy").Transform;
        enemy.Position = new Vector3(10f, 0f, 0f);
        var effect = new SceneObject("Explosion").Transform;
        effect.Position = new Vector3(10f, 1f, 2f);
        var constraint = effect.SceneObject.AddComponent<ParentConstraint>();
        constraint.AddSource(new ConstraintSource(enemy, 1f));
        // The offset is taken at this moment, here (0, 1, 2), so both positions and the source
        // have to be set before it.
        constraint.Locked = true;
        constraint.ConstraintActive = true;
        return (enemy, effect, constraint);
    }

    [Fact]
    public void A_locked_active_constraint_carries_the_object_with_its_source_at_the_locked_offset()
    {
        var (enemy, effect, _) = Make();
        enemy.SceneObject.AddComponent(new Mover { Step = new Vector3(0f, 0f, -1f) });
        var drawnAt = Vector3.Zero;
        Engine.Render = () => drawnAt = effect.Position;
        Host.Step(3);
        // After three steps the enemy is at Z -3, and the offset of 2 puts the effect at -1.
        Assert.Equal(new Vector3(10f, 1f, -1f), effect.Position, new Vector3Comparer(Tolerance));
        Assert.Equal(effect.Position, drawnAt); // in place before the draw of the frame that moved the enemy

        enemy.Rotation = Rotations.Euler(0f, 90f, 0f);
        // The mover runs in this frame too and takes the enemy to Z -4. Turned by 90 degrees, the
        // offset becomes (2, 1, 0), which gives (12, 1, -4).
        Host.Step();
        // The offset (0, 1, 2) in the enemy's space now points along +X.
        Assert.Equal(new Vector3(12f, 1f, -4f), effect.Position, new Vector3Comparer(Tolerance));
        Assert.True(Rotations.Angle(enemy.Rotation, effect.Rotation) < 0.01f);
    }

    [Fact]
    public void Clearing_stops_the_following()
    {
        var (enemy, effect, constraint) = Make();
        constraint.Clear();
        Assert.False(constraint.ConstraintActive);
        Assert.False(constraint.Locked);
        Assert.Equal(0, constraint.SourceCount);
        enemy.Position = new Vector3(-5f, 0f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(10f, 1f, 2f), effect.Position);
    }

    [Fact]
    public void An_unlocked_or_inactive_constraint_leaves_the_object_alone_and_locking_takes_the_offset_then()
    {
        var (enemy, effect, constraint) = Make();
        // The constraint is still active here, so this shows that being active is not enough
        // without the lock.
        constraint.Locked = false;
        enemy.Position = new Vector3(0f, 0f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(10f, 1f, 2f), effect.Position);

        constraint.Locked = true; // the offset is now (10, 1, 2)
        // Now the reverse: locked but inactive. The stored offset must survive this, as it is used
        // again below.
        constraint.ConstraintActive = false;
        enemy.Position = new Vector3(1f, 0f, 0f);
        Host.Step();
        Assert.Equal(new Vector3(10f, 1f, 2f), effect.Position);
        constraint.ConstraintActive = true;
        Host.Step();
        // The enemy at (1, 0, 0) plus the offset (10, 1, 2).
        Assert.Equal(new Vector3(11f, 1f, 2f), effect.Position, new Vector3Comparer(Tolerance));
    }

    [Fact]
    public void A_source_that_is_gone_leaves_the_object_where_it_was_and_bad_sources_are_refused()
    {
        ExpectError("ParentConstraint on \"Explosion\" was given");
        var (enemy, effect, constraint) = Make();
        SceneObject.Destroy(enemy.SceneObject);
        Host.Step(2);
        Assert.Equal(new Vector3(10f, 1f, 2f), effect.Position);
        // A refused source gives -1 in place of an index, logs an error and is not added.
        Assert.Equal(-1, constraint.AddSource(new ConstraintSource(null!, 1f)));
        Assert.Equal(-1, constraint.AddSource(new ConstraintSource(effect, float.NaN)));
        // The source that was destroyed still counts; the two refused ones do not.
        Assert.Equal(1, constraint.SourceCount);
        Assert.Equal(2, Host.LogCapture.Errors.Count());
    }

    [Fact]
    public void Weighted_sources_meet_in_between()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        b.Position = new Vector3(4f, 0f, 0f);
        var follower = new SceneObject("Follower").AddComponent<ParentConstraint>();
        follower.AddSource(new ConstraintSource(a, 3f));
        follower.AddSource(new ConstraintSource(b, 1f));
        // Locking stores an offset for each source: none from A, and -4 on X from B, so both agree
        // on the origin at first.
        follower.Locked = true;
        follower.ConstraintActive = true;
        a.Position = new Vector3(0f, 4f, 0f); // alone, A would take the follower to (0, 4, 0), B keeps it at the origin
        Host.Step();
        // Weights count by their share of the sum: A has 3 of 4, so the follower goes three
        // quarters of the way to Y 4.
        Assert.Equal(new Vector3(0f, 3f, 0f), follower.Transform.Position, new Vector3Comparer(Tolerance));
    }
}
