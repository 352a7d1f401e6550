/*
 * Ties each progress slot to one effect and to the button that currently carries it. The slot
 * index is the shared key: entry i of the manager's current nodes, of m_availableEffect and of
 * m_guiUpgrades belong to the same chain. StartInitialize builds that mapping, after which
 * progress events move a slot along its chain and world events re-evaluate each slot in place.
 * Both end in SetUpgradeAs, which sets dots, effect and button face together.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// Keeps one available effect on the next upgrade of each chain: it follows the chain as upgrades are bought, shows
/// the upgrade as available while its world is open and locked otherwise, and leaves a finished chain.
/// </summary>
public class GUI_TuningAvailableUpgradeHandler : Component
{
    internal List<GUI_TuningAvailableUpgradeEffect> m_availableEffect = new();
    internal GUI_Tuning? m_tuningGUI;
    private KorvathTuningManager? m_tuningManager;
    /// <summary>
    /// Indexed by slot. A null entry means that the slot has no button to follow, as when its chain
    /// is finished, and the event handlers pass it over.
    /// </summary>
    private GUI_TuningButtonWithDots?[] m_guiUpgrades = [];
    private bool m_initialized;

    public bool IsInitialized
    {
        get => m_initialized;
        internal set => m_initialized = value;
    }

    public IReadOnlyList<GUI_TuningAvailableUpgradeEffect> Effects => m_availableEffect;

    /// <summary>The button that carries slot <paramref name="slot"/>'s effect, if any.</summary>
    public GUI_TuningButtonWithDots? ButtonOf(int slot) => slot >= 0 && slot < m_guiUpgrades.Length ? m_guiUpgrades[slot] : null;

    protected override void Awake()
    {
        // The screen component is taken from the same object unless one was assigned.
        m_tuningGUI ??= GetComponent<GUI_Tuning>();
        Subscribe(KorvathTuningManager.ProgressUpdatedEvent, ProgressUpdatedHandler);
        Subscribe(KorvathTuningManager.OpenWorldUpdatedEvent, RefreshOpenWorldEffects);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, SceneObjectsActivatedHandler);
    }

    public void StartInitialize()
    {
        Initialize();
        m_initialized = true;
    }

    public void Initialize()
    {
        m_tuningManager = KorvathTuningManager.Instance;
        if (m_tuningManager?.AvailableUpgrades is not { } available || m_tuningGUI is null)
            return;
        var current = available.CurrentUpgradeNodes;
        // Returns the effects to this object and empties the slots first, so running Initialize
        // again starts from a known state.
        ResetAllVariables(current.Count);
        if (m_availableEffect.Count < current.Count)
            Log.Error("The tuning screen has {0} available effects for {1} progress slots.", m_availableEffect.Count, current.Count);
        // Stops at the shorter list: with 4 slots and 3 effects, slot 3 keeps a null button, and
        // later events ignore it.
        for (var i = 0; i < current.Count && i < m_availableEffect.Count; i++)
        {
            if (current[i] is not { } node || m_tuningGUI.FindTuningButtonWithDots(node) is not { } button)
                continue;
            if (button.TuningButton is { } tuningButton)
                m_availableEffect[i].SetParent(tuningButton.AvailableEffectHolder);
            m_guiUpgrades[i] = button;
            // A locked upgrade is only recorded in its slot. Its effect was stopped by the reset,
            // and RefreshOpenWorldEffects can start it once the manager reports the node as
            // unlocked.
            if (!m_tuningManager.IsUpgradeLocked(node))
                SetUpgradeAs(button, ClaimedStatus.Available, i);
        }
    }

    public void ProgressUpdatedHandler(TuningDataTreeNode newlyBoughtNode)
    {
        if (m_tuningManager is null || m_tuningGUI is null)
            return;
        for (var i = 0; i < m_guiUpgrades.Length; i++)
        {
            // Finds the slot whose button holds the very node that was bought; other chains stay
            // untouched.
            if (m_guiUpgrades[i] is not { } button || !ReferenceEquals(button.TuningButton?.Node, newlyBoughtNode))
                continue;
            // If slot 1 follows node A and A leads to B, buying A moves effect 1 to B's button and
            // slot 1 then follows B, shown as available or locked. The claimed face of A is not
            // set here; GUI_Tuning does that from the same event.
            if (newlyBoughtNode.NextNode is { } next && m_tuningGUI.FindTuningButtonWithDots(next) is { } nextButton)
            {
                if (nextButton.TuningButton is { } tuningButton)
                    m_availableEffect[i].SetParent(tuningButton.AvailableEffectHolder);
                m_guiUpgrades[i] = nextButton;
                SetUpgradeAs(nextButton, m_tuningManager.IsUpgradeLocked(next) ? ClaimedStatus.Locked : ClaimedStatus.Available, i);
            }
            else
            {
                // Reached when the chain has no next node or the next one has no button. The
                // effect is stopped before the slot is emptied, since later events no longer reach
                // it.
                SetUpgradeAs(button, ClaimedStatus.Claimed, i);
                m_guiUpgrades[i] = null;
            }
        }
    }

    public void RefreshOpenWorldEffects(TuningWorldData newWorld)
    {
        if (m_tuningManager is null)
            return;
        for (var i = 0; i < m_guiUpgrades.Length; i++)
        {
            // The slot and the effect's parent stay as they are; only the status is worked out
            // again, by asking the manager about each node's lock.
            if (m_guiUpgrades[i] is { TuningButton.Node: { } node } button)
                SetUpgradeAs(button, m_tuningManager.IsUpgradeLocked(node) ? ClaimedStatus.Locked : ClaimedStatus.Available, i);
        }
    }

    public void SceneObjectsActivatedHandler(int sceneIndex)
    {
        if (m_initialized && sceneIndex == SceneIndexes.Menu && m_tuningManager?.Progress?.OpenWorld is { } world)
            RefreshOpenWorldEffects(world);
    }

    public void SetUpgradeAs(GUI_TuningButtonWithDots guiUpgrade, ClaimedStatus status, int effectIndex)
    {
        ArgumentNullException.ThrowIfNull(guiUpgrade);
        if (status == ClaimedStatus.Available)
        {
            guiUpgrade.SetDotsActive(true);
            // An upgrade priced with an AdPrice gets the stars; for other prices, or none, just
            // the circle turns.
            TryStartEffect(effectIndex, guiUpgrade.TuningButton?.Node?.Path.Upgrade?.Price is AdPrice);
        }
        else
        {
            guiUpgrade.SetDotsActive(false);
            TryStopEffect(effectIndex);
        }
        guiUpgrade.TuningButton?.Sprites?.Show(status);
    }

    public void SetUpgradeAsClaimed(GUI_TuningButtonWithDots guiUpgrade, int effectIndex) => SetUpgradeAs(guiUpgrade, ClaimedStatus.Claimed, effectIndex);

    public void SetUpgradeAsAvailable(GUI_TuningButtonWithDots guiUpgrade, int effectIndex) => SetUpgradeAs(guiUpgrade, ClaimedStatus.Available, effectIndex);

    public void SetUpgradeAsLocked(GUI_TuningButtonWithDots guiUpgrade, int effectIndex) => SetUpgradeAs(guiUpgrade, ClaimedStatus.Locked, effectIndex);

    public void ResetAllVariables(int availableUpgradeCount)
    {
        foreach (var effect in m_availableEffect)
        {
            // Effects are taken back from the buttons, so one that gets no slot this time does not
            // stay on an old button.
            effect.SetParent(Transform);
            effect.StopEffects();
        }
        // The array is replaced only when the number of slots changes; otherwise it is cleared and
        // used again.
        if (m_guiUpgrades.Length != availableUpgradeCount)
            m_guiUpgrades = new GUI_TuningButtonWithDots?[availableUpgradeCount];
        else
            Array.Clear(m_guiUpgrades);
    }

    public void TryStartEffect(int effectIndex, bool showStarEffect)
    {
        // A slot may lie beyond the list of effects, so an index out of range does nothing and the
        // button's dots and face still update.
        if (effectIndex >= 0 && effectIndex < m_availableEffect.Count)
            m_availableEffect[effectIndex].StartEffects(showStarEffect);
    }

    public void TryStopEffect(int effectIndex)
    {
        if (effectIndex >= 0 && effectIndex < m_availableEffect.Count)
            m_availableEffect[effectIndex].StopEffects();
    }
}
