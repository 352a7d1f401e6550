using Korvath.Engine;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;

namespace Korvath.Game.Startup;

/// <summary>Prepares an engine host for the game: the collision rules of the game's layers and the scene build list.</summary>
public static class GameSetup
{
    /// <param name="developmentKeys">Whether the development keys (see <see cref="MissionDiagnostics"/>) are bound;
    /// a player's game leaves them off, so no key wins a mission by itself.</param>
    public static void Install(EngineHost host, bool developmentKeys = true)
    {
        AddActions(host.Input, developmentKeys);
        ConfigureLayers(host.RequireSystem<PhysicsWorld>());
        GameScenes.Register(host.Scenes);
    }

    /// <summary>The game's actions, in the order their changes are reported within a frame.</summary>
    public static void AddActions(InputSystem input, bool developmentKeys = true)
    {
        input.AddAction(ActionNames.UITouch, InputActionType.Button);
        input.AddAction(ActionNames.UITouchPosition, InputActionType.PassThrough);
        input.AddAction(ActionNames.Fire, InputActionType.Button);
        input.AddAction(ActionNames.Look, InputActionType.Value);
        input.AddAction(ActionNames.Back, InputActionType.Button, "Escape");
        // The interface's focus from the keyboard and pad; the desktop feeds both from its keys and pad buttons.
        input.AddAction(ActionNames.UINavigate, InputActionType.Value);
        input.AddAction(ActionNames.UISubmit, InputActionType.Button);
        // The menu's bottom bar from the keyboard: Q/E step through the tabs, 1-5 pick one (the pad's bumpers too).
        input.AddAction(ActionNames.UITabPrev, InputActionType.Button, "Q");
        input.AddAction(ActionNames.UITabNext, InputActionType.Button, "E");
        for (var i = 0; i < ActionNames.UIShortcuts.Length; i++)
            input.AddAction(ActionNames.UIShortcuts[i], InputActionType.Button, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The helper button's key, for players at a keyboard.
        input.AddAction(UI.Gameplay.GUI_HelperCaller.CallHelperAction, InputActionType.Button, UI.Gameplay.GUI_HelperCaller.CallHelperKey);
        // Development keys: destroy the running encounter's enemies, fail the running mission.
        if (developmentKeys)
            MissionDiagnostics.AddAction(input);
    }

    /// <summary>Which layers touch which: chunk triggers react only to the car, projectiles never push anything,
    /// and wrecks only meet the road and each other.</summary>
    public static void ConfigureLayers(PhysicsWorld world)
    {
        for (var layer = 0; layer < 32; layer++)
        {
            world.SetLayerCollision(Layers.OnlyWithPlayer, layer, layer == Layers.Player);
            world.SetLayerCollision(Layers.Projectile, layer, false);
            var wreckPartner = layer == Layers.Default || layer == Layers.DestroyedPart || layer == Layers.Ragdoll;
            world.SetLayerCollision(Layers.DestroyedPart, layer, wreckPartner);
            world.SetLayerCollision(Layers.Ragdoll, layer, wreckPartner);
        }
    }
}
