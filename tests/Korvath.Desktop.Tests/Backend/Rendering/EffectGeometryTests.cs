/*
 * Pins down the geometry and fog arithmetic used to draw billboards, stretched particles and
 * ribbons. Every call is a pure computation on vectors, so no window or GPU is involved. The tests
 * compare corners, sides and colours with values worked out by hand, using an eye whose right is
 * +X and whose up is +Y.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Raylib.Rendering;

namespace Korvath.Desktop.Tests.Backend.Rendering;

public sealed class EffectGeometryTests
{
    private static readonly Vector3 s_right = Vector3.UnitX;
    private static readonly Vector3 s_up = Vector3.UnitY;

    /// <summary>
    /// Compares by distance, because the trigonometry of a turn leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    [Fact]
    public void A_billboard_is_a_square_of_its_size_in_the_eyes_plane_turned_by_its_rotation()
    {
        var centre = new Vector3(2, 3, 10);
        // The corners run lower left, lower right, upper right, upper left, and a size of 2 puts
        // each one 1 away from the centre along both axes.
        var (a, b, c, d) = EffectGeometry.Billboard(centre, s_right, s_up, 2f, 0f);
        Near(centre + new Vector3(-1, -1, 0), a);
        Near(centre + new Vector3(1, -1, 0), b);
        Near(centre + new Vector3(1, 1, 0), c);
        Near(centre + new Vector3(-1, 1, 0), d);

        var (ra, _, rc, _) = EffectGeometry.Billboard(centre, s_right, s_up, 2f, 90f);
        // A quarter turn brings the lower-left corner to the lower right.
        Near(centre + new Vector3(1, -1, 0), ra);
        Near(centre + new Vector3(-1, 1, 0), rc);
    }

    [Fact]
    public void A_stretched_particle_trails_its_travel_behind_it()
    {
        var eye = new Vector3(0, 0, -10);
        var (a, b, c, d) = EffectGeometry.Stretched(Vector3.Zero, new Vector3(10, 0, 0), eye, s_right, s_up, 0.2f, 0.05f);
        // Head 0.1 ahead of the particle, tail 0.2 + 10 × 0.05 behind the head; 0.2 wide, flat towards the eye.
        Assert.Equal(0.1f, (c.X + d.X) / 2, 4);
        Assert.Equal(-0.6f, (a.X + b.X) / 2, 4);
        Assert.Equal(0.2f, Vector3.Distance(a, b), 4);
        Assert.All(new[] { a, b, c, d }, p => Assert.Equal(0f, p.Z, 4));

        // Without any velocity there is no direction to stretch along, so the result must equal an
        // unrotated billboard of the same size.
        var still = EffectGeometry.Stretched(Vector3.Zero, Vector3.Zero, eye, s_right, s_up, 0.2f, 0.05f);
        Assert.Equal(EffectGeometry.Billboard(Vector3.Zero, s_right, s_up, 0.2f, 0f), still);
    }

    [Fact]
    public void A_ribbon_turns_its_flat_side_to_the_eye_and_seen_end_on_still_gets_a_side()
    {
        // Running along X, seen from -Z: it spreads along Y, across both the ribbon and the view.
        Near(Vector3.UnitY, EffectGeometry.Side(Vector3.UnitX, new Vector3(0, 0, -5), s_right));
        // The ribbon runs straight at the eye, so ribbon and view direction are parallel and their
        // cross product vanishes. The last argument is then returned as the side.
        Assert.Equal(s_up, EffectGeometry.Side(Vector3.UnitZ, new Vector3(0, 0, -5), s_up));
    }

    /// <summary>
    /// At 100 the visibility is (160 - 100) / (160 - 40) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(40f, 1f)]
    [InlineData(100f, 0.5f)]
    [InlineData(160f, 0f)]
    [InlineData(500f, 0f)]
    public void Fog_thins_effects_linearly_between_its_start_and_end(float distance, float visible) =>
        Assert.Equal(visible, EffectGeometry.Visibility(distance, 40f, 160f), 4);

    [Fact]
    public void Fogged_colours_blend_to_the_fog_and_glowing_ones_dim()
    {
        var fog = new Color(0.5f, 0.6f, 0.7f);
        var red = new Color(1f, 0f, 0f, 0.8f);
        // Half visible, red is 1 × 0.5 + 0.5 × 0.5 = 0.75, while alpha stays 0.8. An additive
        // colour is only scaled, since mixing in fog would add light.
        Assert.Equal(new Color(0.75f, 0.3f, 0.35f, 0.8f), EffectGeometry.Fogged(red, 0.5f, fog, additive: false));
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.8f), EffectGeometry.Fogged(red, 0.5f, fog, additive: true));
        // A start equal to the end leaves no range to divide by, so fog becomes a step.
        Assert.Equal(1f, EffectGeometry.Visibility(10f, 50f, 50f));
        Assert.Equal(0f, EffectGeometry.Visibility(60f, 50f, 50f));
    }
}
