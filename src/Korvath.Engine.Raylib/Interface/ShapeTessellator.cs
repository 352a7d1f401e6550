using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// Turns the interface's shapes into coloured triangles. Shapes are given in engine screen pixels (origin bottom
/// left, y up) before the widget's turn; the tessellator turns them about the widget's pivot, flips them into raylib's
/// frame and cuts them with the fill's half-planes. Every edge gets a one-pixel feather that fades to nothing, so
/// edges are smooth at any size without relying on multisampling. Buffers grow during warm-up and are then reused:
/// tessellating allocates nothing.
/// </summary>
public sealed class ShapeTessellator
{
    /// <summary>Width of the faded band along every edge, in pixels.</summary>
    public const float Feather = 1f;

    // Sharper corners than this clamp their mitre, so a spike never shoots out of a thin corner.
    private const float MiterLimit = 4f;
    private const float SamePoint = 1e-4f;

    private readonly HalfPlane[] m_clip = new HalfPlane[2];
    private ITriangleSink m_sink;
    private Matrix3x2 m_transform = Matrix3x2.Identity;
    private int m_clipCount;
    private Vector2[] m_shape = new Vector2[64];
    private Vector2[] m_work = new Vector2[64];
    private Vector2[] m_normals = new Vector2[64];
    private EngineColor[] m_colors = new EngineColor[64];

    public ShapeTessellator(ITriangleSink sink) => m_sink = sink;

    public ITriangleSink Sink
    {
        get => m_sink;
        set => m_sink = value;
    }

    /// <summary>Sets the frame shapes are given in: turned by <paramref name="rotationDegrees"/> counter-clockwise
    /// about <paramref name="pivot"/>, then flipped into a drawing area <paramref name="screenHeight"/> pixels high.</summary>
    public void SetTransform(float screenHeight, Vector2 pivot, float rotationDegrees)
    {
        var flip = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        m_transform = rotationDegrees == 0f || !float.IsFinite(rotationDegrees)
            ? flip
            : Matrix3x2.CreateRotation(rotationDegrees * Mathx.Deg2Rad, pivot) * flip;
    }

    /// <summary>Where a point given to the tessellator lands in raylib's frame.</summary>
    public Vector2 ToOutput(Vector2 point) => Vector2.Transform(point, m_transform);

    /// <summary>Keeps only what lies inside every one of up to two half-planes (in the frame shapes are given in).</summary>
    public void SetClip(ReadOnlySpan<HalfPlane> planes)
    {
        if (planes.Length > m_clip.Length)
            throw new ArgumentException("At most two clip planes.", nameof(planes));
        planes.CopyTo(m_clip);
        m_clipCount = planes.Length;
    }

    public void ClearClip() => m_clipCount = 0;

    /// <summary>A scratch buffer of at least <paramref name="count"/> points for building an outline to pass back in.</summary>
    public Span<Vector2> ShapeBuffer(int count)
    {
        if (m_shape.Length < count)
            m_shape = new Vector2[Math.Max(count, m_shape.Length * 2)];
        return m_shape.AsSpan(0, count);
    }

    // ---- shapes ----

    public void FillShape(UiShape shape, Rect box, float cornerRadius, in Paint paint)
    {
        if (!IsDrawable(box) || paint.IsInvisible)
            return;
        switch (shape)
        {
            case UiShape.Ellipse:
                FillEllipse(box.Center, box.Size * 0.5f, paint);
                break;
            case UiShape.RoundedRectangle:
                FillRoundedRect(box, cornerRadius, paint);
                break;
            default:
                FillRect(box, paint);
                break;
        }
    }

    /// <summary>
    /// A shape with a border of <paramref name="width"/> pixels just inside its edge. When both are opaque the
    /// border is the shape in the border's colour under a smaller copy in the fill, which takes a third fewer
    /// triangles than a stroked ring; a see-through fill would show the border's colour through it, so it gets the ring.
    /// </summary>
    public void FillShapeWithBorder(UiShape shape, Rect box, float cornerRadius, float width, in Paint fill, in Paint border)
    {
        if (!(width > 0f) || border.IsInvisible)
        {
            FillShape(shape, box, cornerRadius, fill);
            return;
        }
        if (!IsOpaque(fill) || !IsOpaque(border) || width * 2f >= MathF.Min(box.Width, box.Height))
        {
            FillShape(shape, box, cornerRadius, fill);
            StrokeShapeInside(shape, box, cornerRadius, width, border);
            return;
        }
        FillShape(shape, box, cornerRadius, border);
        var inner = new Rect(box.X + width, box.Y + width, box.Width - 2f * width, box.Height - 2f * width);
        FillShape(shape, inner, ShapeOutline.ClampRadius(box, cornerRadius) - width, fill);
    }

    /// <summary>A border of <paramref name="width"/> pixels just inside the shape's edge.</summary>
    public void StrokeShapeInside(UiShape shape, Rect box, float cornerRadius, float width, in Paint paint)
    {
        if (!IsDrawable(box) || !(width > 0f) || paint.IsInvisible)
            return;
        var half = width * 0.5f;
        // A border as wide as the shape is the whole shape.
        if (half * 2f >= MathF.Min(box.Width, box.Height))
        {
            FillShape(shape, box, cornerRadius, paint);
            return;
        }
        var inner = new Rect(box.X + half, box.Y + half, box.Width - width, box.Height - width);
        int count;
        switch (shape)
        {
            case UiShape.Ellipse:
                var radii = inner.Size * 0.5f;
                count = ShapeOutline.Ellipse(ShapeBuffer(ShapeOutline.EllipseCount(radii)), inner.Center, radii);
                break;
            case UiShape.RoundedRectangle:
                var radius = ShapeOutline.ClampRadius(box, cornerRadius) - half;
                count = ShapeOutline.RoundedRect(ShapeBuffer(ShapeOutline.RoundedRectCount(inner, radius)), inner, radius);
                break;
            default:
                count = ShapeOutline.Rectangle(ShapeBuffer(4), inner);
                break;
        }
        Stroke(m_shape.AsSpan(0, count), true, width, paint, false);
    }

    public void FillRect(Rect box, in Paint paint)
    {
        if (!IsDrawable(box))
            return;
        var count = ShapeOutline.Rectangle(ShapeBuffer(4), box);
        FillPolygon(m_shape.AsSpan(0, count), box.Center, paint);
    }

    public void FillRoundedRect(Rect box, float radius, in Paint paint)
    {
        if (!IsDrawable(box))
            return;
        var count = ShapeOutline.RoundedRect(ShapeBuffer(ShapeOutline.RoundedRectCount(box, radius)), box, radius);
        FillPolygon(m_shape.AsSpan(0, count), box.Center, paint);
    }

    public void FillEllipse(Vector2 center, Vector2 radii, in Paint paint)
    {
        if (!(radii.X > 0f) || !(radii.Y > 0f) || !float.IsFinite(radii.X + radii.Y + center.X + center.Y))
            return;
        var count = ShapeOutline.Ellipse(ShapeBuffer(ShapeOutline.EllipseCount(radii)), center, radii);
        FillPolygon(m_shape.AsSpan(0, count), center, paint);
    }

    /// <summary>A ring centred on the ellipse's curve.</summary>
    public void StrokeEllipse(Vector2 center, Vector2 radii, float width, in Paint paint)
    {
        if (!(radii.X > 0f) || !(radii.Y > 0f) || !float.IsFinite(radii.X + radii.Y + center.X + center.Y))
            return;
        var count = ShapeOutline.Ellipse(ShapeBuffer(ShapeOutline.EllipseCount(radii)), center, radii);
        Stroke(m_shape.AsSpan(0, count), true, width, paint, false);
    }

    /// <summary>A stroked arc; angles in radians, counter-clockwise for a positive sweep.</summary>
    public void StrokeArc(Vector2 center, float radius, float start, float sweep, float width, in Paint paint, bool roundCaps)
    {
        if (!(radius > 0f) || !float.IsFinite(radius + start + sweep + center.X + center.Y) || sweep == 0f)
            return;
        var count = ShapeOutline.Arc(ShapeBuffer(ShapeOutline.ArcPoints(radius, sweep)), center, radius, start, sweep);
        Stroke(m_shape.AsSpan(0, count), false, width, paint, roundCaps);
    }

    // ---- the two primitives ----

    /// <summary>
    /// Fills a closed outline (either winding) as a fan of triangles around <paramref name="fanCenter"/>, which must
    /// see every edge from inside (any convex shape's centre, a star's middle), plus the feathered edge.
    /// </summary>
    public void FillPolygon(ReadOnlySpan<Vector2> outline, Vector2 fanCenter, in Paint paint)
    {
        var n = Prepare(outline, true);
        if (n < 3 || paint.IsInvisible)
            return;
        var area = SignedArea(n);
        if (MathF.Abs(area) < 1e-4f || !float.IsFinite(area))
            return;
        var sign = area > 0f ? 1f : -1f;
        var points = m_work;
        var normals = m_normals;
        var colors = m_colors;
        for (var i = 0; i < n; i++)
        {
            var previous = points[i == 0 ? n - 1 : i - 1];
            var next = points[i == n - 1 ? 0 : i + 1];
            normals[i] = Miter(Outward(points[i] - previous, sign), Outward(next - points[i], sign));
            colors[i] = paint.At(points[i]);
        }
        var half = Feather * 0.5f;
        var centerColor = paint.At(fanCenter);
        for (var i = 0; i < n; i++)
        {
            var j = i == n - 1 ? 0 : i + 1;
            var innerI = points[i] - normals[i] * half;
            var innerJ = points[j] - normals[j] * half;
            var outerI = points[i] + normals[i] * half;
            var outerJ = points[j] + normals[j] * half;
            Emit(fanCenter, centerColor, innerI, colors[i], innerJ, colors[j]);
            EmitQuad(innerI, colors[i], outerI, Faded(colors[i]), outerJ, Faded(colors[j]), innerJ, colors[j]);
        }
    }

    /// <summary>A line of <paramref name="width"/> pixels along the points, mitred at the joints; open lines end
    /// square at their points or, with <paramref name="roundCaps"/>, in half discs.</summary>
    public void Stroke(ReadOnlySpan<Vector2> points, bool closed, float width, in Paint paint, bool roundCaps)
    {
        if (!(width > 0f) || !float.IsFinite(width) || paint.IsInvisible)
            return;
        var n = Prepare(points, closed);
        if (closed && n < 3)
            closed = false;
        if (n < 2)
            return;
        var half = width * 0.5f;
        var core = MathF.Max(0f, half - Feather * 0.5f);
        var outer = core + Feather;
        // A line thinner than the feather is drawn as a fainter feather.
        var strength = width >= Feather ? 1f : width / Feather;
        var p = m_work;
        var normals = m_normals;
        var colors = m_colors;
        for (var i = 0; i < n; i++)
        {
            var hasPrevious = closed || i > 0;
            var hasNext = closed || i < n - 1;
            var previous = hasPrevious ? Left(p[i] - p[i == 0 ? n - 1 : i - 1]) : default;
            var next = hasNext ? Left(p[i == n - 1 ? 0 : i + 1] - p[i]) : default;
            normals[i] = !hasPrevious ? next : !hasNext ? previous : Miter(previous, next);
            var c = paint.At(p[i]);
            colors[i] = c with { A = c.A * strength };
        }
        var segments = closed ? n : n - 1;
        for (var s = 0; s < segments; s++)
        {
            var i = s;
            var j = s == n - 1 ? 0 : s + 1;
            var ci = colors[i];
            var cj = colors[j];
            var leftI = p[i] + normals[i] * core;
            var leftJ = p[j] + normals[j] * core;
            var rightI = p[i] - normals[i] * core;
            var rightJ = p[j] - normals[j] * core;
            if (core > 0f)
                EmitQuad(leftI, ci, leftJ, cj, rightJ, cj, rightI, ci);
            EmitQuad(leftI, ci, p[i] + normals[i] * outer, Faded(ci), p[j] + normals[j] * outer, Faded(cj), leftJ, cj);
            EmitQuad(rightI, ci, rightJ, cj, p[j] - normals[j] * outer, Faded(cj), p[i] - normals[i] * outer, Faded(ci));
        }
        if (!closed && roundCaps)
        {
            var first = normals[0];
            var last = normals[n - 1];
            Cap(p[0], MathF.Atan2(first.Y, first.X), core, outer, colors[0]);
            Cap(p[n - 1], MathF.Atan2(last.Y, last.X) + MathF.PI, core, outer, colors[n - 1]);
        }
    }

    // ---- helpers ----

    private static bool IsOpaque(in Paint paint) =>
        paint.From.A >= 0.999f && (paint.Direction == GradientDirection.None || paint.To.A >= 0.999f);

    private static bool IsDrawable(Rect box) =>
        box.Width > 0f && box.Height > 0f && float.IsFinite(box.X + box.Y + box.Width + box.Height);

    private static EngineColor Faded(EngineColor c) => c with { A = 0f };

    /// <summary>The outward unit normal of an edge of a polygon wound by <paramref name="sign"/> (1 counter-clockwise).</summary>
    private static Vector2 Outward(Vector2 edge, float sign)
    {
        var length = edge.Length();
        return length > 0f ? new Vector2(edge.Y, -edge.X) * (sign / length) : default;
    }

    private static Vector2 Left(Vector2 direction)
    {
        var length = direction.Length();
        return length > 0f ? new Vector2(-direction.Y, direction.X) / length : default;
    }

    /// <summary>The offset direction at a joint of two edges with these unit normals, long enough that offsetting
    /// by it keeps both edges' offset lines meeting, up to the mitre limit.</summary>
    private static Vector2 Miter(Vector2 a, Vector2 b)
    {
        var sum = a + b;
        var length = sum.Length();
        if (length < 1e-4f)
            return a;
        sum /= length;
        var dot = Vector2.Dot(sum, a);
        return sum * (dot > 1f / MiterLimit ? 1f / dot : MiterLimit);
    }

    /// <summary>Copies the points into the work buffer without repeats (nor, for a loop, a last point that repeats
    /// the first) or points that are not numbers; returns how many are left.</summary>
    private int Prepare(ReadOnlySpan<Vector2> points, bool closed)
    {
        if (m_work.Length < points.Length)
        {
            var size = Math.Max(points.Length, m_work.Length * 2);
            m_work = new Vector2[size];
            m_normals = new Vector2[size];
            m_colors = new EngineColor[size];
        }
        var n = 0;
        for (var i = 0; i < points.Length; i++)
        {
            var point = points[i];
            if (!float.IsFinite(point.X) || !float.IsFinite(point.Y))
                continue;
            if (n > 0 && Vector2.DistanceSquared(point, m_work[n - 1]) < SamePoint * SamePoint)
                continue;
            m_work[n++] = point;
        }
        if (closed && n > 1 && Vector2.DistanceSquared(m_work[0], m_work[n - 1]) < SamePoint * SamePoint)
            n--;
        return n;
    }

    private float SignedArea(int n)
    {
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = m_work[i];
            var b = m_work[i == n - 1 ? 0 : i + 1];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>Half a disc at a line's end, from the normal at <paramref name="start"/> round through the outside.</summary>
    private void Cap(Vector2 center, float start, float core, float outer, EngineColor color)
    {
        var count = ShapeOutline.ArcPoints(outer, MathF.PI);
        var previous = new Vector2(MathF.Cos(start), MathF.Sin(start));
        var faded = Faded(color);
        for (var i = 1; i < count; i++)
        {
            var angle = start + MathF.PI * i / (count - 1);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (core > 0f)
                Emit(center, color, center + previous * core, color, center + direction * core, color);
            EmitQuad(center + previous * core, color, center + previous * outer, faded, center + direction * outer, faded,
                center + direction * core, color);
            previous = direction;
        }
    }

    private void EmitQuad(Vector2 a, EngineColor ca, Vector2 b, EngineColor cb, Vector2 c, EngineColor cc, Vector2 d, EngineColor cd)
    {
        Emit(a, ca, b, cb, c, cc);
        Emit(a, ca, c, cc, d, cd);
    }

    private void Emit(Vector2 a, EngineColor ca, Vector2 b, EngineColor cb, Vector2 c, EngineColor cc)
    {
        if (m_clipCount == 0)
        {
            Output(a, ca, b, cb, c, cc);
            return;
        }
        var allInside = true;
        for (var k = 0; k < m_clipCount; k++)
        {
            var plane = m_clip[k];
            var da = plane.Distance(a);
            var db = plane.Distance(b);
            var dc = plane.Distance(c);
            if (da < 0f && db < 0f && dc < 0f)
                return;
            allInside &= da >= 0f && db >= 0f && dc >= 0f;
        }
        if (allInside)
        {
            Output(a, ca, b, cb, c, cc);
            return;
        }
        // Cut the triangle by each plane in turn (at most two cuts leave five corners), then fan what is left.
        Span<Vector2> points = stackalloc Vector2[8];
        Span<EngineColor> colors = stackalloc EngineColor[8];
        Span<Vector2> nextPoints = stackalloc Vector2[8];
        Span<EngineColor> nextColors = stackalloc EngineColor[8];
        points[0] = a;
        points[1] = b;
        points[2] = c;
        colors[0] = ca;
        colors[1] = cb;
        colors[2] = cc;
        var count = 3;
        for (var k = 0; k < m_clipCount && count >= 3; k++)
        {
            var plane = m_clip[k];
            var kept = 0;
            for (var i = 0; i < count; i++)
            {
                var j = i == count - 1 ? 0 : i + 1;
                var di = plane.Distance(points[i]);
                var dj = plane.Distance(points[j]);
                if (di >= 0f)
                {
                    nextPoints[kept] = points[i];
                    nextColors[kept++] = colors[i];
                }
                if ((di >= 0f) != (dj >= 0f))
                {
                    var t = di / (di - dj);
                    nextPoints[kept] = Vector2.Lerp(points[i], points[j], t);
                    nextColors[kept++] = EngineColor.LerpUnclamped(colors[i], colors[j], t);
                }
            }
            count = kept;
            nextPoints[..count].CopyTo(points);
            nextColors[..count].CopyTo(colors);
        }
        for (var i = 1; i < count - 1; i++)
            Output(points[0], colors[0], points[i], colors[i], points[i + 1], colors[i + 1]);
    }

    private void Output(Vector2 a, EngineColor ca, Vector2 b, EngineColor cb, Vector2 c, EngineColor cc)
    {
        var va = new UiVertex(Vector2.Transform(a, m_transform), ca);
        var vb = new UiVertex(Vector2.Transform(b, m_transform), cb);
        var vc = new UiVertex(Vector2.Transform(c, m_transform), cc);
        // raylib culls back faces in 2D too: every triangle leaves counter-clockwise as seen on screen (a negative
        // cross product in its y-down frame), whichever way the shape was wound.
        var ab = vb.Position - va.Position;
        var ac = vc.Position - va.Position;
        var cross = ab.X * ac.Y - ab.Y * ac.X;
        // A cut can leave slivers of no area (a fan slice clipped down to its centre); they would draw nothing.
        if (MathF.Abs(cross) < 1e-6f)
            return;
        if (cross > 0f)
            m_sink.Add(va, vc, vb);
        else
            m_sink.Add(va, vb, vc);
    }
}
