using System.Globalization;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup;

namespace Korvath.Sim;

/// <summary>
/// One headless game with the autoplay bot at the controls. Missions are played through the real gameplay scene, one
/// after another: each is launched with the player's profile written as the stored documents, played to success,
/// failure or the time limit, and left the way the result screen leaves it.
/// </summary>
public sealed class SimSession : IDisposable
{
    private int m_encounters;
    private bool m_won;
    private bool m_failed;
    private int m_coins;
    private int m_damageTaken;
    /// <summary>
    /// The health object last seen, compared by reference to notice when the player's car has been
    /// replaced.
    /// </summary>
    private ObjectHealth? m_carHealth;
    private int m_lastCarHealth;
    private int m_errorsSeen;

    public SimSession(int seed = 0, string aim = "perfect")
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        GameSetup.Install(Host.Engine);
        Bot = Autoplay.Attach(Host.Engine, AutoplaySettings.ForAim(aim, seed + 1) ?? throw new ArgumentException($"unknown aim \"{aim}\"", nameof(aim)));
        GameplayManager.EncounterStarted += OnEncounterStarted;
        GameplayManager.MissionSuccess += OnSuccess;
        GameplayManager.MissionFailed += OnFailed;
    }

    public HeadlessHost Host { get; }

    public AutoplayInputSource Bot { get; }

    /// <summary>
    /// Stays true after the mission until the next Launch clears both flags.
    /// </summary>
    public bool MissionEnded => m_won || m_failed;

    /// <summary>Every object the pools have made so far.</summary>
    public int PooledObjects
    {
        get
        {
            var total = 0;
            foreach (var pool in Korvath.Engine.Core.SceneObject.FindObjectsOfType<IPoolStatistics>())
                total += pool.InstantiatedCount;
            return total;
        }
    }

    /// <summary>Launches a mission; false with the reason when it did not start.</summary>
    public bool Launch(int mission, PlayerProfile profile, out string error)
    {
        LeaveMission();
        var (inventory, equipment) = profile.Documents();
        Host.Store.SetString(PlayerDataStore.OfflineInventory, inventory);
        Host.Store.SetString(PlayerDataStore.OfflineEquipment, equipment);
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, string.Create(CultureInfo.InvariantCulture,
            $"{{\"worldId\":\"{MissionNumbering.GetWorldId(mission)}\",\"missionId\":\"{mission}\"}}"));
        if (!BuyTuning(profile.Tuning, out error))
            return false;
        m_encounters = 0;
        m_won = m_failed = false;
        m_coins = m_damageTaken = 0;
        m_carHealth = null;
        var launch = GameLaunch.LaunchMission(Host.Engine, mission);
        for (var i = 0; i < 3000 && !launch.IsDone; i++)
            Host.Step();
        error = launch.Error ?? (launch.IsDone ? string.Empty : "the launch did not finish");
        return launch.Started;
    }

    /// <summary>Plays the launched mission to its end or the game-time limit.</summary>
    public MissionResult Play(int mission, PlayerProfile profile, float maxGameSeconds, FrameSampler? sampler = null)
    {
        // Taken before Launch, so errors logged while leaving the old mission or starting this one
        // count in this result.
        var errorsBefore = ErrorCount;
        if (!Launch(mission, profile, out var launchError))
            return Result(mission, "error", 0, 0, launchError, errorsBefore);
        var startFrame = Host.Clock.FrameCount;
        var startTime = Host.Clock.Time;
        // The limit is counted in simulated frames, not real time: 300 s at a frame time of 0.02 s
        // would be 15,000 frames. Start frame and time are read after the launch, so launch frames
        // are not part of it.
        var limit = (long)(maxGameSeconds / Host.FrameTime);
        while (!MissionEnded && Host.Clock.FrameCount - startFrame < limit)
            Step(sampler);
        var result = m_won ? "won" : m_failed ? "lost" : "timeout";
        var note = m_failed ? "the car was destroyed" : !MissionEnded ? $"still fighting after {maxGameSeconds:0} s" : string.Empty;
        return Result(mission, result, Host.Clock.FrameCount - startFrame, Host.Clock.Time - startTime, note, errorsBefore);
    }

    /// <summary>One frame, measured when a sampler is given.</summary>
    public void Step(FrameSampler? sampler = null)
    {
        // Runs outside the sampled span, so the simulator's own bookkeeping is not measured. It
        // sees the state left by the previous frame.
        TrackCarHealth();
        sampler?.Begin();
        Host.Step();
        sampler?.End();
    }

    /// <summary>Leaves a mission the way the result and pause screens do, and lets the frame finish the clean-up.</summary>
    public void LeaveMission()
    {
        // Does nothing when no mission is loaded, as before a session's first launch, so Launch
        // can call it unconditionally.
        if (GameplayManager.HasInstance && GameplayManager.Instance is { CurrentMission: not null } manager)
        {
            manager.ClearGameplayLeftovers();
            Host.Step(2);
        }
    }

    /// <summary>
    /// Counts over the whole captured log, not one mission; callers keep an earlier value and
    /// subtract it, or pass it to ErrorsSince to skip the older errors.
    /// </summary>
    public int ErrorCount => Host.LogCapture.Entries.Count(static e => e.Level == LogLevel.Error);

    public IEnumerable<string> ErrorsSince(int count) =>
        Host.LogCapture.Entries.Where(static e => e.Level == LogLevel.Error).Skip(count).Select(static e => e.Message);

    private MissionResult Result(int mission, string result, long frames, double seconds, string note, int errorsBefore)
    {
        var manager = GameplayManager.HasInstance ? GameplayManager.Instance : null;
        var encounterCount = manager?.CurrentMission?.Encounters.Count ?? 0;
        // Only starts are counted, so without a win the last started encounter is taken as
        // unfinished: 3 started gives 2 won. Max covers a mission that ended before any encounter
        // began.
        var won = m_won ? encounterCount : Math.Max(0, m_encounters - 1);
        var errors = ErrorCount - errorsBefore;
        // A note that is already set, such as the reason for a loss or timeout, is kept; the error
        // count still shows the errors. First cannot fail here because errors is above 0.
        if (errors > 0 && note.Length == 0)
            note = "first error: " + ErrorsSince(errorsBefore).First().Split('\n')[0];
        m_errorsSeen = ErrorCount;
        return new MissionResult(mission, result, won, encounterCount, frames, seconds, m_damageTaken,
            m_carHealth?.MaxHealth ?? 0, m_coins, errors, note);
    }

    private void TrackCarHealth()
    {
        var health = GameplayManager.HasInstance ? GameplayManager.Instance?.PlayerController?.Health : null;
        if (health is null)
            return;
        // A new health object only sets the baseline, so a lower value on another car is not
        // counted as damage.
        if (!ReferenceEquals(health, m_carHealth))
        {
            m_carHealth = health;
            m_lastCarHealth = health.CurrentHealth;
        }
        // Sums the drops and ignores the rises: 100, 70, 90, 60 gives 30 + 30 = 60. Changes within
        // one frame are seen only as their net effect.
        if (health.CurrentHealth < m_lastCarHealth)
            m_damageTaken += m_lastCarHealth - health.CurrentHealth;
        m_lastCarHealth = health.CurrentHealth;
    }

    /// <summary>
    /// Buys the planned tuning the way a player does, through the tuning manager with the coins it costs (placement
    /// prices are granted at once), on a fresh progress for the mission's world; the launch then loads it from the store.
    /// </summary>
    private bool BuyTuning(TuningPlan plan, out string error)
    {
        error = string.Empty;
        Host.Store.DeleteKey(PlayerDataStore.OfflineTuningProgress);
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, 0);
        // The managers first: the connection start loads the documents of the owners it finds.
        if (KorvathTuningManager.Instance is not { } tuning || MoneyManager.Instance is not { } money)
        {
            error = "the tuning or money manager is missing";
            return false;
        }
        ConnectionManager.Instance?.LoadOfflineData();
        foreach (var (sign, world, upgrades) in plan.Chains())
        {
            var target = tuning.FindNode(world, sign, upgrades - 1);
            var head = tuning.DataTree.Branches.FirstOrDefault(h => h?.Path.Branch?.BranchSign == sign);
            if (target is null || head is null)
            {
                error = $"the tuning tree has no upgrade {upgrades} of chain {sign} on page {world}";
                return false;
            }
            for (var node = head; node is not null; node = node.NextNode)
            {
                if (node.Path.Upgrade?.Price is CurrencyPrice price)
                    money.AddMoneyAndSave(price.Amount);
                var why = tuning.CanBuyUpgrade(node);
                // A placement price is paid at once in this edition: its reward arrives with the press.
                tuning.TryBuyUpgrade(node, KorvathAppRewardsHandler.AdTuningCostPaidEvent.Invoke);
                if (tuning.AvailableUpgrades?.IsCurrent(node) != false)
                {
                    error = $"tuning upgrade {node} was not bought: {why}";
                    return false;
                }
                if (ReferenceEquals(node, target))
                    break;
            }
        }
        return true;
    }

    private void OnEncounterStarted() => m_encounters++;

    private void OnSuccess(int money)
    {
        m_won = true;
        // Set only on success, so a lost or timed-out mission reports 0 coins.
        m_coins = money;
    }

    private void OnFailed() => m_failed = true;

    public void Dispose()
    {
        // Handlers are removed before the host is disposed, so nothing raised during its shutdown
        // reaches this session.
        GameplayManager.EncounterStarted -= OnEncounterStarted;
        GameplayManager.MissionSuccess -= OnSuccess;
        GameplayManager.MissionFailed -= OnFailed;
        Host.Dispose();
    }
}
