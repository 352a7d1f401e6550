using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class ViewFrustumTests
{
    // An eye at the origin looking along +X (yawed 90 degrees), 60 degrees tall, 16:9, seeing from 0.5 to 100.
    private static readonly ViewFrustum s_view =
        ViewFrustum.Create(Vector3.Zero, Rotations.Euler(0, 90, 0), 60f, 16f / 9f, 0.5f, 100f);

    [Theory]
    [InlineData(10, 0, 0, 0.1f, true)] // straight ahead
    [InlineData(-10, 0, 0, 1f, false)] // behind
    [InlineData(0.2f, 0, 0, 0.1f, false)] // nearer than the near plane
    [InlineData(0.2f, 0, 0, 0.5f, true)] // large enough to reach past it
    [InlineData(120, 0, 0, 5f, false)] // beyond the far plane
    [InlineData(110, 0, 0, 15f, true)] // reaching back inside it
    [InlineData(10, 0, -30, 1f, false)] // far off to the right (right is -Z when facing +X)
    [InlineData(10, 0, -10, 1f, true)] // just inside the right edge (the half-width at 10 is about 10.3)
    [InlineData(10, 9, 0, 1f, false)] // above the top edge (the half-height at 10 is about 5.8)
    [InlineData(10, 6.5f, 0, 1f, true)] // overlapping it
    public void A_sphere_is_seen_when_it_reaches_into_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, s_view.Intersects(new Vector3(x, y, z), radius));
}
