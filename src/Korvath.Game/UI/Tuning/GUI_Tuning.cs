/*
 * Runs the tuning screen by connecting button presses, the price box, the tuning manager and the
 * scroll view through events. Awake subscribes, and Start fills the world containers before the
 * two handlers initialize, since the effect handler finds its buttons through those containers. A
 * press reaches ShowPriceBoxHandler, the box's buy attempt reaches TryBuyUpgrade, and the
 * manager's progress event comes back to ProgressUpdatedHandler, which hides the box and marks the
 * button. Scrolling and the automatic first press wait until m_initialized is set.
 */
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Menu.Navigation;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// The tuning screen: a scrolling column of world containers (world 1 at the bottom, the tree growing upward), each
/// with its rows of upgrade buttons. A pressed button opens the price box above it; a purchase closes the box, shows
/// the button claimed with a pop and a sound, and the effect and icon handlers move on along the chain. Entering the
/// screen scrolls to the open world, except when coming back from the box a box upgrade opened.
/// </summary>
public class GUI_Tuning : Component
{
    internal List<GUI_TuningWorldContainer> m_worldContainers = new();
    internal GUI_PriceBox? m_priceBox;
    internal ScrollView? m_scrollRect;
    internal VerticalLayoutGroup? m_column;
    internal GUI_TuningIndicationHandler? m_indicationHandler;
    internal GUI_TuningAvailableUpgradeHandler? m_effectHandler;
    internal AudioClip? m_boughUpgradeSoundEffect;
    internal GUI_TuningButton? m_preclickedUpgrade;
    internal TuningWorldData? m_minOpenWorldForPreclicked;
    internal TuningWorldData? m_maxOpenWorldForPreclicked;
    private float[] m_normalizedContainerPositions = [];
    /// <summary>
    /// The button of the latest buy attempt, kept until its node is reported as bought. It tells a
    /// purchase pressed here from progress that came another way.
    /// </summary>
    private GUI_TuningButton? m_lastPressedButton;
    private KorvathTuningManager? m_tuningManager;
    private bool m_initialized;
    private GUIScreenType m_lastScreen = GUIScreenType.None;

    public IReadOnlyList<GUI_TuningWorldContainer> WorldContainers => m_worldContainers;

    public GUI_PriceBox? PriceBox => m_priceBox;

    public ScrollView? ScrollRect => m_scrollRect;

    public GUI_TuningIndicationHandler? IndicationHandler => m_indicationHandler;

    public GUI_TuningAvailableUpgradeHandler? EffectHandler => m_effectHandler;

    public IReadOnlyList<float> NormalizedContainerPositions => m_normalizedContainerPositions;

    public bool IsInitialized => m_initialized;

    public GUIScreenType LastScreen => m_lastScreen;

    protected override void Awake()
    {
        m_tuningManager = KorvathTuningManager.Instance;
        m_lastScreen = GUIScreenType.None;
        // A clip that is already assigned is kept; the library is asked only when there is none,
        // and a failed lookup leaves null.
        m_boughUpgradeSoundEffect ??= SoundLibrary.TryGet(SoundNames.TuningBought, out var clip) ? clip : null;
        CacheNormalizedContainerPositions();
        Subscribe(GUI_TuningButton.ShowPriceBoxEvent, ShowPriceBoxHandler);
        Subscribe(GUI_PriceBox.UpgradeBuyAttemptEvent, TryBuyUpgrade);
        Subscribe(KorvathTuningManager.ProgressUpdatedEvent, ProgressUpdatedHandler);
        Subscribe(KorvathTuningManager.OpenWorldUpdatedEvent, RefreshOpenWorld);
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, SceneObjectsActivatedHandler);
        Subscribe(GUI_MenuNavigation.NavigationChangedEvent, NavigationChangedHandler);
    }

    protected override void OnEnable() => OnHidePriceBox();

    protected override void Start()
    {
        // The manager may not have existed yet when Awake ran, so it is looked up again. Without
        // one the screen stays uninitialized.
        m_tuningManager ??= KorvathTuningManager.Instance;
        if (m_tuningManager is null)
            return;
        InitializationCaller();
        m_indicationHandler?.StartInitialize();
        m_effectHandler?.StartInitialize();
        // Has to be set before the scroll call below, which returns at once while the flag is
        // false.
        m_initialized = true;
        OnScrollToOpenWorldPosition();
    }

    public void InitializationCaller()
    {
        if (m_tuningManager is { Progress: { } progress } manager)
            Initialize(manager.TuningData, progress, manager.DataTree);
    }

    public void Initialize(TuningData data, TuningProgress progress, TuningDataTree dataTree)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Containers and worlds are paired by index up to the shorter list: with 5 containers and
        // 3 worlds, containers 0 to 2 are filled and the other two are left as they are. Each also
        // receives the world before its own, or null for the first.
        var count = Math.Min(m_worldContainers.Count, data.WorldData.Count);
        for (var index = 0; index < count; index++)
            m_worldContainers[index].Initialize(data.WorldData[index], index > 0 ? data.WorldData[index - 1] : null, progress, dataTree);
    }

    public void ShowPriceBoxHandler(GUI_TuningButton pressedButton)
    {
        if (m_priceBox is null || m_tuningManager is null || pressedButton.Node is not { } node)
            return;
        // The box is placed before it is shown. Whether the node can be bought is asked at this
        // moment, so the box gets the state as of the press.
        m_priceBox.PlaceAbove(pressedButton);
        m_priceBox.ShowPriceBox(pressedButton, m_tuningManager.CanBuyUpgrade(node));
    }

    public void TryBuyUpgrade(GUI_TuningButton pressedButton, Action? additionalUpgradePrice)
    {
        if (m_tuningManager is null || pressedButton.Node is not { } node)
            return;
        // Stored before the manager is called, so that a progress event raised during the call
        // already finds the pressed button.
        m_lastPressedButton = pressedButton;
        m_tuningManager.TryBuyUpgrade(node, additionalUpgradePrice);
    }

    public void ProgressUpdatedHandler(TuningDataTreeNode node)
    {
        OnHidePriceBox();
        // The bought button shows claimed however the purchase came (a placement's reward comes later than the press).
        FindTuningButton(node)?.SetClaimed(true);
        // Only the purchase of the pressed button's own node gets the pop and the sound. If
        // another node is reported first, the pressed button stays remembered for its own event.
        if (m_lastPressedButton is not { } pressed || !ReferenceEquals(pressed.Node, node))
            return;
        m_lastPressedButton = null;
        pressed.SetClaimed(true);
        // A loot upgrade is shown as claimed but gets neither pop nor sound here. The remembered
        // button is already cleared, so a later event cannot replay them.
        if (node.Path.Upgrade?.Definition is LootUpgradeDefinition)
            return;
        pressed.DoClaimedTweenEffect();
        AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, m_boughUpgradeSoundEffect, false);
    }

    public void OnHidePriceBox() => m_priceBox?.HidePriceBox();

    public GUI_TuningWorldContainer? FindTuningWorldContainer(TuningWorldData? world)
    {
        var index = FindTuningWorldContainerIndex(world);
        return index < 0 ? null : m_worldContainers[index];
    }

    public int FindTuningWorldContainerIndex(TuningWorldData? world)
    {
        if (world is null)
            return -1;
        for (var i = 0; i < m_worldContainers.Count; i++)
        {
            // Worlds are matched by WorldId rather than by reference, so another instance with the
            // same id finds the same container. A container without a world is skipped.
            if (m_worldContainers[i].World is { } own && own.WorldId == world.WorldId)
                return i;
        }
        return -1;
    }

    public void RefreshOpenWorld(TuningWorldData newOpenWorld)
    {
        // Every container is told, not just the new one, so the header of the world that was open
        // before is switched back. A null world switches all of them off.
        foreach (var container in m_worldContainers)
            container.SetHeader(container.World is { } world && newOpenWorld is not null && world.WorldId == newOpenWorld.WorldId);
    }

    public void RefreshOpenWorld()
    {
        if (m_tuningManager?.Progress?.OpenWorld is { } world)
            RefreshOpenWorld(world);
    }

    public void SceneObjectsActivatedHandler(int sceneIndex)
    {
        // The activation event carries a scene index; only the menu scene matters here, and only
        // once Start has filled the containers.
        if (m_initialized && sceneIndex == SceneIndexes.Menu)
            RefreshOpenWorld();
    }

    public void NavigationChangedHandler(GUIScreenType newScreen)
    {
        if (newScreen == GUIScreenType.Tuning)
        {
            // The lootbox counts as a detour: going Tuning, Lootbox, Tuning keeps the scroll
            // position and leaves the price box alone on the way out. Coming from any other screen
            // scrolls to the open world.
            if (m_lastScreen != GUIScreenType.Lootbox)
                OnScrollToOpenWorldPosition();
            OnTryToClickOnFirstUpgrade();
        }
        else if (newScreen != GUIScreenType.Lootbox)
            OnHidePriceBox();
        // Updated last, because the test above needs the screen that was left, not the one just
        // entered.
        m_lastScreen = newScreen;
    }

    public GUI_TuningButton? FindTuningButton(TuningDataTreeNode? node) => FindTuningButtonWithDots(node)?.TuningButton;

    public GUI_TuningButtonWithDots? FindTuningButtonWithDots(TuningDataTreeNode? node)
    {
        if (node is null)
            return null;
        var path = node.Path;
        // The lookup goes down from world to branch to upgrade, and a miss at any level gives
        // null.
        return FindTuningWorldContainer(path.World)?.FindTuningBranch(path.Branch)?.FindTuningUpgradeButton(path.Upgrade);
    }

    /// <summary>
    /// Takes each container's scroll position from the laid-out column. The layout runs first: before it every size
    /// reads 0. A column no taller than its view, or a single container, leaves every position at 0.
    /// </summary>
    public void CacheNormalizedContainerPositions()
    {
        if (m_scrollRect?.Content is not { } content)
        {
            // With no content to measure, each container still gets an entry, at 0, so indexes
            // stay valid for scrolling.
            m_normalizedContainerPositions = new float[m_worldContainers.Count];
            return;
        }
        Canvas.ForceUpdateCanvases();
        m_column?.ApplyLayout();
        var heights = new float[m_worldContainers.Count];
        for (var i = 0; i < heights.Length; i++)
            heights[i] = UiRect.Of(m_worldContainers[i].SceneObject).Height;
        // The view shows the open world whole at its top, with the bought rows of the world below it in sight.
        m_normalizedContainerPositions = TuningScrollPositions.Compute(heights, m_column?.Spacing ?? 0f, content.Height,
            m_scrollRect.Viewport.Height, alignTop: true);
    }

    public void OnScrollToOpenWorldPosition()
    {
        if (!m_initialized || m_scrollRect is null || m_tuningManager?.Progress?.OpenWorld is not { } world)
            return;
        var k = FindTuningWorldContainerIndex(world);
        if (k < 0 || k >= m_normalizedContainerPositions.Length)
            return;
        // Movement still running from a drag or fling is stopped first, or it could carry the view
        // away from the position set next.
        m_scrollRect.StopMovement();
        m_scrollRect.VerticalNormalizedPosition = m_normalizedContainerPositions[k];
    }

    public void OnTryToClickOnFirstUpgrade()
    {
        if (m_preclickedUpgrade is not { Node: { } node } button || !m_initialized || m_tuningManager is not { } manager)
            return;
        // An unavailable list gives null, which counts as not current, so the box opens only for a
        // node that is the next one in its chain.
        if (manager.AvailableUpgrades?.IsCurrent(node) != true)
            return;
        // Raises the same event as a real press, so the box opens through ShowPriceBoxHandler with
        // the same checks.
        if (manager.TuningData.IsWorldInTheRange(manager.Progress?.OpenWorld, m_minOpenWorldForPreclicked, m_maxOpenWorldForPreclicked))
            GUI_TuningButton.ShowPriceBoxEvent.Invoke(button);
    }
}
