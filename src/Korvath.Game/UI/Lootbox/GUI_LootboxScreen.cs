using System.Globalization;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Progress;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Shop;

namespace Korvath.Game.UI.Lootbox;

/// <summary>
/// The loot box screen's sequence: every source hands its box here; the screen opens it once per hand-over (the
/// items are in the inventory from that moment), lays out one reward cell per item, waits for the box animation,
/// shows the rewards, and on closing grants the bonus items the bonus offer has not granted yet. The layout (3D box,
/// containers, tweens) is the view's: every part of it is optional, so the sequence runs the same without it.
/// </summary>
public class GUI_LootboxScreen : Component
{
    internal GUIElementObjectPoolIdentifier? m_poolIdentifier;
    internal Transform? m_rewardContainer;
    internal Transform? m_bonusContainer;
    internal SceneObject? m_lootboxRenderTexture;
    internal SceneObject? m_rewardsScreenObject;
    internal SceneObject? m_bonusGroup;
    internal Panel? m_myCanvasGroup;
    internal Panel? m_NavigationPanelCanvasBlocker;
    internal LootboxAnimationHandler? m_lootboxAnimationHandler;
    internal AudioClip? m_lootboxOpeningClip;
    internal AudioClip? m_itemsShowClip;
    internal List<Action> m_eventsToDoOnClose = new();

    private readonly List<GUI_BoxItem> m_displayedCells = new();
    private LootGenerator? m_lootGenerator;
    private Item[]? m_pendingBonus;
    private Item[] m_mainItems = Array.Empty<Item>();
    private Item[] m_bonusItems = Array.Empty<Item>();
    private bool m_handOverPending;
    private LootboxScreenState m_state;
    private PlayerInventory? m_inventory;

    /// <summary>A box was handed to the screen; the menu shows the loot box screen.</summary>
    public static readonly ClassEvent LootGeneratorSetEvent = new("GUI_LootboxScreen.LootGeneratorSet");

    public static event Action? LootGeneratorSet
    {
        add => LootGeneratorSetEvent.Add(value);
        remove => LootGeneratorSetEvent.Remove(value);
    }

    /// <summary>The main items of an opening were generated (and granted).</summary>
    public static readonly ClassEvent LootGrantedEvent = LootboxGrants.LootGrantedEvent;

    public static event Action? LootGranted
    {
        add => LootGrantedEvent.Add(value);
        remove => LootGrantedEvent.Remove(value);
    }

    /// <summary>The pending bonus items were granted.</summary>
    public static readonly ClassEvent BonusLootGrantedEvent = LootboxGrants.BonusLootGrantedEvent;

    public static event Action? BonusLootGranted
    {
        add => BonusLootGrantedEvent.Add(value);
        remove => BonusLootGrantedEvent.Remove(value);
    }

    /// <summary>The screen closed.</summary>
    public static readonly ClassEvent LootboxScreenClosedEvent = new("GUI_LootboxScreen.LootboxScreenClosed");

    public static event Action? LootboxScreenClosed
    {
        add => LootboxScreenClosedEvent.Add(value);
        remove => LootboxScreenClosedEvent.Remove(value);
    }

    /// <summary>The rewards are on show, with or without a bonus row: the view plays its bonus or normal sequence.</summary>
    public event Action<bool>? RewardsShown;

    public LootGenerator? CurrentGenerator => m_lootGenerator;

    public LootboxScreenState State => m_state;

    /// <summary>The bonus items still to be granted, none when there are none.</summary>
    public IReadOnlyList<Item>? PendingBonus => m_pendingBonus;

    /// <summary>The main items of the last opening, in order.</summary>
    public IReadOnlyList<Item> MainItems => m_mainItems;

    /// <summary>The bonus items of the last opening, in order.</summary>
    public IReadOnlyList<Item> BonusItems => m_bonusItems;

    /// <summary>The reward cells on display: the main items' first, then the bonus items'.</summary>
    public IReadOnlyList<GUI_BoxItem> DisplayedCells => m_displayedCells;

    /// <summary>A box was handed over and not opened yet.</summary>
    public bool IsOpeningPending => m_handOverPending;

    /// <summary>Takes a box to open: the next opening opens it (one opening per hand-over).</summary>
    public void SetLootGenerator(LootGenerator? generator)
    {
        m_lootGenerator = generator;
        m_handOverPending = generator is not null;
        LootGeneratorSetEvent.Invoke();
    }

    /// <summary>
    /// Opens the box handed over: grants its main items, lays out the cells and starts the box animation. A bonus
    /// still pending from an earlier opening is granted first. Without a new hand-over nothing opens, so coming back
    /// to the screen never grants a box twice.
    /// </summary>
    public void InitLootboxSequence()
    {
        var generator = m_lootGenerator;
        if (generator is null)
        {
            Log.Error("Loot generator is null!");
            return;
        }
        if (!m_handOverPending)
        {
            Log.Info("The box {0} was opened already; a box opens once each time it is handed over.", generator);
            return;
        }
        m_handOverPending = false;
        GivePlayerBonusItems();

        AudioManager.Instance?.SetLowMusicLowpass();
        // The box opens on real time: a paused game (the result screen) runs again.
        if (Time.TimeScale == 0f)
            Time.TimeScale = 1f;
        m_NavigationPanelCanvasBlocker?.SetBlocked(true);
        m_lootboxRenderTexture?.SetActive(true);
        m_rewardsScreenObject?.SetActive(false);
        m_rewardContainer?.SceneObject.SetActive(false);

        m_pendingBonus = null;
        var loot = generator.GenerateLoot(LootGenerator.OwnCount);
        m_mainItems = loot.Main ?? Array.Empty<Item>();
        m_bonusItems = loot.Bonus ?? Array.Empty<Item>();

        ReturnCells();
        LayOut(m_mainItems, m_rewardContainer);
        LayOut(m_bonusItems, m_bonusContainer);
        m_state = LootboxScreenState.Opening;
        // A box that is not on screen could never report its end; the rewards then show at once.
        var animation = m_lootboxAnimationHandler is { IsActiveAndEnabled: true } handler ? handler : null;
        animation?.ShowLootbox(generator.LootboxMaterial);
        PlayUiSound(m_lootboxOpeningClip);

        TellInventory();
        LootGrantedEvent.Invoke();
        m_pendingBonus = m_bonusItems.Length > 0 ? m_bonusItems : null;
        if (animation is null)
            ShowRewards();
    }

    /// <summary>Grants the pending bonus items once each, in order; nothing when none are pending.</summary>
    public void GivePlayerBonusItems()
    {
        var bonus = m_pendingBonus;
        if (bonus is null)
            return;
        m_pendingBonus = null;
        var inventory = Inventory;
        if (inventory is null)
        {
            Log.Error("The bonus items of box {0} can't be granted: there is no inventory.", m_lootGenerator);
            return;
        }
        foreach (var item in bonus)
            inventory.AddItem(item, 1);
        TellInventory();
        BonusLootGrantedEvent.Invoke();
    }

    /// <summary>Closes the screen once its rewards are shown, granting the bonus items not granted yet.</summary>
    public void CloseLootboxScreen()
    {
        if (m_state != LootboxScreenState.ShowingRewards)
            return;
        m_state = LootboxScreenState.Idle;
        m_NavigationPanelCanvasBlocker?.SetBlocked(false);
        m_myCanvasGroup?.Hide();
        AudioManager.Instance?.SetHighMusicLowpass();
        GivePlayerBonusItems();
        LootboxScreenClosedEvent.Invoke();
        foreach (var action in m_eventsToDoOnClose)
            action?.Invoke();
    }

    /// <summary>The screen is shown (the menu switched to it): a box handed over meanwhile opens now.</summary>
    public void Show()
    {
        m_myCanvasGroup?.Show();
        if (m_handOverPending)
            InitLootboxSequence();
    }

    /// <summary>
    /// Opens the progress box of the mission result: one opening, the screen shown, the progress counter reset and
    /// the analytics call, saved together. Refused while the counter is not full, so a second press opens nothing.
    /// </summary>
    public bool OpenProgressBox(LootGenerator? generator)
    {
        if (generator is null)
        {
            Log.Error("Loot generator is null!");
            return false;
        }
        var progress = PlayerProgressManager.Instance;
        if (progress is null)
            return false;
        if (progress.BoxRewardMissionCount < PlayerProgressManager.BoxRewardCounterMaxValue)
        {
            Log.Warning("The progress box is not full yet ({0} of {1}); it does not open.",
                progress.BoxRewardMissionCount, PlayerProgressManager.BoxRewardCounterMaxValue);
            return false;
        }
        SetLootGenerator(generator);
        InitLootboxSequence();
        m_myCanvasGroup?.Show();
        progress.ResetBoxRewardCounter();
        CAnalytics.ProgressRewardBox(progress.CurrentMissionId.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>The back input: closes the screen when its rewards are shown. While a box is on screen the press is
    /// the screen's, so in a mission it does not also pause the game.</summary>
    public void OnBack()
    {
        if (m_state == LootboxScreenState.Idle)
            return;
        PlayerInputEvents.TakeBack();
        CloseLootboxScreen();
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(KorvathAppRewardsHandler.BoxGeneratorSetterEvent, OnGeneratorHandedOver);
        Subscribe(GUI_VirtualCurrencyBox.CurrencyBoxGeneratorSetterEvent, OnGeneratorHandedOver);
        Subscribe(KorvathRewardsHandler.SetLootEvent, OnGeneratorHandedOver);
        Subscribe(GUI_KorvathLuckyWheel.SetLootGeneratorEvent, OnGeneratorHandedOver);
        Subscribe(KorvathTuningManager.SetLootGeneratorEvent, OnGeneratorHandedOver);
        Subscribe(KorvathAppRewardsHandler.GiveBonusItemsEvent, GivePlayerBonusItems);
        Subscribe(PlayerInputEvents.BackEvent, OnBack);
        Subscribe(LootboxAnimationHandler.LootboxAnimationEndedEvent, ShowRewards);
    }

    protected override void OnEnable()
    {
        m_inventory = PlayerInventory.Instance;
    }

    protected override void OnDisable()
    {
        // The pending bonus lives only here: leaving the screen's scene must not lose it.
        GivePlayerBonusItems();
        if (m_state != LootboxScreenState.Idle)
        {
            m_state = LootboxScreenState.Idle;
            m_NavigationPanelCanvasBlocker?.SetBlocked(false);
        }
    }

    protected override void OnApplicationQuit() => GivePlayerBonusItems();

    // A source handed a box over: it opens at once, in the same frame as the purchase or reward that paid for it.
    private void OnGeneratorHandedOver(LootGenerator generator)
    {
        SetLootGenerator(generator);
        // The menu may have shown the screen, and so opened the box, while it heard of the hand-over.
        if (m_handOverPending)
            InitLootboxSequence();
    }

    private void ShowRewards()
    {
        if (m_state != LootboxScreenState.Opening)
            return;
        m_state = LootboxScreenState.ShowingRewards;
        m_lootboxRenderTexture?.SetActive(false);
        PlayUiSound(m_itemsShowClip);
        m_rewardContainer?.SceneObject.SetActive(true);
        m_rewardsScreenObject?.SetActive(true);
        var hasBonus = m_bonusItems.Length > 0;
        m_bonusGroup?.SetActive(hasBonus);
        RewardsShown?.Invoke(hasBonus);
    }

    private PlayerInventory? Inventory =>
        m_inventory is { IsDestroyed: false } ? m_inventory : m_inventory = PlayerInventory.Instance;

    private void ReturnCells()
    {
        foreach (var cell in m_displayedCells)
        {
            if (cell is { IsDestroyed: false })
                cell.ReclaimObject();
        }
        m_displayedCells.Clear();
    }

    private void LayOut(Item[] items, Transform? container)
    {
        if (items.Length == 0)
            return;
        var pools = GUIElementObjectPoolManager.Instance;
        foreach (var item in items)
        {
            var element = pools?.RequestObject(m_poolIdentifier);
            if (element is not GUI_BoxItem cell)
            {
                if (element is not null)
                    element.ReclaimObject();
                Log.Error("The reward cell pool {0} gives no box item cells; item {1} is granted but not shown.", m_poolIdentifier, item);
                continue;
            }
            if (container is not null)
                cell.Transform.SetParent(container);
            cell.SetItem(Frame(item), item, StatIcon(item), StatValue(item));
            m_displayedCells.Add(cell);
        }
    }

    // The inventory marks its new items before anyone else hears of the grant.
    private static void TellInventory()
    {
        if (PlayerInventory.HasInstance && PlayerInventory.Instance is { IsActiveAndEnabled: true } inventory)
            inventory.LootGranted();
    }

    /// <summary>The frame sprite of an item's level.</summary>
    public static string? Frame(Item item) => item.ItemLevel is { } level ? "frame_" + level.Name : null;

    /// <summary>The stat a reward cell shows: attack power for a weapon, health for an engine, armour for a shield,
    /// the helper's value otherwise.</summary>
    public static int StatValue(Item item) => item switch
    {
        WeaponItem weapon => weapon.GetDPS(),
        EngineItem engine => engine.m_health,
        ShieldItem shield => shield.m_shield,
        _ => item.GetItemValue(),
    };

    public static UiIcon StatIcon(Item item) => item switch
    {
        WeaponItem => UiIcon.Crosshair,
        EngineItem => UiIcon.Heart,
        ShieldItem => UiIcon.Shield,
        _ => UiIcon.Drone,
    };

    private static void PlayUiSound(AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, clip, false);
    }
}
