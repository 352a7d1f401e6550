using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>The helper drones.</summary>
public static class HelperTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
