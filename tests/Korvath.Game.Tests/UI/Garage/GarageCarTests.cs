/*
 * Opens the garage with a given inventory and equipment, both as JSON, and checks that the car
 * model and the stats agree with what is equipped. The expected numbers come from Equipment
 * itself, so the tests follow the shipped content and fix no item values. Changes arrive in two
 * ways, by dragging an item to a slot or by raising the tuning event, and are checked after the
 * host has stepped.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.Tests.UI.Garage;

/// <summary>The car on the stage and the stats beside it follow what is equipped.</summary>
public sealed class GarageCarTests : GarageTest
{
    /// <summary>
    /// Item 1001 is owned but not equipped in these tests' starting sets, which leaves the shield
    /// slot free for the drag.
    /// </summary>
    private const string Inventory3 = "[{\"id\":\"1\",\"quantity\":\"3\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]";

    private GarageCar Car => SceneObject.FindObjectOfType<GarageCar>()!;

    [Fact]
    public void The_car_wears_display_copies_of_its_items_and_turns_ten_degrees_a_second()
    {
        OpenGarage(Inventory3, "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        var car = Car;
        Assert.True(GarageCar.ShowsItem(car.WeaponSlot1!, Inventory.GetItem(32)));
        Assert.True(GarageCar.ShowsItem(car.EngineSlot!, Inventory.GetItem(2001)));
        Assert.True(car.WeaponSlot2!.IsEmpty());
        // Only meshes and mounting points: no gun aims, no effect plays.
        foreach (var slot in new ItemSlot[] { car.WeaponSlot1!, car.EngineSlot! })
        {
            var parts = slot.EquippedItem!.GetComponentsInChildren<Component>(true);
            Assert.Contains(parts, p => p is MeshRenderer);
            Assert.All(parts, p => Assert.True(p is MeshRenderer or ItemSlot or GarageCarModel or Korvath.Engine.UI.UiRect, p.GetType().Name));
        }

        var before = car.Transform.Rotation;
        Host.StepSeconds(1f);
        // A quaternion and its negative are the same rotation, hence the absolute value; the angle
        // is twice the arc cosine of the dot product. Capping at 1 keeps a rounding error from
        // turning the result into NaN.
        var turned = System.Numerics.Quaternion.Dot(before, car.Transform.Rotation);
        var degrees = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(turned))) * 180f / MathF.PI;
        Assert.InRange(degrees, 9f, 11f);
    }

    [Fact]
    public void Equipping_swaps_the_model_and_the_stats_show_the_new_numbers()
    {
        OpenGarage(Inventory3, "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        var stats = Shell.Screen<GarageScreen>()!.Stats!;
        Assert.Equal(Equipment.GetAttackPower(), stats.ShownAttackPower);
        Assert.Equal(0, stats.ShownArmor);

        DragTo(Cell(1001), Slot("slot:Shield"));
        // The text is compared after a full second, when it must show the final number.
        Host.StepSeconds(1f);

        Assert.True(GarageCar.ShowsItem(Car.ArmorSlot!, Inventory.GetItem(1001)));
        Assert.Equal(Equipment.GetArmor(), stats.ShownArmor);
        Assert.True(stats.ShownArmor > 0);
        Assert.Equal(stats.ShownArmor.ToString(System.Globalization.CultureInfo.InvariantCulture), stats.m_armor!.Value);
    }

    [Fact]
    public void A_tuning_upgrade_pops_the_number_it_raises()
    {
        OpenGarage(Inventory3, "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        var stats = Shell.Screen<GarageScreen>()!.Stats!;
        var health = stats.ShownHealth;

        ((Korvath.Game.Progression.Tuning.UpgradeAggregation)Equipment.UpgradeAggregation!).AddTotal<Korvath.Game.Definitions.Tuning.HealthUpgradeDefinition>(100, false);
        // Adding to the total does not rely on the screen noticing; the event is what announces
        // the new sum to the stats.
        Korvath.Game.Progression.Tuning.KorvathTuningManager.UpgradeAggregationUpdatedEvent.Invoke();
        Host.Step();

        Assert.Equal(health + 100, stats.ShownHealth);
        Assert.True(stats.m_healthSequencer!.IsPlaying);
        // Only the number that changed may pop, so the armour's animation has to stay still.
        Assert.False(stats.m_armorSequencer!.IsPlaying);
    }
}
