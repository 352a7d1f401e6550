using Korvath.Engine.Mathematics;

namespace Korvath.Game.Gameplay.Road;

/// <summary>One world's look of the road: surface, marks and verge colours, the scenery strewn beside it and its
/// colours, what lies below its bridges, street furniture, and the sky and sun of the world's scene.</summary>
public sealed record RoadTheme
{
    public required string Name { get; init; }
    public required Color Asphalt { get; init; }
    public required Color LaneMark { get; init; }
    public required Color Verge { get; init; }

    /// <summary>The floor below a bridge: water or a dry ravine.</summary>
    public required Color Ravine { get; init; }
    public bool RavineIsWater { get; init; }
    public required RoadProp[] Props { get; init; }
    public required Color Foliage { get; init; }
    public required Color Rock { get; init; }

    /// <summary>Buildings, tanks and containers.</summary>
    public Color Structure { get; init; } = new(0.55f, 0.55f, 0.52f);

    /// <summary>Billboards, container and tank bands.</summary>
    public required Color Accent { get; init; }
    public bool Lamps { get; init; }
    public bool Barriers { get; init; }
    public required Color Sky { get; init; }
    public required Color Ambient { get; init; }
    public Color Sun { get; init; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; init; } = 1f;
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;

    /// <summary>Lit windows and lamp heads glow (night scenes).</summary>
    public bool Glow { get; init; }
}
