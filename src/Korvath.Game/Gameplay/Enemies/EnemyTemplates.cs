/*
 * Registers a template for each enemy model, under the name its model class declares. Add adapts
 * the models' Build methods, which need the root and the game content, to the root-only builder a
 * Template takes.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay.Models;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>The enemy models (riders on motorbikes, cars, helicopters, the money van, the bosses), under the
/// template names the enemy pools use.</summary>
public static class EnemyTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
        Add(catalog, content, MotorbikeModel.TemplateName, MotorbikeModel.Build);
        Add(catalog, content, EnemyCarModel.TemplateName, EnemyCarModel.Build);
        Add(catalog, content, HelicopterModel.TemplateName, HelicopterModel.Build);
        Add(catalog, content, MoneyVanModel.TemplateName, MoneyVanModel.Build);
        Add(catalog, content, BossTruckModel.TemplateName, BossTruckModel.Build);
        Add(catalog, content, BossGunshipModel.TemplateName, BossGunshipModel.Build);
        Add(catalog, content, BossTankModel.TemplateName, BossTankModel.Build);
    }

    /// <summary>
    /// The lambda captures content, so a template keeps that GameContent instance reachable and
    /// builds with the one Register was given.
    /// </summary>
    private static void Add(NamedCatalog<Template> catalog, GameContent content, string name, Action<SceneObject, GameContent> build) =>
        catalog.Register(name, new Template(name, root => build(root, content)));
}
