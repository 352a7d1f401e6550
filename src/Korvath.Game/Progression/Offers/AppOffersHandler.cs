using System.Collections;
using System.Globalization;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Game.Runtime.Singletons;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Progression.Offers;

/// <summary>
/// The recurring bonuses: how often each may be claimed per period, their stored "count|date" state, and the day
/// countdowns that tell the menus when the next period starts.
/// </summary>
public class AppOffersHandler : Singleton<AppOffersHandler>
{
    public const string defaultPrefsString = "0|01.01.2000 0:00:00";
    public const string defaultDateString = "01.01.2000 0:00:00";
    public const string OfferStateFormat = "{0}|{1}";

    private static readonly DateTime s_defaultDate = new(2000, 1, 1);
    private static readonly WaitForSecondsRealtime s_oneSecond = new(1f);
    public static readonly ClassEvent<DayTimerType> TimerStartedEvent = new("AppOffersHandler.TimerStarted");
    public static readonly ClassEvent<DayTimerType> TimerEndedEvent = new("AppOffersHandler.TimerEnded");

    internal List<AppOffer> appOffers = new();
    internal List<DayTimer> timers = new();
    internal List<(DayTimerType Type, Routine Routine)> timerRoutines = new();

    public static event Action<DayTimerType>? TimerStarted
    {
        add => TimerStartedEvent.Add(value);
        remove => TimerStartedEvent.Remove(value);
    }

    public static event Action<DayTimerType>? TimerEnded
    {
        add => TimerEndedEvent.Add(value);
        remove => TimerEndedEvent.Remove(value);
    }

    public IReadOnlyList<AppOffer> AppOffers => appOffers;

    public IReadOnlyList<DayTimer> Timers => timers;

    /// <summary>Set once the first start-up of the offers has run.</summary>
    public bool IsInitialized { get; protected set; }

    protected override void OnDisable() => StopAllTimerRoutines();

    /// <summary>Loads every offer's period and saves them all. Running countdowns are stopped first, so a second
    /// start-up (the midnight rollover) never leaves an orphaned routine that would start it again.</summary>
    public virtual void Init()
    {
        StopAllTimerRoutines();
        timers = new List<DayTimer>();
        timerRoutines = new List<(DayTimerType, Routine)>();
        foreach (var offer in appOffers)
            LoadOfferDataFromPrefs(offer);
        SaveAllOffers();
        IsInitialized = true;
    }

    public virtual string GetOfferPreferencesKey(AppOffer offer) => offer.offerData.PreferencesKey;

    public AppOffer? GetOffer(AppRewardType? rewardType)
    {
        if (rewardType is null)
            return null;
        foreach (var offer in appOffers)
        {
            if (ReferenceEquals(offer.offerData.RewardType, rewardType))
                return offer;
        }
        return null;
    }

    public DayTimer? GetTimer(DayTimerType? type)
    {
        foreach (var timer in timers)
        {
            if (ReferenceEquals(timer.type, type))
                return timer;
        }
        return null;
    }

    public void CreateTimer(DayTimerType type, int alreadyPassedDays)
    {
        ArgumentNullException.ThrowIfNull(type);
        var goal = Today.AddDays(type.Days - alreadyPassedDays);
        var timer = new DayTimer(type);
        timers.Add(timer);
        timerRoutines.Add((type, StartRoutine(Countdown(timer, goal))));
        TimerStartedEvent.Invoke(type);
    }

    public void StopTimerRoutine(DayTimerType type)
    {
        for (var i = 0; i < timerRoutines.Count; i++)
        {
            if (!ReferenceEquals(timerRoutines[i].Type, type))
                continue;
            timerRoutines[i].Routine.Stop();
            timerRoutines.RemoveAt(i);
            return;
        }
    }

    public void StopAllTimerRoutines()
    {
        foreach (var (_, routine) in timerRoutines)
            routine.Stop();
        timerRoutines.Clear();
    }

    private IEnumerator Countdown(DayTimer timer, DateTime goal)
    {
        while (true)
        {
            var remaining = goal - Now;
            if (remaining.TotalSeconds < 0.001)
                break;
            timer.UpdateTimer(remaining);
            yield return s_oneSecond;
        }
        timers.Remove(timer);
        // The routine that runs this is dropped from the list, not stopped: it ends by itself right after.
        for (var i = 0; i < timerRoutines.Count; i++)
        {
            if (ReferenceEquals(timerRoutines[i].Type, timer.type))
            {
                timerRoutines.RemoveAt(i);
                break;
            }
        }
        TimerEndedEvent.Invoke(timer.type);
    }

    /// <summary>Adds a claim to the offer of that reward (not saved).</summary>
    public void ClaimOffer(AppRewardType? rewardType) => GetOffer(rewardType)?.Claim();

    public void SaveOffer(AppOffer offer, bool saveImmediately)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (offer.offerData.IsUnlimited)
        {
            Log.Warning("Theres no need to save offer data from player prefs for unlimited offer.");
            return;
        }
        var text = string.Format(CultureInfo.InvariantCulture, OfferStateFormat, offer.currentOfferClaimedCount,
            TimeUtilities.ToSortableString(offer.currentDate));
        var prefs = EngineHost.Current.Prefs;
        prefs.SetString(GetOfferPreferencesKey(offer), text);
        if (saveImmediately)
            prefs.Save();
    }

    public void SaveAllOffers()
    {
        foreach (var offer in appOffers)
        {
            if (!offer.offerData.IsUnlimited)
                SaveOffer(offer, false);
        }
        EngineHost.Current.Prefs.Save();
    }

    /// <summary>Reads an offer's stored period and moves it on to today by its reset rules.</summary>
    public void LoadOfferDataFromPrefs(AppOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var data = offer.offerData;
        if (data.IsUnlimited)
        {
            Log.Warning("Theres no need to load offer data from player prefs for unlimited offer.");
            return;
        }
        var key = GetOfferPreferencesKey(offer);
        var text = EngineHost.Current.Prefs.GetString(key, defaultPrefsString);
        ReadState(key, text, out var count, out var date);
        offer.currentOfferClaimedCount = count;
        offer.currentDate = date;

        var today = Today;
        var full = offer.Claimed();
        if (date >= today || data.CanBeClaimedOnlyOnce)
        {
            if (date > today && !data.CanBeClaimedOnlyOnce)
            {
                // A day ahead of the clock (the clock was set back): the period counts from today, so the claims
                // made stay made, and a full offer is locked no longer than one period from now.
                offer.currentDate = today;
                return;
            }
            if (!full)
                offer.currentDate = today;
            return;
        }
        if (data.NeedToBeClaimedBeforeReset && !full)
        {
            offer.currentDate = today;
            return;
        }
        if ((int)(today - date).TotalDays < data.DayCooldown)
            return;
        offer.currentOfferClaimedCount = 0;
        offer.currentDate = today;
    }

    // "count|date"; a count that is no number, or below 0, reads as no claims, so a damaged value never locks an offer.
    private static void ReadState(string key, string text, out int count, out DateTime date)
    {
        var parts = text.Split('|');
        if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) || count < 0)
        {
            if (text != defaultPrefsString)
                Log.Warning("The stored offer \"{0}\" has no readable claim count (\"{1}\"); it counts as unclaimed.", key, text);
            count = 0;
        }
        date = parts.Length > 1 ? TimeUtilities.ParseOrDefault(parts[1], TimeUtilities.ToSortableString(s_defaultDate)) : s_defaultDate;
        date = date.Date;
    }

    /// <summary>The start of the current local day.</summary>
    protected static DateTime Today => Now.Date;

    protected static DateTime Now => EngineHost.Current.DeviceClock.Now;

    /// <summary>Whole days from <paramref name="date"/> to today, truncated, never below 0.</summary>
    protected static int DaysSince(DateTime date) => Math.Max(0, (int)(Today - date.Date).TotalDays);

    /// <summary>Keeps the designers' offers list.</summary>
    internal void UseOffers(IEnumerable<AppOfferData> offers)
    {
        appOffers = new List<AppOffer>();
        foreach (var data in offers)
            appOffers.Add(new AppOffer(data));
    }
}
