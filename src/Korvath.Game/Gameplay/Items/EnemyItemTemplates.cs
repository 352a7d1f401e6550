using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Items;

/// <summary>The items enemies carry: mounted guns, money boxes and barrels.</summary>
public static class EnemyItemTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
