using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Tutorial;

namespace Korvath.Game.Startup;

/// <summary>
/// The tutorial scene: its own copy of the gameplay (the car wears the tutorial's loadout), the first world's road,
/// the instruction panel and the tutorial that leads the player through the tutorial mission.
/// </summary>
public static class TutorialScene
{
    public const string TutorialMissionName = "Tutorial Mission";
    public const string TutorialEquipmentName = "TutorialEquipment";

    /// <summary>Time-scale change per real second as the charge freezes: fast enough that time stands still before
    /// the ram lands (0.6 s into it).</summary>
    public const float SlowDownSpeed = 3f;

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var content = GameServices.Content;
        var world = content.WorldList is { Worlds.Count: > 0 } worlds ? worlds.Worlds[0] : null;
        var mission = content.Get<Mission>(TutorialMissionName);
        var equipment = content.Get<PlayerEquipment>(TutorialEquipmentName);
        if (world is null)
            Log.Error("The tutorial has no world to play in: the content has no worlds.");

        var canvasObject = SceneObject.CreateIn(scene, "Tutorial Canvas", active: false);
        canvasObject.Layer = Layers.UI;
        MenuWidgets.CreateCanvas(canvasObject, 12);
        var panel = TutorialInfoPanel.Build(canvasObject.Transform);

        var manager = GameplayScene.BuildMission(scene, SceneIndexes.Tutorial, equipment, [canvasObject]);
        if (world is not null)
            EnvironmentScene.Build(scene, world);

        scene.CreateObject("Tutorial").AddComponent(new TutorialHandler
        {
            m_tutorialWorld = world,
            m_tutorialMission = mission,
            m_gameplayManager = manager,
            m_slowDownSpeed = SlowDownSpeed,
            m_crosshair = FindCrosshair(scene),
            m_infoPanel = panel,
        });
    }

    private static SceneObject? FindCrosshair(Scene scene)
    {
        foreach (var root in scene.RootObjects)
        {
            if (FindTagged(root.Transform, CrosshairGunController.CrosshairName) is { } found)
                return found;
        }
        Log.Error("The tutorial scene has no crosshair to show and hide.");
        return null;
    }

    private static SceneObject? FindTagged(Transform transform, string tag)
    {
        if (transform.SceneObject.Tag == tag)
            return transform.SceneObject;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (FindTagged(transform.GetChild(i), tag) is { } found)
                return found;
        }
        return null;
    }
}
