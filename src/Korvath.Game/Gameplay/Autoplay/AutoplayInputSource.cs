using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Gameplay.Autoplay;

/// <summary>
/// A player made of code that drives the same input actions a person does: it moves the crosshair with "Look" onto
/// the most dangerous enemy on screen, holds "Fire" (with "ui-touch", as a mouse button does), lets go to dodge at the
/// moment an announced ram or bomb would land, and clicks the helper button when a drone would help. Another source
/// (the desktop's devices) may be polled first, so keys such as Escape keep working; the bot then sets the pointer,
/// the touch, fire and look.
/// </summary>
public sealed class AutoplayInputSource : IInputSource, IDisposable
{
    private const int LookupInterval = 30;
    private const int MaxPlannedDodges = 8;

    private readonly IInputSource? m_inner;
    private readonly Action m_abilityHandler;
    private readonly Action<Mission> m_startedHandler;
    private readonly Action m_restartedHandler;
    private readonly Action<int> m_successHandler;
    private readonly Action m_failedHandler;
    private readonly double[] m_dodgeAt = new double[MaxPlannedDodges];
    private readonly List<EnemyAbility> m_executing = new();
    private readonly List<UiHit> m_hits = new();
    private int m_dodgeCount;
    private double m_lastAnnouncement = double.NaN;
    private bool m_classifyPending;
    private GameplayManager? m_manager;
    private Camera? m_camera;
    private UiRect? m_crosshair;
    private long m_nextLookup;
    private Vector2 m_lastLook;
    private bool m_missionRunning;
    private double m_nextHelperTry;
    private int m_clickStep;
    private Vector2 m_clickPoint;
    private Vector2 m_lastSafePointer;
    private bool m_disposed;
    private readonly GameRandom m_random;
    private readonly float m_wanderPhaseX;
    private readonly float m_wanderPhaseY;
    private EnemyController? m_aimTarget;
    private EnemyController? m_pendingTarget;
    private double m_turnAt;

    public AutoplayInputSource(IInputSource? inner = null, AutoplaySettings? settings = null)
    {
        m_inner = inner;
        Settings = settings ?? new AutoplaySettings();
        m_random = new GameRandom(Settings.Seed);
        m_wanderPhaseX = m_random.Range(0f, MathF.Tau);
        m_wanderPhaseY = m_random.Range(0f, MathF.Tau);
        m_abilityHandler = OnAbilityAnnounced;
        m_startedHandler = _ => OnMissionRunning();
        m_restartedHandler = OnMissionRunning;
        m_successHandler = _ => m_missionRunning = false;
        m_failedHandler = () => m_missionRunning = false;
        EnemyAbility.AbilityExecuted += m_abilityHandler;
        GameplayManager.MissionStarted += m_startedHandler;
        GameplayManager.MissionRestarted += m_restartedHandler;
        GameplayManager.MissionContinuation += m_restartedHandler;
        GameplayManager.MissionSuccess += m_successHandler;
        GameplayManager.MissionFailed += m_failedHandler;
    }

    public AutoplaySettings Settings { get; }

    /// <summary>The source polled before the bot writes its own actions.</summary>
    public IInputSource? Inner => m_inner;

    /// <summary>Off, the bot writes nothing (the inner source, if any, plays alone).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The enemy the bot aims at now.</summary>
    public EnemyController? Target { get; private set; }

    /// <summary>Whether the bot held fire in the last frame it wrote.</summary>
    public bool Firing { get; private set; }

    public int DodgesPlanned { get; private set; }

    public int DodgesMade { get; private set; }

    public int HelperCalls { get; private set; }

    /// <summary>Announced attacks the bot chose not to dodge (its human profile misses some).</summary>
    public int DodgesMissed { get; private set; }

    public void Poll(InputFrame frame)
    {
        m_inner?.Poll(frame);
        if (!Enabled || m_disposed || EngineHost.CurrentOrNull is not { } host)
            return;
        Refresh(host);
        var now = host.Clock.Time;
        if (m_classifyPending)
            PlanDodge();
        ForgetFinishedAttacks();

        var crosshairPoint = m_crosshair?.ScreenPoint ?? new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.5f);
        var look = Vector2.Zero;
        var fire = false;
        var pointer = SafePointer(crosshairPoint, host);
        m_lastSafePointer = pointer;
        var paused = m_manager is { IsGamePaused: true };
        if (m_missionRunning && !paused && m_manager is not null)
        {
            var target = ChooseTarget();
            Target = target;
            var aimAt = HandTarget(target, now);
            if (aimAt is not null && m_camera is not null)
            {
                var screen = m_camera.WorldToScreenPoint(AimPoint(aimAt));
                var error = new Vector2(screen.X, screen.Y) + Wander(now, host.Screen.Height) - crosshairPoint;
                look = error * Settings.AimGain;
                var length = look.Length();
                if (length > Settings.MaxAimStep)
                    look *= Settings.MaxAimStep / length;
                fire = error.Length() <= Settings.FireRadius || m_crosshair is null;
            }
            else if (target is not null)
            {
                // Still taking in the new target: the hand holds the button where it is.
                fire = Firing;
            }
            if (TryHelperClick(now, ref pointer, out var clickFire))
            {
                fire = clickFire;
            }
            else if (DodgeDue(now))
            {
                // Letting go is the dodge: one frame without fire.
                fire = false;
                DodgesMade++;
            }
            else if (DodgeSoon(now))
            {
                // A release needs a press before it: hold fire up to the moment, target or not.
                fire = true;
            }
        }
        else
        {
            Target = null;
            m_clickStep = 0;
        }

        // A value that repeats is no change to the input system, so the crosshair would stop; nudge it.
        if (look != Vector2.Zero && look == m_lastLook)
            look += new Vector2(0.01f, 0f);
        m_lastLook = look;
        Firing = fire;
        frame.SetVector(ActionNames.UITouchPosition, pointer);
        frame.SetButton(ActionNames.UITouch, fire);
        frame.SetButton(ActionNames.Fire, fire);
        frame.SetVector(ActionNames.Look, look);
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        EnemyAbility.AbilityExecuted -= m_abilityHandler;
        GameplayManager.MissionStarted -= m_startedHandler;
        GameplayManager.MissionRestarted -= m_restartedHandler;
        GameplayManager.MissionContinuation -= m_restartedHandler;
        GameplayManager.MissionSuccess -= m_successHandler;
        GameplayManager.MissionFailed -= m_failedHandler;
    }

    private void OnMissionRunning()
    {
        m_missionRunning = true;
        m_dodgeCount = 0;
        m_executing.Clear();
        m_clickStep = 0;
        m_aimTarget = m_pendingTarget = null;
    }

    // ---- looking around ----

    private void Refresh(EngineHost host)
    {
        var frame = host.Clock.FrameCount;
        // A camera switched off with its scene (the menu's, found before the mission) no longer draws the fight.
        var stale = m_manager is null || m_manager.IsDestroyed || m_camera is not { IsDestroyed: false, IsActiveAndEnabled: true }
            || m_crosshair is null || m_crosshair.IsDestroyed;
        if (!stale || frame < m_nextLookup)
            return;
        m_nextLookup = frame + LookupInterval;
        if (m_manager is null || m_manager.IsDestroyed)
        {
            m_manager = SceneObject.FindObjectOfType<GameplayManager>();
            // A manager found while its mission already runs (the bot was switched on late).
            if (m_manager is not null && !m_missionRunning)
                m_missionRunning = m_manager.CurrentMission is not null;
        }
        if (m_camera is not { IsDestroyed: false, IsActiveAndEnabled: true })
            m_camera = Camera.Main;
        if (m_crosshair is null || m_crosshair.IsDestroyed)
            m_crosshair = SceneObject.Find(CrosshairGunController.CrosshairName)?.GetComponent<UiRect>();
    }

    /// <summary>The crosshair's point, unless a button lies under it: the pointer must not press the interface
    /// while firing.</summary>
    private Vector2 SafePointer(Vector2 point, EngineHost host)
    {
        if (host.GetSystem<UiEventSystem>() is not { } ui || !ui.IsPointerOverUi(point))
            return point;
        return new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.35f);
    }

    /// <summary>
    /// The enemy the hand follows: the chosen one once the reaction delay after a change of target has passed; until
    /// then the one it followed before while that one lives, or none.
    /// </summary>
    private EnemyController? HandTarget(EnemyController? chosen, double now)
    {
        if (Settings.ReactionDelay <= 0f || ReferenceEquals(chosen, m_aimTarget))
        {
            m_aimTarget = chosen;
            m_pendingTarget = null;
            return chosen;
        }
        if (!ReferenceEquals(chosen, m_pendingTarget))
        {
            m_pendingTarget = chosen;
            m_turnAt = now + Settings.ReactionDelay;
        }
        if (now >= m_turnAt)
        {
            m_aimTarget = chosen;
            return chosen;
        }
        return m_aimTarget is { IsDestroyed: false } previous && previous.IsEnemyAlive() ? previous : null;
    }

    /// <summary>The hand's drift around the target: two slow waves per axis, a share of the screen's height wide.</summary>
    private Vector2 Wander(double now, float screenHeight)
    {
        if (Settings.AimWander <= 0f)
            return Vector2.Zero;
        var t = (float)now;
        var amplitude = Settings.AimWander * screenHeight;
        var x = 0.6f * MathF.Sin(1.3f * t + m_wanderPhaseX) + 0.4f * MathF.Sin(3.1f * t + m_wanderPhaseY);
        var y = 0.6f * MathF.Sin(1.1f * t + m_wanderPhaseY) + 0.4f * MathF.Sin(2.7f * t + m_wanderPhaseX);
        return new Vector2(x, y) * amplitude;
    }

    private static Vector3 AimPoint(EnemyController enemy) => enemy.Transform.Position + new Vector3(0f, 0.9f, 0f);

    /// <summary>The live enemy on screen that threatens the car most, kept until another is clearly worse.</summary>
    private EnemyController? ChooseTarget()
    {
        if (m_manager?.EncounterController is not { } encounter || m_camera is null)
            return null;
        var enemies = encounter.EnemyInstances;
        EnemyController? best = null;
        var bestScore = float.NegativeInfinity;
        var currentScore = float.NegativeInfinity;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy is null || enemy.IsDestroyed || !enemy.IsEnemyAlive() || !m_camera.IsVisible(AimPoint(enemy)))
                continue;
            var score = Danger(enemy);
            if (ReferenceEquals(enemy, Target))
                currentScore = score;
            if (score > bestScore)
            {
                bestScore = score;
                best = enemy;
            }
        }
        if (Target is not null && !float.IsNegativeInfinity(currentScore) && bestScore < currentScore + Settings.TargetStickiness)
            return Target;
        return best;
    }

    private static float Danger(EnemyController enemy)
    {
        var score = 0f;
        var ability = enemy.EnemyAbility;
        if (ability is VehicleCrashAbility or HelicopterBombAbility)
            score += 50f;
        if (ability is { Executed: true })
            score += 20f;
        if (enemy.IsInState(EnemyState.OnScreen))
            score += 15f;
        var weapons = enemy.DestructibleWeapons;
        for (var i = 0; i < weapons.Count; i++)
        {
            if (weapons[i] is { } part && !part.IsDestroyed())
                score += 8f;
        }
        // Finishing a damaged enemy removes its threat soonest.
        if (enemy.Health is { MaxHealth: > 0 } health)
            score += 25f * (1f - (float)health.CurrentHealth / health.MaxHealth);
        // Nearer enemies shoot straighter; they come first between equals.
        score -= 0.2f * MathF.Abs(enemy.Transform.Position.X);
        return score;
    }

    // ---- dodging ----

    private void OnAbilityAnnounced()
    {
        m_lastAnnouncement = EngineHost.CurrentOrNull?.Clock.Time ?? double.NaN;
        m_classifyPending = true;
    }

    /// <summary>Finds which attack was announced (the ability that has just begun) and plans the release for it.</summary>
    private void PlanDodge()
    {
        m_classifyPending = false;
        if (double.IsNaN(m_lastAnnouncement) || m_manager?.EncounterController is not { } encounter)
            return;
        var delay = Settings.RamReleaseDelay;
        var enemies = encounter.EnemyInstances;
        for (var i = 0; i < enemies.Count; i++)
        {
            if (enemies[i]?.EnemyAbility is not { Executed: true } ability || m_executing.Contains(ability))
                continue;
            m_executing.Add(ability);
            if (ability is HelicopterBombAbility)
                delay = Settings.BombReleaseDelay;
            else if (ability is MotorbikeController)
                return; // Rider bursts are only bullets; there is nothing to dodge.
            break;
        }
        if (Settings.MissedDodgeShare > 0f && m_random.Value < Settings.MissedDodgeShare)
        {
            DodgesMissed++;
            return;
        }
        if (m_dodgeCount < m_dodgeAt.Length)
        {
            m_dodgeAt[m_dodgeCount++] = m_lastAnnouncement + delay;
            DodgesPlanned++;
        }
    }

    private void ForgetFinishedAttacks()
    {
        for (var i = m_executing.Count - 1; i >= 0; i--)
        {
            if (m_executing[i] is not { Executed: true, IsDestroyed: false })
                m_executing.RemoveAt(i);
        }
    }

    private bool DodgeSoon(double now)
    {
        for (var i = 0; i < m_dodgeCount; i++)
        {
            if (m_dodgeAt[i] - now < 0.25)
                return true;
        }
        return false;
    }

    private bool DodgeDue(double now)
    {
        var due = false;
        for (var i = m_dodgeCount - 1; i >= 0; i--)
        {
            if (m_dodgeAt[i] > now)
                continue;
            due = true;
            m_dodgeAt[i] = m_dodgeAt[--m_dodgeCount];
        }
        return due;
    }

    // ---- the helper ----

    /// <summary>
    /// Clicks the helper button as a hand would, over five frames: onto the button still holding (the interface holds
    /// fire back, so no dodge), let go, press, let go (the click), and back off the button with the button up.
    /// True while the click is under way, with the fire button's state for the frame.
    /// </summary>
    private bool TryHelperClick(double now, ref Vector2 pointer, out bool fire)
    {
        fire = false;
        if (m_clickStep == 0)
        {
            if (now < m_nextHelperTry || !HelperWouldHelp() || FindHelperButton() is not { } button)
                return false;
            m_nextHelperTry = now + Settings.HelperRetry;
            m_clickPoint = UiRect.Of(button.SceneObject).ScreenRect.Center;
        }
        m_clickStep++;
        pointer = m_clickPoint;
        switch (m_clickStep)
        {
            case 1:
            case 3:
                fire = true;
                return true;
            case 2:
                return true;
            case 4:
                HelperCalls++;
                return true;
            default:
                // Off the button, still released; firing starts again next frame.
                m_clickStep = 0;
                pointer = m_lastSafePointer;
                return true;
        }
    }

    private bool HelperWouldHelp()
    {
        if (m_manager is null)
            return false;
        var helper = m_manager.GetHelper();
        if (helper is HealingHelperItem)
            return m_manager.PlayerController?.Health is { MaxHealth: > 0 } car
                && car.CurrentHealth < car.MaxHealth * Settings.HealBelow;
        if (helper is BombingHelperItem)
        {
            if (m_manager.EncounterController is not { } encounter || encounter.FindEnemyInState(EnemyState.OnScreen) is null)
                return false;
            return encounter.Health is not { MaxHealth: > 0 } pool || pool.CurrentHealth > pool.MaxHealth * Settings.BombAbove;
        }
        return false;
    }

    /// <summary>The button in the display's helper corner, when it can be pressed.</summary>
    private Button? FindHelperButton()
    {
        var area = SceneObject.Find(GameplayHud.HelperButtonAreaName);
        var button = area?.GetComponentInChildren<Button>();
        if (button is null || !button.IsInteractable() || EngineHost.CurrentOrNull?.GetSystem<UiEventSystem>() is not { } ui)
            return null;
        // Only a button that a touch at its centre really reaches.
        ui.RaycastAll(UiRect.Of(button.SceneObject).ScreenRect.Center, m_hits);
        var reached = m_hits.Count > 0 && m_hits[0].SceneObject.Transform.IsChildOf(button.Transform);
        m_hits.Clear();
        return reached ? button : null;
    }
}
