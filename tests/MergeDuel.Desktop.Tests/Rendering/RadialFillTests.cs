/*
 * Checks the geometry of a radial fill on the unit square: Outline writes the polygon swept around
 * a centre, and Triangles writes the same shape as a fan for drawing. Angles are in degrees with
 * 90 at the top, and a negative sweep runs clockwise. Both methods fill a caller's buffer and
 * return how many points they wrote, so the tests slice to that count before measuring.
 */
using System.Numerics;
using MergeDuel.Desktop.Rendering;

namespace MergeDuel.Desktop.Tests.Rendering;

public sealed class RadialFillTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Shoelace formula: the cross products of neighbouring points sum to twice the area, with the
    /// last point joined back to the first. The absolute value drops the winding, so either sweep
    /// direction measures alike.
    /// </summary>
    private static float Area(ReadOnlySpan<Vector2> p)
    {
        float twice = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            Vector2 a = p[i], b = p[(i + 1) % p.Length];
            twice += (a.X * b.Y) - (b.X * a.Y);
        }

        return MathF.Abs(twice) * 0.5f;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.6f)]
    [InlineData(0.99f)]
    public void A_full_turn_from_the_top_covers_the_filled_share_of_the_square(float fill)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(Centre, 90f, -360f * fill, points);

        // Equal angles do not cut equal areas of a square, except at the quarter turns; bounds suffice between.
        float area = Area(points[..n]);
        if (fill is 0.25f or 0.5f)
        {
            Assert.Equal(fill, area, 3);
        }
        else
        {
            // For 0.6 the sweep is 216 degrees: half the square plus a 36 degree sliver of about
            // 0.091, giving 0.591 rather than 0.6.
            Assert.InRange(area, fill - 0.1f, fill + 0.1f);
        }

        // There is no tolerance here, so a rim point that rounding pushes just past an edge fails.
        Assert.All(points[..n].ToArray(), p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, p.ToString()));
    }

    [Fact]
    public void The_rim_follows_the_sweep_through_each_corner_it_passes()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(Centre, 90f, -135f, points);

        // Clockwise from the top: the top-right corner is passed, and the sweep ends on the bottom-right one.
        Vector2[] expected = [Centre, new(0.5f, 1f), new(1f, 1f), new(1f, 0f)];
        // The sweep ends exactly on a corner, which must appear once, not as both corner and end
        // point.
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 1e-4f, $"point {i}: {points[i]} not {expected[i]}");
        }
    }

    [Fact]
    public void Nothing_filled_draws_nothing_and_a_corner_centre_fans_a_quarter()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        // A zero sweep yields no points at all, not a lone centre.
        Assert.Equal(0, RadialFill.Outline(Centre, 0f, 0f, points));

        // From a corner, 90 degrees takes in the whole square, hence an area of 1.
        int n = RadialFill.Outline(Vector2.Zero, 90f, -90f, points);
        Assert.Equal(1f, Area(points[..n]), 3);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 90f, -250f)]
    [InlineData(0.5f, 0.5f, 90f, 250f)]
    [InlineData(0.5f, 0.5f, -90f, -359f)]
    [InlineData(0.5f, 0f, 180f, -180f)]
    [InlineData(0f, 0f, 0f, 60f)]
    public void The_fan_s_triangles_all_face_the_same_way_and_cover_its_outline(float cx, float cy, float start, float sweep)
    {
        var centre = new Vector2(cx, cy);
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Outline(centre, start, sweep, outline);
        Span<Vector2> triangles = stackalloc Vector2[RadialFill.MaxTrianglePoints];
        int count = RadialFill.Triangles(centre, start, sweep, triangles);

        // Counter-clockwise (x right, y up) is the side shown when back faces are culled.
        float covered = 0f;
        // A fan over n outline points has n - 2 triangles. The -250 sweep passes three corners, so
        // centre, start, corners and end make 6 points, 4 triangles and 12 vertices.
        Assert.Equal((n - 2) * 3, count);
        for (int i = 0; i < count; i += 3)
        {
            Vector2 a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            float twice = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
            // Sweeps of both signs must come out counter-clockwise; the small allowance admits
            // triangles flattened to zero area by rounding.
            Assert.True(twice >= -1e-6f, $"triangle {i / 3} turns clockwise");
            covered += twice * 0.5f;
        }

        // With no triangle turned backwards, a matching sum rules out a missing or doubled slice.
        Assert.Equal(Area(outline[..n]), covered, 4);
    }
}
