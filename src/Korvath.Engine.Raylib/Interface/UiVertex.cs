using System.Numerics;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>One corner of an interface triangle: a point in raylib's pixel frame (origin top left, y down) and its colour.</summary>
public readonly record struct UiVertex(Vector2 Position, EngineColor Color);
