using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.UI;

/// <summary>Pooled interface elements.</summary>
public static class InterfaceTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
