/*
 * Answers ray and overlap questions about placed boxes, spheres and capsules, working only from
 * the ShapeGeometry passed in and keeping no changing state. Raycast picks a routine by shape
 * kind, and a capsule is solved as a cylinder plus two calls to the sphere routine. Overlaps first
 * compares world bounds, then settles pairs with a sphere, two capsules or two boxes by its own
 * arithmetic, and gives a box against a capsule to Jitter's NarrowPhase. RayHitsBounds and the box
 * raycast share the slab test. Ray directions must have unit length, since the results are read as
 * distances and the sphere equation relies on it.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Korvath.Engine.Physics;

/// <summary>
/// Exact ray and overlap tests between placed shapes. A ray whose origin lies inside a shape never hits that shape,
/// so a shot fired from within a collider (a muzzle inside its own car) does not hit it.
/// </summary>
internal static class GeometryMath
{
    /// <summary>
    /// Serves two scales: Slabs compares it with a single direction component, the other methods
    /// with squared lengths, where 1e-12 means a length of 1e-6. Below it a division would blow up,
    /// so each user takes a separate branch.
    /// </summary>
    private const float ParallelEpsilon = 1e-12f;

    // Support shapes for the general convex test refuse empty sizes; a flat collider is given this thickness there.
    private const float MinimumSupportSize = 1e-5f;

    /// <summary>
    /// A turn of -90 degrees about Z takes +Y to +X; +90 degrees would give -X.
    /// </summary>
    private static readonly Quaternion s_yToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion s_yToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>The rotation that turns a Y-axis capsule to run along the given local axis.</summary>
    public static Quaternion AxisRotation(int axis) => axis switch
    {
        0 => s_yToX,
        2 => s_yToZ,
        _ => Quaternion.Identity,
    };

    /// <summary>Whether a ray (unit direction) could reach the box within the distance.</summary>
    public static bool RayHitsBounds(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Slabs expects a box centred on the origin, so the ray is shifted by the box's centre
        // instead.
        var center = (min + max) * 0.5f;
        if (!Slabs(origin - center, direction, (max - min) * 0.5f, out var near, out var far, out _))
            return false;
        // Unlike Raycast, an origin inside the box counts: near is then negative and far positive.
        // A negative far means the whole box lies behind the ray.
        return far >= 0f && near <= maxDistance;
    }

    /// <summary>
    /// Boxes overlap only if their intervals meet on all three axes; the inclusive comparisons let
    /// boxes that just touch through to the exact test.
    /// </summary>
    public static bool BoundsOverlap(in ShapeGeometry a, in ShapeGeometry b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X &&
        a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y &&
        a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>The first point where a ray from outside enters the shape, within the distance.</summary>
    public static bool Raycast(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        switch (g.Kind)
        {
            case ShapeKind.Box:
                return RaycastBox(g, origin, direction, maxDistance, out distance, out normal);
            // The inside check stands here because RaycastSphere does not reject an inner origin
            // itself; the box and capsule routines do their own. An origin exactly on the surface
            // passes on.
            case ShapeKind.Sphere:
                if (Vector3.DistanceSquared(origin, g.Center) < g.Radius * g.Radius)
                    return Miss(out distance, out normal);
                return RaycastSphere(g.Center, g.Radius, origin, direction, maxDistance, out distance, out normal);
            default:
                return RaycastCapsule(g, origin, direction, maxDistance, out distance, out normal);
        }
    }

    private static bool RaycastBox(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        // The conjugate undoes the box's rotation, so the box becomes axis-aligned in its own
        // frame. Rotation keeps lengths, so the distance found there is also the world distance.
        var inverse = Quaternion.Conjugate(g.Rotation);
        var o = Vector3.Transform(origin - g.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        // A near distance below zero means the origin is inside (or leaving through a face it stands on).
        if (!Slabs(o, d, g.HalfExtents, out var near, out var far, out var axis) || far < 0f || near < 0f ||
            near > maxDistance || axis < 0)
            return Miss(out distance, out normal);
        var local = Vector3.Zero;
        // The face entered looks against the ray. With half extents of 1, a ray from (-3, 0, 0)
        // along +X gives near 2 and axis 0, so the local normal is (-1, 0, 0), which is then
        // turned back into world space.
        local[axis] = d[axis] > 0f ? -1f : 1f;
        distance = near;
        normal = Vector3.Transform(local, g.Rotation);
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0, whose leading factor is 1 only for a unit direction. For radius 1
    /// at the origin and a ray from (0, 0, -3) along +Z, b is -3, c is 8, the discriminant is 1 and
    /// t is 3 - 1 = 2.
    /// </summary>
    private static bool RaycastSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction,
        float maxDistance, out float distance, out Vector3 normal)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        // Outside (or on the surface) and heading away.
        if (c >= 0f && b > 0f)
            return Miss(out distance, out normal);
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return Miss(out distance, out normal);
        // The smaller root is the entry. It turns negative when c is below zero, which rounding
        // can cause at the surface, and is then held at the origin.
        var t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        if (t > maxDistance)
            return Miss(out distance, out normal);
        distance = t;
        var outward = origin + direction * t - center;
        // At radius zero the hit point can coincide with the centre, leaving nothing to normalize;
        // the normal then faces back along the ray.
        normal = outward.LengthSquared() > 0f ? Vector3.Normalize(outward) : -direction;
        return true;
    }

    private static bool RaycastCapsule(in ShapeGeometry g, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        var r = g.Radius;
        var m = origin - g.Center;
        var along = Vector3.Dot(m, g.Axis);
        // The closest point of the capsule's core segment to the origin; being nearer to it than
        // the radius means the ray starts inside, which is a miss.
        var nearest = g.Center + g.Axis * Math.Clamp(along, -g.HalfSegment, g.HalfSegment);
        if (Vector3.DistanceSquared(origin, nearest) < r * r)
            return Miss(out distance, out normal);

        // The capsule is a cylinder and two spheres; from outside, the first entry into any of them is the entry.
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        if (g.HalfSegment > 0f)
        {
            var dAlong = Vector3.Dot(direction, g.Axis);
            // Removing the parts along the axis reduces the cylinder to a circle in the plane
            // across it. The direction's remainder dp is no longer of unit length, so this
            // quadratic keeps its leading factor a.
            var mp = m - g.Axis * along;
            var dp = direction - g.Axis * dAlong;
            var a = Vector3.Dot(dp, dp);
            // A ray parallel to the axis cannot enter through the cylinder's side, so only the end
            // spheres are left to test.
            if (a > ParallelEpsilon)
            {
                var b = Vector3.Dot(mp, dp);
                var c = Vector3.Dot(mp, mp) - r * r;
                var discriminant = b * b - a * c;
                if (discriminant >= 0f)
                {
                    var t = (-b - MathF.Sqrt(discriminant)) / a;
                    // The quadratic treats the cylinder as endless, so the hit must also lie on
                    // the straight part. With radius 0.5, half segment 1 and a ray along +X from 2
                    // left of the axis and 0.5 up it, t is 2 - 0.5 = 1.5 at height 0.5, which is
                    // accepted.
                    if (t >= 0f && MathF.Abs(along + t * dAlong) <= g.HalfSegment)
                    {
                        best = t;
                        var radial = mp + dp * t;
                        bestNormal = radial.LengthSquared() > 0f ? Vector3.Normalize(radial) : -direction;
                    }
                }
            }
        }
        if (RaycastSphere(g.SegmentStart, r, origin, direction, maxDistance, out var t0, out var n0) && t0 < best)
        {
            best = t0;
            bestNormal = n0;
        }
        if (RaycastSphere(g.SegmentEnd, r, origin, direction, maxDistance, out var t1, out var n1) && t1 < best)
        {
            best = t1;
            bestNormal = n1;
        }
        // The sphere calls already applied maxDistance, but the cylinder entry was taken without
        // it, so the limit is applied here.
        if (best > maxDistance)
            return Miss(out distance, out normal);
        distance = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>Whether a solid sphere touches or overlaps the shape.</summary>
    public static bool OverlapsSphere(in ShapeGeometry g, Vector3 center, float radius)
    {
        switch (g.Kind)
        {
            case ShapeKind.Box:
            {
                var local = Vector3.Transform(center - g.Center, Quaternion.Conjugate(g.Rotation));
                // Clamping gives the box point nearest to the sphere's centre, or the centre
                // itself when it is inside, making the distance zero. For half extents of 1, a
                // centre at (2, 0, 0) is nearest to (1, 0, 0), so radius 1 just touches and
                // counts.
                var closest = Vector3.Clamp(local, -g.HalfExtents, g.HalfExtents);
                return Vector3.DistanceSquared(local, closest) <= radius * radius;
            }
            case ShapeKind.Sphere:
            {
                var sum = radius + g.Radius;
                return Vector3.DistanceSquared(center, g.Center) <= sum * sum;
            }
            default:
            {
                // A capsule is every point within its radius of the core segment, so the sphere
                // meets it when its centre is within both radii of that segment.
                var sum = radius + g.Radius;
                return PointSegmentDistanceSquared(center, g.SegmentStart, g.SegmentEnd) <= sum * sum;
            }
        }
    }

    /// <summary>Whether two placed shapes touch or overlap.</summary>
    public static bool Overlaps(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (!BoundsOverlap(a, b))
            return false;
        // Spheres are settled first, with either argument order, so only boxes and capsules reach
        // the pair checks below.
        if (a.Kind == ShapeKind.Sphere)
            return OverlapsSphere(b, a.Center, a.Radius);
        if (b.Kind == ShapeKind.Sphere)
            return OverlapsSphere(a, b.Center, b.Radius);
        if (a.Kind == ShapeKind.Capsule && b.Kind == ShapeKind.Capsule)
        {
            var sum = a.Radius + b.Radius;
            return SegmentSegmentDistanceSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= sum * sum;
        }
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
            return BoxesOverlap(a, b);
        return a.Kind == ShapeKind.Box ? BoxOverlapsCapsule(a, b) : BoxOverlapsCapsule(b, a);
    }

    private static bool BoxOverlapsCapsule(in ShapeGeometry box, in ShapeGeometry capsule)
    {
        var boxSupport = new SupportPrimitives.Box(JitterMath.ToJitter(Vector3.Max(box.HalfExtents, new Vector3(MinimumSupportSize))));
        var capsuleSupport = new SupportPrimitives.Capsule(MathF.Max(capsule.Radius, MinimumSupportSize), capsule.HalfSegment);
        var boxOrientation = JitterMath.ToJitter(box.Rotation);
        // The right-hand rotation acts first: it lays the Y-axis support capsule along the
        // collider's chosen axis, and the shape's world rotation follows. Swapping the factors
        // would turn a rotated X or Z capsule the wrong way.
        var capsuleOrientation = JitterMath.ToJitter(capsule.Rotation * AxisRotation(capsule.AxisIndex));
        var boxPosition = JitterMath.ToJitter(box.Center);
        var capsulePosition = JitterMath.ToJitter(capsule.Center);
        return NarrowPhase.Overlap(boxSupport, capsuleSupport, boxOrientation, capsuleOrientation, boxPosition, capsulePosition);
    }

    /// <summary>Separating-axis test of two oriented boxes (the 15 axes of the two frames and their cross products).</summary>
    private static bool BoxesOverlap(in ShapeGeometry a, in ShapeGeometry b)
    {
        // Small slack keeps near-parallel edge axes from producing false separations.
        const float slack = 1e-6f;
        var ma = Matrix4x4.CreateFromQuaternion(a.Rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.Rotation);
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        // The rows of a System.Numerics rotation matrix are the images of the basis axes, so these
        // are each box's world edge directions.
        axesA[0] = new Vector3(ma.M11, ma.M12, ma.M13);
        axesA[1] = new Vector3(ma.M21, ma.M22, ma.M23);
        axesA[2] = new Vector3(ma.M31, ma.M32, ma.M33);
        axesB[0] = new Vector3(mb.M11, mb.M12, mb.M13);
        axesB[1] = new Vector3(mb.M21, mb.M22, mb.M23);
        axesB[2] = new Vector3(mb.M31, mb.M32, mb.M33);
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Row i, column j holds the dot product of A's axis i and B's axis j. The loops
                // below project both boxes with this table and never return to world space.
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + slack;
            }
        }
        var delta = b.Center - a.Center;
        // The offset between centres, expressed in A's frame.
        var t = new Vector3(Vector3.Dot(delta, axesA[0]), Vector3.Dot(delta, axesA[1]), Vector3.Dot(delta, axesA[2]));
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        for (var i = 0; i < 3; i++)
        {
            // On A's face axes, A reaches ha[i] and B reaches rb. For aligned boxes with half
            // extents of 1 and centres 3 apart on X, 3 exceeds about 2, so they are separate.
            var rb = hb.X * absR[i * 3] + hb.Y * absR[i * 3 + 1] + hb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb)
                return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = ha.X * absR[j] + ha.Y * absR[3 + j] + ha.Z * absR[6 + j];
            // The same test on B's face axes: column j of the table projects the offset onto B's
            // axis j.
            var tj = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j])
                return false;
        }
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                // Cross products of one edge from each box catch edge-to-edge gaps that no face
                // axis shows. They are not normalized, which is harmless because the offset and
                // both reaches carry the same factor.
                var ra = ha[i1] * absR[i2 * 3 + j] + ha[i2] * absR[i1 * 3 + j];
                var rb = hb[j1] * absR[i * 3 + j2] + hb[j2] * absR[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb)
                    return false;
            }
        }
        // No axis separates the boxes, and for convex boxes that means they meet; the strict
        // comparisons above make touching count.
        return true;
    }

    public static float PointSegmentDistanceSquared(Vector3 point, Vector3 start, Vector3 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        // The fraction along the segment, clamped to its ends; a segment without length uses its
        // start. From (0, 0, 0) to (4, 0, 0), the point (5, 3, 0) gives 20 / 16, clamped to 1, and
        // a squared distance of 10.
        var s = lengthSquared > ParallelEpsilon ? Math.Clamp(Vector3.Dot(point - start, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, start + segment * s);
    }

    /// <summary>Squared distance between the closest points of two segments.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= ParallelEpsilon && e <= ParallelEpsilon)
            return r.LengthSquared();
        // Segments shrunk to a point are handled apart, since a or e would otherwise be a zero
        // divisor.
        if (a <= ParallelEpsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= ParallelEpsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have a denominator near zero and many equally close pairs, so
                // s starts at 0 and the steps below find the matching t.
                s = denominator > ParallelEpsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    // Once t is held at an end of the second segment, the old s no longer fits and
                    // is solved again for that end point.
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Slab test of a ray against a centred box: the entry and exit distances and the axis entered through
    /// (-1 when the ray never crosses a face plane, i.e. it runs inside every slab).</summary>
    private static bool Slabs(Vector3 origin, Vector3 direction, Vector3 half, out float near, out float far, out int axis)
    {
        near = float.NegativeInfinity;
        far = float.PositiveInfinity;
        axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            var h = half[i];
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                // A ray that runs along this slab never crosses its faces, so it either stays
                // inside throughout or misses the box.
                if (o < -h || o > h)
                    return false;
                continue;
            }
            var inverse = 1f / d;
            var t1 = (-h - o) * inverse;
            var t2 = (h - o) * inverse;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The box is entered when the last slab is entered, so near keeps the largest entry
            // and far the smallest exit. On equal entries the earlier axis stays.
            if (t1 > near)
            {
                near = t1;
                axis = i;
            }
            if (t2 < far)
                far = t2;
            // Entering one slab after leaving another is a miss: spans of 2 to 4 on X and 5 to 7
            // on Y never coincide.
            if (near > far)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Fills both out values with zeros so that each failed raycast can return in one statement.
    /// </summary>
    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }
}
