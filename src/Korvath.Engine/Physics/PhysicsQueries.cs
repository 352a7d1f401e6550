using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Physics;

/// <summary>Rays, segments and spheres against the switched-on colliders: exact geometry of our own, read from the
/// transforms at the moment of asking, never from the simulation.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsRegistry m_registry;
    private bool m_warnedBadQuery;

    public PhysicsQueries(PhysicsRegistry registry) => m_registry = registry;

    /// <summary>
    /// The nearest collider on a layer of the mask that the ray enters within the distance. A collider the ray starts
    /// inside is not hit (its far side is not reported either). Triggers are skipped unless asked for.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, out RaycastHit hit,
        bool includeTriggers = false)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var unit))
            return false;
        Collider? best = null;
        var bestDistance = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var limit = maxDistance;
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
            if (RayEnters(c, mask, includeTriggers, origin, unit, limit, out var distance, out var normal) && distance < bestDistance)
            {
                best = c;
                bestDistance = distance;
                bestNormal = normal;
                limit = distance;
            }
        }
        if (best is null)
            return false;
        hit = new RaycastHit(best, origin + unit * bestDistance, bestNormal, bestDistance, best.FindAttachedRigidbody());
        return true;
    }

    /// <summary>The nearest collider the segment from <paramref name="from"/> to <paramref name="to"/> enters; a
    /// collider lying across the segment is hit however thin it is.</summary>
    public bool Linecast(Vector3 from, Vector3 to, LayerMask mask, out RaycastHit hit, bool includeTriggers = false)
    {
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 0f))
        {
            hit = default;
            if (!float.IsFinite(length))
                WarnBadQuery();
            return false;
        }
        return Raycast(from, delta / length, length, mask, out hit, includeTriggers);
    }

    /// <summary>Every collider the ray enters within the distance, nearest first, into <paramref name="results"/>
    /// (cleared first). Returns how many.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, LayerMask mask, List<RaycastHit> results,
        bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, direction, maxDistance, out var unit))
            return 0;
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
            if (!RayEnters(c, mask, includeTriggers, origin, unit, maxDistance, out var distance, out var normal))
                continue;
            // Insert in distance order; equal distances keep the colliders' order.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > distance)
                at--;
            results.Insert(at, new RaycastHit(c, origin + unit * distance, normal, distance, c.FindAttachedRigidbody()));
        }
        return results.Count;
    }

    /// <summary>Every collider on a layer of the mask that touches the sphere, into <paramref name="results"/>
    /// (cleared first), in the order the colliders were switched on. Returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PhysicsChecks.IsFinite(center) || !float.IsFinite(radius))
        {
            WarnBadQuery();
            return 0;
        }
        if (radius < 0f)
            return 0;
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        for (var i = 0; i < m_registry.Colliders.Count; i++)
        {
            var c = m_registry.Colliders[i];
            if (!IsCandidate(c, mask, includeTriggers))
                continue;
            c.RefreshGeometry();
            ref readonly var g = ref c.Geometry;
            if (g.Min.X > max.X || g.Max.X < min.X || g.Min.Y > max.Y || g.Max.Y < min.Y || g.Min.Z > max.Z || g.Max.Z < min.Z)
                continue;
            if (GeometryMath.OverlapsSphere(g, center, radius))
                results.Add(c);
        }
        return results.Count;
    }

    // Where the ray enters a collider the query may hit, within the limit; the bounds are tried first as they are cheap.
    private static bool RayEnters(Collider c, LayerMask mask, bool includeTriggers, Vector3 origin, Vector3 unit, float limit,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (!IsCandidate(c, mask, includeTriggers))
            return false;
        c.RefreshGeometry();
        ref readonly var g = ref c.Geometry;
        return GeometryMath.RayHitsBounds(g.Min, g.Max, origin, unit, limit) &&
            GeometryMath.Raycast(g, origin, unit, limit, out distance, out normal);
    }

    private static bool IsCandidate(Collider c, LayerMask mask, bool includeTriggers) =>
        (includeTriggers || !c.IsTrigger) && c.IsInWorld && mask.Contains(c.SceneObject.Layer);

    private bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = Vector3.Zero;
        if (!PhysicsChecks.IsFinite(origin) || !PhysicsChecks.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            WarnBadQuery();
            return false;
        }
        var length = direction.Length();
        if (!(length > 0f) || maxDistance < 0f)
            return false;
        unit = direction / length;
        return true;
    }

    // Once per world: a broken aim can ask every frame, and one line says enough.
    private void WarnBadQuery()
    {
        if (m_warnedBadQuery)
            return;
        m_warnedBadQuery = true;
        Log.Warning("A physics query was given a position, direction or distance that is not a finite number; it hit nothing.");
    }
}
