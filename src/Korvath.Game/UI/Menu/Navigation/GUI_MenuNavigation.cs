using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Tuning;

namespace Korvath.Game.UI.Menu.Navigation;

/// <summary>
/// The menu's screen switcher: exactly one screen is shown at a time, a two-step history lets the settings, language
/// and credits screens lead back where the player came from, and the indication marks on the bottom bar say where
/// something waits (a box to afford, an item to equip, a quest to claim, an upgrade to buy).
/// <para>Systems built elsewhere tell it their state through the hooks (<see cref="HasUnclaimedQuest"/>,
/// <see cref="EpicBoxOfferClaimed"/>, ...) and the box prices; a hook left empty means there is nothing to show.</para>
/// </summary>
public class GUI_MenuNavigation : Component
{
    internal List<NavigationCanvasGroups> m_navigationCanvasGroups = new();
    internal GUIScreenType m_lastCanvasGroup = GUIScreenType.None;
    internal GUIScreenType m_secondLastCanvasGroup = GUIScreenType.None;
    internal bool m_skipGarageIndicationRefreshFlag;
    internal SceneObject? m_mainMenuCamera;
    internal SceneObject? m_garageCamera;
    internal GUI_IndicationIcon? m_garageIndication;
    internal GUI_IndicationIcon? m_shopIndication;
    internal GUI_IndicationIcon? m_shopEpicBoxIndication;
    internal GUI_IndicationIcon? m_shopFreeBoxIndication;
    internal GUI_IndicationIcon? m_questsIndication;
    internal GUI_IndicationIcon? m_tuningIndication;
    internal List<int> m_lootboxPrices = new();
    internal GUI_NavigationButtonWithGraphics? m_questNavigationButton;
    internal GUI_NavigationButtonWithGraphics? m_missionNavigationButton;
    internal GUI_LeaveGameWindow? m_leaveGameWindow;
    private GUIScreenType m_selectedTab = GUIScreenType.Mission;
    private bool m_started;


    /// <summary>Raised before any screen but the garage opens (the garage lesson of the tutorial hears it).</summary>
    public static readonly ClassEvent TutorialMainScreenEvent = new("GUI_MenuNavigation.TutorialMainScreen");

    public static event Action? TutorialMainScreen
    {
        add => TutorialMainScreenEvent.Add(value);
        remove => TutorialMainScreenEvent.Remove(value);
    }

    /// <summary>Back was pressed on a main screen: the leave-game window asks whether to quit.</summary>
    public static readonly ClassEvent ShowLeaveGameWindowEventEvent = new("GUI_MenuNavigation.ShowLeaveGameWindowEvent");

    public static event Action? ShowLeaveGameWindowEvent
    {
        add => ShowLeaveGameWindowEventEvent.Add(value);
        remove => ShowLeaveGameWindowEventEvent.Remove(value);
    }

    /// <summary>A screen was opened.</summary>
    public static readonly ClassEvent<GUIScreenType> NavigationChangedEvent = new("GUI_MenuNavigation.NavigationChanged");

    public static event Action<GUIScreenType>? NavigationChanged
    {
        add => NavigationChangedEvent.Add(value);
        remove => NavigationChangedEvent.Remove(value);
    }

    /// <summary>Whether a quest is complete and unclaimed; the quest manager's answer unless replaced.</summary>
    public Func<bool>? HasUnclaimedQuest { get; set; } = static () => Quests?.HasUnclaimedQuest() ?? false;

    /// <summary>Refreshes the daily quest as the quests screen opens; the quest manager's unless replaced.</summary>
    public Action? RefreshDailyQuest { get; set; } = static () => Quests?.RefreshDailyQuest();

    /// <summary>Reads and clears the quest manager's "a classic quest was completed" mark.</summary>
    public Func<bool>? TakeQuestWasCompleted { get; set; } = static () =>
    {
        if (Quests is not { questWasCompleted: true } quests)
            return false;
        quests.questWasCompleted = false;
        return true;
    };

    /// <summary>Whether the epic box offer and the free box offer were claimed (the timed offers); an offer the game
    /// does not have counts as claimed.</summary>
    public Func<bool>? EpicBoxOfferClaimed { get; set; } = static () => IsOfferClaimed(static h => h.EpicBoxRewardType);

    public Func<bool>? FreeBoxOfferClaimed { get; set; } = static () => IsOfferClaimed(static h => h.StandardBoxRewardType);

    public List<NavigationCanvasGroups> Screens => m_navigationCanvasGroups;

    /// <summary>The box prices the shop indication compares with the coins.</summary>
    public List<int> LootboxPrices => m_lootboxPrices;

    public GUIScreenType LastCanvasGroup => m_lastCanvasGroup;

    public GUIScreenType SecondLastCanvasGroup => m_secondLastCanvasGroup;

    /// <summary>The bottom-bar tab whose button is selected.</summary>
    public GUIScreenType SelectedTab => m_selectedTab;

    public GUI_IndicationIcon? GarageIndication => m_garageIndication;

    public GUI_IndicationIcon? ShopIndication => m_shopIndication;

    public GUI_IndicationIcon? ShopEpicBoxIndication
    {
        get => m_shopEpicBoxIndication;
        set => m_shopEpicBoxIndication = value;
    }

    public GUI_IndicationIcon? ShopFreeBoxIndication
    {
        get => m_shopFreeBoxIndication;
        set => m_shopFreeBoxIndication = value;
    }

    public GUI_IndicationIcon? QuestsIndication => m_questsIndication;

    public GUI_IndicationIcon? TuningIndication => m_tuningIndication;

    /// <summary>The shown screen: the last visible one in screen order, or None.</summary>
    public GUIScreenType VisibleScreen
    {
        get
        {
            var visible = GUIScreenType.None;
            foreach (var group in m_navigationCanvasGroups)
            {
                if (group.IsVisible())
                    visible = group.screenType;
            }
            return visible;
        }
    }

    public NavigationCanvasGroups? Find(GUIScreenType type)
    {
        foreach (var group in m_navigationCanvasGroups)
        {
            if (group.screenType == type)
                return group;
        }
        return null;
    }

    protected override void Awake()
    {
        Subscribe(GUI_NavigationButton.NavigationButtonPressedEvent, OnNavigationButtonPressed);
        Subscribe(KorvathAppRewardsHandler.GivePlayerRewardLootboxEvent, (type, _) => ChangeNavigationGroup(type));
        Subscribe(KorvathTuningManager.OpenLootGeneratorEvent, (type, _) => ChangeNavigationGroup(type));
        Subscribe(GUI_KorvathLuckyWheel.OpenLootGeneratorEvent, () => ChangeNavigationGroup(GUIScreenType.Lootbox));
        Subscribe(GUI_LootboxScreen.LootboxScreenClosedEvent, CheckAllIndications);
        Subscribe(GUI_LootboxScreen.LootGeneratorSetEvent, () => m_skipGarageIndicationRefreshFlag = true);
        Subscribe(GUI_Garage.InventoryRefreshedEvent, RefreshGarageIndication);
        Subscribe(GUI_TuningIndicationHandler.IndicationRefreshedEvent, ShowTuningIndication);
        Subscribe(KorvathRewardsHandler.DailyQuestRewardClaimedEvent, OnDailyQuestRewardClaimed);
        Subscribe(QuestManager.ClassicQuestRewardClaimedEvent, _ => OnClassicQuestRewardClaimed());
        Subscribe(MenuInputHandler.BackEvent, OnBack);
        Subscribe(KorvathOffersHandler.OfferClaimedEvent, _ => RefreshShopIndication());
        Subscribe(KorvathOffersHandler.OffersInitiatedEvent, RefreshShopIndication);
        Subscribe(MoneyManager.AddMoneySuccessEvent, _ => RefreshShopIndication());
        Subscribe(MoneyManager.SubstractMoneySuccessEvent, _ => RefreshShopIndication());
    }

    protected override void OnEnable()
    {
        CheckAllIndications();
        if (m_started)
            OnMenuActivated();
    }

    protected override void Start()
    {
        m_started = true;
        var first = TutorialHandler.IsTutorialRunning ? GUIScreenType.Garage : GUIScreenType.Mission;
        // As a press of its tab: the bottom bar marks the screen that opens, the garage in the tutorial's lesson.
        GUI_NavigationButton.RaisePressed(first, true);
        OnMenuActivated();
        OpenStartScreen(GameServices.StartOptions.StartScreen);
    }

    /// <summary>Opens the screen the launcher asked for; an unknown name is reported and the menu opens as usual.</summary>
    public void OpenStartScreen(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return;
        if (!ScreenNames.TryParse(name, out var type))
        {
            Log.Error("Unknown start screen \"{0}\"; the screens are: {1}.", name, ScreenNames.ValidNames);
            return;
        }
        if (ScreenNames.IsMainScreen(type))
            GUI_NavigationButton.RaisePressed(type, true);
        else
            ChangeNavigationGroup(type);
    }

    public void ChangeNavigationGroup(GUIScreenType section)
    {
        if (section != GUIScreenType.Garage)
            TutorialMainScreenEvent.Invoke();
        foreach (var group in m_navigationCanvasGroups)
        {
            if (group.screenType == section)
            {
                RunScreenExtras(section);
                group.Enable();
                group.enabledEvent.Invoke();
                continue;
            }
            if (!group.IsVisible())
                continue;
            if (group.screenType != GUIScreenType.Lootbox)
            {
                if (group.screenType == GUIScreenType.Credits && section == GUIScreenType.Settings)
                {
                    m_lastCanvasGroup = m_secondLastCanvasGroup;
                    m_secondLastCanvasGroup = GUIScreenType.Mission;
                }
                else
                {
                    m_secondLastCanvasGroup = m_lastCanvasGroup;
                    m_lastCanvasGroup = group.screenType;
                }
            }
            group.Disable();
            group.disabledEvent.Invoke();
        }
        NavigationChangedEvent.Invoke(section);
    }

    /// <summary>Back to the screen before (the mission map when there is none), and the mission map after that.</summary>
    public void GoBackToLastCanvasGroup()
    {
        ChangeNavigationGroup(m_lastCanvasGroup == GUIScreenType.None ? GUIScreenType.Mission : m_lastCanvasGroup);
        m_lastCanvasGroup = GUIScreenType.Mission;
    }

    /// <summary>From the credits back to the settings, keeping where the settings were opened from.</summary>
    public void GoBackFromCreditsToSettings() =>
        ChangeNavigationGroup(m_lastCanvasGroup == GUIScreenType.None ? GUIScreenType.Settings : m_lastCanvasGroup);

    /// <summary>The back button: on a main screen it asks whether to leave the game; an open window closes first.</summary>
    public void OnBack()
    {
        if (Persistent.GUI_PersistentCanvasHandler.BackIsTaken || MenuInputHandler.BackTaken)
            return;
        if (m_leaveGameWindow is { IsShown: true } window)
        {
            window.DisableWindow();
            MenuInputHandler.TakeBack();
            return;
        }
        var visible = VisibleScreen;
        foreach (var group in m_navigationCanvasGroups)
        {
            if (group.screenType == visible && group.takesBack?.Invoke() == true)
            {
                MenuInputHandler.TakeBack();
                return;
            }
        }
        if (ScreenNames.IsMainScreen(visible))
        {
            MenuInputHandler.TakeBack();
            ShowLeaveGameWindowEventEvent.Invoke();
        }
    }

    /// <summary>After the menu scene becomes active: a classic quest completed in the mission opens the quests.</summary>
    public void OnMenuActivated()
    {
        if (TakeQuestWasCompleted?.Invoke() != true)
            return;
        ChangeNavigationGroup(GUIScreenType.Quests);
        m_selectedTab = GUIScreenType.Quests;
        m_questNavigationButton?.SetSelected(true);
        m_missionNavigationButton?.SetSelected(false);
    }

    /// <summary>The rewards handler granted the daily quest's box: the box opens and the quest mark is re-checked.</summary>
    public void OnDailyQuestRewardClaimed()
    {
        ChangeNavigationGroup(GUIScreenType.Lootbox);
        RefreshQuestsIndication();
    }

    /// <summary>A classic quest was claimed: the quest mark is re-checked.</summary>
    public void OnClassicQuestRewardClaimed() => RefreshQuestsIndication();

    public void CheckAllIndications()
    {
        m_skipGarageIndicationRefreshFlag = false;
        RefreshShopIndication();
        RefreshGarageIndication();
        RefreshQuestsIndication();
    }

    public void RefreshShopIndication()
    {
        var money = MoneyManager.Instance?.MoneyAmount ?? 0;
        var affordable = false;
        foreach (var price in m_lootboxPrices)
        {
            if (money >= price)
            {
                affordable = true;
                break;
            }
        }
        var epicClaimed = EpicBoxOfferClaimed?.Invoke() ?? true;
        var freeUnclaimed = !(FreeBoxOfferClaimed?.Invoke() ?? true);
        var epicMark = affordable || !epicClaimed;
        m_shopEpicBoxIndication?.ShowIndicationIcon(epicMark);
        m_shopFreeBoxIndication?.ShowIndicationIcon(freeUnclaimed);
        m_shopIndication?.ShowIndicationIcon(epicMark || freeUnclaimed);
    }

    public void RefreshGarageIndication()
    {
        if (m_skipGarageIndicationRefreshFlag)
            return;
        var inventory = PlayerInventory.Instance;
        var equipable = inventory?.HasPlayerSomethingEquipable() ?? false;
        var marker = inventory?.NewItemsInInventory ?? false;
        var garageVisible = Find(GUIScreenType.Garage)?.IsVisible() ?? false;
        var on = (equipable && !TutorialHandler.IsTutorialRunning)
            || (marker && m_lastCanvasGroup != GUIScreenType.Garage)
            || (marker && !garageVisible);
        m_garageIndication?.ShowIndicationIcon(on);
        if (!on && inventory is not null)
            inventory.NewItemsInInventory = false;
    }

    public void RefreshQuestsIndication() => m_questsIndication?.ShowIndicationIcon(HasUnclaimedQuest?.Invoke() ?? false);

    public void ShowTuningIndication(bool value) => m_tuningIndication?.ShowIndicationIcon(value);

    // An offer the game does not have counts as claimed: there is nothing to show for it.
    private static bool IsOfferClaimed(Func<KorvathOffersHandler, AppRewardType?> type)
    {
        // Found, never made: the menu must not bring up an offers handler of its own.
        var handler = AppOffersHandler.HasInstance ? AppOffersHandler.Instance : SceneObject.FindObjectOfType<AppOffersHandler>();
        if (handler is not KorvathOffersHandler offers)
            return true;
        return offers.GetOffer(type(offers))?.Claimed() ?? true;
    }

    private static QuestManager? Quests => QuestManager.HasInstance ? QuestManager.Instance : SceneObject.FindObjectOfType<QuestManager>();

    private void OnNavigationButtonPressed(GUIScreenType type, bool changeGraphics)
    {
        if (changeGraphics)
            m_selectedTab = type;
        ChangeNavigationGroup(type);
    }

    private void RunScreenExtras(GUIScreenType section)
    {
        switch (section)
        {
            case GUIScreenType.Garage:
                m_garageCamera?.SetActive(true);
                m_mainMenuCamera?.SetActive(false);
                var inventory = PlayerInventory.Instance;
                if (inventory is not null)
                    inventory.NewItemsInInventory = false;
                m_garageIndication?.ShowIndicationIcon(inventory?.HasPlayerSomethingEquipable() ?? false);
                break;
            case GUIScreenType.Quests:
                RefreshDailyQuest?.Invoke();
                break;
            case GUIScreenType.Mission:
                m_garageCamera?.SetActive(false);
                m_mainMenuCamera?.SetActive(true);
                break;
        }
    }
}
