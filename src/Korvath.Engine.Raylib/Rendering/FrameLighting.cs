using System.Numerics;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>The light, fog and eye of one frame, in raylib's space, as the scene shaders take them.</summary>
public readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 Ambient,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogStart,
    float FogEnd,
    bool FogEnabled);
