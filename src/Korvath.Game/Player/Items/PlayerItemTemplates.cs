using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Player.Items;

/// <summary>The models of the player's weapons, shields and engines mounted on the car.</summary>
public static class PlayerItemTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
