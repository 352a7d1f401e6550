/*
 * Keeps the offers' state in step with the calendar and turns each claim into the same chain: pay,
 * mark the offer claimed, save it, tell the listeners. Init is the hub: it reloads the remembered
 * items and the daily deal from the prefs, starts the countdowns and raises OffersInitiated. When
 * the daily countdown ends, OnTimerEnded calls Init again, which finds the stored deal out of date
 * and draws another. The set-up's fields have to be filled before Init runs, since the pool, the
 * timers and the memory size are read there.
 */
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Progression.Offers;

/// <summary>
/// The game's offers: daily coins, the daily deal, the free and epic boxes, the wheel's spins and the result
/// screen's rewards; the daily rollover at midnight; and the daily deal's item, which does not come back while it is
/// among the last few drawn.
/// </summary>
public sealed class KorvathOffersHandler : AppOffersHandler
{
    public const string RememberedItemsPrefs = "RememberedItems";
    public const string CurrentDailyItemPrefs = "CurrentDailyItem";

    /// <summary>
    /// The events are static, so listeners can subscribe through the accessors below before a
    /// handler exists.
    /// </summary>
    public static readonly ClassEvent<AppRewardType> OfferClaimedEvent = new("KorvathOffersHandler.OfferClaimed");
    public static readonly ClassEvent DailyItemClaimedEvent = new("KorvathOffersHandler.DailyItemClaimed");
    public static readonly ClassEvent OffersInitiatedEvent = new("KorvathOffersHandler.OffersInitiated");

    internal AppRewardType? m_dailyMoneyRewardType;
    internal AppRewardType? m_dailyItemRewardType;
    internal AppRewardType? m_standardBoxRewardType;
    internal AppRewardType? m_epicBoxRewardType;
    internal AppRewardType? m_tripleReward;
    internal AppRewardType? m_bonusItemReward;
    internal AppRewardType? m_luckyWheelReward;
    internal DayTimerType? dailyTimerType;
    internal DayTimerType? m_epicBoxTimerType;
    internal RemoteConfigData? m_configData;
    internal List<Item> m_dailyDealItemsPool = new();
    internal int m_numberOfDailyItemsToRemember = 4;
    /// <summary>
    /// Item ids in the order drawn, oldest at the front, including the current deal's own id. Init
    /// rebuilds it from the prefs.
    /// </summary>
    internal Queue<int> rememberedItemsQueue = new();
    /// <summary>
    /// Null until Init has run, and after it only if the pool is empty.
    /// </summary>
    private Item? m_currentDailyItem;

    public static event Action<AppRewardType>? OfferClaimed
    {
        add => OfferClaimedEvent.Add(value);
        remove => OfferClaimedEvent.Remove(value);
    }

    public static event Action? DailyItemClaimed
    {
        add => DailyItemClaimedEvent.Add(value);
        remove => DailyItemClaimedEvent.Remove(value);
    }

    public static event Action? OffersInitiated
    {
        add => OffersInitiatedEvent.Add(value);
        remove => OffersInitiatedEvent.Remove(value);
    }

    public Item? CurrentDailyItem => m_currentDailyItem;

    public IReadOnlyCollection<int> RememberedItems => rememberedItemsQueue;

    /// <summary>
    /// Read from the config at each call; without a config the amount is 1500.
    /// </summary>
    public int DailyCoinsAmount => m_configData?.DailyCoinsAmount ?? 1500;

    public int DailyItemPrice => m_configData?.DailyItemPrice ?? 1000;

    public AppRewardType? DailyMoneyRewardType => m_dailyMoneyRewardType;

    public AppRewardType? DailyItemRewardType => m_dailyItemRewardType;

    public AppRewardType? StandardBoxRewardType => m_standardBoxRewardType;

    public AppRewardType? EpicBoxRewardType => m_epicBoxRewardType;

    public AppRewardType? LuckyWheelRewardType => m_luckyWheelReward;

    public DayTimerType? DailyTimerType => dailyTimerType;

    public DayTimerType? EpicBoxTimerType => m_epicBoxTimerType;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(TimerEndedEvent, OnTimerEnded);
    }

    public override void Init()
    {
        base.Init();
        // Must come before the deal is loaded: loading may draw a new item, and the draw leaves
        // out the ids in this queue.
        LoadRememberedItems();
        LoadCurrentDailyItem();
        if (dailyTimerType is not null)
            CreateTimer(dailyTimerType, 0);
        // The epic box counts down only while it is claimed. The days since the claim are passed
        // along, so a restart two days later passes 2 and the countdown resumes instead of
        // starting over.
        if (m_epicBoxTimerType is not null && GetOffer(m_epicBoxRewardType) is { } epic && epic.Claimed())
            CreateTimer(m_epicBoxTimerType, DaysSince(epic.currentDate));
        // Raised last, and on every Init, so listeners read the new day's deal after a rollover
        // too.
        OffersInitiatedEvent.Invoke();
    }

    // The day's countdown ended at midnight: the periods move on, a new deal is drawn, a new day's countdown starts.
    private void OnTimerEnded(DayTimerType type)
    {
        // Compared by reference: the timer has to carry the very asset set on this handler. The
        // epic box's countdown ending changes nothing here.
        if (ReferenceEquals(type, dailyTimerType))
            Init();
    }

    // ---- claims ----

    public void GiveDailyMoney()
    {
        // The coins are added before the event, so a listener that reads the balance sees the new
        // amount.
        MoneyManager.Instance?.AddMoneyAndSave(DailyCoinsAmount);
        ClaimAndSave(m_dailyMoneyRewardType);
        RaiseOfferClaimed(m_dailyMoneyRewardType);
    }

    public void ClaimStandardBox()
    {
        ClaimAndSave(m_standardBoxRewardType);
        RaiseOfferClaimed(m_standardBoxRewardType);
    }

    public void ClaimEpicBox()
    {
        if (m_epicBoxTimerType is not null)
        {
            // A claim while its countdown still runs would leave two countdowns of one kind.
            StopTimerRoutine(m_epicBoxTimerType);
            timers.RemoveAll(t => ReferenceEquals(t.type, m_epicBoxTimerType));
            CreateTimer(m_epicBoxTimerType, 0);
        }
        ClaimOffer(m_epicBoxRewardType);
        RaiseOfferClaimed(m_epicBoxRewardType);
        SaveIfLimited(m_epicBoxRewardType);
    }

    public void ClaimLuckyWheel()
    {
        ClaimAndSave(m_luckyWheelReward);
        RaiseOfferClaimed(m_luckyWheelReward);
    }

    /// <summary>
    /// Only the event is raised for this reward and the bonus item: no offer is claimed and nothing
    /// is saved.
    /// </summary>
    public void ClaimTripleReward() => RaiseOfferClaimed(m_tripleReward);

    public void ClaimBonusItem() => RaiseOfferClaimed(m_bonusItemReward);

    /// <summary>Whether the daily deal can be bought now: an item is on offer, not bought yet today, and the coins
    /// suffice (exactly the price is enough).</summary>
    public bool CanBuyDailyItem()
    {
        if (m_currentDailyItem is null)
            return false;
        // A reward type without an offer entry has no claim to check, so it does not block the
        // purchase.
        if (GetOffer(m_dailyItemRewardType) is { } offer && offer.Claimed())
            return false;
        return MoneyManager.Instance?.HaveEnoughMoney(DailyItemPrice) ?? false;
    }

    /// <summary>Buys the daily deal: the coins, the item and the claim are saved together.</summary>
    public void GiveDailyItem()
    {
        var item = m_currentDailyItem;
        var wallet = MoneyManager.Instance;
        var inventory = PlayerInventory.Instance;
        // Every check comes before the first change, so a refused purchase leaves coins, inventory
        // and claim as they were.
        if (item is null || wallet is null || inventory is null)
        {
            // Never take coins without handing over an item.
            Log.Error("The daily deal can't be bought: {0}.", item is null ? "there is no daily item" : "the wallet or the inventory is missing");
            return;
        }
        // Repeats the tests of CanBuyDailyItem, because this method can be called without asking
        // that one first.
        if (GetOffer(m_dailyItemRewardType) is { } offer && offer.Claimed())
        {
            Log.Warning("The daily deal was already bought today.");
            return;
        }
        if (!wallet.HaveEnoughMoney(DailyItemPrice))
        {
            Log.Warning("The daily deal costs {0} coins and the player has {1}.", DailyItemPrice, wallet.MoneyAmount);
            return;
        }
        // From here on nothing returns early. The events come last, so their listeners find the
        // coins gone, the item added and the offer claimed.
        wallet.SubstractMoneyAndSave(DailyItemPrice);
        CAnalytics.SpendGoldCoins(DailyItemPrice, ESpendGoldCoinsSource.DailyDealsItem);
        inventory.NewItemsInInventory = true;
        inventory.AddItem(item, 1);
        ClaimAndSave(m_dailyItemRewardType);
        RaiseOfferClaimed(m_dailyItemRewardType);
        DailyItemClaimedEvent.Invoke();
    }

    private void ClaimAndSave(AppRewardType? type)
    {
        ClaimOffer(type);
        SaveIfLimited(type);
    }

    private void SaveIfLimited(AppRewardType? type)
    {
        // A type with no offer entry has no state to store and is skipped.
        if (GetOffer(type) is { } offer)
            SaveOffer(offer, true);
    }

    private static void RaiseOfferClaimed(AppRewardType? type)
    {
        if (type is not null)
            OfferClaimedEvent.Invoke(type);
    }

    // ---- the daily deal ----

    private void LoadRememberedItems()
    {
        // Starting from a new queue keeps a second Init from adding the same ids twice.
        rememberedItemsQueue = new Queue<int>();
        var text = EngineHost.Current.Prefs.GetString(RememberedItemsPrefs, string.Empty);
        if (string.IsNullOrEmpty(text))
            return;
        foreach (var part in text.Split(','))
        {
            // One unreadable part costs only itself: "3,x,7" gives 3 and 7, in that order. The
            // length is not cut here; the next draw does that.
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                rememberedItemsQueue.Enqueue(id);
            else
                Log.Warning("The remembered daily item \"{0}\" is no item number; it is left out.", part);
        }
    }

    private void LoadCurrentDailyItem()
    {
        m_currentDailyItem = null;
        var text = EngineHost.Current.Prefs.GetString(CurrentDailyItemPrefs, string.Empty);
        if (!string.IsNullOrEmpty(text))
        {
            var parts = text.Split('|');
            // A text without a date part counts as dated DateTime.MinValue, so it is treated as an
            // old deal and replaced.
            var date = parts.Length > 1 ? TimeUtilities.ParseOrDefault(parts[1], TimeUtilities.ToSortableString(DateTime.MinValue)) : DateTime.MinValue;
            // A deal dated today is kept, so restarting the game does not change it. One dated
            // yesterday fails the test and a new item is drawn. A later date, as after the clock
            // was set back, also keeps its item.
            if (date.Date >= Today)
            {
                // If the id can't be read, the item stays null and the code falls through to the
                // warning and a new draw.
                if (int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                    m_currentDailyItem = FindPoolItem(id);
                if (m_currentDailyItem is not null)
                    return;
                // Today's deal names an item the pool no longer has: today gets a new one instead of none.
                Log.Warning("The daily item \"{0}\" is not in the daily deal's pool; a new daily item is drawn.", parts[0]);
            }
        }
        GenerateNewDailyItem();
    }

    private Item? FindPoolItem(int id)
    {
        foreach (var item in m_dailyDealItemsPool)
        {
            if (item.ID == id)
                return item;
        }
        return null;
    }

    /// <summary>Draws today's deal among the pool's items not drawn lately and stores it.</summary>
    public void GenerateNewDailyItem()
    {
        // A copy, because the remembered items are taken out of it and the pool itself must stay
        // whole.
        var candidates = new List<Item>(m_dailyDealItemsPool);
        foreach (var id in rememberedItemsQueue)
        {
            // An id the pool no longer has gives -1 and is passed over. With a pool of 6 and 4
            // different remembered ids from it, 2 candidates are left.
            var index = candidates.FindIndex(i => i.ID == id);
            if (index >= 0)
                candidates.RemoveAt(index);
        }
        if (candidates.Count == 0)
        {
            if (m_dailyDealItemsPool.Count == 0)
            {
                Log.Error("The daily deal's pool is empty: there is no daily item.");
                // Returns before anything is stored, so the prefs and the queue keep their earlier
                // contents.
                m_currentDailyItem = null;
                return;
            }
            // A pool no larger than the memory: every item was drawn lately, so any may come.
            candidates.AddRange(m_dailyDealItemsPool);
        }
        var random = GameRandom.Shared;
        random.InitState(Now.Millisecond);
        var chosen = candidates[random.Range(0, candidates.Count)];
        // With a size of zero or less the draw adds nothing to the queue.
        if (m_numberOfDailyItemsToRemember > 0)
        {
            // Makes room for one more id, so the queue ends at the limit at most. A loop also
            // handles a limit that was lowered: with 6 ids stored and a limit of 4, three are
            // dropped and the new one makes 4.
            while (rememberedItemsQueue.Count >= m_numberOfDailyItemsToRemember)
                rememberedItemsQueue.Dequeue();
            rememberedItemsQueue.Enqueue(chosen.ID);
        }
        m_currentDailyItem = chosen;
        var prefs = EngineHost.Current.Prefs;
        // Written in the form LoadRememberedItems reads: ids joined by commas, oldest first. The
        // invariant culture on both sides keeps the text independent of the player's language.
        prefs.SetString(RememberedItemsPrefs, string.Join(",", rememberedItemsQueue.Select(id => id.ToString(CultureInfo.InvariantCulture))));
        // LoadCurrentDailyItem splits this text at '|' and expects the id first and the date
        // second, so the format and that method must change together.
        prefs.SetString(CurrentDailyItemPrefs, string.Format(CultureInfo.InvariantCulture, OfferStateFormat, chosen.ID,
            TimeUtilities.ToSortableString(Today)));
        prefs.Save();
    }
}
