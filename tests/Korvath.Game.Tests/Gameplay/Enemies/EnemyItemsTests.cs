/*
 * Checks what an enemy carries: money boxes taken from a pool into cargo slots, and guns already
 * built into its riders. The constructor sets up a box pool behind a manager, Truck builds an
 * enemy with slots, Loaded describes its items and StandBy fits them. Items match slots by slot
 * id; boxes are listed in PooledEnemyItems until the enemy is cleaned up or their pool takes them
 * back, while a built-in slot just gets its gun's values. One theory also runs the mission tuning
 * over the same set-up.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Tests.Gameplay.Enemies;

public sealed class EnemyItemsTests : HeadlessGameTest
{
    private static readonly ItemSlotId s_cargo = new() { Name = "CargoSlot" };
    private static readonly ItemSlotId s_rider = new() { Name = "RiderGunSlot" };
    private static readonly EnemyItemObjectPoolIdentifier s_boxes = new() { Name = "item_box" };
    private readonly MissionFixture m_f;
    private readonly EnemyItemObjectPool m_boxPool;

    public EnemyItemsTests()
    {
        m_f = MissionFixture.Create();
        var managerObject = new SceneObject("Enemy Item Pools");
        // Inactive while it is being filled, so the manager becomes active with its pool already
        // mapped to the identifier the items name.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent(new EnemyItemObjectPoolManager());
        m_boxPool = new SceneObject(s_boxes.Name, managerObject.Transform).AddComponent(new EnemyItemObjectPool
        {
            m_template = new Template("Box", root =>
            {
                root.AddComponent<ObjectHealth>();
                root.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
                root.AddComponent<MoneyBox>();
            }),
            m_useNewSystem = true,
        });
        manager.m_mapping.Add(new ObjectPoolMapping<EnemyItemObjectPool, EnemyItemObjectPoolIdentifier>(s_boxes, m_boxPool));
        managerObject.SetActive(true);
    }

    // A truck with two cargo slots, a gun slot of another tag between them, and two riders whose guns are built in.
    private static EnemyController Truck()
    {
        var template = new Template("Truck", root =>
        {
            root.AddComponent<ObjectHealth>();
            root.AddComponent<ObjectArmor>();
            root.AddComponent(new ObjectDamageHandler { m_propagateDamage = true });
            root.AddComponent<Timer>();
            root.AddComponent(new EnemyPositionMover { m_showUpCurve = AnimationCurve.Constant(0f, 100f, 4f) });
            // The two local functions are called from the controller's initializer below, and the
            // order of the lists built there decides which slot is filled first.
            ItemSlot Slot(string name, ItemSlotId id) => new SceneObject(name, root.Transform).AddComponent(new ItemSlot { m_slotId = id });
            InitializeOnlyItemSlot Rider(string name)
            {
                var rider = new SceneObject(name, root.Transform);
                rider.AddComponent<ObjectHealth>();
                rider.AddComponent<EnemyGunController>();
                // The slot shares its object with the rider's gun and health, which is why the
                // equipped item later turns out to be the slot's own object.
                return rider.AddComponent(new InitializeOnlyItemSlot { m_slotId = s_rider });
            }
            root.AddComponent(new EnemyController
            {
                m_availableSlots = new List<ItemSlot> { Slot("Cargo 1", s_cargo), Slot("Gun", new ItemSlotId { Name = "GunSlot" }), Slot("Cargo 2", s_cargo) },
                m_slotsToInitialize = new List<InitializeOnlyItemSlot> { Rider("Rider 1"), Rider("Rider 2") },
            });
        });
        var truck = template.Instantiate().GetComponent<EnemyController>()!;
        return truck;
    }

    private EncounterEnemy Loaded(int boxes, bool riderGuns = false)
    {
        var enemy = new EncounterEnemy { m_enemy = m_f.Enemy(500) };
        for (var i = 0; i < boxes; i++)
        {
            // The values differ from box to box so a test can tell them apart: 60 health and 25
            // money, then 61 and 50, then 62 and 75.
            var box = new EnemyMoneyItem { Name = $"Box {i + 1}", m_health = 60 + i, m_moneyAmount = 25 * (i + 1), m_enemyItemPoolIdentifier = s_boxes };
            enemy.m_itemsToEquip.Add(new SlotItem(box, s_cargo));
        }
        if (riderGuns)
        {
            var gun = new EnemyWeaponItem
            {
                Name = "Rider Gun",
                m_armor = 3,
                m_damage = 12,
                m_fireRate = 0.3f,
                m_minFireRate = 0.3f,
                m_maxFireRate = 0.5f,
                m_projectilePoolIdentifier = new ProjectileObjectPoolIdentifier { Name = "proj_enemy_bullet" },
            };
            // A single gun entry, although the truck has two rider slots: it goes into the list of
            // items to initialize, not to equip, and takes nothing from the box pool.
            enemy.m_itemsToInitialize.Add(new SlotItem(gun, s_rider));
        }
        return enemy;
    }

    private static void StandBy(EnemyController truck, EncounterEnemy definition) =>
        truck.StandbyInitialize(definition, new Vector3(-30f, 0f, 0f), new Vector3(10f, 0f, 0f), new SceneObject("Car"), new World { Name = "W" });

    [Fact]
    public void Money_boxes_go_into_the_free_slots_of_their_tag_in_slot_order_and_one_without_a_slot_is_skipped()
    {
        var truck = Truck();
        StandBy(truck, Loaded(boxes: 3));
        var boxes = truck.PooledEnemyItems.Cast<MoneyBox>().ToList();
        // Three boxes meet two cargo slots, so the third, worth 75, is missing here. The gun slot
        // at index 1 is passed over for its different id and stays empty.
        Assert.Equal(new[] { 25, 50 }, boxes.Select(b => b.MoneyAmount));
        Assert.Same(boxes[0].SceneObject, truck.m_availableSlots[0].EquippedItem);
        Assert.Same(boxes[1].SceneObject, truck.m_availableSlots[2].EquippedItem);
        Assert.True(truck.m_availableSlots[1].IsEmpty());
        Assert.Equal(new[] { 60, 61 }, boxes.Select(b => b.GetComponent<ObjectHealth>()!.MaxHealth));
        Assert.All(boxes, b => Assert.Same(truck, b.Controller));
        Assert.Equal(2, m_boxPool.InstantiatedCount);
    }

    [Fact]
    public void One_built_in_gun_item_sets_up_every_free_slot_of_its_tag()
    {
        var truck = Truck();
        StandBy(truck, Loaded(boxes: 0, riderGuns: true));
        foreach (var slot in truck.m_slotsToInitialize)
        {
            Assert.Same(slot.SceneObject, slot.EquippedItem);
            Assert.Equal(12, slot.GetComponent<EnemyGunController>()!.Damage);
            // The gun item leaves its health unset, and the rider ends up with the largest int.
            Assert.Equal(int.MaxValue, slot.GetComponent<ObjectHealth>()!.MaxHealth);
        }
    }

    // World 1 open: the maximum sum holds damage +5 and +5 % (enemy health) and armour +5 (enemy gun damage).
    [Theory]
    [InlineData(true, 530, 17)]
    [InlineData(false, 500, 12)]
    public void A_normal_missions_enemies_follow_the_maximum_tuning_sum_and_a_replays_do_not(bool normal, int health, int gunDamage)
    {
        var tuning = Progression.Tuning.TuningFixture.Load();
        // Pins the state of the loaded progress that the expected numbers rest on; with another
        // open world the tuning sum could differ.
        Assert.Equal(1, tuning.Tuning.Progress!.OpenWorldId);
        // Setting a low-level mission makes this a replay, for which the definition's 500 health
        // and 12 damage stay as they are.
        if (!normal)
            tuning.Progress.m_lowLevelMission = tuning.Progress.GetMission(3);
        var truck = Truck();

        StandBy(truck, Loaded(boxes: 0, riderGuns: true));

        // 500 + 5 = 505, + 5 % = 25.25 → 530.
        Assert.Equal(health, truck.Health!.MaxHealth);
        // 12 + 5 = 17 in the tuned case: the gun gets the flat armour bonus, without a percentage.
        Assert.All(truck.m_slotsToInitialize, slot => Assert.Equal(gunDamage, slot.GetComponent<EnemyGunController>()!.Damage));
    }

    [Fact]
    public void Leaving_returns_every_pooled_item_last_first_and_the_enemy_forgets_them()
    {
        var truck = Truck();
        StandBy(truck, Loaded(boxes: 2));
        var boxes = truck.PooledEnemyItems.ToList();
        truck.WakeUpInitialize();
        // Cleanup goes through the items from the last to the first, and the pool hands out the
        // latest return first; the two reversals restore the original order.
        truck.Cleanup();
        Assert.Empty(truck.PooledEnemyItems);
        Assert.Equal(2, m_boxPool.IdleCount);
        // The first box went back last, so it is the first handed out again.
        Assert.Same(boxes[0], m_boxPool.RequestObject());
        Assert.Same(boxes[1], m_boxPool.RequestObject());
    }

    [Fact]
    public void An_item_taken_back_by_its_pool_is_forgotten_by_its_enemy()
    {
        var truck = Truck();
        StandBy(truck, Loaded(boxes: 2));
        var first = truck.PooledEnemyItems[0];
        var second = truck.PooledEnemyItems[1];
        first.ReclaimObject();
        Assert.Equal(new[] { second }, truck.PooledEnemyItems);
        // The enemy now returns just the second box. The first is back already, and a stale entry
        // for it would put it into the pool again.
        truck.Cleanup();
        Assert.Equal(2, m_boxPool.IdleCount);
    }
}
