using Korvath.Engine.Mathematics;

namespace Korvath.Gallery;

/// <summary>A button's face: a gradient from <see cref="Top"/> to <see cref="Bottom"/> inside an <see cref="Edge"/>.</summary>
internal readonly record struct ButtonStyle(Color Top, Color Bottom, Color Edge);
