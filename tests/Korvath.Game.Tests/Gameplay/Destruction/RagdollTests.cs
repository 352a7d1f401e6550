/*
 * Follows one motorbike rider from being shot off to being repaired, using the real bike template.
 * Losing all health detaches the rider and turns it into a ragdoll, whose core body is then
 * carried by the road. The wrapper on the bike reverses this. The saddle and the core's local
 * position are noted before the shot, as they are what the repair is measured against.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Destruction;

public sealed class RagdollTests : HeadlessGameTest
{
    /// <summary>
    /// Loaded once and shared by the class; the enemy templates have to be registered in it before
    /// "Motorbike" can be found.
    /// </summary>
    private static readonly GameContent s_content = LoadWithTemplates();

    private static GameContent LoadWithTemplates()
    {
        var content = TestContent.Load();
        EnemyTemplates.Register(content.Templates, content);
        return content;
    }

    [Fact]
    public void A_rider_shot_off_falls_as_a_ragdoll_onto_the_road_and_is_whole_again_after_repair()
    {
        GameSetup.Install(Host.Engine);
        var road = new SceneObject("Movable Environment").Transform;
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_movableEnvironment = road, m_worldSpeed = 15f });
        s_content.Templates.TryGet("Motorbike", out var template);
        var bike = template!.Instantiate(new Vector3(10f, 0f, -3.5f), Quaternion.Identity);
        var wrapper = bike.GetComponent<DestructiblePartWrapper>()!;
        wrapper.Initialize();
        wrapper.InitializeParts();
        var rider = bike.GetComponent<MotorbikeController>()!.Motorboy!.SceneObject;
        var part = (DestructibleRagdoll)rider.GetComponent<DestructiblePart>()!;
        var saddle = rider.Transform.Parent;
        var core = rider.GetComponent<RagdollSwitcher>()!.CoreRigidbody!;
        var coreRest = core.Transform.LocalPosition;
        var shotOff = new List<DestructiblePartType?>();
        part.DestroyedByProjectileLocal += shotOff.Add;
        // Sets a known health, so that the hit of 100 below lands exactly on zero.
        rider.GetComponent<ObjectHealth>()!.Initialize(100);

        rider.GetComponent<ObjectHealth>()!.DecreaseHealth(100);
        Assert.Equal(new DestructiblePartType?[] { DestructiblePartTypes.PartRider }, shotOff);
        // The rider has no parent straight after the shot. It is the core, not the rider object,
        // that is found under the road half a second later.
        Assert.Null(rider.Transform.Parent);
        Assert.True(rider.GetComponent<RagdollSwitcher>()!.IsRagdollActive);
        Assert.False(core.IsKinematic);
        Host.StepSeconds(0.5f);
        Assert.Same(road, core.Transform.Parent);
        // Both positions are in world space, so this shows that the body really left the bike
        // rather than only changing its parent.
        Assert.True(Vector3.Distance(core.Transform.Position, saddle!.Position) > 1f);

        wrapper.RepairObject();
        Assert.Same(saddle, rider.Transform.Parent);
        // The core has to return under the rider, and the rider under the saddle, for the stored
        // local position to mean the same place again.
        Assert.Same(rider.Transform, core.Transform.Parent);
        Assert.Equal(coreRest, core.Transform.LocalPosition);
        Assert.True(core.IsKinematic);
        Assert.False(rider.GetComponent<RagdollSwitcher>()!.IsRagdollActive);
        Assert.Equal(Layers.EnemyPart, rider.Layer);
    }
}
