/*
 * Builds the menu scene out of code: a lit stage with two cameras and a showcase car, and the
 * canvas that goes with them. Build makes the stage first, because the stage supplies the cameras
 * that the canvas builder is given, and lists both roots in one SceneActivator. The car is put
 * together in two passes over the same object: BuildCar adds the visible parts, then AddGarageCar
 * adds the item slots and the GarageCar component that refers to them. Parts and slots are placed
 * in the car's own space, so they follow it when it turns.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Game.Platform;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Tutorial;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Startup;

/// <summary>
/// The menu scene: the player's car turning on a lit stage (seen by the menu camera, or closer by the garage camera),
/// and the menu's canvas with its screens and bars. Its objects wait switched off until the scene is active.
/// </summary>
public static class MenuScene
{
    public const string CanvasName = "Menu Canvas";

    /// <summary>
    /// GameServices.Content has to be set before this runs, because the armour slots look up their
    /// ids in it.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.RenderSettings.SkyColor = new Color(0.08f, 0.10f, 0.18f);
        scene.RenderSettings.FogColor = new Color(0.10f, 0.12f, 0.20f);
        // Both cameras see the car nearer than the fog start: the menu camera is about 13.7 units
        // from its aim point (13.5 back, 2.45 up) and the garage camera about 11.6. Moving a
        // camera back, or lowering this value, puts haze over the car.
        scene.RenderSettings.FogStart = 14f;
        scene.RenderSettings.FogEnd = 40f;
        scene.RenderSettings.AmbientLight = new Color(0.30f, 0.32f, 0.42f);

        // The activator has an object of its own, outside the two roots it lists, so switching
        // those off leaves it running.
        var activator = scene.CreateObject("Menu Scene Activator").AddComponent(new SceneActivator { m_sceneIndex = SceneIndexes.Menu });
        var stage = BuildStage(scene, out var mainCamera, out var garageCamera);
        activator.m_sceneObjects.Add(stage);
        activator.m_sceneObjects.Add(BuildScreen(scene, mainCamera, garageCamera));
        // The garage lesson after the tutorial mission; outside the tutorial it removes itself.
        TutorialMenu.Build(scene);
    }

    private static SceneObject BuildStage(Scene scene, out SceneObject mainCamera, out SceneObject garageCamera)
    {
        var stage = scene.CreateObject("Menu Stage");
        mainCamera = new SceneObject("Menu Camera", stage.Transform) { Tag = Camera.MainCameraTag };
        mainCamera.AddComponent(new Camera { FieldOfView = 40f });
        // The position is set before LookAt, which works out the rotation from where the camera
        // stands.
        mainCamera.Transform.Position = new Vector3(0f, 3.9f, -13.5f);
        mainCamera.Transform.LookAt(new Vector3(0f, 1.45f, 0f));
        // The garage looks at the car from closer and lower, leaving room for the slots around it.
        garageCamera = new SceneObject("Garage Camera", stage.Transform) { Tag = Camera.MainCameraTag };
        garageCamera.AddComponent(new Camera { FieldOfView = 38f });
        garageCamera.Transform.Position = new Vector3(-5.6f, 3.1f, -9.7f);
        garageCamera.Transform.LookAt(new Vector3(0f, -0.1f, 0f));
        // Both cameras carry the main camera tag, so this one starts switched off and the menu
        // camera is the one in use at first.
        garageCamera.SetActive(false);

        var sun = new SceneObject("Menu Light", stage.Transform);
        sun.AddComponent(new Light { Color = new Color(1f, 0.92f, 0.82f), Intensity = 1.1f });
        sun.Transform.Rotation = Rotations.Euler(50f, 30f, 0f);

        var floor = new Material("Menu Floor", new Color(0.14f, 0.16f, 0.24f));
        var ring = new Material("Menu Ring", new Color(0.35f, 0.55f, 1f)) { Emission = new Color(0.10f, 0.22f, 0.55f) };
        AddPart(stage.Transform, "Floor", MeshShape.Plane, floor, new Vector3(0f, 0f, 0f), new Vector3(60f, 1f, 60f));
        AddPart(stage.Transform, "Turntable", MeshShape.Cylinder, floor, new Vector3(0f, 0.05f, 0f), new Vector3(5.2f, 0.1f, 5.2f));
        // Wider than the turntable (5.5 against 5.2) but lower, so only a glowing edge shows
        // around it.
        AddPart(stage.Transform, "Turntable Ring", MeshShape.Cylinder, ring, new Vector3(0f, 0.03f, 0f), new Vector3(5.5f, 0.06f, 5.5f));

        var car = new SceneObject("Showcase Car", stage.Transform);
        // The wheels touch the ground at the car's local height 0, as their centres sit at 0.38,
        // half of their 0.76 height. The lift of 0.1 stands them on top of the turntable, which is
        // 0.1 high.
        car.Transform.Position = new Vector3(0f, 0.1f, 0f);
        car.Transform.Rotation = Rotations.Euler(0f, 35f, 0f);
        BuildCar(car.Transform);
        AddGarageCar(car);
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
        // The hood stripe is centred at 0.83 and 0.02 thick, so it rises just above the body's top
        // at 0.55 + 0.275 = 0.825. The roof stripe lies on the roof's top at 1.35. A change to the
        // height of body or roof has to move its stripes too, or they sink in or float.
        foreach (var x in new[] { -0.28f, 0.28f })
        {
            AddPart(car, "Hood Stripe", MeshShape.Cube, stripe, new Vector3(x, 0.83f, 0.9f), new Vector3(0.2f, 0.02f, 2.2f));
            AddPart(car, "Roof Stripe", MeshShape.Cube, stripe, new Vector3(x, 1.36f, -0.4f), new Vector3(0.2f, 0.02f, 1.6f));
        }
        AddPart(car, "Cabin", MeshShape.Cube, glass, new Vector3(0f, 1.05f, -0.35f), new Vector3(1.6f, 0.5f, 1.9f));
        AddPart(car, "Roof", MeshShape.Cube, paint, new Vector3(0f, 1.32f, -0.4f), new Vector3(1.55f, 0.06f, 1.6f));
        AddPart(car, "Front Bumper", MeshShape.Cube, dark, new Vector3(0f, 0.35f, 2.15f), new Vector3(2.0f, 0.22f, 0.2f));
        AddPart(car, "Rear Bumper", MeshShape.Cube, dark, new Vector3(0f, 0.35f, -2.15f), new Vector3(2.0f, 0.22f, 0.2f));
        // The body ends at 2.1 along Z, so lights centred at 2.11 and 0.05 deep stand out by 0.035
        // at nose and tail.
        AddPart(car, "Head Light L", MeshShape.Cube, lights, new Vector3(-0.65f, 0.6f, 2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Head Light R", MeshShape.Cube, lights, new Vector3(0.65f, 0.6f, 2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Tail Light L", MeshShape.Cube, tail, new Vector3(-0.65f, 0.6f, -2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        AddPart(car, "Tail Light R", MeshShape.Cube, tail, new Vector3(0.65f, 0.6f, -2.11f), new Vector3(0.35f, 0.12f, 0.05f));
        for (var i = 0; i < 4; i++)
        {
            // Even indexes go left and odd ones right, and the first two go to the front: 0 is
            // front left, 1 front right, 2 rear left, 3 rear right.
            var x = i % 2 == 0 ? -0.95f : 0.95f;
            var z = i < 2 ? 1.35f : -1.35f;
            AddPart(car, "Wheel " + (i + 1), MeshShape.Wheel, dark, new Vector3(x, 0.38f, z), new Vector3(0.32f, 0.76f, 0.76f));
            // The rim is narrower than the tyre, so its centre is pushed outwards: 0.95 * 1.02 +
            // 0.15 = 1.119 against the tyre's face at 0.95 + 0.16 = 1.11. Without the factor the
            // rim would end at 1.10, hidden inside the tyre. Scaling x works for both sides
            // because it keeps the sign.
            AddPart(car, "Rim " + (i + 1), MeshShape.Wheel, metal, new Vector3(x * 1.02f, 0.38f, z), new Vector3(0.30f, 0.4f, 0.4f));
        }
    }

    // The car wears the equipped items on mounting points like those of the car in the missions: two guns on the roof,
    // the engine through the hood, the armour's pieces on the body, nose and tail, and the helper hovering behind.
    private static void AddGarageCar(SceneObject car)
    {
        var content = GameServices.Content;
        // Mounts a slot on a new child of the car and returns it with its concrete type, so the
        // split armour slot can be filled afterwards.
        T Slot<T>(string name, Vector3 position, T slot) where T : ItemSlot
        {
            var obj = new SceneObject(name, car.Transform);
            obj.Transform.LocalPosition = position;
            return obj.AddComponent(slot);
        }
        // The three armour pieces are children of the car, not of this slot, which only lists
        // them. Each finds its id by name, so the names must match those in the content.
        var armour = Slot("Armor Slot", Vector3.Zero, new SplitItemSlot());
        armour.m_slots.Add(Slot("Armor Body", new Vector3(0f, 0.55f, 0f), new ItemSlot { m_slotId = content.Find<ItemSlotId>("ArmorBody") }));
        armour.m_slots.Add(Slot("Armor Front", new Vector3(0f, 0.42f, 2.12f), new ItemSlot { m_slotId = content.Find<ItemSlotId>("ArmorFront") }));
        armour.m_slots.Add(Slot("Armor Rear", new Vector3(0f, 0.5f, -2.14f), new ItemSlot { m_slotId = content.Find<ItemSlotId>("ArmorRear") }));
        // The initializer runs before AddComponent is called, so the component already has its
        // slots when it joins the car.
        car.AddComponent(new GarageCar
        {
            m_weaponSlot1 = Slot("Weapon Slot L", new Vector3(-0.42f, 1.36f, -0.4f), new ItemSlot()),
            m_weaponSlot2 = Slot("Weapon Slot R", new Vector3(0.42f, 1.36f, -0.4f), new ItemSlot()),
            m_engineSlot = Slot("Engine Slot", new Vector3(0f, 0.8f, 1.2f), new ItemSlot()),
            m_armosSlot = armour,
            m_helperSlot = Slot("Helper Slot", new Vector3(0f, 2.3f, -1.5f), new ItemSlot()),
            m_rotator = car.Transform,
        });
    }

    private static SceneObject BuildScreen(Scene scene, SceneObject mainCamera, SceneObject garageCamera)
    {
        var root = scene.CreateObject(CanvasName);
        MenuCanvasBuilder.Build(root, mainCamera, garageCamera);
        return root;
    }

    /// <summary>
    /// Position and scale are relative to the parent, so the same helper serves the fixed stage and
    /// the turning car.
    /// </summary>
    private static SceneObject AddPart(Transform parent, string name, MeshShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        MeshRenderer.Add(part, shape, material);
        return part;
    }
}
