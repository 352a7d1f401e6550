/*
 * Checks the player's car as its registered template builds it, not a car put together by hand.
 * Each test takes a new car from PlayerCar, which relies on the templates registered once in the
 * static content, then works the dodge or the part wrapper and steps the host to let time pass.
 * The names, parents and places expected here therefore depend on the template's own hierarchy.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup;

namespace Korvath.Game.Tests.Gameplay.Abilities;

public sealed class PlayerCarRiggingTests : HeadlessGameTest
{
    private static readonly GameContent s_content = LoadWithTemplates();

    private static GameContent LoadWithTemplates()
    {
        var content = TestContent.Load();
        PlayerItemTemplates.Register(content.Templates, content);
        return content;
    }

    /// <summary>
    /// Installs the game's set-up on this test's engine before instantiating. The template comes
    /// from the content shared by the class, while the car belongs to the test that asked for it.
    /// </summary>
    private SceneObject PlayerCar()
    {
        GameSetup.Install(Host.Engine);
        Assert.True(s_content.Templates.TryGet(PlayerCarTemplate.Name, out var template));
        return template!.Instantiate();
    }

    [Fact]
    public void The_players_car_rolls_its_body_aside_and_back_while_its_own_object_keeps_its_place()
    {
        var car = PlayerCar();
        var dodge = car.GetComponent<PlayerDodgeAbility>()!;
        var body = car.Transform.Find("Body")!;
        // TryExecuteDodge does nothing on a new ability until the dodge has been refreshed.
        dodge.RefreshDodge();
        dodge.TryExecuteDodge();
        Host.StepSeconds(0.35f);
        Assert.True(dodge.AvoidDamage);
        Assert.False(car.GetComponent<PlayerController>()!.TryCrashIntoPlayer());
        Assert.True(body.LocalPosition.Z > 1.5f);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        // 0.35 s and 0.7 s make 1.05 s, which is past the end of the dodge, so the body must be
        // back at exactly zero.
        Host.StepSeconds(0.7f);
        Assert.False(dodge.Executed);
        Assert.Equal(Vector3.Zero, body.LocalPosition);
    }

    [Fact]
    public void Its_loose_pieces_and_item_mounts_are_parts_but_not_the_split_armour_slot()
    {
        var car = PlayerCar();
        var wrapper = car.GetComponent<DestructiblePartWrapper>()!;
        wrapper.Initialize();
        var parts = wrapper.DestructibleParts.Select(p => p.Name).ToList();
        Assert.Contains("Door L", parts);
        Assert.Contains("Hood", parts);
        Assert.Contains("Weapon Slot L", parts);
        Assert.Contains("Armor Front", parts);
        Assert.DoesNotContain("Shield Slot", parts);
        Assert.DoesNotContain("Body", parts);
    }

    [Fact]
    public void Destroyed_its_pieces_stay_behind_on_the_road_and_repair_puts_them_back()
    {
        var road = new SceneObject("Movable Environment").Transform;
        // Destroyed pieces are handed to this road transform, so the manager that holds it is set
        // up before anything breaks.
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_movableEnvironment = road });
        var car = PlayerCar();
        var wrapper = car.GetComponent<DestructiblePartWrapper>()!;
        wrapper.Initialize();
        wrapper.InitializeParts();
        var body = car.Transform.Find("Body")!;
        var door = car.Transform.Find("Body/Door L")!;
        var mount = car.Transform.Find("Body/Weapon Slot L")!;
        // Saved while the door still hangs on the body, since a local position only compares under
        // the same parent.
        var doorPlace = door.LocalPosition;
        wrapper.DestroyObject(Vector3.Zero, Vector3.Zero);
        Host.StepSeconds(0.5f);
        Assert.Same(road, door.Parent);
        Assert.Same(road, mount.Parent);
        wrapper.RepairAndInitializeObject();
        Assert.Same(body, door.Parent);
        Assert.Same(body, mount.Parent);
        Assert.Equal(doorPlace, door.LocalPosition);
        Assert.False(door.SceneObject.GetComponent<DestructiblePart>()!.IsDestroyed());
    }
}
