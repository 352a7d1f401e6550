/*
 * Runs guns on the headless host and checks when they shoot and where they aim. Each case builds a
 * gun with GunRig, gives it a bullet pool where it has to shoot, and then advances time only by
 * stepping Host, so the timings are counted in frames. Shots are seen from outside: a change of
 * ShotCount between two steps marks one, and Host.Clock gives its time. In the cases that shoot,
 * the gun is initialized, then allowed to act, then asked to fire.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.Gameplay.Guns;

public sealed class GunTests : HeadlessGameTest
{
    private static readonly LayerMask Enemies = LayerMask.Of(Layers.EnemyPart);

    /// <summary>Steps until <paramref name="seconds"/> have passed, noting the game time of every new shot.</summary>
    private List<double> StepAndRecordShots(GunController gun, float seconds, List<double>? shots = null)
    {
        // A caller may pass its earlier list to go on recording in it. The count is read afresh on
        // entry, so shots from before this call are not noted again.
        shots ??= new List<double>();
        var count = gun.ShotCount;
        // Rounding instead of truncating keeps a quotient such as 71.9999 from losing a frame.
        var frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            if (gun.ShotCount != count)
            {
                count = gun.ShotCount;
                shots.Add(Host.Clock.Time);
            }
        }
        return shots;
    }

    [Fact]
    public void Holding_fire_shoots_at_once_and_then_once_per_interval_until_released()
    {
        GunRig.MainCamera(new Vector3(-9, 6, 0), new Vector3(10, 0, 0));
        var (id, _) = GunRig.BulletPool();
        var gun = GunRig.Gun<PlayerGunController>(new Vector3(0, 1, 0), Enemies);
        gun.Initialize(gun.Transform, null, 10, 0.5f, id, null, 0, 0);
        gun.AllowGunActions();
        // Two idle seconds pass before the press, so the first shot is timed from the request and
        // not from the setup.
        Host.StepSeconds(2f);

        gun.RequestFire(InputActionPhase.Performed);
        var pressed = Host.Clock.Time;
        var shots = StepAndRecordShots(gun, 1.2f);
        gun.RequestFire(InputActionPhase.Cancelled);
        StepAndRecordShots(gun, 2f, shots);

        // In 1.2 s of holding, shots fall due at about 0, 0.5 and 1.0 s. A fourth would come at
        // 1.5 s, inside the two seconds recorded after release, and would raise this count.
        Assert.Equal(3, shots.Count);
        var frame = Host.FrameTime + 1e-4;
        Assert.InRange(shots[0] - pressed, 0, frame);
        Assert.InRange(shots[1] - shots[0], 0.5 - 1e-4, 0.5 + frame);
        // The third shot is measured from the first and still gets only one frame of slack, so
        // lateness must not add up over intervals.
        Assert.InRange(shots[2] - shots[0], 1.0 - 1e-4, 1.0 + frame);
    }

    [Theory]
    [InlineData(InputActionPhase.Started)]
    [InlineData(InputActionPhase.Waiting)]
    public void Phases_other_than_performed_and_cancelled_change_nothing(InputActionPhase phase)
    {
        var gun = GunRig.Gun<PlayerGunController>(Vector3.Zero, Enemies);
        gun.RequestFire(phase);
        Assert.False(gun.fireRequested);
        gun.RequestFire(InputActionPhase.Performed);
        gun.RequestFire(phase);
        Assert.True(gun.fireRequested);
    }

    [Fact]
    public void A_blocked_gun_neither_aims_nor_fires()
    {
        var (id, _) = GunRig.BulletPool();
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(20, 0, 0);
        var gun = GunRig.Gun<GunController>(Vector3.Zero, Enemies);
        gun.Initialize(gun.Transform, target.Transform, 10, 0.1f, id, null, 0, 0);
        gun.RequestFire();
        // One second is ten times the 0.1 s interval, so a gun that ignored the block would have
        // had ample time to shoot.
        Host.StepSeconds(1f);
        Assert.Equal(0, gun.ShotCount);
        Assert.Equal(Vector3.Zero, gun.aimPoint);

        gun.AllowGunActions();
        Host.Step();
        Assert.Equal(target.Transform.Position, gun.aimPoint);
        // A dot product of unit vectors above 0.999 means the gun points within about 2.6 degrees
        // of the target on the X axis.
        Assert.True(Vector3.Dot(gun.Transform.Forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void An_enemy_gun_draws_each_next_pause_between_its_bounds()
    {
        var (id, _) = GunRig.BulletPool();
        var owner = new SceneObject("Enemy");
        var gun = GunRig.Gun<EnemyGunController>(Vector3.Zero, LayerMask.Of(Layers.Player));
        gun.Transform.SetParent(owner.Transform);
        gun.Initialize(owner.Transform, owner.Transform, 10, 1f, id, null, 1f, 3f);
        gun.AllowGunActions();
        gun.RequestFire();

        var shots = new List<double>();
        var rates = new List<float>();
        var count = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            Host.Step();
            if (gun.ShotCount == count)
                continue;
            count = gun.ShotCount;
            shots.Add(Host.Clock.Time);
            // The rate read right after a shot is the pause up to the next one, which is why the
            // loop below compares the gap before shot i with rates[i - 1].
            rates.Add(gun.FireRate);
        }

        // With pauses of at most 3 s, thirty seconds leave room for about ten shots, so eight is a
        // cautious lower bound.
        Assert.True(shots.Count >= 8, $"{shots.Count} shots");
        Assert.All(rates, r => Assert.InRange(r, 1f, 3f));
        Assert.True(rates.Distinct().Count() > 3);
        for (var i = 1; i < shots.Count; i++)
            Assert.InRange(shots[i] - shots[i - 1], rates[i - 1] - 1e-4, rates[i - 1] + Host.FrameTime + 1e-4);
    }
}
