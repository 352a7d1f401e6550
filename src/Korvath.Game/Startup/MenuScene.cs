using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Startup;

/// <summary>
/// The menu scene: the player's car turning on a lit stage, and one screen that shows the world, the next mission
/// and the coins with a button that starts the mission. Its objects wait switched off until the scene is active.
/// </summary>
public static class MenuScene
{
    public static void Build(Scene scene)
    {
        scene.RenderSettings.SkyColor = new Color(0.08f, 0.10f, 0.18f);
        scene.RenderSettings.FogColor = new Color(0.10f, 0.12f, 0.20f);
        scene.RenderSettings.FogStart = 14f;
        scene.RenderSettings.FogEnd = 40f;
        scene.RenderSettings.AmbientLight = new Color(0.30f, 0.32f, 0.42f);

        var activator = scene.CreateObject("Menu Scene Activator").AddComponent(new SceneActivator { m_sceneIndex = SceneIndexes.Menu });
        activator.m_sceneObjects.Add(BuildStage(scene));
        activator.m_sceneObjects.Add(BuildScreen(scene));
    }

    private static SceneObject BuildStage(Scene scene)
    {
        var stage = scene.CreateObject("Menu Stage");
        var camera = new SceneObject("Menu Camera", stage.Transform) { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 40f });
        camera.Transform.Position = new Vector3(-1.2f, 2.6f, -8.5f);
        camera.Transform.LookAt(new Vector3(1.4f, 0.7f, 0f));

        var sun = new SceneObject("Menu Light", stage.Transform);
        sun.AddComponent(new Light { Color = new Color(1f, 0.92f, 0.82f), Intensity = 1.1f });
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);

        var floor = new Material("Menu Floor", new Color(0.14f, 0.16f, 0.24f));
        var ring = new Material("Menu Ring", new Color(0.35f, 0.55f, 1f)) { Emission = new Color(0.10f, 0.22f, 0.55f) };
        AddPart(stage.Transform, "Floor", MeshShape.Plane, floor, new Vector3(0f, 0f, 0f), new Vector3(60f, 1f, 60f));
        AddPart(stage.Transform, "Turntable", MeshShape.Cylinder, floor, new Vector3(1.4f, 0.05f, 0f), new Vector3(5.2f, 0.1f, 5.2f));
        AddPart(stage.Transform, "Turntable Ring", MeshShape.Cylinder, ring, new Vector3(1.4f, 0.03f, 0f), new Vector3(5.5f, 0.06f, 5.5f));

        var car = new SceneObject("Showcase Car", stage.Transform);
        car.Transform.Position = new Vector3(1.4f, 0.1f, 0f);
        car.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
        car.AddComponent<MenuTurntable>();
        BuildCar(car.Transform);
        return stage;
    }

    // An armed muscle car, nose along +Z: body, cabin, bumpers, four wheels, lights and two roof guns, in the paint and
    // stripes of the car the player drives in the missions.
    private static void BuildCar(Transform car)
    {
        var paint = Gameplay.Effects.CombatMaterials.CarPaint;
        var stripe = Gameplay.Effects.CombatMaterials.CarStripe;
        var dark = new Material("Showcase Trim", new Color(0.08f, 0.08f, 0.10f));
        var glass = new Material("Showcase Glass", new Color(0.20f, 0.32f, 0.45f)) { Emission = new Color(0.02f, 0.05f, 0.08f) };
        var metal = new Material("Showcase Metal", new Color(0.55f, 0.57f, 0.62f));
        var lights = new Material("Showcase Lights", new Color(1f, 0.95f, 0.7f)) { Emission = new Color(0.9f, 0.8f, 0.45f) };
        var tail = new Material("Showcase Tail", new Color(0.9f, 0.1f, 0.1f)) { Emission = new Color(0.6f, 0.05f, 0.05f) };

        AddPart(car, "Body", MeshShape.Cube, paint, new Vector3(0f, 0.55f, 0f), new Vector3(1.9f, 0.55f, 4.2f));
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            AddPart(car, "Hood Stripe", MeshShape.Cube, stripe, new Vector3(x, 0.83f, 0.9f), new Vector3(0.2f, 0.02f, 2.2f));
            AddPart(car, "Roof Stripe", MeshShape.Cube, stripe, new Vector3(x, 1.36f, -0.4f), new Vector3(0.2f, 0.02f, 1.6f));
        }
        AddPart(car, "Cabin", MeshShape.Cube, glass, new Vector3(0f, 1.05f, -0.35f), new Vector3(1.6f, 0.5f, 1.9f));
        AddPart(car, "Roof", MeshShape.Cube, paint, new Vector3(0f, 1.32f, -0.4f), new Vector3(1.55f, 0.06f, 1.6f));
        AddPart(car, "Front Bumper", MeshShape.Cube, dark, new Vector3(0f, 0.35f, 2.15f), new Vector3(2.0f, 0.22f, 0.2f));
        AddPart(car, "Rear Bumper", MeshShape.Cube, dark, new Vector3(0f, 0.35f, -2.15f), new Vector3(2.0f, 0.22f, 0.2f));
        AddPart(car, "Head Light L", MeshShape.Cube, lights, new Vector3(-0.65f, 0.6f, 2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Head Light R", MeshShape.Cube, lights, new Vector3(0.65f, 0.6f, 2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Tail Light L", MeshShape.Cube, tail, new Vector3(-0.65f, 0.6f, -2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Tail Light R", MeshShape.Cube, tail, new Vector3(0.65f, 0.6f, -2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        for (var i = 0; i < 4; i++)
        {
            var x = i % 2 == 0 ? -0.95f : 0.95f;
            var z = i < 2 ? 1.35f : -1.35f;
            AddPart(car, "Wheel " + (i + 1), MeshShape.Wheel, dark, new Vector3(x, 0.38f, z), new Vector3(0.32f, 0.76f, 0.76f));
            AddPart(car, "Rim " + (i + 1), MeshShape.Wheel, metal, new Vector3(x * 1.02f, 0.38f, z), new Vector3(0.30f, 0.4f, 0.4f));
        }
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            AddPart(car, "Gun Mount", MeshShape.Cylinder, dark, new Vector3(x, 1.45f, -0.4f), new Vector3(0.4f, 0.16f, 0.4f));
            var barrel = AddPart(car, "Gun Barrel", MeshShape.Cylinder, metal, new Vector3(x, 1.53f, 0.2f), new Vector3(0.13f, 1.1f, 0.13f));
            barrel.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
        }
    }

    private static SceneObject BuildScreen(Scene scene)
    {
        var root = scene.CreateObject("Menu Canvas");
        MenuWidgets.CreateCanvas(root, 0);
        var top = new Vector2(0.5f, 1f);
        var centre = new Vector2(0.5f);
        var left = new Vector2(0f, 0.5f);

        // A soft vignette from the top keeps the title readable over the stage.
        MenuWidgets.Backdrop(root.Transform, "Shade", new Color(0.02f, 0.03f, 0.07f, 0.85f), new Color(0.02f, 0.03f, 0.07f, 0f))
            .RaycastTarget = false;
        var title = MenuWidgets.Label(root.Transform, "Title", "KORVATH", top, new Vector2(0f, -110f), new Vector2(1200f, 160f), 128f, MenuWidgets.Gold);
        title.OutlineWidth = 5f;
        MenuWidgets.Label(root.Transform, "Subtitle", "ARMED ROAD ASSAULT", top, new Vector2(0f, -200f), new Vector2(900f, 50f), 34f, MenuWidgets.Muted);

        var card = MenuWidgets.CardPanel(root.Transform, "Mission Card", left, new Vector2(380f, -20f), new Vector2(560f, 560f)).Transform;
        var overview = root.AddComponent<GUI_MenuOverview>();
        MenuWidgets.Icon(card, "World Icon", UiIcon.Map, top, new Vector2(0f, -70f), 64f, MenuWidgets.Muted);
        overview.m_worldText = MenuWidgets.Label(card, "World", "WORLD 1", top, new Vector2(0f, -140f), new Vector2(480f, 56f), 44f, MenuWidgets.Muted);
        overview.m_missionText = MenuWidgets.Label(card, "Mission", "MISSION 1", top, new Vector2(0f, -225f), new Vector2(500f, 96f), 80f, MenuWidgets.Ink);
        overview.m_missionKindText = MenuWidgets.Label(card, "Mission Kind", "CLASSIC MISSION", top, new Vector2(0f, -295f), new Vector2(480f, 44f), 32f, MenuWidgets.Muted);

        var coins = UiRect.Create("Coins", card).Place(top, centre, new Vector2(0f, -370f), new Vector2(420f, 70f));
        var pill = coins.SceneObject.AddComponent<Image>();
        pill.Shape = UiShape.RoundedRectangle;
        pill.CornerRadius = 35f;
        pill.Color = new Color(0f, 0f, 0f, 0.35f);
        pill.RaycastTarget = false;
        MenuWidgets.Icon(coins.Transform, "Coin Icon", UiIcon.Coin, left, new Vector2(45f, 0f), 52f, MenuWidgets.Gold);
        overview.m_coinsText = MenuWidgets.Label(coins.Transform, "Coin Amount", "0", centre, new Vector2(25f, 0f), new Vector2(300f, 56f), 44f, MenuWidgets.Gold);

        var play = MenuWidgets.BigButton(card, "Play Button", "PLAY", UiIcon.Play, new Vector2(0.5f, 0f), new Vector2(0f, 80f),
            new Vector2(420f, 110f), MenuWidgets.Go, MenuWidgets.GoDeep);
        play.SceneObject.AddComponent(new SwtichToSceneButton { m_sceneType = TypeOfScene.Gameplay });
        overview.m_playButton = play;

        var setup = GameServices.Content.MissionGeneratorSetup;
        overview.m_bossMissionType = setup?.BossMission;
        overview.m_moneyMissionType = setup?.MoneyMission;
        return root;
    }

    private static SceneObject AddPart(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        MeshRenderer.Add(part, shape, material);
        return part;
    }
}
