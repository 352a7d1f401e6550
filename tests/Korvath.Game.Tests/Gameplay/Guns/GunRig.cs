/*
 * Builds the objects that the gun and projectile tests share, so that a test needs only a few
 * lines of setup. BulletPool makes a projectile template and registers its pool under an
 * identifier; a gun is then initialized with that identifier, while projectile tests request
 * bullets from the pool directly. Gun and Wall supply the two ends of a shot, matched by layer: a
 * gun's hit mask has to include the wall's layer for a hit. The pool manager must already exist
 * when BulletPool is called.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Tests.Gameplay.Guns;

/// <summary>A main camera, a projectile pool registered with the pool manager, and guns on plain objects.</summary>
public static class GunRig
{
    public static Camera MainCamera(Vector3 position, Vector3 lookAt)
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        return obj.AddComponent<Camera>();
    }

    /// <summary>A plain bullet: a body without gravity, a trail-less projectile, a 5 s life.</summary>
    public static (ProjectileObjectPoolIdentifier Id, ProjectileObjectPool Pool) BulletPool(string name = "proj_test", bool gravity = false)
    {
        var id = new ProjectileObjectPoolIdentifier { Name = name };
        var template = new Template("Test Bullet", root =>
        {
            root.Layer = 7;
            root.AddComponent(new Rigidbody { UseGravity = gravity });
            root.AddComponent<ProjectileController>();
        });
        // The template is set in the initializer, so the pool already has it when the component is
        // added to its object.
        var pool = new SceneObject(name).AddComponent(new ProjectileObjectPool { m_template = template, m_useNewSystem = true });
        ProjectileObjectPoolManager.Instance!.AddMapping(id, pool);
        return (id, pool);
    }

    public static T Gun<T>(Vector3 position, LayerMask hitLayer, float speed = 60f) where T : GunController, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        obj.Transform.Position = position;
        var muzzle = new SceneObject("Muzzle", obj.Transform);
        // Shots leave half a unit ahead of the gun along its local z axis.
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        return obj.AddComponent(new T { muzzle = muzzle.Transform, m_hitLayer = hitLayer, m_projectileSpeed = speed });
    }

    /// <summary>A wall with health on a layer, facing along x.</summary>
    public static (SceneObject Wall, Korvath.Game.Gameplay.Damage.ObjectHealth? Health) Wall(Vector3 position, float thickness, int layer, bool damageable)
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = position;
        // The position is the wall's centre, so the face towards the shooter lies half a thickness
        // nearer: at x = 5 with thickness 0.05 it is at 4.975.
        wall.AddComponent(new BoxCollider { Size = new Vector3(thickness, 10, 10) });
        if (!damageable)
            return (wall, null);
        var health = wall.AddComponent<Korvath.Game.Gameplay.Damage.ObjectHealth>();
        wall.AddComponent<Korvath.Game.Gameplay.Damage.ObjectDamageHandler>();
        // Far more than one test shot takes away: a hit of 50 leaves 9,950, so the wall survives
        // and the damage can be read exactly.
        health.Initialize(10_000);
        return (wall, health);
    }
}
