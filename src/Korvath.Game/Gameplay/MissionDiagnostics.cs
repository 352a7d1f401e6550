using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay;

/// <summary>
/// A development key of the gameplay scene: each press destroys the enemies of the running encounter (their health
/// goes through their own damage handlers into the encounter's pool), so a mission can be played through to its end
/// before the car can fire.
/// </summary>
public sealed class MissionDiagnostics : Component
{
    public const string DamageEncounterAction = "DamageEncounter";
    public const string DamageEncounterKey = "K";

    private InputAction? m_action;

    /// <summary>Adds the action (once) to an input system.</summary>
    public static InputAction AddAction(InputSystem input) =>
        input.AddAction(DamageEncounterAction, InputActionType.Button, DamageEncounterKey);

    protected override void Update()
    {
        m_action ??= EngineHost.CurrentOrNull?.Input.FindAction(DamageEncounterAction);
        if (m_action is { WasPressedThisFrame: true })
            DamageEncounter();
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
