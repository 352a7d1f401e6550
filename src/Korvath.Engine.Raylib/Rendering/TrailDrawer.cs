using System.Numerics;
using Korvath.Engine.Rendering.Effects;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled trail renderer as a ribbon from its object (the head) back through its recorded points,
/// narrowing and fading towards the tail. Each point turns the ribbon by the direction of its neighbours, so the
/// ribbon bends without gaps.
/// </summary>
public sealed class TrailDrawer : IWorldDrawer
{
    private readonly EffectQuads m_quads = new();

    public void DrawOpaque(WorldView view)
    {
    }

    public void DrawTransparent(WorldView view)
    {
        var components = view.Scene.Components;
        var begun = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TrailRenderer trail || trail.PointCount < 1)
                continue;
            if (!begun)
            {
                m_quads.Begin(view);
                begun = true;
            }
            Draw(view, trail);
        }
        if (begun)
            m_quads.End();
    }

    // Point 0 is the head, point k > 0 the recorded point k - 1 (newest first).
    private static Vector3 Point(TrailRenderer trail, int k) => k == 0 ? trail.HeadPosition : trail.GetPoint(k - 1);

    private void Draw(WorldView view, TrailRenderer trail)
    {
        var last = trail.PointCount;
        var tint = trail.Material?.Color ?? EngineColor.White;
        var eye = view.EyePosition;
        var current = Point(trail, 0);
        var (leftA, rightA, colorA) = Edge(trail, 0, current, current, Point(trail, 1), eye, view.EyeUp, tint);
        for (var k = 1; k <= last; k++)
        {
            var next = k < last ? Point(trail, k + 1) : Point(trail, k);
            var point = Point(trail, k);
            var (leftB, rightB, colorB) = Edge(trail, k, current, point, next, eye, view.EyeUp, tint);
            m_quads.Quad(leftA, leftB, rightB, rightA, colorA, colorB, colorB, colorA);
            (leftA, rightA, colorA) = (leftB, rightB, colorB);
            current = point;
        }
    }

    private (Vector3 Left, Vector3 Right, Raylib_cs.Color Color) Edge(
        TrailRenderer trail, int k, Vector3 before, Vector3 point, Vector3 after, Vector3 eye, Vector3 fallback, EngineColor tint)
    {
        var t = (float)k / trail.PointCount;
        var side = EffectGeometry.Side(after - before, eye - point, fallback) * (trail.WidthAt(t) * 0.5f);
        var color = m_quads.Shade(trail.ColorAt(t) * tint, m_quads.Visibility(point));
        return (point + side, point - side, color);
    }
}
