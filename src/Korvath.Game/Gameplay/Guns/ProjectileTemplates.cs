using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>Bullets, bolts, rockets, shells and bombs.</summary>
public static class ProjectileTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
