using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// The mechanics of a tuning tree: the chains of upgrades, the player's progress through them, the purchase rules and
/// the two running sums, the bought sum the player's car is raised by and the maximum sum (every upgrade up to the
/// open world) enemies are raised by. The game's manager adds how purchases are paid and granted.
/// </summary>
public abstract class TuningManager<T> : Singleton<T>, IOfflineDataOwner, IEquipmentUpgradesSource, ITuningValues
    where T : TuningManager<T>, new()
{
    public const string DefaultTuningProgressKey = PlayerDataStore.OfflineTuningProgress;

    /// <summary>The progress of a new player: no open world yet, two empty slots.</summary>
    public const string DefaultTuningProgress =
        """{"openWorldId":"0","branches":[{"worldId":"0","branchId":"0","upgradeId":"0"},{"worldId":"0","branchId":"0","upgradeId":"0"}]}""";

    internal TuningData? tuningData;
    internal UpgradeAggregation upgradeAggregation = new() { Name = "BoughtUpgrades" };
    internal UpgradeAggregation maximumUpgradeAggregation = new() { Name = "MaximumUpgrades" };
    internal string m_tuningProgressKey = DefaultTuningProgressKey;
    private TuningDataTree? m_dataTree;
    private TuningProgress? m_progress;
    private AvailableTuningUpgrades? m_availableUpgrades;

    // One set of events per manager class, as the class's own static fields.
    public static readonly ClassEvent<TuningDataTreeNode> ProgressUpdatedEvent = new(typeof(T).Name + ".ProgressUpdated");

    /// <summary>An upgrade was bought; the node is its node.</summary>
    public static event Action<TuningDataTreeNode>? ProgressUpdated
    {
        add => ProgressUpdatedEvent.Add(value);
        remove => ProgressUpdatedEvent.Remove(value);
    }

    public static readonly ClassEvent UpgradeAggregationUpdatedEvent = new(typeof(T).Name + ".UpgradeAggregationUpdated");

    /// <summary>The bought sum changed.</summary>
    public static event Action? UpgradeAggregationUpdated
    {
        add => UpgradeAggregationUpdatedEvent.Add(value);
        remove => UpgradeAggregationUpdatedEvent.Remove(value);
    }

    public static readonly ClassEvent<TuningWorldData> OpenWorldUpdatedEvent = new(typeof(T).Name + ".OpenWorldUpdated");

    /// <summary>The open world changed.</summary>
    public static event Action<TuningWorldData>? OpenWorldUpdated
    {
        add => OpenWorldUpdatedEvent.Add(value);
        remove => OpenWorldUpdatedEvent.Remove(value);
    }

    /// <summary>The tree; the shipped content's unless one was given. A tree without pages when the content has none.</summary>
    public TuningData TuningData => tuningData ??= FindContentTuningData();

    /// <summary>The bought sum (the player's equipment reads the same instance, which is rebuilt in place).</summary>
    public UpgradeAggregation UpgradeAggregation => upgradeAggregation;

    public UpgradeAggregation MaximumUpgradeAggregation => maximumUpgradeAggregation;

    public string OfflineDataName => "tuning";

    public IEquipmentUpgrades EquipmentUpgrades => upgradeAggregation;

    void IOfflineDataOwner.LoadOfflineData() => LoadOfflineTuningProgress();

    protected override void Awake()
    {
        base.Awake();
        // An inventory that filled the car's equipment before this owner started gets the bought sum now.
        if (PlayerInventory.HasInstance && PlayerInventory.Instance!.Equipment is { UpgradeAggregation: null } equipment)
            equipment.UpgradeAggregation = upgradeAggregation;
    }

    /// <summary>The chains, built on first use and kept.</summary>
    public TuningDataTree DataTree => m_dataTree ??= new TuningDataTree(TuningData);

    /// <summary>The progress as last loaded; none before the first load.</summary>
    public TuningProgress? Progress
    {
        get => m_progress;
        set => m_progress = value;
    }

    /// <summary>Per slot, what can be bought next; none before the first load.</summary>
    public AvailableTuningUpgrades? AvailableUpgrades
    {
        get => m_availableUpgrades;
        set => m_availableUpgrades = value;
    }

    public string TuningProgressKey
    {
        get => PlayerDataStore.KeyOrDefault(m_tuningProgressKey, DefaultTuningProgressKey);
        private set => m_tuningProgressKey = value;
    }

    /// <summary>Uses another tree (tests and tools); the chains are built again and the progress must be loaded again.</summary>
    public void UseTuningData(TuningData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        tuningData = data;
        m_dataTree = null;
        m_progress = null;
        m_availableUpgrades = null;
        upgradeAggregation.InitializeUpgradeList();
        maximumUpgradeAggregation.InitializeUpgradeList();
    }

    /// <summary>
    /// Reads the stored progress (the new player's when there is none) and rebuilds both sums and the available
    /// upgrades from it. An unreadable text is kept aside and the default is used.
    /// </summary>
    public void LoadOfflineTuningProgress()
    {
        var key = TuningProgressKey;
        var stored = EngineHost.Current.Prefs.HasKey(key);
        PlayerDataStore.TryLoadRecord<TuningProgressJson>(key, DefaultTuningProgress, out var json, out var text);
        Log.Info("Offline tuning: " + text);
        ApplyProgress(json, stored ? text : null);
    }

    /// <summary>Takes a progress text; false, changing nothing, when it does not parse.</summary>
    public bool UpdateTuningProgressFromJson(string text)
    {
        if (!PlayerDataStore.TryParse<TuningProgressJson>(text, out var json, out var error))
        {
            Log.Error("The tuning progress {0} could not be read: {1}", text, error);
            return false;
        }
        ApplyProgress(json, null);
        return true;
    }

    /// <summary>The progress as the game writes it; before the first load, the new player's progress.</summary>
    public string GetJsonTuningProgress() =>
        m_progress?.ToJson() ?? Json.Write(PlayerDataStore.ReadDefault<TuningProgressJson>(DefaultTuningProgress), Json.BareIntegers);

    public void SaveOfflineTuningProgress(string text) => EngineHost.Current.Prefs.SetString(TuningProgressKey, text);

    public void DeleteOfflineTuningProgress() => EngineHost.Current.Prefs.DeleteKey(TuningProgressKey);

    public void SetTuningProgressKeySuffix(string suffix) => TuningProgressKey = DefaultTuningProgressKey + suffix;

    /// <summary>Stores the progress text under its key.</summary>
    public virtual void SaveTuningProgress() => SaveOfflineTuningProgress(GetJsonTuningProgress());

    /// <summary>
    /// Whether the node can be bought now, by the tree's rules alone: its world must be open, and it must be the next
    /// upgrade of its chain: right after the chain's last bought one (the first of the next page once a page's row is
    /// complete), or the chain's very first upgrade when nothing of it was bought.
    /// </summary>
    public virtual BuyTuningUpgradeError CanBuyUpgrade(TuningDataTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (IsUpgradeLocked(node))
            return BuyTuningUpgradeError.WorldIsLocked;
        var path = node.Path;
        if (path.Branch is not { } branch || path.World is not { } world || path.Upgrade is not { } upgrade)
            return BuyTuningUpgradeError.PreviousUpgradeNotClaimed;
        var progress = m_progress;
        var slot = progress?.FindSlot(branch.BranchSign) ?? -1;
        if (slot >= 0)
        {
            var bought = progress!.UpgradePaths[slot];
            if (bought.WorldId == world.WorldId)
            {
                var n = branch.FindUpgradeIndex(upgrade.UpgradeId);
                var p = bought.Branch?.FindUpgradeIndex(bought.UpgradeId) ?? -1;
                if (n == p + 1)
                    return BuyTuningUpgradeError.None;
                return n <= p ? BuyTuningUpgradeError.UpgradeAlreadyBought : BuyTuningUpgradeError.PreviousUpgradeNotClaimed;
            }
            if (bought.WorldId < world.WorldId)
            {
                var data = TuningData;
                var boughtIndex = data.FindWorldIndex(bought.WorldId);
                var nextWorld = boughtIndex >= 0 && boughtIndex + 1 < data.WorldData.Count ? data.WorldData[boughtIndex + 1] : null;
                var follows = nextWorld?.WorldId == world.WorldId
                    && branch.IsFirstUpgrade(upgrade.UpgradeId)
                    && bought.Branch is { } boughtBranch && boughtBranch.IsLastUpgrade(bought.UpgradeId);
                return follows ? BuyTuningUpgradeError.None : BuyTuningUpgradeError.PreviousUpgradeNotClaimed;
            }
            return BuyTuningUpgradeError.UpgradeAlreadyBought;
        }
        // Nothing of the chain bought yet: only its very first upgrade, on the lowest page. Upgrade ids repeat from
        // page to page, so the id alone would let a later page's first upgrade start the chain for free.
        var lowest = TuningData.FindLowestWorldId();
        var first = TuningData.FindWorld(lowest)?.FindBranch(branch.BranchSign)?.GetFirstUpgrade();
        return first is not null && first.UpgradeId == upgrade.UpgradeId && world.WorldId == lowest
            ? BuyTuningUpgradeError.None
            : BuyTuningUpgradeError.PreviousUpgradeNotClaimed;
    }

    /// <summary>True when the node's page lies after the open world.</summary>
    public virtual bool IsUpgradeLocked(TuningDataTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return (m_progress?.OpenWorldId ?? 0) < node.Path.WorldId;
    }

    /// <summary>Starts a purchase; the game's manager pays and grants it.</summary>
    public virtual void TryBuyUpgrade(TuningDataTreeNode node, Action? additionalUpgradePrice)
    {
    }

    /// <summary>
    /// Records a bought upgrade: the slot, the save, the next available upgrade, then <see cref="ProgressUpdated"/>.
    /// Nothing is announced when no slot can hold it (an error line says so).
    /// </summary>
    public virtual void UpdateProgress(TuningDataTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (m_progress is not { } progress)
        {
            Log.Error("Can't update progress: world {0}, branch {1}, upgrade {2}", node.Path.WorldId, node.Path.BranchId, node.Path.UpgradeId);
            return;
        }
        if (!progress.Update(node))
            return;
        SaveTuningProgress();
        m_availableUpgrades?.TrySetNextNodeAsAvailable(node);
        ProgressUpdatedEvent.Invoke(node);
    }

    /// <summary>Adds a value upgrade to the bought sum, announcing the change.</summary>
    public virtual void GrantUpgrade(UpgradeDefinition? upgrade)
    {
        if (upgradeAggregation.AggregateNewUpgrade(upgrade))
            UpgradeAggregationUpdatedEvent.Invoke();
    }

    /// <summary>The highest world the player may open.</summary>
    public virtual int FetchOpenWorldId() => 1;

    /// <summary>Opens a world: the progress, the maximum sum, then <see cref="OpenWorldUpdated"/>.</summary>
    public virtual void RefreshOpenWorld(TuningWorldData newOpenWorld)
    {
        ArgumentNullException.ThrowIfNull(newOpenWorld);
        if (m_progress is null)
            return;
        m_progress.OpenWorld = newOpenWorld;
        maximumUpgradeAggregation.Initialize(TuningData, newOpenWorld.WorldId);
        OpenWorldUpdatedEvent.Invoke(newOpenWorld);
    }

    /// <summary>The maximum sum's <see cref="UpgradeAggregation.EnhanceValue{TDefinition}"/> of a value.</summary>
    public int MaxEnhanceValue<TDefinition>(int value) where TDefinition : UpgradeDefinition =>
        maximumUpgradeAggregation.EnhanceValue<TDefinition>(value);

    /// <summary>The node of a world's page, branch position and upgrade position, or nothing.</summary>
    public TuningDataTreeNode? FindNode(int worldId, Sign sign, int upgradeIndex)
    {
        var world = TuningData.FindWorld(worldId);
        var branch = world?.FindBranch(sign);
        if (branch is null || upgradeIndex < 0 || upgradeIndex >= branch.Upgrades.Count)
            return null;
        return DataTree.FindNode(new TuningUpgradePath(world, branch, branch.Upgrades[upgradeIndex]));
    }

    protected static void RaiseUpgradeAggregationUpdated() => UpgradeAggregationUpdatedEvent.Invoke();

    /// <summary>
    /// Builds the progress, both sums and the available upgrades from a read document. Slots that name upgrades the
    /// tree lacks are read as empty; when the text came from the store it is kept aside first, so the next save
    /// cannot erase what the player paid for should a later content bring those upgrades back.
    /// </summary>
    private void ApplyProgress(TuningProgressJson json, string? storedText)
    {
        var data = TuningData;
        var tree = DataTree;
        if (json.branches is { } entries)
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i] is null)
                    Log.Warning("The stored tuning progress has no entry at slot {0}; the slot is read as empty.", i);
            }
        }
        var progress = new TuningProgress(data, json, FetchOpenWorldId(), tree.Branches.Count);
        if (progress.UnknownSlots.Count > 0)
        {
            var slots = string.Join(", ", progress.UnknownSlots);
            var kept = storedText is null ? null : PlayerDataStore.KeepCopy(TuningProgressKey, storedText);
            Log.Warning("The tuning progress slot {0} names no upgrade of the tree, or one of a chain another slot holds; it is read as empty{1}.",
                slots, kept is null ? string.Empty : " and the stored progress is kept under \"" + kept + "\"");
        }
        m_progress = progress;
        upgradeAggregation.Initialize(data, progress);
        maximumUpgradeAggregation.Initialize(data, progress.OpenWorldId);
        m_availableUpgrades = new AvailableTuningUpgrades(tree, progress);
    }

    private static TuningData FindContentTuningData()
    {
        var all = GameServices.Content.GetAll<TuningData>();
        if (all.Count > 0)
            return all[0];
        Log.Error("The content has no tuning tree; nothing can be tuned.");
        return new TuningData { Name = "NoTuning" };
    }
}
