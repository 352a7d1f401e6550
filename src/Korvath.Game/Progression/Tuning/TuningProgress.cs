using Korvath.Engine.Logging;
using Korvath.Engine.Serialization;

namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// The player's place in the tree: the highest world whose page is open and, per progress slot, the last upgrade
/// bought in one chain. A slot has no fixed sign: it belongs to the chain its upgrade lies in.
/// </summary>
public sealed class TuningProgress
{
    internal TuningWorldData? m_openWorld;
    internal TuningUpgradePath[] m_upgradePaths;
    internal bool[] m_isProgressValid;
    private readonly List<int> m_unknownSlots = new();

    /// <summary>
    /// Reads a stored progress. The open world is the later in the list of the stored one and <paramref name="fetchOpenWorldId"/>;
    /// when neither is a page of the tree, the first page. There are at least <paramref name="minimumSlots"/> slots (one
    /// per chain), so every chain can record its purchases even when the stored list is short or missing; a stored
    /// entry that is missing, or that names an upgrade the tree lacks, is an empty slot.
    /// </summary>
    public TuningProgress(TuningData data, TuningProgressJson? progressJson, int fetchOpenWorldId, int minimumSlots = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        var stored = progressJson?.branches;
        var storedOpen = progressJson?.openWorldId ?? 0;
        var storedIndex = data.FindWorldIndex(storedOpen);
        var fetchedIndex = data.FindWorldIndex(fetchOpenWorldId);
        var openIndex = Math.Max(storedIndex, fetchedIndex);
        if (openIndex < 0 && data.WorldData.Count > 0)
        {
            Log.Warning("Neither the stored open tuning world {0} nor the world reached {1} has a tuning page; the first page is open.",
                storedOpen, fetchOpenWorldId);
            openIndex = 0;
        }
        m_openWorld = openIndex < 0 ? null : data.WorldData[openIndex];

        var count = Math.Max(stored?.Count ?? 0, minimumSlots);
        m_upgradePaths = new TuningUpgradePath[count];
        m_isProgressValid = new bool[count];
        for (var i = 0; i < count; i++)
        {
            m_upgradePaths[i] = new TuningUpgradePath();
            var entry = stored is not null && i < stored.Count ? stored[i] : null;
            if (entry is null)
                continue;
            var world = data.FindWorld(entry.worldId);
            var branchIndex = world?.FindBranchIndex(entry.branchId) ?? -1;
            var branch = branchIndex < 0 ? null : world!.Branches[branchIndex];
            var upgradeIndex = branch?.FindUpgradeIndex(entry.upgradeId) ?? -1;
            if (upgradeIndex < 0)
            {
                if (entry.worldId != 0 || entry.branchId != 0 || entry.upgradeId != 0)
                    m_unknownSlots.Add(i);
                continue;
            }
            // Two slots of one chain would count its upgrades twice in the bought sum: the one further along the chain
            // is kept, the other is read as empty (and kept aside by the manager before it is written back).
            var held = FindSlot(branch!.BranchSign);
            if (held >= 0)
            {
                if (!IsFurther(world!, upgradeIndex, m_upgradePaths[held]))
                {
                    m_unknownSlots.Add(i);
                    continue;
                }
                m_upgradePaths[held] = new TuningUpgradePath();
                m_isProgressValid[held] = false;
                m_unknownSlots.Add(held);
            }
            m_upgradePaths[i].Set(world, branch, branch.Upgrades[upgradeIndex]);
            m_isProgressValid[i] = true;
        }
        m_unknownSlots.Sort();
    }

    private static bool IsFurther(TuningWorldData world, int upgradeIndex, TuningUpgradePath than) =>
        world.WorldId > than.WorldId
        || (world.WorldId == than.WorldId && upgradeIndex > (than.Branch?.FindUpgradeIndex(than.UpgradeId) ?? -1));

    /// <summary>The highest world whose page is open; none only for a tree without pages.</summary>
    public TuningWorldData? OpenWorld
    {
        get => m_openWorld;
        set => m_openWorld = value;
    }

    public int OpenWorldId => m_openWorld?.WorldId ?? 0;

    public IReadOnlyList<TuningUpgradePath> UpgradePaths => m_upgradePaths;

    /// <summary>False marks an empty slot: nothing bought in that chain yet.</summary>
    public IReadOnlyList<bool> IsProgressValid => m_isProgressValid;

    /// <summary>The stored slots read as empty although they named an upgrade: one the tree does not know, or a second
    /// slot of a chain another slot holds further along.</summary>
    public IReadOnlyList<int> UnknownSlots => m_unknownSlots;

    public bool IsAllProgressInvalid() => Array.IndexOf(m_isProgressValid, true) < 0;

    public bool IsAllProgressValid() => Array.IndexOf(m_isProgressValid, false) < 0;

    /// <summary>The first valid slot whose upgrade has that sign, or -1.</summary>
    public int FindSlot(Sign sign)
    {
        for (var i = 0; i < m_upgradePaths.Length; i++)
        {
            if (m_isProgressValid[i] && m_upgradePaths[i].Branch?.BranchSign == sign)
                return i;
        }
        return -1;
    }

    /// <summary>The slot a purchase of that node would be recorded in: the chain's own slot, else the last empty one;
    /// -1 when there is neither.</summary>
    public int FindSlotToRecord(TuningDataTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Path.Branch is not { } branch)
            return -1;
        var own = FindSlot(branch.BranchSign);
        if (own >= 0)
            return own;
        return Array.LastIndexOf(m_isProgressValid, false);
    }

    /// <summary>Records a bought upgrade in its chain's slot, or in the last empty slot for a chain's first purchase;
    /// false after an error line when there is neither.</summary>
    public bool Update(TuningDataTreeNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var slot = FindSlotToRecord(node);
        if (slot < 0)
        {
            Log.Error("Can't update progress: world {0}, branch {1}, upgrade {2}",
                node.Path.WorldId, node.Path.BranchId, node.Path.UpgradeId);
            return false;
        }
        m_upgradePaths[slot] = new TuningUpgradePath(node.Path);
        m_isProgressValid[slot] = true;
        return true;
    }

    /// <summary>The stored form: the open world's id and one entry per slot, 0, 0, 0 for an empty slot.</summary>
    public TuningProgressJson ToTuningProgressJson()
    {
        var json = new TuningProgressJson { openWorldId = OpenWorldId, branches = new List<BranchProgressJson?>(m_upgradePaths.Length) };
        for (var i = 0; i < m_upgradePaths.Length; i++)
        {
            var path = m_upgradePaths[i];
            json.branches.Add(m_isProgressValid[i]
                ? new BranchProgressJson { worldId = path.WorldId, branchId = path.BranchId, upgradeId = path.UpgradeId }
                : new BranchProgressJson());
        }
        return json;
    }

    /// <summary>The stored text: compact, numbers bare.</summary>
    public string ToJson() => Json.Write(ToTuningProgressJson(), Json.BareIntegers);
}
