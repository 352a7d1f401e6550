using Korvath.Engine.Core;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Platform.Content;

/// <summary>
/// The designer setup of one pool: the identifier that game data points at, the template its copies are made from,
/// how many copies start-up pre-creates, and its recycling mode.
/// </summary>
public sealed class PoolDefinition
{
    internal PoolDefinition(ObjectPoolIdentifier identifier, NamedReference<Template> template, int recommendedInitialCount,
        bool useNewSystem)
    {
        Identifier = identifier;
        TemplateReference = template;
        RecommendedInitialCount = recommendedInitialCount;
        UseNewSystem = useNewSystem;
    }

    public ObjectPoolIdentifier Identifier { get; }

    public NamedReference<Template> TemplateReference { get; }

    public string? TemplateName => TemplateReference.Name;

    /// <summary>The template, resolved through the template catalog (an error line when it is not registered).</summary>
    public Template? Template => TemplateReference.Resolve();

    public int RecommendedInitialCount { get; }

    /// <summary>Off-screen mode: idle copies stay switched on, parked far away.</summary>
    public bool UseNewSystem { get; }

    public override string ToString() => Identifier.Name;
}
