/*
 * Pins down the timing and the gating of the player's dodge, and what rigging does to a plain car.
 * RiggedCar builds a car with one Body mesh and passes it to PlayerCarRigging.Apply, which adds
 * the dodge ability and the pivots that it moves. The tests then refresh, block or start the
 * dodge, step the host through its animation and read the ability's flags, the pivot's pose and
 * the number of DodgeStart events.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Tests.Gameplay.Abilities;

public sealed class PlayerDodgeAbilityTests : HeadlessGameTest
{
    /// <summary>
    /// Counts the static DodgeStart event. xUnit makes a new instance of the class for each test,
    /// so the count starts from zero every time.
    /// </summary>
    private int m_dodgeStarts;

    /// <summary>
    /// Frames of 0.01 s let the steps below fall close to the edges of the safe window: 0.1 s is
    /// ten frames.
    /// </summary>
    public PlayerDodgeAbilityTests()
        : base(new HeadlessOptions { FrameTime = 1f / 100f })
    {
        PlayerDodgeAbility.DodgeStart += CountDodgeStart;
    }

    /// <summary>
    /// The event is static and would keep this instance subscribed after its test, so the handler
    /// is removed here.
    /// </summary>
    public override void Dispose()
    {
        PlayerDodgeAbility.DodgeStart -= CountDodgeStart;
        base.Dispose();
    }

    private void CountDodgeStart() => m_dodgeStarts++;

    private static SceneObject RiggedCar()
    {
        var car = new SceneObject("Car");
        var body = new SceneObject("Body", car.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        body.Transform.LocalScale = new Vector3(4f, 1f, 2f);
        body.AddComponent(new MeshRenderer { Material = new Material("Car Paint", Korvath.Engine.Mathematics.Color.Blue) });
        PlayerCarRigging.Apply(car);
        return car;
    }

    [Fact]
    public void The_dodge_animation_opens_the_safe_window_inside_the_dodge_and_frees_the_dodge_at_its_end()
    {
        var dodge = RiggedCar().GetComponent<PlayerDodgeAbility>()!;
        dodge.RefreshDodge();
        dodge.TryExecuteDodge();
        Assert.Equal(1, m_dodgeStarts);
        Assert.True(dodge.Executed);

        // Measured from the start of the dodge, the checks fall at 0.1 s and 0.7 s (safe), 0.8 s
        // (no longer safe, still executing) and 0.95 s (free again).
        Host.StepSeconds(0.1f);
        Assert.True(dodge.AvoidDamage);
        Host.StepSeconds(0.6f);
        Assert.True(dodge.AvoidDamage);
        Host.StepSeconds(0.1f);
        Assert.False(dodge.AvoidDamage);
        Assert.True(dodge.Executed);
        Host.StepSeconds(0.15f);
        Assert.False(dodge.Executed);

        dodge.TryExecuteDodge();
        Assert.Equal(2, m_dodgeStarts);
    }

    [Fact]
    public void A_dodge_started_while_one_plays_does_nothing()
    {
        var dodge = RiggedCar().GetComponent<PlayerDodgeAbility>()!;
        dodge.RefreshDodge();
        dodge.TryExecuteDodge();
        // The second press comes at 0.4 s. With the 0.55 s below that makes 0.95 s, when a single
        // dodge is over but one restarted at 0.4 s would still be running.
        Host.StepSeconds(0.4f);
        dodge.TryExecuteDodge();
        Assert.Equal(1, m_dodgeStarts);
        // The one dodge ends on its own schedule, not restarted by the second press.
        Host.StepSeconds(0.55f);
        Assert.False(dodge.Executed);
    }

    [Fact]
    public void A_blocked_dodge_does_nothing_until_it_is_refreshed()
    {
        var dodge = RiggedCar().GetComponent<PlayerDodgeAbility>()!;
        dodge.TryExecuteDodge();
        Assert.Equal(0, m_dodgeStarts);
        dodge.RefreshDodge();
        // Blocking takes back the refresh just given, so the next attempt fails like the one on
        // the untouched ability.
        dodge.BlockDodge();
        dodge.TryExecuteDodge();
        Assert.Equal(0, m_dodgeStarts);
        Assert.False(dodge.Executed);
        dodge.RefreshDodge();
        dodge.TryExecuteDodge();
        Assert.Equal(1, m_dodgeStarts);
    }

    [Fact]
    public void The_car_rolls_aside_and_comes_back_to_its_place()
    {
        var car = RiggedCar();
        var pivot = car.Transform.Find(PlayerCarRigging.DodgePivotName)!;
        var dodge = car.GetComponent<PlayerDodgeAbility>()!;
        dodge.RefreshDodge();
        dodge.TryExecuteDodge();
        Host.StepSeconds(0.35f);
        Assert.True(pivot.LocalPosition.Z > 1.5f);
        Assert.True(Korvath.Engine.Mathematics.Rotations.Angle(Quaternion.Identity, pivot.LocalRotation) > 30f);
        Host.StepSeconds(0.7f);
        Assert.Equal(Vector3.Zero, pivot.LocalPosition);
        // The rotation is compared within half a degree, whereas the position has to return
        // exactly.
        Assert.True(Korvath.Engine.Mathematics.Rotations.Angle(Quaternion.Identity, pivot.LocalRotation) < 0.5f);
        Assert.Equal(Vector3.Zero, car.Transform.LocalPosition);
    }

    [Fact]
    public void Rigging_moves_the_pieces_onto_the_bouncing_pivot_and_makes_them_breakable()
    {
        var car = RiggedCar();
        // Apply puts the dodge pivot under the car, the bounce pivot under that and the body
        // innermost, so both motions carry the body while its own local position stays as built.
        var body = car.Transform.Find(PlayerCarRigging.DodgePivotName + "/" + PlayerCarRigging.BouncePivotName + "/Body");
        Assert.NotNull(body);
        Assert.Equal(new Vector3(0f, 0.6f, 0f), body!.LocalPosition);
        var part = body.SceneObject.GetComponent<DestructiblePart>();
        Assert.NotNull(part);
        Assert.True(part!.Rigidbody!.IsKinematic);
        Assert.NotNull(car.GetComponent<DestructiblePartWrapper>());
        Assert.NotNull(car.GetComponent<PlayerDodgeAbilityLinker>());
    }
}
