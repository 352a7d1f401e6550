using Korvath.Engine.Mathematics;

namespace Korvath.Game.UI.Menu;

/// <summary>A button's face: a gradient from <see cref="Top"/> to <see cref="Bottom"/> inside an <see cref="Edge"/>.</summary>
public readonly record struct ButtonStyle(Color Top, Color Bottom, Color Edge);
