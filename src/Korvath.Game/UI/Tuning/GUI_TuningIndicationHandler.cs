/*
 * Moves a pool of notification icons among the upgrade buttons and shows each one only while its
 * upgrade can be bought. Initialize pairs the current upgrade nodes with their buttons and with
 * free icons; a purchase then moves the slot's icon to the next node, while money, world and scene
 * events only re-evaluate what is shown. Two arrays hold the pairing: m_guiUpgrades leads from a
 * slot to its button, m_isUsedIndex from an icon to its slot. Awake must run before Initialize,
 * with the icon list already filled, because it sizes the second array.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Menu.Navigation;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// Keeps a notification icon on the next upgrade of each chain, shown while that upgrade can be bought now, and tells
/// the menu (<see cref="IndicationRefreshed"/>) whether any upgrade can be bought.
/// </summary>
public class GUI_TuningIndicationHandler : Component
{
    /// <summary>True while some tuning upgrade can be bought (the menu shows its tuning indication).</summary>
    public static readonly ClassEvent<bool> IndicationRefreshedEvent = new("GUI_TuningIndicationHandler.IndicationRefreshed");

    public static event Action<bool>? IndicationRefreshed
    {
        add => IndicationRefreshedEvent.Add(value);
        remove => IndicationRefreshedEvent.Remove(value);
    }

    internal List<GUI_IndicationIcon> m_indications = new();
    internal GUI_Tuning? m_tuningGUI;
    private KorvathTuningManager? m_tuningManager;
    /// <summary>
    /// Indexed by icon, holding the slot it serves or -1 when free: [1, -1] means icon 0 serves
    /// slot 1 and icon 1 can be taken.
    /// </summary>
    private int[] m_isUsedIndex = [];
    private GUI_TuningButton?[] m_guiUpgrades = [];
    private bool m_initialized;

    public static void RaiseIndicationRefreshed(bool anyShown) => IndicationRefreshedEvent.Invoke(anyShown);

    public bool IsInitialized
    {
        get => m_initialized;
        internal set => m_initialized = value;
    }

    public IReadOnlyList<GUI_IndicationIcon> Indications => m_indications;

    /// <summary>The button that carries slot <paramref name="slot"/>'s icon, if any.</summary>
    public GUI_TuningButton? ButtonOf(int slot) => slot >= 0 && slot < m_guiUpgrades.Length ? m_guiUpgrades[slot] : null;

    protected override void Awake()
    {
        m_tuningGUI ??= GetComponent<GUI_Tuning>();
        m_isUsedIndex = new int[m_indications.Count];
        // Zero is a real slot number, so without this fill each icon would count as taken by slot
        // 0 and none could be found free.
        Array.Fill(m_isUsedIndex, -1);
        Subscribe(KorvathTuningManager.ProgressUpdatedEvent, ProgressUpdatedHandler);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, SceneObjectsActivatedHandler);
        Subscribe(MoneyManager.AddMoneySuccessEvent, AddMoneySuccessHandler);
        Subscribe(MoneyManager.SubstractMoneySuccessEvent, SubstractMoneySuccessHandler);
        // A world opening makes its next upgrades buyable; the icons and the menu's mark follow at once.
        Subscribe(KorvathTuningManager.OpenWorldUpdatedEvent, OpenWorldUpdatedHandler);
    }

    public void OpenWorldUpdatedHandler(TuningWorldData world) => SoftIndicationRefresh();

    public void StartInitialize()
    {
        Initialize();
        m_initialized = true;
    }

    public void Initialize()
    {
        m_tuningManager = KorvathTuningManager.Instance;
        // Leaving here skips both the reset and the event, so icons and the menu's mark stay as
        // they were.
        if (m_tuningManager?.AvailableUpgrades is not { } available || m_tuningGUI is null)
            return;
        var current = available.CurrentUpgradeNodes;
        ResetAllVariables(current.Count);
        if (m_indications.Count < current.Count)
            Log.Error("The tuning screen has {0} notification icons for {1} progress slots.", m_indications.Count, current.Count);
        var any = false;
        for (var i = 0; i < current.Count; i++)
        {
            if (current[i] is not { } node || m_tuningGUI.FindTuningButton(node) is not { } button)
                continue;
            var j = FindFreeIndicationIndex();
            if (j < 0)
                continue;
            Attach(j, button);
            m_guiUpgrades[i] = button;
            var show = m_tuningManager.CanBuyUpgrade(node) == BuyTuningUpgradeError.None;
            // Needed even when show is false: it is this call that marks icon j as taken, and
            // without it the next slot would be given the same icon.
            SetIndication(j, i, show);
            any |= show;
        }
        RaiseIndicationRefreshed(any);
    }

    public void ProgressUpdatedHandler(TuningDataTreeNode newlyBoughtNode)
    {
        if (m_tuningGUI is null)
            return;
        // Found through the node its button holds, so this must come before the slot is given the
        // next button. A node on no tracked button gives -1 and only the refresh below runs.
        var i = FindGUIUpgradeIndex(newlyBoughtNode);
        if (i >= 0)
        {
            var j = FindIndicationIndex(i);
            if (newlyBoughtNode.NextNode is { } next && m_tuningGUI.FindTuningButton(next) is { } nextButton)
            {
                // The slot number stays the same, so icon j's entry in m_isUsedIndex remains right
                // and only its parent changes.
                m_guiUpgrades[i] = nextButton;
                if (j >= 0)
                    Attach(j, nextButton);
            }
            else
            {
                m_guiUpgrades[i] = null;
                if (j >= 0)
                    ResetIndication(j);
            }
        }
        // Moving an icon does not change whether it shows; this pass decides that for the new
        // upgrade and tells the menu.
        SoftIndicationRefresh();
    }

    /// <summary>Re-evaluates each icon against the coins and the rules, leaving them where they are.</summary>
    public void SoftIndicationRefresh()
    {
        // The manager is only set by Initialize, so events that arrive earlier end here without
        // raising anything.
        if (m_tuningManager?.AvailableUpgrades is not { } available)
            return;
        var any = false;
        var current = available.CurrentUpgradeNodes;
        for (var k = 0; k < current.Count; k++)
        {
            if (current[k] is not { } node)
                continue;
            // The slot is looked up through the button rather than taken from k, so a node whose
            // button is not tracked is skipped.
            var i = FindGUIUpgradeIndex(node);
            var j = i < 0 ? -1 : FindIndicationIndex(i);
            if (j < 0)
                continue;
            var show = m_tuningManager.CanBuyUpgrade(node) == BuyTuningUpgradeError.None;
            SetIndication(j, i, show);
            any |= show;
        }
        RaiseIndicationRefreshed(any);
    }

    public void SceneObjectsActivatedHandler(int sceneIndex)
    {
        if (m_initialized && sceneIndex == SceneIndexes.Menu)
            SoftIndicationRefresh();
    }

    public void AddMoneySuccessHandler(int amount) => SoftIndicationRefresh();

    public void SubstractMoneySuccessHandler(int amount) => SoftIndicationRefresh();

    public void ResetAllVariables(int currentUpgradeCount)
    {
        ResetIndicationAll();
        if (m_guiUpgrades.Length != currentUpgradeCount)
            m_guiUpgrades = new GUI_TuningButton?[currentUpgradeCount];
        else
            Array.Clear(m_guiUpgrades);
    }

    public void ResetIndicationAll()
    {
        for (var j = 0; j < m_indications.Count; j++)
            ResetIndication(j);
    }

    public void ResetIndication(int indicationIndex)
    {
        if (indicationIndex < 0 || indicationIndex >= m_indications.Count)
            return;
        m_isUsedIndex[indicationIndex] = -1;
        var icon = m_indications[indicationIndex];
        icon.ShowIndicationIcon(false);
        // The hidden icon is parked under this component, so it no longer hangs on the button it
        // served.
        AttachAtZero(icon, Transform);
    }

    public void SetIndication(int indicationIndex, int guiUpgradeIndex, bool showIndication)
    {
        if (indicationIndex < 0 || indicationIndex >= m_indications.Count)
            return;
        m_isUsedIndex[indicationIndex] = guiUpgradeIndex;
        m_indications[indicationIndex].ShowIndicationIcon(showIndication);
    }

    public int FindFreeIndicationIndex() => Array.IndexOf(m_isUsedIndex, -1);

    public int FindGUIUpgradeIndex(TuningDataTreeNode? node)
    {
        for (var i = 0; i < m_guiUpgrades.Length; i++)
        {
            // Compared by reference: the button must hold the very node instance of the data tree,
            // and another node with an equal path does not match.
            if (m_guiUpgrades[i] is { } button && ReferenceEquals(button.Node, node))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// The guard matters because -1 also marks a free icon: searching for slot -1 would return an
    /// unused icon as if it served something.
    /// </summary>
    public int FindIndicationIndex(int guiUpgradeIndex) => guiUpgradeIndex < 0 ? -1 : Array.IndexOf(m_isUsedIndex, guiUpgradeIndex);

    private void Attach(int indicationIndex, GUI_TuningButton button) => AttachAtZero(m_indications[indicationIndex], button.IndicationHolder);

    // Icons are always attached at zero: the button's indication holder sits on its corner.
    private static void AttachAtZero(GUI_IndicationIcon icon, Transform parent)
    {
        icon.Transform.SetParent(parent, false);
        UiRect.Of(icon.SceneObject).AnchoredPosition = Vector2.Zero;
    }
}
