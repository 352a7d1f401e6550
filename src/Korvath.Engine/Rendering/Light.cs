using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis (the sun of a world).</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;
}
