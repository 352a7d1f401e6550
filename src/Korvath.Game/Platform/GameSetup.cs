using Korvath.Engine;
using Korvath.Engine.Physics;
using Korvath.Game.UI.Tutorial;

namespace Korvath.Game.Platform;

/// <summary>Prepares an engine host for the game: the collision rules of the game's layers and the scene build list.</summary>
public static class GameSetup
{
    public static void Install(EngineHost host)
    {
        TutorialHandler.Reset();
        ConfigureLayers(host.RequireSystem<PhysicsWorld>());
        GameScenes.Register(host.Scenes);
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
