/*
 * Sets the buttons of one world's rows to claimed or locked and chooses its header. Initialize
 * matches each valid progress slot to a branch of this world by its sign, then compares world
 * identifiers to decide how much of the row is claimed; branches without such a slot are locked
 * afterwards. InitializeBranch walks the data tree alongside the row's buttons, so buttons must
 * stand in chain order and rows in branch order.
 */
using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Localization;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// One world's part of the tuning tree: its title, the current or the default header, and a row per branch. Filling
/// it sets every button claimed or locked from the bought progress; the next upgrades are marked available by the
/// available effect handler.
/// </summary>
public class GUI_TuningWorldContainer : Component
{
    internal List<GUI_TuningBranch> m_branches = new();
    internal SceneObject? m_currentHeader;
    internal SceneObject? m_defaultHeader;
    internal Text? m_title;
    private TuningWorldData? m_world;

    public IReadOnlyList<GUI_TuningBranch> Branches => m_branches;

    public TuningWorldData? World => m_world;

    public Text? Title => m_title;

    public bool ShowsCurrentHeader => m_currentHeader is { ActiveSelf: true };

    public void Initialize(TuningWorldData currentWorld, TuningWorldData? previousWorld, TuningProgress progress, TuningDataTree dataTree)
    {
        ArgumentNullException.ThrowIfNull(currentWorld);
        ArgumentNullException.ThrowIfNull(progress);
        ArgumentNullException.ThrowIfNull(dataTree);
        m_world = currentWorld;
        // A mismatch is only logged: InitializeBranch skips a branch that has no row, and a
        // surplus row is left untouched.
        if (m_branches.Count != currentWorld.Branches.Count)
            Log.Error("The tuning container of world {0} has {1} rows for {2} branches.", currentWorld.WorldId, m_branches.Count,
                currentWorld.Branches.Count);
        Span<bool> handled = stackalloc bool[Math.Max(1, currentWorld.Branches.Count)];
        for (var slot = 0; slot < progress.UpgradePaths.Count; slot++)
        {
            if (!progress.IsProgressValid[slot])
                continue;
            var path = progress.UpgradePaths[slot];
            if (path.Branch is not { } pathBranch)
                continue;
            var b = currentWorld.FindBranchIndex(pathBranch.BranchSign);
            if (b < 0)
                continue;
            // A chain that has reached a later world has this one behind it. With progress in
            // world 3, worlds 1 and 2 are claimed, world 3 in part and world 4 locked.
            if (currentWorld.WorldId < path.WorldId)
                InitializeBranch(b, dataTree, _ => ClaimedStatus.Claimed);
            else if (currentWorld.WorldId == path.WorldId)
            {
                var bought = currentWorld.Branches[b].FindUpgradeIndex(path.UpgradeId);
                // The bought upgrade itself counts as claimed: with bought at 1 in a row of four,
                // buttons 0 and 1 are claimed, 2 and 3 locked.
                InitializeBranch(b, dataTree, i => i <= bought ? ClaimedStatus.Claimed : ClaimedStatus.Locked);
            }
            else
                InitializeBranch(b, dataTree, _ => ClaimedStatus.Locked);
            handled[b] = true;
        }
        for (var b = 0; b < currentWorld.Branches.Count; b++)
        {
            if (!handled[b])
                InitializeBranch(b, dataTree, _ => ClaimedStatus.Locked);
        }
        SetHeader(currentWorld.WorldId == progress.OpenWorldId);
        var id = currentWorld.WorldId.ToString(CultureInfo.InvariantCulture);
        // With a LocalizedText only the number is passed on, so the title keeps its translated
        // wording; the bare number is the fallback.
        if (m_title?.GetComponent<LocalizedText>() is { } localized)
            localized.SetArguments(id);
        else if (m_title is not null)
            m_title.Value = id;
    }

    public void SetHeader(bool isCurrentWorld)
    {
        if (m_currentHeader is { } current && current.ActiveSelf != isCurrentWorld)
            current.SetActive(isCurrentWorld);
        // The default header must be the opposite of the current one, so equality here means it is
        // in the wrong state and has to switch.
        if (m_defaultHeader is { } other && other.ActiveSelf == isCurrentWorld)
            other.SetActive(!isCurrentWorld);
    }

    /// <summary>The row of the branch with the sign of <paramref name="branch"/>.</summary>
    public GUI_TuningBranch? FindTuningBranch(TuningBranch? branch)
    {
        if (branch is null)
            return null;
        foreach (var row in m_branches)
        {
            if (row.Branch is { } own && own.BranchSign == branch.BranchSign)
                return row;
        }
        return null;
    }

    private void InitializeBranch(int b, TuningDataTree dataTree, Func<int, ClaimedStatus> status)
    {
        var world = m_world!;
        var branch = world.Branches[b];
        if (b >= m_branches.Count)
            return;
        var row = m_branches[b];
        var node = dataTree.FindNode(new TuningUpgradePath(world, branch, branch.GetFirstUpgrade()));
        for (var i = 0; i < row.m_upgradeButtons.Count; i++)
        {
            row.m_upgradeButtons[i].Initialize(node, status(i));
            // Once the chain ends, or if the first node was not found, node stays null and the
            // remaining buttons still get their status, but no node.
            node = node?.NextNode;
        }
        row.Initialize(branch);
    }
}
