/*
 * Checks how item slots take, place and release items. A plain slot mounts the item on itself, an
 * initialize-only slot merely remembers it, and a split slot hands the item's pieces to sub-slots
 * with the same tag. Slot and Armour build the objects with offsets away from zero, so that a
 * reset of the local position shows up. The cases then look at parents, children and destruction,
 * mostly without stepping Host.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Tests.Gameplay.Items;

public sealed class ItemSlotTests : HeadlessGameTest
{
    /// <summary>
    /// Slots and armour pieces share these two instances as tags, which is how a piece is matched
    /// to its sub-slot.
    /// </summary>
    private static readonly ItemSlotId Body = new() { Name = "ArmorBody" };
    private static readonly ItemSlotId Front = new() { Name = "ArmorFront" };

    private static T Slot<T>(string name, ItemSlotId? tag, Transform? parent = null) where T : ItemSlot, new()
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(1, 2, 3);
        return obj.AddComponent(new T { m_slotId = tag });
    }

    /// <summary>
    /// Builds an item with one child per tag, in the order given. Each child carries its tag in an
    /// ItemSlot component of its own, which serves here as a label and not as a place to mount
    /// things.
    /// </summary>
    private static SceneObject Armour(params ItemSlotId[] pieceTags)
    {
        var root = new SceneObject("Armour");
        foreach (var tag in pieceTags)
        {
            var piece = new SceneObject("Piece " + tag.Name, root.Transform);
            piece.Transform.LocalPosition = new Vector3(5, 5, 5);
            piece.AddComponent(new ItemSlot { m_slotId = tag });
        }
        return root;
    }

    [Fact]
    public void Equipping_mounts_the_item_at_the_slot_and_destroys_a_previous_plain_item()
    {
        var slot = Slot<ItemSlot>("Gun Slot", null);
        var first = new SceneObject("First");
        var second = new SceneObject("Second");
        // Scale and position differ from the defaults, so the check below can tell a real reset
        // from values that were right by chance.
        second.Transform.LocalScale = new Vector3(3, 3, 3);
        second.Transform.LocalPosition = new Vector3(9, 9, 9);

        slot.EquipItem(first);
        slot.EquipItem(second);

        // The second EquipItem removes the first item at once; no ClearSlot is needed in between.
        Assert.True(first.IsDestroyed);
        Assert.Same(second, slot.EquippedItem);
        Assert.Same(slot.Transform, second.Transform.Parent);
        Assert.Equal((Vector3.Zero, Vector3.One, Quaternion.Identity),
            (second.Transform.LocalPosition, second.Transform.LocalScale, second.Transform.LocalRotation));
        Assert.False(slot.IsEmpty());
    }

    [Fact]
    public void Clearing_leaves_a_pooled_item_alive_for_its_pool()
    {
        var slot = Slot<ItemSlot>("Cargo Slot", null);
        var box = new SceneObject("Box");
        // This component makes the box a pooled item. The slot lets go of it without destroying
        // it, because its pool will hand it out again.
        box.AddComponent<MoneyBox>();
        slot.EquipItem(box);
        slot.ClearSlot();
        Assert.False(box.IsDestroyed);
        Assert.True(slot.IsEmpty());
    }

    [Fact]
    public void An_initialise_only_slot_remembers_the_built_in_gun_without_moving_it()
    {
        var slot = Slot<InitializeOnlyItemSlot>("Rider Gun", null);
        var gun = new SceneObject("Gun");
        gun.Transform.LocalPosition = new Vector3(4, 0, 0);
        slot.EquipItem(gun);
        Assert.Same(gun, slot.EquippedItem);
        // Equipping leaves the gun without a parent, and clearing only forgets it: a built-in gun
        // belongs to its owner and not to the slot.
        Assert.Null(gun.Transform.Parent);
        slot.ClearSlot();
        Assert.False(gun.IsDestroyed);
        Assert.True(slot.IsEmpty());
    }

    [Fact]
    public void A_split_slot_spreads_the_pieces_by_tag_and_takes_a_sub_slot_once()
    {
        var car = new SceneObject("Car");
        var split = Slot<SplitItemSlot>("Shield Slot", null, car.Transform);
        var body1 = Slot<ItemSlot>("Body 1", Body, car.Transform);
        var body2 = Slot<ItemSlot>("Body 2", Body, car.Transform);
        var front = Slot<ItemSlot>("Front", Front, car.Transform);
        split.m_slots.AddRange(new[] { body1, body2, front });
        // Four pieces meet three sub-slots. The first body piece goes to one body slot, the front
        // piece to the front slot and the second body piece to the other body slot; the last front
        // piece is left over.
        var armour = Armour(Body, Front, Body, Front);

        split.EquipItem(armour);

        // The split slot reports the whole armour as its item, although most of the pieces now
        // hang elsewhere.
        Assert.Same(armour, split.EquippedItem);
        Assert.Equal("Piece ArmorBody", Assert.Single(body1.Transform.Children).Name);
        Assert.Equal("Piece ArmorBody", Assert.Single(body2.Transform.Children).Name);
        Assert.Single(front.Transform.Children);
        Assert.Equal(Vector3.Zero, front.Transform.Children[0].LocalPosition);
        // The second front piece found no free sub-slot and stays with the item.
        Assert.Single(armour.Transform.Children);

        split.ClearSlot();
        Assert.True(armour.IsDestroyed);
        // Clearing the split slot empties its sub-slots too, and they report it at once. The
        // children are counted only after a step.
        Assert.True(body1.IsEmpty() && body2.IsEmpty() && front.IsEmpty());
        Host.Step();
        Assert.Empty(body1.Transform.Children);
    }

    [Fact]
    public void An_item_without_pieces_is_mounted_whole_with_an_error()
    {
        // The expected error is announced before the call that logs it; the last line then checks
        // the full text with the item's name.
        ExpectError("does not support split item slots.");
        var split = Slot<SplitItemSlot>("Shield Slot", null);
        var plain = new SceneObject("Plate");
        split.EquipItem(plain);
        Assert.Same(split.Transform, plain.Transform.Parent);
        Assert.Contains(Host.Errors, e => e.Message == "Can't equip Plate, because object to equip does not support split item slots.");
    }
}
