/*
 * Puts the demo together in one call: render settings and sun, then road, car, camera and
 * controls. The order follows the references: the road gets the car's transform to follow, the
 * camera gets it as target, and the turret needs both the finished car and the camera.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Randomness;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Demo;

/// <summary>
/// The proving scene: the armed car driving an endless road through hills, a sun, fog, and a camera riding behind.
/// The real game's scenes replace it.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(Scene scene)
    {
        var settings = scene.RenderSettings;
        settings.Fog = true;
        settings.FogColor = new Color(0.72f, 0.80f, 0.88f);
        settings.SkyColor = new Color(0.62f, 0.74f, 0.88f);
        // The road reaches at least 230 units ahead of the car in normal driving, so fog that is
        // complete at 210 hides pieces arriving at the far end. Keep FogEnd below that when
        // changing the segment count or length.
        settings.FogStart = 45f;
        settings.FogEnd = 210f;
        settings.AmbientLight = new Color(0.48f, 0.52f, 0.60f);

        var palette = new DemoPalette();
        var random = new GameRandom(20260615);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Rotations.Euler(48f, -35f, 0f);
        sun.AddComponent(new Light { Color = new Color(1f, 0.95f, 0.86f), Intensity = 0.95f });

        var road = DemoRoad.Build(scene, palette, random);

        var car = scene.CreateObject("Player");
        car.Tag = "Player";
        DemoModels.Car(car, palette);
        car.Transform.Position = new Vector3(0f, 0f, -2f);
        car.AddComponent(new DemoDrive());
        road.Follow = car.Transform;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 55f, NearClipPlane = 0.3f, FarClipPlane = 400f });
        cameraObject.AddComponent(new DemoFollowCamera { Target = car.Transform });

        // Looked up by name after the car is built; without a Turret child, aiming is left out.
        var turret = car.Transform.Find("Turret");
        turret?.SceneObject.AddComponent(new DemoTurret { View = camera });

        scene.CreateObject("Controls").AddComponent(new DemoQuitOnBack());
    }
}
