using Korvath.Engine.Assets;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// Running sums of tuning values, one per upgrade type and percent flag in order of first appearance, applied to a
/// value as the flat total of a definition kind, then its percent total.
/// </summary>
public class UpgradeAggregation : DataAsset, IEquipmentUpgrades
{
    internal List<SingleValueUpgradeInstance>? upgrades;

    /// <summary>The running totals; empty (or missing) while nothing was aggregated.</summary>
    public IReadOnlyList<SingleValueUpgradeInstance> Upgrades => upgrades ?? (IReadOnlyList<SingleValueUpgradeInstance>)Array.Empty<SingleValueUpgradeInstance>();

    /// <summary>Empties the totals (making the list when it is missing).</summary>
    public void InitializeUpgradeList()
    {
        if (upgrades is null)
            upgrades = new List<SingleValueUpgradeInstance>();
        else
            upgrades.Clear();
    }

    /// <summary>The bought sum: every upgrade of each chain up to and including its slot's last bought upgrade.</summary>
    public void Initialize(TuningData data, TuningProgress progress)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(progress);
        InitializeUpgradeList();
        for (var slot = 0; slot < progress.UpgradePaths.Count; slot++)
        {
            if (!progress.IsProgressValid[slot])
                continue;
            var path = progress.UpgradePaths[slot];
            if (path.Branch is not { } slotBranch)
                continue;
            foreach (var world in data.WorldData)
            {
                if (world is null || world.WorldId > path.WorldId)
                    continue;
                if (world.FindBranch(slotBranch.BranchSign) is not { } branch)
                    continue;
                foreach (var upgrade in branch.Upgrades)
                {
                    AggregateNewUpgrade(upgrade?.Definition);
                    if (world.WorldId == path.WorldId && upgrade?.UpgradeId == path.UpgradeId)
                        break;
                }
            }
        }
    }

    /// <summary>The maximum sum: every upgrade of every page up to and including the open world's.</summary>
    public void Initialize(TuningData data, int openWorldId)
    {
        ArgumentNullException.ThrowIfNull(data);
        InitializeUpgradeList();
        foreach (var world in data.WorldData)
        {
            if (world is null || world.WorldId > openWorldId)
                continue;
            foreach (var branch in world.Branches)
            {
                if (branch is null)
                    continue;
                foreach (var upgrade in branch.Upgrades)
                    AggregateNewUpgrade(upgrade?.Definition);
            }
        }
    }

    /// <summary>
    /// Adds a single-value definition to the total of its upgrade type and percent flag, starting a new total when
    /// there is none; false for any other definition. The definition's kind plays no part in the grouping.
    /// </summary>
    public bool AggregateNewUpgrade(UpgradeDefinition? upgrade)
    {
        if (upgrade is not SingleValueUpgradeDefinition single)
            return false;
        AddToTotal(single, sameKindOnly: false);
        return true;
    }

    /// <summary>
    /// Fills the sums directly, without a tuning tree (tests of the sums' arithmetic): adds
    /// <paramref name="value"/> to the flat or percent total of kind <typeparamref name="T"/>.
    /// </summary>
    public void AddTotal<T>(int value, bool percents, UpgradeType? upgradeType = null)
        where T : SingleValueUpgradeDefinition, new()
    {
        var definition = new T
        {
            Name = typeof(T).Name + (percents ? " %" : string.Empty),
            m_upgradeType = upgradeType,
            value = value,
            percents = percents,
        };
        // Without a type asset the kind itself keeps totals apart, so a flat armour and a flat damage sum never merge.
        AddToTotal(definition, sameKindOnly: upgradeType is null);
    }

    // Adds to the total of the definition's upgrade type and percent flag (and, when asked, of its very kind), or
    // starts a new total.
    private void AddToTotal(SingleValueUpgradeDefinition single, bool sameKindOnly)
    {
        upgrades ??= new List<SingleValueUpgradeInstance>();
        for (var i = 0; i < upgrades.Count; i++)
        {
            var total = upgrades[i];
            if (ReferenceEquals(total.Definition.UpgradeType, single.UpgradeType) && total.Percents == single.Percents
                && (!sameKindOnly || total.Definition.GetType() == single.GetType()))
            {
                total.Value = Saturate((long)total.Value + single.Value);
                return;
            }
        }
        upgrades.Add(single.GenerateCloneInstance());
    }

    /// <summary>
    /// The value raised by the first flat total of kind <typeparamref name="T"/>, then by the first percent total of
    /// that kind: (percent ÷ 100) × value in single precision, rounded half to even. A flat 20 and 10 % turn 230 into
    /// 250 + 25 = 275. The value itself when there are no totals of that kind.
    /// </summary>
    public virtual int EnhanceValue<T>(int value) where T : UpgradeDefinition
    {
        if (upgrades is null)
            return value;
        var flat = FindTotal<T>(percents: false);
        if (flat is not null)
            value = Saturate((long)value + flat.Value);
        var percent = FindTotal<T>(percents: true);
        if (percent is null)
            return value;
        var share = ValueScaling.Round(percent.Value / 100f * value);
        return Saturate((long)value + share);
    }

    public int EnhanceArmor(int value) => EnhanceValue<ArmorUpgradeDefinition>(value);

    public int EnhanceHealth(int value) => EnhanceValue<HealthUpgradeDefinition>(value);

    public int EnhanceDamage(int value) => EnhanceValue<DamageUpgradeDefinition>(value);

    private SingleValueUpgradeInstance? FindTotal<T>(bool percents) where T : UpgradeDefinition
    {
        for (var i = 0; i < upgrades!.Count; i++)
        {
            var total = upgrades[i];
            if (total.Definition is T && total.Percents == percents)
                return total;
        }
        return null;
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
