using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Routines;
using Korvath.Game.Audio;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Settings;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Prompts;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Startup;

/// <summary>
/// The start of the game, run when the init scene starts: settings, audio, the review handler, the pool warm-up, the
/// player data, and then the first scene. Every step is guarded, so a step that fails is logged and the start still
/// reaches a scene.
/// </summary>
public class InitHandler : Component
{
    /// <summary>Milliseconds of warm-up work one frame may take before the warm-up waits for the next frame: the
    /// pools are made and handed back in as few frames as keep every frame of the start well under 50 ms.</summary>
    public const double DefaultFrameBudgetMilliseconds = 25;

    internal bool m_connectionReady;
    internal bool m_objectPoolsReady;
    internal readonly List<IPoolable> m_poolableObjects = new();
    private Routine? m_warmUpRoutine;
    private Routine? m_startUpRoutine;

    /// <summary>Warm-up work per frame, in milliseconds (see <see cref="DefaultFrameBudgetMilliseconds"/>); at 0
    /// every pool and every handed-back object waits a frame of its own.</summary>
    public double FrameBudgetMilliseconds { get; set; } = DefaultFrameBudgetMilliseconds;

    public bool ConnectionReady => m_connectionReady;

    public bool ObjectPoolsReady => m_objectPoolsReady;

    /// <summary>The start-up has handed over to the first scene.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Pre-creates the pooled objects of the particle, projectile and interface pools and hands them back,
    /// pool after pool and object after object while the frame's budget lasts (see
    /// <see cref="FrameBudgetMilliseconds"/>), then in the next frame. A warm-up still running is stopped first.</summary>
    public void StartPoolWarmUp()
    {
        if (m_warmUpRoutine is { IsRunning: true } running)
            running.Stop();
        m_objectPoolsReady = false;
        m_warmUpRoutine = StartRoutine(WarmUpPools());
    }

    protected override void Awake()
    {
        base.Awake();
        Subscribe(ConnectionManager.UnauthenticatedConnectionSuccessEvent, OnConnected);
        // The update check is heard, never waited for: the start goes on whatever it says.
        Subscribe(ApplicationUpdater.UpdateCheckSuccessEvent, static () => Log.Info("Update check finished."));
        Subscribe(ApplicationUpdater.UpdateCheckErrorEvent, static error => Log.Warning("Update check failed: {0}", error));
    }

    protected override void Start() => m_startUpRoutine = StartRoutine(StartUp());

    private void OnConnected() => m_connectionReady = true;

    private IEnumerator StartUp()
    {
        Step("settings", static () => SettingsManager.Instance?.InitManager());
        Step("audio", static () => AudioManager.Instance?.Initialize());
        Step("review", static () => InAppReviewHandler.Instance?.Initialization());
        Step("pool warm-up", StartPoolWarmUp);
        Step("offers", static () => SceneObject.FindObjectOfType<AppOffersHandler>()?.Init());
        Step("connection", static () => ConnectionManager.Instance?.Initialize());

        while (!(m_connectionReady && m_objectPoolsReady))
            yield return null;

        // The quests read the player's mission number, so they come after the connection.
        Step("quests", static () => SceneObject.FindObjectOfType<QuestManager>()?.Initialize());
        Step("notifications", static () => SceneObject.FindObjectOfType<NotificationsManager>()?.Initialize());

        GC.Collect();
        IsFinished = true;
        m_startUpRoutine = null;
        Step("first scene", static () => ScenesManager.Instance?.SwitchFromInitScene());
    }

    private IEnumerator WarmUpPools()
    {
        m_poolableObjects.Clear();
        EnsurePools();
        yield return new PoolWarmUp(m_poolableObjects, BudgetSpent).Run();
        m_objectPoolsReady = true;
        m_warmUpRoutine = null;
    }

    /// <summary>True when this frame has used the warm-up's budget (its other work counted too); the caller waits for
    /// the next frame.</summary>
    private bool BudgetSpent() => Korvath.Engine.Timing.Time.FrameElapsedMilliseconds >= FrameBudgetMilliseconds;

    // The pool managers are made once per run; a host that already has them (a tool, a restarted scene) keeps them.
    private static void EnsurePools()
    {
        if (SceneObject.FindObjectOfType<ParticleManager>() is not null
            || SceneObject.FindObjectOfType<ProjectileObjectPoolManager>() is not null
            || SceneObject.FindObjectOfType<GUIElementObjectPoolManager>() is not null)
            return;
        try
        {
            PoolFactory.CreateAll(GameServices.Content);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Creating the object pools");
        }
    }

    private static void Step(string name, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Start-up step " + name);
        }
    }
}
