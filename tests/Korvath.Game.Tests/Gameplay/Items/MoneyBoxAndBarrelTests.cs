/*
 * Covers items that enemies carry: money boxes that pay out, barrels that hurt their carrier, and
 * the way both go back to their pool. Enemy and Mounted build carriers and items with health and a
 * damage handler, and damage sent to an item's handler sets the rest in motion. Payments and
 * explosions are reported through static events, which the constructor joins and Dispose leaves;
 * m_paid and m_barrels collect them for the cases to check.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Tests.Gameplay.Items;

public sealed class MoneyBoxAndBarrelTests : HeadlessGameTest
{
    private readonly List<int> m_paid = new();
    private int m_barrels;
    private readonly Action<int> m_onPaid;
    /// <summary>
    /// Both handlers are stored so that Dispose can remove the very delegates that were added; a
    /// newly written lambda would not match.
    /// </summary>
    private readonly Action m_onBarrel;

    public MoneyBoxAndBarrelTests()
    {
        m_onPaid = m_paid.Add;
        m_onBarrel = () => m_barrels++;
        MoneyBox.MoneyBoxDestroyed += m_onPaid;
        ExplosiveBarrel.BarrelExploded += m_onBarrel;
    }

    public override void Dispose()
    {
        // The events are static, so handlers left behind would keep this instance alive and go on
        // counting items of later cases.
        MoneyBox.MoneyBoxDestroyed -= m_onPaid;
        ExplosiveBarrel.BarrelExploded -= m_onBarrel;
        base.Dispose();
    }

    /// <summary>
    /// Builds an enemy with health, armour and a damage handler. With a parent and propagate set,
    /// the damage it takes is also passed to the handler above it. The health object is returned as
    /// well, since the cases read it directly.
    /// </summary>
    private static (SceneObject Enemy, ObjectHealth Health) Enemy(int health, int armour, Transform? parent = null, bool propagate = false)
    {
        var enemy = new SceneObject("Enemy", parent);
        var h = enemy.AddComponent<ObjectHealth>();
        enemy.AddComponent<ObjectArmor>().Initialize(armour);
        enemy.AddComponent(new ObjectDamageHandler { m_propagateDamage = propagate });
        enemy.AddComponent<EnemyController>();
        h.Initialize(health);
        return (enemy, h);
    }

    /// <summary>A box or barrel as its template makes it: visuals, a collider, health and a damage handler.</summary>
    private static T Mounted<T>(Transform? carrier, int health) where T : PoolableEnemyItem, new()
    {
        var obj = new SceneObject(typeof(T).Name, carrier);
        var visuals = new SceneObject("Visuals", obj.Transform);
        var collider = obj.AddComponent(new BoxCollider());
        obj.AddComponent<ObjectHealth>().Initialize(health);
        var handler = obj.AddComponent<ObjectDamageHandler>();
        handler.Initialize();
        var item = obj.AddComponent(new T());
        // Visuals and collider are fields of the concrete types, not of the common base, so they
        // are filled in after a match on the type.
        switch (item)
        {
            case MoneyBox box:
                box.m_visuals = visuals;
                box.m_collider = collider;
                break;
            case ExplosiveBarrel barrel:
                barrel.m_visuals = visuals;
                barrel.m_collider = collider;
                break;
        }
        return item;
    }

    [Fact]
    public void A_money_box_pays_exactly_its_amount_once_and_hides()
    {
        var (enemy, _) = Enemy(1000, 0);
        var box = Mounted<MoneyBox>(enemy.Transform, 60);
        box.Initialize(40, enemy.GetComponent<EnemyController>()!);
        var handler = box.GetComponent<ObjectDamageHandler>()!;

        // The box has 60 health. The first 50 leave 10 and pay nothing, the second 50 break it,
        // and the third strike a box already broken, which must not pay again.
        handler.DoDamage(50);
        Assert.Empty(m_paid);
        handler.DoDamage(50);
        handler.DoDamage(50);

        Assert.Equal(new[] { 40 }, m_paid);
        Assert.False(box.IsShown());
        Assert.False(box.m_collider!.Enabled);
        // A reset makes the hidden box visible again, ready for its next use.
        box.ResetObject();
        Assert.True(box.IsShown());
    }

    [Fact]
    public void A_barrel_hurts_its_carrier_through_the_carriers_armour_and_the_encounter_pool_through_it()
    {
        // Three levels are stacked: a pool with 5000 health, below it an enemy with 1000 health
        // and 30 armour, and below that the barrel.
        var pool = Enemy(5000, 0).Enemy;
        var (enemy, health) = Enemy(1000, 30, pool.Transform, propagate: true);
        enemy.GetComponent<ObjectDamageHandler>()!.Initialize();
        var barrel = Mounted<ParentExplosion>(enemy.Transform, 50);
        barrel.GetComponent<ObjectDamageHandler>()!.Initialize();
        barrel.Initialize(100, enemy.GetComponent<EnemyController>()!);

        barrel.GetComponent<ObjectDamageHandler>()!.DoDamage(80);

        // The explosion of 100 loses 30 to the carrier's armour, so 1000 falls to 930. The pool
        // loses the same 70, not the full 100, and falls from 5000 to 4930. The 80 dealt to the
        // barrel does not reach them.
        Assert.Equal(930, health.CurrentHealth);
        Assert.Equal(4930, pool.GetComponent<ObjectHealth>()!.CurrentHealth);
        Assert.Equal(1, m_barrels);
        Assert.False(barrel.IsShown());
    }

    [Fact]
    public void A_barrel_without_a_carrier_to_hurt_logs_it_and_still_explodes()
    {
        ExpectError("Can't damage parent with explosion, because it is null.");
        var barrel = Mounted<ParentExplosion>(null, 50);
        // The barrel was built without a parent and is set off directly, so there is nobody to
        // hurt. The error must not stop the explosion from being reported or the barrel from
        // hiding.
        barrel.Explode(0);
        Assert.Contains(Host.Errors, e => e.Message == "Can't damage parent with explosion, because it is null.");
        Assert.Equal(1, m_barrels);
        Assert.False(barrel.IsShown());
    }

    [Fact]
    public void A_pooled_item_tells_its_carrier_before_it_goes_home_and_comes_back_as_it_was()
    {
        var template = new Template("Box", root => root.AddComponent<MoneyBox>());
        var pool = new SceneObject("Pool").AddComponent(new EnemyItemObjectPool { m_template = template, m_useNewSystem = true });
        var item = (MoneyBox)pool.RequestObject();
        var order = new List<string>();
        // The idle count is read at the moment of the event: zero means that the item is still
        // out, one that it is already home. A carrier must hear of it first so that it can let go
        // before the item is handed out again.
        item.ItemBeingReclaimed += i => order.Add(pool.IdleCount == 0 ? "told first" : "told late");
        item.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        item.Transform.LocalScale = new Vector3(2, 2, 2);

        item.ReclaimObject();

        Assert.Equal(new[] { "told first" }, order);
        Assert.Equal(1, pool.IdleCount);
        // Scale and rotation were changed while the item was out; on its return they are back at
        // the template's values.
        Assert.Equal(Vector3.One, item.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, item.Transform.Rotation);
    }
}
