/*
 * Fills the content's template catalog by handing it, together with the content, to the register
 * method of each template group. GameplayScene looks up the player car's template in this same
 * catalog, so registration has to run before that scene is built.
 */
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Platform.Content;
using Korvath.Game.UI;

namespace Korvath.Game.Startup;

/// <summary>Registers every template the game builds in code, by the names the content refers to.</summary>
public static class GameTemplates
{
    public static void RegisterAll(GameContent content)
    {
        var catalog = content.Templates;
        EnemyTemplates.Register(catalog, content);
        EnemyItemTemplates.Register(catalog, content);
        ProjectileTemplates.Register(catalog, content);
        EffectTemplates.Register(catalog, content);
        PlayerItemTemplates.Register(catalog, content);
        HelperTemplates.Register(catalog, content);
        InterfaceTemplates.Register(catalog, content);
    }
}
