using System.Numerics;
using Korvath.Engine.Raylib.Interface;

namespace Korvath.Desktop.Tests.Backend.Interface;

/// <summary>Keeps every triangle the tessellator sends, with the measures the tests judge them by.</summary>
internal sealed class RecordingSink : ITriangleSink
{
    public List<(UiVertex A, UiVertex B, UiVertex C)> Triangles { get; } = new();

    public void Add(in UiVertex a, in UiVertex b, in UiVertex c) => Triangles.Add((a, b, c));

    public IEnumerable<UiVertex> Vertices => Triangles.SelectMany(t => new[] { t.A, t.B, t.C });

    /// <summary>The area covered, each triangle weighted by its mean opacity: a shape's own area when its feathered
    /// edge fades the right way.</summary>
    public double CoveredArea => Triangles.Sum(t => Area(t) * (t.A.Color.A + t.B.Color.A + t.C.Color.A) / 3.0);

    /// <summary>The cross product of a triangle in raylib's frame; negative is counter-clockwise on screen.</summary>
    public static double Cross((UiVertex A, UiVertex B, UiVertex C) t)
    {
        var ab = t.B.Position - t.A.Position;
        var ac = t.C.Position - t.A.Position;
        return (double)ab.X * ac.Y - (double)ab.Y * ac.X;
    }

    public static double Area((UiVertex A, UiVertex B, UiVertex C) t) => Math.Abs(Cross(t)) / 2.0;

    /// <summary>Whether a point (raylib's frame) lies inside a triangle whose corners are all at least this opaque.</summary>
    public bool Covers(Vector2 point, Func<UiVertex, bool> corner) =>
        Triangles.Any(t => corner(t.A) && corner(t.B) && corner(t.C) && Area(t) > 1e-9 && Inside(point, t));

    private static bool Inside(Vector2 p, (UiVertex A, UiVertex B, UiVertex C) t)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        var d1 = Side(p, t.A.Position, t.B.Position);
        var d2 = Side(p, t.B.Position, t.C.Position);
        var d3 = Side(p, t.C.Position, t.A.Position);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }
}
