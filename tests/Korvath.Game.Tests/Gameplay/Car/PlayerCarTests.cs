/*
 * Checks how the player's car takes items onto its mounts and how it bears damage and rams. The
 * constructor instantiates the car from its template and keeps its controller. Item tests pass
 * items to BasicItemInitialization and look at the slots; damage tests attach the tutorial handler
 * to the health, initialize it to 1000 and send a hit through the damage handler. The ram test
 * switches the dodge's protection by hand and watches the event, the particles and the vibration.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Tests.Gameplay.Car;

/// <summary>The car as its template makes it, dressed by hand where a mission's set-up is not needed.</summary>
public sealed class PlayerCarTests : HeadlessGameTest
{
    private readonly SceneObject m_car;
    private readonly PlayerController m_controller;

    public PlayerCarTests()
    {
        m_car = GameServices.Content.Templates.Get(PlayerCarTemplate.Name)!.Instantiate();
        m_controller = m_car.GetComponent<PlayerController>()!;
    }

    /// <summary>
    /// Single makes the test fail at once if the id is missing from the content or occurs twice.
    /// </summary>
    private static Item Item(int id) => GameServices.Content.GetAll<Item>().Single(i => i.ID == id);

    [Fact]
    public void Two_weapon_mounts_take_two_weapons_in_slot_order_and_a_third_finds_none()
    {
        var first = m_controller.BasicItemInitialization(Item(1));
        var second = m_controller.BasicItemInitialization(Item(32));
        // The third weapon finds both mounts taken, so it gets no object, and the number of gun
        // controllers below stays at two.
        var third = m_controller.BasicItemInitialization(Item(9));

        Assert.Same(m_controller.AvailableSlots[0].EquippedItem, first);
        Assert.Same(m_controller.AvailableSlots[1].EquippedItem, second);
        Assert.Null(third);
        Assert.Equal(2, m_car.GetComponentsInChildren<PlayerGunController>().Count);
        Assert.Null(m_controller.FindEmptySlot(Item(9).SlotId));
    }

    [Fact]
    public void Items_without_a_model_or_without_an_item_mount_nothing()
    {
        Assert.Null(m_controller.BasicItemInitialization(null));
        // This item has a valid weapon slot but no model, so the missing model alone is the reason
        // that nothing is mounted.
        Assert.Null(m_controller.BasicItemInitialization(new WeaponItem { m_slotId = Item(1).SlotId }));
        Assert.All(m_controller.AvailableSlots, s => Assert.True(s.IsEmpty()));
    }

    [Fact]
    public void An_armour_set_spreads_over_the_doors_the_nose_and_the_tail()
    {
        var armour = m_controller.BasicItemInitialization(Item(1001))!;
        // The armour slot is a slot made of several smaller ones: it holds the set as a whole,
        // while each inner slot holds one piece parented to it.
        var shield = (Korvath.Game.Gameplay.Items.SplitItemSlot)m_controller.AvailableSlots[3];
        Assert.Same(armour, shield.EquippedItem);
        Assert.All(shield.Slots, s => Assert.False(s.IsEmpty()));
        Assert.Equal("Body Plates", shield.Slots[0].EquippedItem!.Name);
        Assert.Same(shield.Slots[2].Transform, shield.Slots[2].EquippedItem!.Transform.Parent);
    }

    /// <summary>
    /// Each case starts from 1000 health. For example, 950 damage would leave 50, which is lifted
    /// to 100, while 850 leaves 150 and is not touched.
    /// </summary>
    [Theory]
    [InlineData(970, 100)]   // a hit that would leave 30 leaves 100
    [InlineData(950, 100)]
    [InlineData(850, 150)]   // above 100 the hit stands
    [InlineData(5000, 100)]  // even a hit for everything leaves the car alive
    public void In_the_tutorial_the_car_never_drops_below_100(int damage, int left)
    {
        TutorialHandler.IsTutorialRunning = true;
        var health = m_controller.Health!;
        health.HealthDecreased += m_controller.TutorialImmortality;
        var destroyed = 0;
        // Counts the times health reaches its minimum; it has to stay at zero even for the hit of
        // 5000.
        health.HealthSetToMinimum += _ => destroyed++;
        health.Initialize(1000);

        m_car.GetComponent<ObjectDamageHandler>()!.DoDamage(damage);

        Assert.Equal(left, health.CurrentHealth);
        Assert.Equal(0, destroyed);
    }

    [Fact]
    public void Outside_the_tutorial_a_hit_takes_the_car_down()
    {
        var health = m_controller.Health!;
        // The same handler is attached as in the tutorial test, so the 30 health left shows that
        // it acts only while the tutorial runs.
        health.HealthDecreased += m_controller.TutorialImmortality;
        health.Initialize(1000);
        m_car.GetComponent<ObjectDamageHandler>()!.DoDamage(970);
        Assert.Equal(30, health.CurrentHealth);
    }

    [Fact]
    public void A_ram_lands_unless_the_dodge_keeps_the_car_safe()
    {
        var dodged = 0;
        Action onDodged = () => dodged++;
        PlayerController.PlayerDodgedAttack += onDodged;
        try
        {
            // Uses the car's own dodge ability if it has one and otherwise adds one, as the
            // controller needs it to decide about the ram.
            var dodge = m_car.GetComponentInChildren<PlayerDodgeAbility>() ?? m_car.AddComponent<PlayerDodgeAbility>();
            // Sets the protection directly instead of playing a dodge, so no time has to pass.
            dodge.AvoidDamage = true;
            Assert.False(m_controller.TryCrashIntoPlayer());
            Assert.Equal(1, dodged);
            var crash = m_controller.m_crashParticle!;
            Assert.False(crash.IsPlaying);
            Assert.Empty(Host.Engine.Vibration.Calls);

            dodge.AvoidDamage = false;
            Assert.True(m_controller.TryCrashIntoPlayer());
            Assert.True(crash.IsPlaying);
            // A ram that lands gives exactly one vibration, and the earlier dodged one gave none.
            Assert.Equal(new Korvath.Engine.Platform.VibrationCall(100, 255, true), Assert.Single(Host.Engine.Vibration.Calls));
            // The count stays at one, because a ram that lands must not be reported as dodged.
            Assert.Equal(1, dodged);
        }
        finally
        {
            PlayerController.PlayerDodgedAttack -= onDodged;
        }
    }

    [Fact]
    public void Switching_visuals_before_anything_was_combined_says_so()
    {
        // Nothing has combined the car's meshes yet, so the call finds neither renderers nor a
        // baked mesh. It logs one warning for each, with opposite values, since the two are
        // switched against each other.
        m_controller.SetPlayerVisuals(true);
        Assert.Contains(Host.LogCapture.Warnings, w => w.Message == "Player renderers are null, can't set them to True.");
        Assert.Contains(Host.LogCapture.Warnings, w => w.Message == "Baked mesh is null, can't set it to False.");
    }
}
