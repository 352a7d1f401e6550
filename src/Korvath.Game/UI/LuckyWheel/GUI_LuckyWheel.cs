/*
 * Keeps a wheel's prize slots and runs its spins. Awake reads the stored slots through Load, or
 * draws and saves new ones when they are missing, unreadable or old; each fill hands the list to
 * SetRewardsToGUI and renews the reset timer. SpinLuckyWheelHandler starts the Spin routine, which
 * picks a slot, lets StartSpinning build the tween sequence, waits for it, then raises
 * SpinFinishedEvent and grants the prize. A slot's index links rewardBundles, rewardAngles and
 * guiRewards, so the three must keep the same order. Showing prizes, paying them and the spin
 * sound are empty virtual methods here, for a subclass to fill.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;
using Korvath.Engine.Routines;
using Korvath.Engine.Tweens;
using Korvath.Game.Progression.Wheel;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.UI.LuckyWheel;

/// <summary>
/// The lucky wheel: eight slots filled once a day from the prize generators and kept for the day, and a spin that
/// picks a prize by its generator's probability and turns the wheel until that slot stops under the pointer.
/// </summary>
public class GUI_LuckyWheel : Component
{
    public const float FullCircleDegrees = 360f;
    public const string LuckyWheelRewardsKey = LuckyWheelRewardsDocument.LuckyWheelRewardsKey;

    public static readonly ClassEvent SpinFinishedEvent = new("GUI_LuckyWheel.SpinFinished");

    internal LuckyWheelReward[] guiRewards = Array.Empty<LuckyWheelReward>();
    internal Transform? wheel;
    internal LuckyWheelSetup? setup;
    /// <summary>
    /// Slot i sits this many degrees counter-clockwise from the pointer, 360 / 8 = 45 apart. The
    /// length is also the slot count that Load and Spin check against, and LuckyWheelScreenBuilder
    /// places the prizes with the same eight values, so both lists must change together.
    /// </summary>
    internal readonly float[] rewardAngles = { 0f, 45f, 90f, 135f, 180f, 225f, 270f, 315f };
    internal List<BundleToGeneratorPair> rewardBundles = new();
    /// <summary>
    /// The angle of the slot the last spin was sent to; StartSpinning plans the next spin from it
    /// instead of measuring the wheel.
    /// </summary>
    internal float lastSelectedAngle;
    internal int lastRewardIndex = -1;
    internal bool isShown;
    /// <summary>
    /// Set when the reset timer ends while the wheel is shown; SetIsShown(false) then does the
    /// postponed refill.
    /// </summary>
    internal bool resetWhenNotOnScreen;
    internal bool isSpinning;
    private Routine? m_spinRoutine;
    private Routine? m_resetTimer;
    internal Sequence? spinTweenSequence;

    /// <summary>A spin came to rest (its prize is granted right after).</summary>
    public static event Action? SpinFinished
    {
        add => SpinFinishedEvent.Add(value);
        remove => SpinFinishedEvent.Remove(value);
    }

    public IReadOnlyList<BundleToGeneratorPair> RewardBundles => rewardBundles;

    public bool IsSpinning => isSpinning;

    public int LastRewardIndex => lastRewardIndex;

    public float LastSelectedAngle => lastSelectedAngle;

    protected override void Awake()
    {
        // Rounding to a whole degree drops the small error of the quaternion conversion, such as
        // 44.9999 for 45.
        lastSelectedAngle = wheel is null ? 0f : MathF.Round(WheelSpinPlan.Wrap(CurrentWheelAngle()) % FullCircleDegrees, MidpointRounding.ToEven);
        lastRewardIndex = -1;
        resetWhenNotOnScreen = false;
        Load();
    }

    /// <summary>
    /// Keeps the tween from turning the wheel after this component is gone.
    /// </summary>
    protected override void OnDestroy() => spinTweenSequence?.Kill();

    /// <summary>The wheel's turn about its forward axis, in degrees (positive counter-clockwise on screen).</summary>
    public float CurrentWheelAngle()
    {
        if (wheel is null)
            return 0f;
        var q = wheel.LocalRotation;
        // The result lies between -180 and 180. For a quarter turn Z = W = 0.7071, so Atan2(1, 0)
        // gives 90; a turn of 270 comes back as -90.
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
    }

    // ---- the slots ----

    private void Load()
    {
        if (setup is null)
        {
            Log.Error("The lucky wheel has no setup.");
            return;
        }
        var text = EngineHost.Current.Prefs.GetString(LuckyWheelRewardsKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            PopulateRewards();
            return;
        }
        if (!LuckyWheelRewardsDocument.TryRead(text, setup, out var slots, out var dateText, out var problem))
        {
            Log.Warning("The stored wheel prizes can't be used ({0}); new ones are drawn.", problem);
            PopulateRewards();
            return;
        }
        // A date that can't be parsed becomes DateTime.MinValue and so counts as old, which leads
        // to new slots rather than an error.
        var date = TimeUtilities.ParseOrDefault(dateText, TimeUtilities.ToSortableString(DateTime.MinValue));
        if (date < TimeUtilities.GetDateNow() || slots.Count != rewardAngles.Length)
        {
            PopulateRewards();
            return;
        }
        // Stored slots are shown without saving, so they keep the date they were drawn on.
        PopulateRewards(slots);
    }

    /// <summary>Fresh slots: every generator fills its parts, shuffled when the setup says so, then saved.</summary>
    public virtual void PopulateRewards()
    {
        var mapping = GenerateRewardBundleMapping();
        if (setup is { ShuffleRewards: true })
            mapping = ShuffleRewardBundles(mapping);
        PopulateRewards(mapping);
        // Save writes rewardBundles, so it must follow the overload that assigns the new mapping.
        Save();
    }

    public virtual void PopulateRewards(List<BundleToGeneratorPair> mapping)
    {
        rewardBundles = mapping;
        SetRewardsToGUI(rewardBundles);
        CreateResetTimer();
    }

    public virtual List<BundleToGeneratorPair> GenerateRewardBundleMapping()
    {
        var result = new List<BundleToGeneratorPair>();
        if (setup is null)
            return result;
        foreach (var generator in setup.RewardGenerators)
        {
            // A generator with a part count of 3 takes three slots, and each gets a bundle from
            // its own GenerateRewardBundle call.
            for (var i = 0; i < generator.GetWheelPartCount(); i++)
                result.Add(new BundleToGeneratorPair(generator.GenerateRewardBundle(), generator));
        }
        // The list is used even when the count differs: Spin refuses a slot beyond the eighth, and
        // Load redraws a stored list of another length.
        if (result.Count != rewardAngles.Length)
            Log.Warning("The wheel's generators fill {0} slots where the wheel has {1}.", result.Count, rewardAngles.Length);
        return result;
    }

    public virtual List<T> ShuffleRewardBundles<T>(List<T>? list)
    {
        if (list is null || list.Count == 0)
        {
            Log.Error("Can't shuffle reward bundles, because bundle list is null or empty.");
            return new List<T>();
        }
        var random = GameRandom.Shared;
        var keyed = new List<(float Key, int Order, T Item)>(list.Count);
        // Sorting by a random key does the shuffling: keys 0.7, 0.2, 0.5 for A, B, C give B, C, A.
        // The input list keeps its order.
        for (var i = 0; i < list.Count; i++)
            keyed.Add((random.Value, i, list[i]));
        // Stable: equal keys keep their order.
        keyed.Sort((a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        return keyed.ConvertAll(k => k.Item);
    }

    public virtual void SetRewardsToGUI(List<BundleToGeneratorPair> bundles)
    {
    }

    public virtual void CreateResetTimer()
    {
        // Each fill sets its own deadline, so the earlier timer is stopped before it can trigger
        // another refill.
        if (m_resetTimer is { IsRunning: true } running)
            running.Stop();
        var timers = TimerManager.Instance;
        if (setup is null || timers is null)
            return;
        var end = TimeUtilities.GetDateNow().AddDays(setup.AutomaticResetDays);
        m_resetTimer = timers.CreateUniqueTimer(end, null, OnResetTimerFinished);
    }

    /// <summary>
    /// Prizes are not swapped while the wheel is shown. PopulateRewards also creates the next
    /// timer, which keeps the resets repeating.
    /// </summary>
    private void OnResetTimerFinished()
    {
        if (isShown)
            resetWhenNotOnScreen = true;
        else
            PopulateRewards();
    }

    private void Save()
    {
        var prefs = EngineHost.Current.Prefs;
        prefs.SetString(LuckyWheelRewardsKey, LuckyWheelRewardsDocument.Write(rewardBundles, TimeUtilities.GetDateNowSortable()));
        prefs.Save();
    }

    // ---- spinning ----

    /// <summary>A spin was earned: a spin still turning is stopped (its prize is not granted) and a new one starts.</summary>
    public void SpinLuckyWheelHandler()
    {
        // Stopping the routine skips its grant because that comes after the wait, and no
        // SpinFinishedEvent is raised for it. The old tween is killed later, in StartSpinning.
        if (m_spinRoutine is { IsRunning: true } running)
            running.Stop();
        m_spinRoutine = StartRoutine(Spin());
    }

    /// <summary>The slot of the next spin, or -1 when none can be chosen.</summary>
    public virtual int ComputeRewardIndex()
    {
        if (setup is null)
            return -1;
        // The generator is drawn first and one of its slots second, so filling more slots does not
        // by itself make a generator likelier.
        var generator = WheelRewardChoice.SelectGenerator(setup.RewardGenerators, GameRandom.Shared.Value);
        return generator is null ? -1 : ComputeRewardIndex(generator);
    }

    public virtual int ComputeRewardIndex(RewardBundleGenerator bundleGenerator)
    {
        var slot = WheelRewardChoice.PickSlot(rewardBundles, bundleGenerator, count => GameRandom.Shared.Range(0, count));
        if (slot < 0 && rewardBundles.Count > 0)
        {
            // The slots on the wheel were made before this generator existed: any slot will do.
            Log.Warning("No wheel slot holds a prize of \"{0}\"; a slot is drawn among all.", bundleGenerator.Name);
            slot = GameRandom.Shared.Range(0, rewardBundles.Count);
        }
        return slot;
    }

    public virtual int ComputeWheelSpins() => setup is null ? 2 : GameRandom.Shared.RangeInclusive(setup.MinSpins, setup.MaxSpins);

    private IEnumerator Spin()
    {
        StopWinHighlight();
        var slot = ComputeRewardIndex();
        // A spin that was cut off leaves isSpinning true, hence the reset below. lastRewardIndex
        // keeps its earlier value on this path.
        if (slot < 0 || slot >= rewardAngles.Length)
        {
            // Nothing to land on: the spin ends at once, so the menu is never left blocked.
            isSpinning = false;
            SpinFinishedEvent.Invoke();
            yield break;
        }
        lastRewardIndex = slot;
        // Set before StartSpinning, because the tick routine started from PlaySpinningSound ends
        // once it finds this false.
        isSpinning = true;
        var animation = StartSpinning(rewardAngles[slot]);
        while (animation.IsActive)
            yield return null;
        isSpinning = false;
        // Listeners hear of the stop before the prize is paid, so the menu is unblocked by the
        // time a box prize asks for the loot box screen.
        SpinFinishedEvent.Invoke();
        GrantRewardToPlayer(lastRewardIndex);
        StartWinHighlight(lastRewardIndex);
    }

    /// <summary>Plays the turns that bring <paramref name="selectedAngle"/> under the pointer.</summary>
    public Sequence StartSpinning(float selectedAngle)
    {
        var s = setup ?? new LuckyWheelSetup();
        // Needs the previous slot's angle, so it must run before lastSelectedAngle is overwritten.
        var plan = WheelSpinPlan.Create(lastSelectedAngle, selectedAngle, s.StartAngle, s.StopAngle, ComputeWheelSpins());
        lastSelectedAngle = selectedAngle;
        // Two live sequences would both turn the same wheel.
        spinTweenSequence?.Kill();
        var target = wheel ?? Transform;
        var sequence = Tweening.Sequence();
        sequence.Append(target.LocalRotateBy(new Vector3(0f, 0f, -plan.StartAngle), s.StartSpinTime, s.StartEasing));
        // Negative Z is clockwise on screen. The legs are relative and add up to StartAngle + 360
        // * FullTurns + Approach + StopAngle. Full turns and approach take the same time per
        // degree: at 0.5 s a circle, 3 turns last 1.5 s and a 90 degree approach 0.125 s.
        sequence.Append(target.LocalRotateBy(new Vector3(0f, 0f, -FullCircleDegrees * plan.FullTurns), s.FullCircleSpinTime * plan.FullTurns, s.FullCircleEasing));
        if (plan.Approach > 0f)
            sequence.Append(target.LocalRotateBy(new Vector3(0f, 0f, -plan.Approach), s.FullCircleSpinTime * plan.Approach / FullCircleDegrees, s.FullCircleEasing));
        sequence.Append(target.LocalRotateBy(new Vector3(0f, 0f, -plan.StopAngle), s.StopSpinTime, s.StopEasing));
        sequence.SetUpdate(s.UpdateType);
        spinTweenSequence = sequence;
        PlaySpinningSound(sequence.Duration);
        return sequence;
    }

    public virtual void GrantRewardToPlayer(int rewardIndex)
    {
    }

    public virtual void PlaySpinningSound(float duration)
    {
    }

    protected virtual void StartWinHighlight(int rewardIndex)
    {
        // The displays are assigned separately from the bundles, so a granted slot may have none
        // to pulse.
        if (rewardIndex >= 0 && rewardIndex < guiRewards.Length)
            guiRewards[rewardIndex].StartPulse();
    }

    protected virtual void StopWinHighlight()
    {
        foreach (var reward in guiRewards)
            reward.StopPulse();
    }

    // ---- showing ----

    public virtual void SetIsShown(bool value)
    {
        isShown = value;
        if (value)
            return;
        StopWinHighlight();
        if (resetWhenNotOnScreen)
        {
            // With the flag cleared, the next hide leaves the new slots alone until another timer
            // runs out.
            resetWhenNotOnScreen = false;
            PopulateRewards();
        }
    }
}
