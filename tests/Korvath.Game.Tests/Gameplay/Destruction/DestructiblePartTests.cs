/*
 * Checks how car parts break off, get handed to the moving road and are put back by a repair,
 * singly and through the wrapper on the car. Every test starts from Car, which builds a body with
 * two doors. The callbacks attached in the constructor and in Part write to one shared list,
 * m_events, so tests can compare both which events came and in what order. Time matters: breaking
 * is immediate, but the change of parent follows a quarter second later and needs the host to be
 * stepped.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Destruction;

public sealed class DestructiblePartTests : HeadlessGameTest
{
    private readonly Transform m_road;
    private readonly List<string> m_events = new();

    public DestructiblePartTests()
    {
        GameSetup.Install(Host.Engine);
        // Broken parts are reparented to this transform, so the tests recognise a completed
        // hand-over by comparing a part's parent with it.
        m_road = new SceneObject("Movable Environment").Transform;
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_movableEnvironment = m_road, m_worldSpeed = 15f });
        // The event is static and outlives this instance, so Dispose must unsubscribe; otherwise
        // parts broken in later tests would still write to this list.
        DestructiblePart.DestroyedByProjectile += RecordShotOff;
    }

    public override void Dispose()
    {
        DestructiblePart.DestroyedByProjectile -= RecordShotOff;
        base.Dispose();
    }

    private void RecordShotOff(DestructiblePartType? type) => m_events.Add("shot off " + type?.Name);

    /// <summary>A car body with two doors that break off with it, on the enemy-part layer.</summary>
    private (SceneObject Car, DestructiblePart Body, DestructiblePart DoorA, DestructiblePart DoorB) Car()
    {
        // The body hangs on the car and the doors hang on the body, both in the hierarchy and in
        // m_destructibleChildren. The list is filled before Initialize is called on the parts. The
        // doors get no health component, so here they come off only together with the body or
        // through the wrapper.
        var car = new SceneObject("Car");
        car.Transform.Position = new Vector3(10f, 0f, 3f);
        var body = Part(car.Transform, "Body", new Vector3(0f, 0.6f, 0f), DestructiblePartTypes.PartPanel, health: 50);
        var doorA = Part(body.Transform, "Door A", new Vector3(0f, 0f, 1f), DestructiblePartTypes.PartGun, health: null);
        var doorB = Part(body.Transform, "Door B", new Vector3(0f, 0f, -1f), DestructiblePartTypes.PartGun, health: null);
        body.m_destructibleChildren.Add(doorA);
        body.m_destructibleChildren.Add(doorB);
        foreach (var part in new[] { body, doorA, doorB })
            part.Initialize();
        return (car, body, doorA, doorB);
    }

    /// <summary>
    /// Creates a part at rest: a kinematic body without gravity on the enemy-part layer, the state
    /// a repair must restore. A null health leaves out the health component altogether. The
    /// subscriptions tag each event with the part's name so that the order across several parts can
    /// be read from one list.
    /// </summary>
    private DestructiblePart Part(Transform parent, string name, Vector3 position, DestructiblePartType type, int? health)
    {
        var obj = new SceneObject(name, parent) { Layer = Layers.EnemyPart };
        obj.Transform.LocalPosition = position;
        obj.AddComponent(new BoxCollider());
        var rigidbody = obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        if (health is { } h)
            obj.AddComponent<ObjectHealth>().Initialize(h);
        var part = obj.AddComponent(new DestructiblePart
        {
            m_rigidbody = rigidbody,
            m_desctructiblePartType = type,
            m_destructionPower = DestructionPowers.Medium,
            m_destructionDirection = Vector3.UnitY,
        });
        part.ObjectDestroyed += () => m_events.Add("destroyed " + name);
        part.DestroyedByProjectileLocal += t => m_events.Add("local " + name + " " + t?.Name);
        part.ObjectRepaired += () => m_events.Add("repaired " + name);
        return part;
    }

    [Fact]
    public void A_part_shot_off_announces_its_kind_and_takes_its_children_without_announcing_them()
    {
        var (_, body, doorA, doorB) = Car();
        // Takes the body from 50 to exactly zero, which breaks it without any direct call to
        // DestroyObject.
        body.GetComponent<ObjectHealth>()!.DecreaseHealth(50);
        // The shot is announced first, statically and then locally, and only for the body. The
        // doors report their destruction before the body reports its own.
        Assert.Equal(new[]
        {
            "shot off PartPanel", "local Body PartPanel", "destroyed Door A", "destroyed Door B", "destroyed Body",
        }, m_events);
        Assert.All(new[] { body, doorA, doorB }, p => Assert.True(p.IsDestroyed()));
        Assert.All(new[] { body, doorA, doorB }, p => Assert.Equal(Layers.DestroyedPart, p.SceneObject.Layer));
        Assert.False(body.Rigidbody!.IsKinematic);
        Assert.True(body.Rigidbody.UseGravity);
    }

    [Fact]
    public void Breaking_a_part_twice_raises_nothing_the_second_time()
    {
        var (_, body, _, _) = Car();
        // Breaks the part for real first; clearing the list then leaves only what the repeated
        // calls raise, through either way of destroying it.
        body.DestroyObject(Vector3.Zero, Vector3.Zero, true);
        m_events.Clear();
        body.DestroyObject(Vector3.Zero, Vector3.Zero, true);
        body.DestroyObjectOnSpot(Vector3.Zero, Vector3.Zero);
        Assert.Empty(m_events);
    }

    [Fact]
    public void A_broken_part_is_left_to_the_road_after_a_quarter_second()
    {
        var (car, body, doorA, _) = Car();
        body.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        // The two steps straddle the 0.25 s delay: at 0.2 s the body still belongs to the car, at
        // 0.3 s both it and the door belong to the road. The door ends up directly under the road,
        // no longer under the body.
        Host.StepSeconds(0.2f);
        Assert.Same(car.Transform, body.Transform.Parent);
        Host.StepSeconds(0.1f);
        Assert.Same(m_road, body.Transform.Parent);
        Assert.Same(m_road, doorA.Transform.Parent);
    }

    [Fact]
    public void Repairing_before_the_hand_over_cancels_it_and_puts_the_part_back_in_place()
    {
        var (car, body, doorA, _) = Car();
        body.DestroyObject(Vector3.Zero, Vector3.Zero, false);
        Host.StepSeconds(0.1f);
        body.RepairObject();
        // By now 0.6 s have passed since the break, well beyond the quarter second, so a hand-over
        // still pending after the repair would have moved the body to the road.
        Host.StepSeconds(0.5f);
        Assert.Same(car.Transform, body.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.6f, 0f), body.Transform.LocalPosition);
        Assert.Same(body.Transform, doorA.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 1f), doorA.Transform.LocalPosition);
        Assert.Equal(Layers.EnemyPart, body.SceneObject.Layer);
        Assert.True(body.Rigidbody!.IsKinematic);
        Assert.Contains("repaired Door A", m_events);
    }

    [Fact]
    public void The_wrapper_repairs_every_part_and_refills_every_health_announcing_each_maximum()
    {
        var (car, body, doorA, doorB) = Car();
        // The car gets health of its own beside the body's, so the refill has to cover the
        // wrapper's object as well as its parts.
        var ownHealth = car.AddComponent<ObjectHealth>();
        ownHealth.Initialize(400);
        var wrapper = car.AddComponent<DestructiblePartWrapper>();
        wrapper.Initialize();
        wrapper.InitializeParts();
        var maxima = new List<int>();
        // Subscribing after the health components were initialised keeps their initial fill out of
        // the list; what it collects comes from the repair.
        foreach (var health in car.GetComponentsInChildren<ObjectHealth>())
            health.HealthSetToMaximum += maxima.Add;
        // Leaves the car at 0 and the body at 30 of 50, so both have something to regain. Neither
        // the car's own health reaching zero nor the wrapper's DestroyObject may count as a
        // projectile kill, which the missing "shot off" entries confirm.
        ownHealth.DecreaseHealth(400);
        body.GetComponent<ObjectHealth>()!.DecreaseHealth(20);

        wrapper.DestroyObject(Vector3.Zero, Vector3.Zero);
        Assert.DoesNotContain(m_events, e => e.StartsWith("shot off", StringComparison.Ordinal));
        // A full second lets the hand-over finish, so the repair must fetch the parts back from
        // the road rather than merely cancel a pending move.
        Host.StepSeconds(1f);
        Assert.Same(m_road, doorB.Transform.Parent);

        wrapper.RepairObject();
        Assert.Same(car.Transform, body.Transform.Parent);
        Assert.Same(body.Transform, doorA.Transform.Parent);
        Assert.Same(body.Transform, doorB.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, -1f), doorB.Transform.LocalPosition);
        Assert.Equal(400, ownHealth.CurrentHealth);
        Assert.Equal(50, body.GetComponent<ObjectHealth>()!.CurrentHealth);
        // One announcement for each health component, the car's before the body's. The doors have
        // none and add nothing.
        Assert.Equal(new[] { 400, 50 }, maxima);
    }

    [Fact]
    public void Stopping_the_wrapper_stops_what_reacts_and_keeps_the_parts_on()
    {
        var (car, body, _, _) = Car();
        // The wheel is a separate child of the car with no DestructiblePart on it, so the stop has
        // to reach it through its WheelStopper. The body serves as the counter-check that stopping
        // does not break anything.
        var wheel = new SceneObject("Wheel", car.Transform);
        var rotation = wheel.AddComponent<WheelRotation>();
        wheel.AddComponent<WheelStopper>();
        var wrapper = car.AddComponent<DestructiblePartWrapper>();
        wrapper.Initialize();
        wrapper.InitializeParts();
        Assert.False(rotation.IsStopped);
        wrapper.StopObject();
        Assert.True(rotation.IsStopped);
        Assert.False(body.IsDestroyed());
    }
}
