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

    /// <summary>The material this one was made from as an outline or flash variant; null for a base material.</summary>
    public Material? VariantOf { get; private set; }

    /// <summary>A copy drawn with an outline: the hit-outline material a renderer swaps in and back out.</summary>
    public Material CreateOutlineVariant(Color outlineColor, float outlineWidth, string? name = null)
    {
        var variant = Clone(name ?? Name + " (outline)");
        variant.OutlineColor = outlineColor;
        variant.OutlineWidth = float.IsFinite(outlineWidth) ? MathF.Max(0f, outlineWidth) : 0f;
        variant.VariantOf = this;
        return variant;
    }

    /// <summary>A copy that glows with <paramref name="flashColor"/> over its lit colour: a hit flash.</summary>
    public Material CreateFlashVariant(Color flashColor, string? name = null)
    {
        var variant = Clone(name ?? Name + " (flash)");
        variant.Emission = flashColor;
        variant.VariantOf = this;
        return variant;
    }

    /// <summary>The base material of a variant chain (itself when it is no variant).</summary>
    public Material BaseMaterial
    {
        get
        {
            var m = this;
            while (m.VariantOf is not null)
                m = m.VariantOf;
            return m;
        }
    }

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
