/*
 * Builds the car's guns, armour sets and engines out of simple shapes, and enters each model in a
 * catalog under its name. Register pairs every name with a build method that fills the root object
 * it is handed. A gun build starts with GunMount, which makes the gun component and its turning
 * head, then hangs parts on the head, sets the muzzle and ends with the firing effect. An armour
 * build starts with ArmourPieces, which splits the root into three tagged pieces, while engines
 * are plain parts on the root. The class keeps no state between builds beyond its constants.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Car;

/// <summary>
/// The models of the player's weapons, shields and engines as they are mounted on the car (and shown in the garage),
/// and the car itself. Every model is built in its slot's frame: +Z is the car's forward, +Y up.
/// </summary>
public static class PlayerItemTemplates
{
    /// <summary>
    /// Each of these names is used twice in Register, as the catalog key and as the template's own
    /// name, so a lookup must use the same string.
    /// </summary>
    public const string MachineGunModel = "MachineGunModel";
    public const string MinigunModel = "MinigunModel";
    public const string RocketLauncherModel = "RocketLauncherModel";
    public const string PlasmaGunModel = "PlasmaGunModel";
    public const string SteelPlatingModel = "SteelPlatingModel";
    public const string ReactiveArmorModel = "ReactiveArmorModel";
    public const string V8EngineModel = "V8EngineModel";
    public const string TurboEngineModel = "TurboEngineModel";

    /// <summary>Car guns aim this far along the crosshair's ray: past every enemy's point on the road.</summary>
    public const float AimDistance = 60f;

    /// <summary>
    /// Enters the eight item models and then the car. The armour tags are looked up once, during
    /// this call, so the content must already hold them; later builds reuse what was found here.
    /// </summary>
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentNullException.ThrowIfNull(content);
        // The tags must be the content's own objects, not equal copies: PlayerController compares
        // slot tags with ReferenceEquals, both when it looks for an empty slot and when it picks
        // the body armour out for the combined model.
        var body = content.Find<ItemSlotId>("ArmorBody");
        var front = content.Find<ItemSlotId>("ArmorFront");
        var rear = content.Find<ItemSlotId>("ArmorRear");
        catalog.Register(MachineGunModel, new Template(MachineGunModel, BuildMachineGun));
        catalog.Register(MinigunModel, new Template(MinigunModel, BuildMinigun));
        catalog.Register(RocketLauncherModel, new Template(RocketLauncherModel, BuildRocketLauncher));
        catalog.Register(PlasmaGunModel, new Template(PlasmaGunModel, BuildPlasmaGun));
        // Armour builders need the three tags besides the root, so a lambda carries them along;
        // the gun and engine builders take the root alone and are passed as they are.
        catalog.Register(SteelPlatingModel, new Template(SteelPlatingModel, root => BuildSteelPlating(root, body, front, rear)));
        catalog.Register(ReactiveArmorModel, new Template(ReactiveArmorModel, root => BuildReactiveArmor(root, body, front, rear)));
        catalog.Register(V8EngineModel, new Template(V8EngineModel, BuildV8));
        catalog.Register(TurboEngineModel, new Template(TurboEngineModel, BuildTurbo));
        PlayerCarTemplate.Register(catalog, content);
    }

    // ---- guns ----

    /// <summary>A gun on a pivot: the swivel post stays, the head turns toward the crosshair.</summary>
    private static (PlayerGunController Gun, Transform Head) GunMount(SceneObject root, float speed, float postHeight)
    {
        root.AddComponent<Stopwatch>();
        // Only the projectile speed differs between guns here, from 42 for the rocket launcher to
        // 105 for the minigun. The hit layers and the aim distance are common to all four.
        var gun = root.AddComponent(new PlayerGunController
        {
            m_projectileSpeed = speed,
            m_hitLayer = LayerMask.Of(Layers.EnemyPart, Layers.Default),
            zDistance = AimDistance,
        });
        var t = root.Transform;
        ModelParts.Part(t, "Mount", MeshShape.Cylinder, CombatMaterials.DarkSteel, new Vector3(0, 0.03f, 0), new Vector3(0.42f, 0.06f, 0.42f));
        // The centre lies at half of postHeight and the scale is the full postHeight, so the post
        // rises from the slot to the head's pivot: for 0.22 the centre is at 0.11.
        ModelParts.Part(t, "Post", MeshShape.Cylinder, CombatMaterials.Gunmetal, new Vector3(0, postHeight * 0.5f, 0), new Vector3(0.12f, postHeight, 0.12f));
        // The head is an empty object beside the post, not under it, so parts hung on it turn with
        // the aim and don't inherit the post's stretched scale.
        var head = ModelParts.Empty(t, "Head", new Vector3(0, postHeight, 0));
        gun.mainTransform = head.Transform;
        return (gun, head.Transform);
    }

    /// <summary>
    /// Sets the point the gun fires from. It is a child of the head, so it follows the aim, and the
    /// returned transform also carries the firing effects, which therefore need it first.
    /// </summary>
    private static Transform Muzzle(PlayerGunController gun, Transform head, Vector3 position)
    {
        var muzzle = ModelParts.Empty(head, "Muzzle", position);
        gun.muzzle = muzzle.Transform;
        return muzzle.Transform;
    }

    /// <summary>
    /// Makes the short additive flash shared by the machine gun and the minigun; the caller must
    /// store it in the gun's m_muzzleFlash. Particle sizes run from 60% of size up to size, so 0.35
    /// gives 0.21 to 0.35.
    /// </summary>
    private static ParticleSystem MuzzleFlash(Transform muzzle, Color hot, float size)
    {
        var flash = EffectTemplates.Burst(new SceneObject("Muzzle Flash", muzzle), 3, 4, new MinMax(0.04f, 0.07f), new MinMax(1f, 3f),
            new MinMax(size * 0.6f, size), new ColorRange(new Color(1f, 0.95f, 0.7f), hot), CombatMaterials.Fire, 0.04f);
        // The shape is set on the system Burst returns, so these lines must follow that call.
        flash.Shape.Type = ParticleShapeType.Cone;
        flash.Shape.Angle = 18f;
        flash.Shape.Radius = 0.02f;
        flash.Renderer.Additive = true;
        // The end tint is the hot colour with zero alpha, so the particles fade out instead of
        // vanishing at full brightness.
        flash.OverLifetime.EndTint = hot.WithAlpha(0f);
        return flash;
    }

    /// <summary>Twin barrels with cooling jackets over a boxy receiver and a side ammo can.</summary>
    private static void BuildMachineGun(SceneObject root)
    {
        var (gun, head) = GunMount(root, 95f, 0.22f);
        ModelParts.Part(head, "Receiver", MeshShape.Cube, CombatMaterials.Gunmetal, new Vector3(0, 0.06f, -0.05f), new Vector3(0.34f, 0.2f, 0.5f));
        ModelParts.Part(head, "Ammo Can", MeshShape.Cube, CombatMaterials.Brass, new Vector3(0.24f, 0.03f, -0.1f), new Vector3(0.14f, 0.16f, 0.26f));
        // Each barrel starts inside its jacket: the jacket spans z 0.17 to 0.53 and the barrel
        // 0.475 to 0.825, which hides the joint.
        foreach (var side in new[] { -0.08f, 0.08f })
        {
            ModelParts.Tube(head, "Jacket", CombatMaterials.DarkSteel, new Vector3(side, 0.06f, 0.35f), 0.09f, 0.36f);
            ModelParts.Tube(head, "Barrel", CombatMaterials.DarkSteel, new Vector3(side, 0.06f, 0.65f), 0.045f, 0.35f);
        }
        ModelParts.Part(head, "Sight", MeshShape.Cube, CombatMaterials.WarningRed, new Vector3(0, 0.18f, 0.05f), new Vector3(0.04f, 0.06f, 0.1f));
        // Both barrels share one muzzle, midway between them at x 0 and just past their ends at
        // 0.825. Lengthening the barrels means moving it too.
        var muzzle = Muzzle(gun, head, new Vector3(0, 0.06f, 0.84f));
        gun.m_muzzleFlash = MuzzleFlash(muzzle, new Color(1f, 0.6f, 0.2f), 0.35f);
    }

    /// <summary>Six barrels round a spinning hub that winds up while firing.</summary>
    private static void BuildMinigun(SceneObject root)
    {
        var (gun, head) = GunMount(root, 105f, 0.22f);
        ModelParts.Part(head, "Motor", MeshShape.Cube, CombatMaterials.Gunmetal, new Vector3(0, 0.05f, -0.15f), new Vector3(0.3f, 0.24f, 0.34f));
        ModelParts.Part(head, "Feed", MeshShape.Cube, CombatMaterials.Brass, new Vector3(-0.2f, 0.02f, -0.12f), new Vector3(0.1f, 0.12f, 0.2f));
        // This pivot lies on the axis of the barrels, so turning it spins the hub, barrels and
        // clamp in place while the motor and feed, which hang on the head, stay still.
        var cluster = ModelParts.Empty(head, "Barrels", new Vector3(0, 0.05f, 0.3f));
        ModelParts.Tube(cluster.Transform, "Hub", CombatMaterials.DarkSteel, Vector3.Zero, 0.2f, 0.5f);
        for (var i = 0; i < 6; i++)
        {
            // The barrels stand 60 degrees apart on a circle of radius 0.075. For i = 1 the centre
            // is at about x 0.038, y 0.065.
            var angle = i * MathF.Tau / 6f;
            ModelParts.Tube(cluster.Transform, "Barrel " + i, CombatMaterials.DarkSteel,
                new Vector3(MathF.Cos(angle) * 0.075f, MathF.Sin(angle) * 0.075f, 0.25f), 0.04f, 0.6f);
        }
        ModelParts.Tube(cluster.Transform, "Clamp", CombatMaterials.Chrome, new Vector3(0, 0, 0.42f), 0.22f, 0.04f);
        root.AddComponent(new BarrelSpinner { m_gun = gun, m_barrels = cluster.Transform });
        // The muzzle hangs on the head and not on the spinning cluster, so it doesn't turn with
        // the barrels. Their ends are at 0.3 + 0.25 + 0.3 = 0.85, just behind it.
        var muzzle = Muzzle(gun, head, new Vector3(0, 0.05f, 0.88f));
        gun.m_muzzleFlash = MuzzleFlash(muzzle, new Color(1f, 0.75f, 0.3f), 0.3f);
    }

    /// <summary>A launcher pod with four tubes, their red-ringed mouths facing forward.</summary>
    private static void BuildRocketLauncher(SceneObject root)
    {
        // The post is a little taller than on the other guns because the pod reaches 0.08 below
        // the head's pivot.
        var (gun, head) = GunMount(root, 42f, 0.25f);
        ModelParts.Part(head, "Pod", MeshShape.Cube, CombatMaterials.BombBody, new Vector3(0, 0.1f, 0.05f), new Vector3(0.44f, 0.36f, 0.7f));
        for (var x = 0; x < 2; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                // The four mouths lie 0.1 to each side of the pod's centre line and 0.09 above and
                // below its middle at y 0.1. The pod's front face is at z 0.4, so a tube centred
                // at 0.41 shows just its mouth.
                var p = new Vector3(x == 0 ? -0.1f : 0.1f, y == 0 ? 0.01f : 0.19f, 0.41f);
                ModelParts.Tube(head, "Tube", CombatMaterials.DarkSteel, p, 0.15f, 0.04f);
                ModelParts.Tube(head, "Ring", CombatMaterials.WarningRed, p + new Vector3(0, 0, 0.015f), 0.16f, 0.015f);
            }
        }
        // Slightly wider than the pod (0.45 against 0.44) and rising above its top at 0.28, so the
        // stripe's faces don't coincide with the pod's and flicker.
        ModelParts.Part(head, "Stripe", MeshShape.Cube, CombatMaterials.HazardYellow, new Vector3(0, 0.285f, 0.05f), new Vector3(0.45f, 0.02f, 0.2f));
        // One muzzle serves all four tubes: it sits in the middle of the group, in front of the
        // rings.
        var muzzle = Muzzle(gun, head, new Vector3(0, 0.1f, 0.46f));
        // A smoke puff takes the place of the fiery flash but goes into the same m_muzzleFlash
        // field. It swells to 2.5 times its size while fading out.
        var smoke = EffectTemplates.Burst(new SceneObject("Muzzle Flash", muzzle), 6, 8, new MinMax(0.3f, 0.5f), new MinMax(0.5f, 1.5f),
            new MinMax(0.2f, 0.35f), new ColorRange(new Color(0.8f, 0.8f, 0.8f, 0.7f), new Color(0.6f, 0.6f, 0.6f, 0.6f)), CombatMaterials.LightSmoke);
        smoke.Shape.Type = ParticleShapeType.Cone;
        smoke.Shape.Angle = 30f;
        smoke.OverLifetime.EndScale = 2.5f;
        smoke.OverLifetime.EndTint = Color.White.WithAlpha(0f);
        gun.m_muzzleFlash = smoke;
    }

    /// <summary>A sleek barrel ringed with glowing coils that throws a beam to where it hits.</summary>
    private static void BuildPlasmaGun(SceneObject root)
    {
        var (gun, head) = GunMount(root, 75f, 0.22f);
        // The capsule stands upright by default, so a quarter turn about X lays it along the
        // barrel; its Y scale of 0.3 then runs along Z.
        ModelParts.Part(head, "Chamber", MeshShape.Capsule, CombatMaterials.Chrome, new Vector3(0, 0.05f, -0.05f), new Vector3(0.26f, 0.3f, 0.26f),
            new Vector3(90f, 0f, 0f));
        ModelParts.Tube(head, "Barrel", CombatMaterials.DarkSteel, new Vector3(0, 0.05f, 0.4f), 0.1f, 0.6f);
        // The coils sit at z 0.2, 0.37 and 0.54, all on the barrel, which spans 0.1 to 0.7.
        for (var i = 0; i < 3; i++)
            ModelParts.Tube(head, "Coil " + i, CombatMaterials.PlasmaGlow, new Vector3(0, 0.05f, 0.2f + i * 0.17f), 0.16f, 0.05f);
        ModelParts.Part(head, "Cell", MeshShape.Cylinder, CombatMaterials.PlasmaGlow, new Vector3(0, 0.22f, -0.12f), new Vector3(0.1f, 0.08f, 0.1f));
        var muzzle = Muzzle(gun, head, new Vector3(0, 0.05f, 0.72f));

        // The line's points are in the muzzle's own frame, so the beam swings with the head. Code
        // that sets its end from a world position has to convert it first.
        var line = muzzle.SceneObject.AddComponent(new LineRenderer
        {
            UseWorldSpace = false,
            StartWidth = 0.14f,
            EndWidth = 0.06f,
            StartColor = new Color(0.75f, 1f, 1f),
            EndColor = new Color(0.25f, 0.85f, 1f, 0.8f),
            Material = CombatMaterials.Plasma,
        });
        line.PositionCount = 2;
        var glow = Looping(new SceneObject("Beam Glow", muzzle), 0.12f, 0.25f, new Color(0.5f, 1f, 1f), 40f);
        var splash = Looping(new SceneObject("Beam Splash", muzzle), 0.15f, 0.4f, new Color(0.4f, 0.95f, 1f), 60f);
        // The splash replaces the point shape and slow speed that Looping gave it, so these two
        // lines must stay after that call.
        splash.Shape.Type = ParticleShapeType.Sphere;
        splash.Main.StartSpeed = new MinMax(1f, 3f);
        // This gun gets a beam shooter and no m_muzzleFlash, unlike the other three.
        gun.m_beamShooter = muzzle.SceneObject.AddComponent(new BeamShooter { m_beamCone = line, m_startEffect = glow, m_hitEffect = splash });
    }

    /// <summary>
    /// Makes a continuous additive glow for the beam. About rate times lifetime particles live at
    /// once, 60 × 0.15 = 9 for the splash, well under the cap of 24; a much higher rate or lifetime
    /// would run into it.
    /// </summary>
    private static ParticleSystem Looping(SceneObject obj, float lifetime, float size, Color color, float rate)
    {
        var ps = obj.AddComponent<ParticleSystem>();
        ps.Main.Loop = true;
        // The effect loops, so it must not start by itself when the gun is mounted; it stays off
        // until it is played.
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 0.2f;
        ps.Main.StartSize = new MinMax(size * 0.7f, size);
        ps.Main.StartColor = color;
        ps.Main.MaxParticles = 24;
        ps.Emission.RateOverTime = rate;
        ps.Shape.Type = ParticleShapeType.Point;
        ps.Renderer.Material = CombatMaterials.Plasma;
        ps.Renderer.Additive = true;
        ps.OverLifetime.EndTint = color.WithAlpha(0f);
        return ps;
    }

    // ---- armour ----

    /// <summary>An armour set: one piece per sub-slot of the car (body, front, rear), each found by its tag.</summary>
    private static (Transform Body, Transform Front, Transform Rear) ArmourPieces(SceneObject root, ItemSlotId? body, ItemSlotId? front, ItemSlotId? rear)
    {
        // PlayerController reads this list to tell the pieces apart: the body piece joins the
        // combined model, while front and rear keep their own renderers.
        var references = root.AddComponent<SplitItemSlotReferences>();
        Transform Piece(string name, ItemSlotId? tag)
        {
            // Plates are placed in their piece's own frame, so moving a piece carries all its
            // plates with it.
            var piece = new SceneObject(name, root.Transform);
            references.m_itemSlots.Add(piece.AddComponent(new ItemSlot { m_slotId = tag }));
            return piece.Transform;
        }
        // The pieces are made from left to right, so the list order is body, front, rear.
        return (Piece("Body Plates", body), Piece("Front Plate", front), Piece("Rear Plate", rear));
    }

    /// <summary>Bolted steel: door plates with rivets, a ram plate at the front and a plate over the rear bumper.</summary>
    private static void BuildSteelPlating(SceneObject root, ItemSlotId? bodyTag, ItemSlotId? frontTag, ItemSlotId? rearTag)
    {
        var (body, front, rear) = ArmourPieces(root, bodyTag, frontTag, rearTag);
        // The side is a factor of -1 or 1 on x, which mirrors the same plate and rivets onto both
        // doors.
        foreach (var side in new[] { -1f, 1f })
        {
            ModelParts.Part(body, "Door Plate", MeshShape.Cube, CombatMaterials.SteelPlate, new Vector3(side * 1.02f, 0.05f, -0.1f), new Vector3(0.05f, 0.36f, 2.2f));
            for (var i = 0; i < 4; i++)
            {
                // The rivets sit at z -1, -0.4, 0.2 and 0.8, centred almost on the plate's outer
                // face at x 1.045, so about half of each stands out as a dome.
                ModelParts.Part(body, "Rivet", MeshShape.Sphere, CombatMaterials.Rivet, new Vector3(side * 1.05f, 0.17f, -1f + i * 0.6f), new Vector3(0.06f, 0.06f, 0.06f));
            }
        }
        ModelParts.Part(front, "Ram Plate", MeshShape.Cube, CombatMaterials.SteelPlate, new Vector3(0, 0.05f, 0.08f), new Vector3(2f, 0.4f, 0.08f),
            new Vector3(-12f, 0f, 0f));
        // Cylinders stand along Y, so the turn of 90 degrees about Z lays the bar across the car
        // and its Y scale of 1.9 becomes its width.
        ModelParts.Part(front, "Ram Bar", MeshShape.Cylinder, CombatMaterials.Rivet, new Vector3(0, -0.12f, 0.14f), new Vector3(0.08f, 1.9f, 0.08f),
            new Vector3(0f, 0f, 90f));
        ModelParts.Part(rear, "Rear Plate", MeshShape.Cube, CombatMaterials.SteelPlate, new Vector3(0, 0.05f, -0.06f), new Vector3(1.9f, 0.3f, 0.07f));
    }

    /// <summary>Reactive armour: rows of olive tiles in dark frames over the doors, the nose and the tail.</summary>
    private static void BuildReactiveArmor(SceneObject root, ItemSlotId? bodyTag, ItemSlotId? frontTag, ItemSlotId? rearTag)
    {
        var (body, front, rear) = ArmourPieces(root, bodyTag, frontTag, rearTag);
        foreach (var side in new[] { -1f, 1f })
        {
            ModelParts.Part(body, "Frame", MeshShape.Cube, CombatMaterials.ReactiveFrame, new Vector3(side * 1.02f, 0.05f, -0.1f), new Vector3(0.04f, 0.4f, 2.3f));
            for (var i = 0; i < 5; i++)
            {
                // Tiles 0.4 long every 0.45 leave gaps of 0.05 where the frame shows through. The
                // five span z -1.2 to 1.0, inside the frame's -1.25 to 1.05; a change of count or
                // step needs a new frame length.
                ModelParts.Part(body, "Tile", MeshShape.Cube, CombatMaterials.ReactiveTile, new Vector3(side * 1.06f, 0.05f, -1.0f + i * 0.45f),
                    new Vector3(0.06f, 0.32f, 0.4f));
            }
        }
        for (var i = 0; i < 4; i++)
        {
            // Four tiles 0.44 wide are centred at x -0.72, -0.24, 0.24 and 0.72, reaching 0.94 to
            // each side within the 2-wide frame behind them.
            ModelParts.Part(front, "Tile", MeshShape.Cube, CombatMaterials.ReactiveTile, new Vector3(-0.72f + i * 0.48f, 0.05f, 0.08f),
                new Vector3(0.44f, 0.34f, 0.08f), new Vector3(-10f, 0f, 0f));
        }
        ModelParts.Part(front, "Frame", MeshShape.Cube, CombatMaterials.ReactiveFrame, new Vector3(0, 0.05f, 0.04f), new Vector3(2f, 0.4f, 0.04f));
        // The rear is toward -Z, so these tiles have a negative z to stand outward from the tail.
        for (var i = 0; i < 3; i++)
            ModelParts.Part(rear, "Tile", MeshShape.Cube, CombatMaterials.ReactiveTile, new Vector3(-0.6f + i * 0.6f, 0.05f, -0.07f), new Vector3(0.55f, 0.3f, 0.07f));
    }

    // ---- engines ----

    /// <summary>A V8 bursting through the hood: a red block, a chrome supercharger with an intake scoop, side pipes.</summary>
    private static void BuildV8(SceneObject root)
    {
        // When the car's meshes are combined, PlayerController draws copies of the engine's
        // renderers placed once, so a part animated on this model would not be seen moving there.
        var t = root.Transform;
        ModelParts.Part(t, "Block", MeshShape.Cube, CombatMaterials.EngineRed, new Vector3(0, 0.08f, 0), new Vector3(0.6f, 0.18f, 0.7f));
        // Block, blower and scoop are stacked with an overlap of 0.01, the block ending at y 0.17
        // and the blower starting at 0.16, so no gap shows between them.
        ModelParts.Part(t, "Blower", MeshShape.Cube, CombatMaterials.Chrome, new Vector3(0, 0.24f, 0), new Vector3(0.36f, 0.16f, 0.5f));
        ModelParts.Part(t, "Scoop", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(0, 0.38f, 0.05f), new Vector3(0.3f, 0.14f, 0.26f));
        ModelParts.Part(t, "Scoop Mouth", MeshShape.Cube, CombatMaterials.CarTrim, new Vector3(0, 0.38f, 0.19f), new Vector3(0.24f, 0.09f, 0.02f));
        for (var i = 0; i < 4; i++)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // The tilt is multiplied by side as well as the position, so the pipes of the two
                // banks lean in mirrored directions.
                ModelParts.Part(t, "Header", MeshShape.Cylinder, CombatMaterials.Chrome, new Vector3(side * 0.36f, 0.1f, -0.22f + i * 0.15f),
                    new Vector3(0.06f, 0.14f, 0.06f), new Vector3(0f, 0f, side * 60f));
            }
        }
    }

    /// <summary>A turbo engine: a dark block, a big chrome turbine snail with its intake, an intercooler grille.</summary>
    private static void BuildTurbo(SceneObject root)
    {
        var t = root.Transform;
        ModelParts.Part(t, "Block", MeshShape.Cube, CombatMaterials.Gunmetal, new Vector3(0, 0.08f, 0), new Vector3(0.62f, 0.18f, 0.7f));
        // Laid on its side by the turn about Z: the Y scale of 0.16 is the turbine's thickness
        // across the car.
        ModelParts.Part(t, "Turbine", MeshShape.Cylinder, CombatMaterials.Chrome, new Vector3(0.18f, 0.26f, 0.05f), new Vector3(0.3f, 0.16f, 0.3f),
            new Vector3(0f, 0f, 90f));
        ModelParts.Tube(t, "Intake", CombatMaterials.Chrome, new Vector3(0.18f, 0.26f, 0.3f), 0.16f, 0.3f);
        // The rim is centred on the intake's front end, 0.3 + 0.15 = 0.45, and is slightly wider,
        // so it rings the opening.
        ModelParts.Tube(t, "Intake Rim", CombatMaterials.PlasmaGlow, new Vector3(0.18f, 0.26f, 0.45f), 0.18f, 0.03f);
        ModelParts.Part(t, "Intercooler", MeshShape.Cube, CombatMaterials.DarkSteel, new Vector3(-0.12f, 0.22f, 0.1f), new Vector3(0.26f, 0.1f, 0.46f));
        // The fins run from z -0.08 to 0.28 in steps of 0.09 and rest on the intercooler's top at
        // y 0.27.
        for (var i = 0; i < 5; i++)
            ModelParts.Part(t, "Fin", MeshShape.Cube, CombatMaterials.Chrome, new Vector3(-0.12f, 0.28f, -0.08f + i * 0.09f), new Vector3(0.24f, 0.02f, 0.02f));
    }
}
