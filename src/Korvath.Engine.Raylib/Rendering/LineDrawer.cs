/*
 * Turns line renderers into camera-facing quads during the blended pass; the opaque pass draws
 * nothing. One quad batch is shared by the whole frame, opened at the first drawable line and
 * closed after the last. Each line is then walked point by point, giving one quad per segment.
 */
using System.Numerics;
using Korvath.Engine.Rendering.Effects;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Draws every enabled line renderer as a flat ribbon turned to the eye (raylib's own 3D lines are one pixel wide),
/// each segment blending width and colour along the line.
/// </summary>
public sealed class LineDrawer : IWorldDrawer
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
            // A segment needs two points, so shorter lines are skipped before they can open the
            // batch.
            if (components[i] is not LineRenderer line || line.PositionCount < 2)
                continue;
            if (!begun)
            {
                m_quads.Begin(view);
                begun = true;
            }
            Draw(view, line);
        }
        if (begun)
            m_quads.End();
    }

    private void Draw(WorldView view, LineRenderer line)
    {
        var points = line.Positions;
        var toWorld = line.Transform.LocalToWorld;
        var world = line.UseWorldSpace;
        var tint = line.Material?.Color ?? EngineColor.White;
        var last = points.Length - 1;
        var p0 = world ? points[0] : Vector3.Transform(points[0], toWorld);
        for (var i = 0; i < last; i++)
        {
            var p1 = world ? points[i + 1] : Vector3.Transform(points[i + 1], toWorld);
            // Fractions follow point index, not distance: with 5 points, segment 1 runs from 0.25
            // to 0.5 however long it is.
            var t0 = (float)i / last;
            var t1 = (float)(i + 1) / last;
            var middle = (p0 + p1) * 0.5f;
            // Taken at the segment's midpoint, so both ends widen along one direction.
            var side = EffectGeometry.Side(p1 - p0, view.EyePosition - middle, view.EyeUp);
            var h0 = side * (line.WidthAt(t0) * 0.5f);
            var h1 = side * (line.WidthAt(t1) * 0.5f);
            var c0 = m_quads.Shade(line.ColorAt(t0) * tint, m_quads.Visibility(p0));
            var c1 = m_quads.Shade(line.ColorAt(t1) * tint, m_quads.Visibility(p1));
            m_quads.Quad(p0 - h0, p1 - h1, p1 + h1, p0 + h0, c0, c1, c1, c0);
            // Carrying the end point over spares transforming it twice.
            p0 = p1;
        }
    }
}
