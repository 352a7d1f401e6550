using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Scenes;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Engine.UI;
using Korvath.Game.Platform.Content;
using Korvath.Game.UI.Gameplay;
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

        LinkResultScreen(scene, content);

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

    // The tutorial's win opens the tutorial's own box (its items are already the player's), and both the box and
    // the way to the menu are steps of the tutorial's progress.
    private static void LinkResultScreen(Scene scene, GameContent content)
    {
        foreach (var root in scene.RootObjects)
        {
            foreach (var rewards in root.GetComponentsInChildren<GUI_Rewards>(includeInactive: true))
            {
                rewards.m_lootGenerator = content.LootboxSources?.TutorialBox ?? rewards.m_lootGenerator;
                rewards.m_progressButton?.OnClick.Add(TutorialHandler.BoxOpened);
            }
            foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            {
                if (button.SceneObject.Name == GameplayResultScreens.ContinueName)
                    button.OnClick.Add(TutorialHandler.GoingToMenuAnalytic);
            }
        }
        if (content.LootboxSources?.TutorialBox is null)
            Log.Error("The content names no tutorial box; the tutorial's win opens the progress box instead.");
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
