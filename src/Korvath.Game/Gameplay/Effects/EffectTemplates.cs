using Korvath.Engine.Core;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Gameplay.Effects;

/// <summary>Hit sparks, explosions, coin bursts and the heal effect.</summary>
public static class EffectTemplates
{
    public static void Register(NamedCatalog<Template> catalog, GameContent content)
    {
    }
}
