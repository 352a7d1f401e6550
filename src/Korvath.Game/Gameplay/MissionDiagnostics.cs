using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay;

/// <summary>
/// The development keys of the gameplay scene. Each press of the first destroys the enemies of the running encounter
/// (their health goes through their own damage handlers into the encounter's pool), so a mission can be played
/// through to its end before the car can fire; the second destroys the car, so the mission fails the way it does
/// when the enemies win.
/// </summary>
public sealed class MissionDiagnostics : Component
{
    public const string DamageEncounterAction = "DamageEncounter";
    public const string DamageEncounterKey = "K";
    public const string FailMissionAction = "FailMission";
    public const string FailMissionKey = "L";

    private InputAction? m_action;
    private InputAction? m_failAction;

    /// <summary>Adds the actions (once) to an input system; returns the encounter key's.</summary>
    public static InputAction AddAction(InputSystem input)
    {
        var damage = input.AddAction(DamageEncounterAction, InputActionType.Button, DamageEncounterKey);
        input.AddAction(FailMissionAction, InputActionType.Button, FailMissionKey);
        return damage;
    }

    protected override void Update()
    {
        var input = EngineHost.CurrentOrNull?.Input;
        m_action ??= input?.FindAction(DamageEncounterAction);
        m_failAction ??= input?.FindAction(FailMissionAction);
        if (m_action is { WasPressedThisFrame: true })
            DamageEncounter();
        if (m_failAction is { WasPressedThisFrame: true })
            FailMission();
    }

    /// <summary>Takes the car's whole health, so it is destroyed and the mission fails through the car's own end;
    /// a stand-in car without a controller fails the mission directly.</summary>
    public static void FailMission()
    {
        var manager = GameplayManager.Instance;
        // The mission counts from its first encounter, while the loading screen may still be fading out.
        if (manager is null || manager.MissionEnded || manager.IsGamePaused || manager.CurrentMission is null)
            return;
        var car = manager.PlayerController;
        // A car whose health is not set up yet is still being readied for the first encounter.
        if (car is not null && car.Health is not { CurrentHealth: > 0 })
            return;
        Log.Info("Diagnostic failure of mission {0}.", manager.CurrentMission?.Id ?? 0);
        if (car?.Health is { } health)
            health.DecreaseHealth(health.CurrentHealth);
        // The tutorial keeps the car alive; the mission still ends as lost.
        if (!manager.MissionEnded)
            manager.StopMission();
    }

    /// <summary>Destroys every live enemy of the running encounter; whatever the pool still holds then goes too.</summary>
    public static void DamageEncounter()
    {
        var manager = GameplayManager.Instance;
        if (manager is null || manager.MissionEnded || manager.IsGamePaused || manager.EncounterController is not { } encounter)
            return;
        var index = manager.EncounterIndex;
        // The last kill starts the next encounter, which replaces the live list: work on a copy and stop there.
        // A key press, not a frame: the copy may allocate.
        var targets = new List<EnemyController>(encounter.EnemyInstances.Count);
        for (var i = 0; i < encounter.EnemyInstances.Count; i++)
            targets.Add(encounter.EnemyInstances[i]);
        for (var i = 0; i < targets.Count && StillRunning(manager, index); i++)
        {
            var enemy = targets[i];
            if (!enemy.IsEnemyAlive() || enemy.Health is not { CurrentHealth: > 0 } health)
                continue;
            if (enemy.GetComponent<ObjectDamageHandler>() is { } handler)
                handler.DoDirectDamage(health.CurrentHealth);
            else
                health.DecreaseHealth(health.CurrentHealth);
        }
        // An enemy that does not pass its damage on leaves the rest of the pool.
        if (StillRunning(manager, index) && encounter.Health is { CurrentHealth: > 0 } pool)
            pool.DecreaseHealth(pool.CurrentHealth);
        Log.Info("Diagnostic damage to encounter {0} of mission {1}.", index + 1, manager.CurrentMission?.Id ?? 0);
    }

    private static bool StillRunning(GameplayManager manager, int index) => !manager.MissionEnded && manager.EncounterIndex == index;
}
