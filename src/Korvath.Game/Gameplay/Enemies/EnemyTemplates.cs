using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>The enemy models (riders on motorbikes, cars, helicopters, the money van, the bosses).</summary>
public static class EnemyTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
