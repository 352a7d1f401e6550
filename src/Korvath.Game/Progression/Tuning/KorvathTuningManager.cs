using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// The game's tuning manager: upgrades are paid with coins or through a reward placement, value upgrades raise the
/// car through the bought sum, box upgrades open the loot box screen, and the open world follows the highest world
/// the player reached.
/// </summary>
public class KorvathTuningManager : TuningManager<KorvathTuningManager>
{
    // The upgrade whose placement price is being paid; used by the one reward that pays it.
    private TuningDataTreeNode? m_lastUpgradeNode;

    public static readonly ClassEvent<LootGenerator> SetLootGeneratorEvent = new("KorvathTuningManager.SetLootGenerator");

    /// <summary>A box upgrade was granted: the loot box screen takes this generator.</summary>
    public static event Action<LootGenerator>? SetLootGenerator
    {
        add => SetLootGeneratorEvent.Add(value);
        remove => SetLootGeneratorEvent.Remove(value);
    }

    public static readonly ClassEvent<GUIScreenType, bool> OpenLootGeneratorEvent = new("KorvathTuningManager.OpenLootGenerator");

    /// <summary>A box upgrade was granted: the menu opens this screen.</summary>
    public static event Action<GUIScreenType, bool>? OpenLootGenerator
    {
        add => OpenLootGeneratorEvent.Add(value);
        remove => OpenLootGeneratorEvent.Remove(value);
    }

    /// <summary>The upgrade waiting for its placement reward, if any.</summary>
    public TuningDataTreeNode? LastUpgradeNode => m_lastUpgradeNode;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(PlayerProgressManager.CurrentWorldWasSetEvent, TrySetOpenWorldId);
        Subscribe(KorvathAppRewardsHandler.AdTuningCostPaidEvent, AdTuningCostPaidHandler);
    }

    /// <summary>The tree's rules, then the coins: a coin price above the balance is <see cref="BuyTuningUpgradeError.NotEnoughCurrency"/>
    /// (an equal balance suffices).</summary>
    public override BuyTuningUpgradeError CanBuyUpgrade(TuningDataTreeNode node)
    {
        var error = base.CanBuyUpgrade(node);
        if (error == BuyTuningUpgradeError.None && node.Path.Upgrade?.Price is CurrencyPrice price
            && price.Amount > (MoneyManager.Instance?.MoneyAmount ?? 0))
            return BuyTuningUpgradeError.NotEnoughCurrency;
        return error;
    }

    /// <summary>
    /// Buys the node when it can be bought. A coin price is taken, the upgrade granted and recorded, all in one frame,
    /// so they reach the store in one write. A placement price remembers the node and raises <paramref name="additionalUpgradePrice"/>,
    /// which shows the placement; the upgrade follows when its reward arrives. Nothing is charged for an upgrade that
    /// could not be granted or recorded.
    /// </summary>
    public override void TryBuyUpgrade(TuningDataTreeNode node, Action? additionalUpgradePrice)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (Progress is null)
        {
            Log.Warning("The tuning upgrade {0} can't be bought before the progress is loaded.", node);
            return;
        }
        var upgrade = node.Path.Upgrade;
        if (CanBuyUpgrade(node) != BuyTuningUpgradeError.None || upgrade?.Price is null)
            return;
        if (!CanGrantAndRecord(node))
            return;
        switch (upgrade.Price)
        {
            case CurrencyPrice price:
                if (MoneyManager.Instance is not { } money)
                {
                    Log.Error("The tuning upgrade {0} can't be paid: there is no money manager.", node);
                    return;
                }
                // Coins and progress change in this frame and reach the store together in its end-of-frame write.
                money.SubstractMoneyAndSave(price.Amount);
                GrantUpgrade(upgrade.Definition);
                CAnalytics.TuningUpgradeBought(upgrade.UpgradeId);
                CAnalytics.SpendGoldCoins(price.Amount, ESpendGoldCoinsSource.Tuning);
                UpdateProgress(node);
                break;
            case AdPrice:
                m_lastUpgradeNode = node;
                additionalUpgradePrice?.Invoke();
                break;
        }
    }

    /// <summary>
    /// The reward of a placement price arrived: the remembered upgrade is checked again (it may have been bought in
    /// the meantime, or a second reward may come for one placement), then granted and recorded once.
    /// </summary>
    public void AdTuningCostPaidHandler()
    {
        var node = m_lastUpgradeNode;
        if (node is null)
        {
            Log.Error("Can't grant upgrade, because it is null.");
            return;
        }
        m_lastUpgradeNode = null;
        var error = CanBuyUpgrade(node);
        if (error != BuyTuningUpgradeError.None || node.Path.Upgrade?.Price is not AdPrice || !CanGrantAndRecord(node))
        {
            Log.Warning("The placement reward for tuning upgrade {0} is not used: {1}.", node, error);
            return;
        }
        var upgrade = node.Path.Upgrade!;
        GrantUpgrade(upgrade.Definition);
        CAnalytics.TuningUpgradeBought(upgrade.UpgradeId);
        UpdateProgress(node);
    }

    /// <summary>A box upgrade hands its generator to the loot box screen and opens it; a value upgrade goes into the
    /// bought sum.</summary>
    public override void GrantUpgrade(UpgradeDefinition? upgrade)
    {
        switch (upgrade)
        {
            case LootUpgradeDefinition { Loot: { } loot }:
                SetLootGeneratorEvent.Invoke(loot);
                OpenLootGeneratorEvent.Invoke(GUIScreenType.Lootbox, false);
                break;
            case SingleValueUpgradeDefinition:
                base.GrantUpgrade(upgrade);
                break;
            default:
                Log.Error("Unsuported upgrade {0}", upgrade?.ToString() ?? string.Empty);
                break;
        }
    }

    /// <summary>The highest world the player reached.</summary>
    public override int FetchOpenWorldId() => PlayerProgressManager.Instance?.GetHighestWorldIdReached() ?? 0;

    /// <summary>Stores the progress with the save sequence of every player document.</summary>
    public override void SaveTuningProgress() => PlayerDataStore.SaveDocument(TuningProgressKey, GetJsonTuningProgress());

    /// <summary>The player's world changed: the open world follows the highest world reached, when it has a page.</summary>
    public void TrySetOpenWorldId()
    {
        if (Progress is not { } progress)
            return;
        var worldId = FetchOpenWorldId();
        if (worldId == progress.OpenWorldId)
            return;
        if (TuningData.FindWorld(worldId) is not { } world)
            return;
        RefreshOpenWorld(world);
        SaveTuningProgress();
    }

    /// <summary>Every page as the tuning screen shows it now, in the tree's order; empty before the progress is loaded.</summary>
    public List<TuningWorldView> DescribeWorlds()
    {
        var result = new List<TuningWorldView>();
        if (Progress is null)
            return result;
        foreach (var world in TuningData.WorldData)
        {
            if (world is not null)
                result.Add(DescribeWorld(world));
        }
        return result;
    }

    /// <summary>One page as the tuning screen shows it now: per row, each upgrade's face, price, value and the reason
    /// it cannot be bought.</summary>
    public TuningWorldView DescribeWorld(TuningWorldData world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var progress = Progress;
        var branches = new List<TuningBranchView>(world.Branches.Count);
        foreach (var branch in world.Branches)
        {
            var upgrades = new List<TuningUpgradeView>(branch.Upgrades.Count);
            var slot = progress?.FindSlot(branch.BranchSign) ?? -1;
            var bought = slot < 0 ? null : progress!.UpgradePaths[slot];
            for (var i = 0; i < branch.Upgrades.Count; i++)
            {
                var node = DataTree.FindNode(new TuningUpgradePath(world, branch, branch.Upgrades[i]));
                if (node is null)
                    continue;
                var claimed = bought is not null
                    && (world.WorldId < bought.WorldId || (world.WorldId == bought.WorldId && i <= branch.FindUpgradeIndex(bought.UpgradeId)));
                var next = AvailableUpgrades?.IsCurrent(node) ?? false;
                var status = claimed ? ClaimedStatus.Claimed
                    : next && !IsUpgradeLocked(node) ? ClaimedStatus.Available
                    : ClaimedStatus.Locked;
                upgrades.Add(new TuningUpgradeView(node, status, next, CanBuyUpgrade(node)));
            }
            branches.Add(new TuningBranchView(branch, upgrades));
        }
        var open = progress?.OpenWorldId ?? 0;
        return new TuningWorldView(world, world.WorldId == open, world.WorldId > open, branches);
    }

    /// <summary>True when the next upgrade of some chain can be bought right now (the menu's tuning marker).</summary>
    public bool HasUpgradeToBuy()
    {
        if (AvailableUpgrades is not { } available)
            return false;
        foreach (var node in available.CurrentUpgradeNodes)
        {
            if (node is not null && CanBuyUpgrade(node) == BuyTuningUpgradeError.None)
                return true;
        }
        return false;
    }

    // What can be granted must be checked before anything is paid: a definition of an unsupported kind (or a box
    // upgrade without its box) and a purchase no progress slot can hold would take the price and give nothing.
    private bool CanGrantAndRecord(TuningDataTreeNode node)
    {
        var definition = node.Path.Upgrade?.Definition;
        if (definition is not (SingleValueUpgradeDefinition or LootUpgradeDefinition { Loot: not null }))
        {
            Log.Error("Unsuported upgrade {0}", definition?.ToString() ?? string.Empty);
            return false;
        }
        if (Progress!.FindSlotToRecord(node) < 0)
        {
            Log.Error("Can't update progress: world {0}, branch {1}, upgrade {2}", node.Path.WorldId, node.Path.BranchId, node.Path.UpgradeId);
            return false;
        }
        return true;
    }
}
