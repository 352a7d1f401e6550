using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>
/// Rigs the player's car model: the dodge with its animation and safe window, the bouncing body, and the pieces that
/// fly apart when the car is destroyed. Run at the end of the car's builder, once its pieces and slots exist.
/// </summary>
public static class PlayerCarRigging
{
    public const string DodgePivotName = "Dodge Pivot";
    public const string BouncePivotName = "Bounce Pivot";

    /// <summary>
    /// Moves the car's pieces onto a bouncing pivot inside a dodging one (the car's own object keeps its place, so
    /// its movers and colliders are not disturbed) and adds the dodge, the animator and the destructible parts:
    /// <paramref name="breakables"/>, or else every piece directly under the car.
    /// </summary>
    public static void Apply(SceneObject car, IEnumerable<SceneObject>? breakables = null)
    {
        ArgumentNullException.ThrowIfNull(car);
        var pieces = new List<Transform>(car.Transform.Children);
        var dodgePivot = new SceneObject(DodgePivotName, car.Transform).Transform;
        var bouncePivot = new SceneObject(BouncePivotName, dodgePivot).Transform;
        foreach (var piece in pieces)
            piece.SetParent(bouncePivot, false);
        Rig(car, dodgePivot, bouncePivot);
        if (breakables is null)
        {
            foreach (var piece in pieces)
                MakeBreakable(piece);
            return;
        }
        MakeBreakable(breakables);
    }

    /// <summary>
    /// Rigs a car whose pieces already hang on a part that can be thrown aside (<paramref name="dodging"/>, below the
    /// car's own object) and a part of it that bobs (<paramref name="bouncing"/>, below that one).
    /// </summary>
    public static void Apply(SceneObject car, Transform dodging, Transform bouncing, IEnumerable<SceneObject> breakables)
    {
        ArgumentNullException.ThrowIfNull(car);
        Rig(car, dodging, bouncing);
        MakeBreakable(breakables);
    }

    /// <summary>The player's car model: its body dodges, the combined shell on it bobs, and its loose pieces and
    /// every item mount with what it carries fly off (not the split armour slot, whose pieces sit on sub-mounts).</summary>
    public static void Apply(PlayerCarParts parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var breakables = parts.Breakables;
        foreach (var slot in parts.Body.SceneObject.GetComponentsInChildren<ItemSlot>(includeInactive: true))
        {
            if (slot is not SplitItemSlot && !breakables.Contains(slot.SceneObject))
                breakables.Add(slot.SceneObject);
        }
        Apply(parts.Root, parts.Body, parts.BakeParent, breakables);
    }

    private static void Rig(SceneObject car, Transform dodging, Transform bouncing)
    {
        var animator = car.GetComponent<Animator>() ?? car.AddComponent<Animator>();
        animator.Controller = VehicleAnimations.PlayerCarWith(PathFrom(car.Transform, dodging), PathFrom(car.Transform, bouncing));
        var animatorController = car.GetComponent<PlayerCarAnimatorController>()
            ?? car.AddComponent(new PlayerCarAnimatorController { m_animator = animator });
        var dodge = car.GetComponent<PlayerDodgeAbility>()
            ?? car.AddComponent(new PlayerDodgeAbility { m_animatorController = animatorController });
        if (car.GetComponent<PlayerDodgeAbilityLinker>() is null)
            car.AddComponent(new PlayerDodgeAbilityLinker { m_dodgeAbility = dodge });
        if (car.GetComponent<DestructiblePartWrapper>() is null)
            car.AddComponent<DestructiblePartWrapper>();
    }

    private static void MakeBreakable(IEnumerable<SceneObject> pieces)
    {
        foreach (var piece in pieces)
        {
            if (piece is not null && !piece.IsDestroyed)
                MakeBreakable(piece.Transform);
        }
    }

    /// <summary>The slash-separated names from <paramref name="root"/> down to <paramref name="node"/>.</summary>
    private static string PathFrom(Transform root, Transform node)
    {
        if (node == root)
            return string.Empty;
        if (!node.IsChildOf(root))
            throw new ArgumentException($"\"{node.Name}\" is not part of the car \"{root.Name}\".", nameof(node));
        var names = new List<string>();
        for (var t = node; t is not null && t != root; t = t.Parent)
            names.Add(t.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>A piece with something to see becomes a part that flies off outward and up; its wreck collider is
    /// switched on only once it is broken, so the intact car is hit exactly as before.</summary>
    private static void MakeBreakable(Transform piece)
    {
        var obj = piece.SceneObject;
        if (obj.GetComponent<DestructiblePart>() is not null)
            return;
        if (!HasRenderer(obj) || !TryLocalBounds(piece, out var center, out var size))
        {
            // An item mount is empty while the model is built; what it will carry is about this big.
            if (obj.GetComponent<ItemSlot>() is null)
                return;
            center = Vector3.Zero;
            size = new Vector3(0.6f);
        }
        var wreckCollider = obj.AddComponent(new BoxCollider { Center = center, Size = Vector3.Max(size, new Vector3(0.1f)) });
        wreckCollider.Enabled = false;
        obj.AddComponent(new ColliderSwitcher { m_destructed = wreckCollider });
        var body = obj.GetComponent<Rigidbody>() ?? obj.AddComponent(new Rigidbody { Mass = MathF.Max(0.5f, size.X * size.Y * size.Z * 40f) });
        body.IsKinematic = true;
        body.UseGravity = false;
        var outward = piece.Position - piece.Root.Position;
        outward.Y = 0f;
        outward = outward.LengthSquared() > 1e-6f ? Vector3.Normalize(outward) : Vector3.Zero;
        obj.AddComponent(new DestructiblePart
        {
            m_rigidbody = body,
            m_destructionDirection = Vector3.Normalize(outward + new Vector3(0f, 1.6f, 0f)) * body.Mass,
            m_destructionPower = DestructionPowers.Medium,
            m_desctructiblePartType = DestructiblePartTypes.PartPanel,
        });
    }

    // Primitives are unit sized about their origin; a made mesh spans its vertices.
    private static (Vector3 Low, Vector3 High) MeshExtent(MeshRenderer renderer)
    {
        if (renderer.Shape != MeshShape.Custom || renderer.CustomMesh is not { Vertices.Length: > 0 } mesh)
            return (new Vector3(-0.5f), new Vector3(0.5f));
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            low = Vector3.Min(low, v);
            high = Vector3.Max(high, v);
        }
        return (low, high);
    }

    private static bool HasRenderer(SceneObject obj) => obj.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not null;

    /// <summary>The box around every primitive under <paramref name="piece"/>, in its own space.</summary>
    private static bool TryLocalBounds(Transform piece, out Vector3 center, out Vector3 size)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var toPiece = piece.WorldToLocal;
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var toWorld = renderer.Transform.LocalToWorld;
            var (low, high) = MeshExtent(renderer);
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                var point = Vector3.Transform(Vector3.Transform(local, toWorld), toPiece);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        if (min.X > max.X)
        {
            center = size = Vector3.Zero;
            return false;
        }
        center = (min + max) * 0.5f;
        size = max - min;
        return true;
    }
}
