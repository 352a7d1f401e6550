using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// The car's three numbers: attack power, armour and health. A number that changes, by an item going into a slot or
/// by a tuning upgrade, is written anew and pops.
/// </summary>
public class GUI_EquipmentStats : Component
{
    internal Text? m_health;
    internal Text? m_armor;
    internal Text? m_attack;
    internal TweenSequencer? m_healthSequencer;
    internal TweenSequencer? m_armorSequencer;
    internal TweenSequencer? m_attackSequencer;
    internal int m_lastAttackPowerValue = -1;
    internal int m_lastArmorValue = -1;
    internal int m_lastHealthValue = -1;

    public int ShownAttackPower => m_lastAttackPowerValue;

    public int ShownArmor => m_lastArmorValue;

    public int ShownHealth => m_lastHealthValue;

    protected override void Awake()
    {
        Subscribe(GUI_Garage.ItemEquippedEvent, (_, _) => UpdateStats());
        // MERGE ALL moves the slots onto the merged items (and may empty one) without the garage's drop.
        Subscribe(ItemMerging.AllItemsMergedEvent, _ => UpdateStats());
        Subscribe(KorvathTuningManager.UpgradeAggregationUpdatedEvent, UpdateStats);
    }

    protected override void OnEnable() => UpdateStats();

    /// <summary>Writes every number that differs from the one shown and pops it.</summary>
    public void UpdateStats()
    {
        if (PlayerInventory.Instance?.Equipment is not { } equipment)
            return;
        Show(m_attack, m_attackSequencer, ref m_lastAttackPowerValue, equipment.GetAttackPower(), true);
        Show(m_armor, m_armorSequencer, ref m_lastArmorValue, equipment.GetArmor(), true);
        Show(m_health, m_healthSequencer, ref m_lastHealthValue, equipment.GetMaxHealth(), true);
    }

    /// <summary>Writes all three numbers without animation.</summary>
    public void UpdateAll()
    {
        if (PlayerInventory.Instance?.Equipment is not { } equipment)
            return;
        Show(m_attack, null, ref m_lastAttackPowerValue, equipment.GetAttackPower(), false);
        Show(m_armor, null, ref m_lastArmorValue, equipment.GetArmor(), false);
        Show(m_health, null, ref m_lastHealthValue, equipment.GetMaxHealth(), false);
    }

    private static void Show(Text? text, TweenSequencer? pop, ref int last, int value, bool onlyChanges)
    {
        if (onlyChanges && value == last)
            return;
        var first = last < 0;
        last = value;
        if (text is not null)
            text.Value = value.ToString(CultureInfo.InvariantCulture);
        if (onlyChanges && !first)
            pop?.StartSequence();
    }
}
