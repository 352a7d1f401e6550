using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering;

/// <summary>How a surface is drawn: its colour, an optional glow, and whether light and fog touch it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Added to the lit colour (lights, muzzle flashes, hit flashes).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>Drawn at its own colour without lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha and drawn after the opaque geometry.</summary>
    public bool Transparent { get; set; }

    /// <summary>A drawn outline around the object, in this colour and thickness (0 for none).</summary>
    public Color OutlineColor { get; set; } = Color.Black;

    public float OutlineWidth { get; set; }

    /// <summary>An independent copy (per-object colour variants, flashes).</summary>
    public Material Clone(string? name = null)
    {
        var copy = (Material)MemberwiseClone();
        if (name is not null)
            copy.Name = name;
        return copy;
    }

    public override string ToString() => Name;
}
