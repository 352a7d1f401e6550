using Korvath.Engine.Assets;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Player.Items;

/// <summary>The car's five slots (two weapons, helper, engine, shield) and the stats they give.</summary>
public class PlayerEquipment : DataAsset
{
    public WeaponItem?[] weaponSlots = new WeaponItem?[2];
    public HelperItem? helperSlot;
    public EngineItem? engineSlot;
    public ShieldItem? shieldSlot;
    internal UpgradeAggregation? m_upgradeAggregation;

    public UpgradeAggregation? UpgradeAggregation
    {
        get => m_upgradeAggregation;
        set => m_upgradeAggregation = value;
    }

    public int GetArmor() => throw new NotImplementedException();

    public int GetMaxHealth() => throw new NotImplementedException();

    public int GetAttackPower() => throw new NotImplementedException();

    public int GetEnhancedWeaponDamage(WeaponItem weapon) => throw new NotImplementedException();

    public List<Item> GetAllItems() => throw new NotImplementedException();

    public void Clear() => throw new NotImplementedException();
}
