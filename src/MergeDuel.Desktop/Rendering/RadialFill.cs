namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// The shape of a radially filled image as a fan around a centre, in unit coordinates of the image (x right,
/// y up, 0..1). Pure geometry, so it is testable without a window.
/// </summary>
public static class RadialFill
{
    /// <summary>At most the centre, the start and end, and four corners.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Writes the fan's outline into <paramref name="points"/>: the centre first, then the rim from the start
    /// angle through every corner passed to the end. Returns the number of points (0 when nothing is filled).
    /// </summary>
    public static int Outline(System.Numerics.Vector2 centre, float startDegrees, float sweepDegrees, Span<System.Numerics.Vector2> points)
    {
        if (!(MathF.Abs(sweepDegrees) > 0.01f))
        {
            return 0;
        }

        float sweep = Math.Clamp(sweepDegrees, -360f, 360f);
        float sign = MathF.Sign(sweep);
        int n = 0;
        points[n++] = centre;
        points[n++] = Rim(centre, startDegrees);

        // Corners in the order the sweep reaches them.
        Span<float> passed = stackalloc float[4];
        int corners = 0;
        for (int i = 0; i < 4; i++)
        {
            var corner = new System.Numerics.Vector2(i == 1 || i == 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            System.Numerics.Vector2 d = corner - centre;
            if (d.LengthSquared() < 1e-8f)
            {
                continue;
            }

            float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            float along = Normalise((angle - startDegrees) * sign);
            if (along > 0.01f && along < MathF.Abs(sweep) - 0.01f)
            {
                passed[corners++] = along;
            }
        }

        passed[..corners].Sort();
        for (int i = 0; i < corners; i++)
        {
            points[n++] = Rim(centre, startDegrees + (sign * passed[i]));
        }

        points[n++] = Rim(centre, startDegrees + sweep);
        return n;
    }

    /// <summary>Points of the fan as triangles, three to a triangle.</summary>
    public const int MaxTrianglePoints = (MaxPoints - 2) * 3;

    /// <summary>
    /// The fan as triangles around the centre, three points each, every one wound counter-clockwise (x right, y up)
    /// whichever way the fill turns, so it shows with back faces culled and needs no change of drawing state.
    /// Returns the number of points written (0 when nothing is filled).
    /// </summary>
    public static int Triangles(System.Numerics.Vector2 centre, float startDegrees, float sweepDegrees, Span<System.Numerics.Vector2> triangles)
    {
        Span<System.Numerics.Vector2> outline = stackalloc System.Numerics.Vector2[MaxPoints];
        int count = Outline(centre, startDegrees, sweepDegrees, outline);
        bool clockwise = sweepDegrees < 0f;
        int n = 0;
        for (int i = 1; i + 1 < count; i++)
        {
            triangles[n++] = outline[0];
            triangles[n++] = outline[clockwise ? i + 1 : i];
            triangles[n++] = outline[clockwise ? i : i + 1];
        }

        return n;
    }

    /// <summary>Where a ray from <paramref name="centre"/> at <paramref name="degrees"/> leaves the unit square.</summary>
    public static System.Numerics.Vector2 Rim(System.Numerics.Vector2 centre, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        float dx = MathF.Cos(radians);
        float dy = MathF.Sin(radians);
        float t = float.PositiveInfinity;
        if (dx > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.X) / dx);
        }
        else if (dx < -1e-6f)
        {
            t = MathF.Min(t, -centre.X / dx);
        }

        if (dy > 1e-6f)
        {
            t = MathF.Min(t, (1f - centre.Y) / dy);
        }
        else if (dy < -1e-6f)
        {
            t = MathF.Min(t, -centre.Y / dy);
        }

        if (float.IsInfinity(t))
        {
            t = 0f;
        }

        var p = new System.Numerics.Vector2(centre.X + (dx * t), centre.Y + (dy * t));
        return System.Numerics.Vector2.Clamp(p, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
    }

    private static float Normalise(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
