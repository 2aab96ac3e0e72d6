namespace MergeDuel.Desktop.Art;

/// <summary>
/// The battlefield "Field/...": the grass under everything, the river between the sides, the road pieces, the
/// chasm a jump crosses and the portal the monsters come out of. Ten canvas units make one world unit.
/// </summary>
public static class FieldPainter
{
    public static PaintedArt? Paint(string name) => name switch
    {
        "grass" => new PaintedArt(Grass()),
        "river" => new PaintedArt(River()),
        "path" => new PaintedArt(Road()),
        "chasm" => new PaintedArt(Chasm()),
        "portal" => new PaintedArt(Portal()),
        _ => null,
    };

    /// <summary>16 by 8 world units; the user's half leans warm, the bot's half cool.</summary>
    public static ArtCanvas Grass()
    {
        var c = new ArtCanvas(160f, 80f, 1280);
        Rgba warm = Palette.Grass.Lerp(Rgba.Hex(0x9CC74A), 0.25f);
        Rgba cool = Palette.Grass.Lerp(Rgba.Hex(0x4FB88A), 0.25f);
        c.Process((x, y, _) =>
        {
            float side = Math.Clamp((x - 50f) / 60f, 0f, 1f);
            Rgba base_ = warm.Lerp(cool, side);
            float patches = Noise.Fractal(x * 0.08f, y * 0.08f, 3);
            float fine = Noise.Value(x * 0.9f, y * 0.9f, 5);
            Rgba colour = patches > 0.5f ? base_.Lighter((patches - 0.5f) * 0.35f) : base_.Darker((0.5f - patches) * 0.3f);
            colour = colour.Darker((fine - 0.5f) * 0.06f);
            // A soft darkening toward the rim frames the field.
            float ex = MathF.Min(x, 160f - x) / 20f;
            float ey = MathF.Min(y, 80f - y) / 14f;
            float rim = Math.Clamp(MathF.Min(ex, ey), 0f, 1f);
            return colour.Darker((1f - rim) * 0.18f);
        });

        // Tufts and a few flowers, scattered repeatably.
        for (int i = 0; i < 420; i++)
        {
            float x = Noise.Hash(i, 1, 11) * 160f;
            float y = Noise.Hash(i, 2, 11) * 80f;
            float s = 0.7f + (Noise.Hash(i, 3, 11) * 0.6f);
            Rgba blade = Palette.GrassDark.Darker(0.1f);
            Shape tuft = Shapes.TaperedStroke(0.55f * s, 0.1f, x, y, x - (0.9f * s), y - (1.8f * s))
                .Union(Shapes.TaperedStroke(0.6f * s, 0.1f, x + 0.3f, y, x + (0.3f * s), y - (2.3f * s)))
                .Union(Shapes.TaperedStroke(0.55f * s, 0.1f, x + 0.6f, y, x + (1.4f * s), y - (1.7f * s)));
            c.Fill(tuft, blade, 0.75f);
        }

        for (int i = 0; i < 70; i++)
        {
            float x = Noise.Hash(i, 4, 12) * 160f;
            float y = Noise.Hash(i, 5, 12) * 80f;
            Rgba petal = Noise.Hash(i, 6, 12) > 0.5f ? Rgba.Hex(0xFFF6D8) : Rgba.Hex(0xFFE066);
            for (int p = 0; p < 5; p++)
            {
                float a = p * MathF.PI * 2f / 5f;
                c.Fill(Shapes.Circle(x + (MathF.Cos(a) * 0.45f), y + (MathF.Sin(a) * 0.45f), 0.38f), petal, 0.9f);
            }

            c.Fill(Shapes.Circle(x, y, 0.3f), Rgba.Hex(0xF0A030));
        }

        for (int i = 0; i < 26; i++)
        {
            float x = Noise.Hash(i, 7, 13) * 160f;
            float y = Noise.Hash(i, 8, 13) * 80f;
            Shape stone = Shapes.Ellipse(x, y, 1.1f + Noise.Hash(i, 9, 13), 0.7f + (Noise.Hash(i, 10, 13) * 0.5f));
            c.Shadow(stone, 0.2f, 0.35f, 0.5f, 0.25f);
            c.FillShaded(stone, Palette.Stone, 0.28f, 0.3f, 0.3f);
        }

        return c;
    }

    /// <summary>0.5 by 8 world units, flowing top to bottom between sandy banks.</summary>
    public static ArtCanvas River()
    {
        var c = new ArtCanvas(5f, 80f, 64);
        c.Fill(Shapes.Rect(0.2f, -1f, 4.6f, 82f), Palette.Dirt.Lighter(0.2f));
        c.Fill(Shapes.Rect(0.75f, -1f, 3.5f, 82f), Brush.Linear(0.75f, 0f, Palette.WaterDeep, 4.25f, 0f, Palette.Water));
        c.Fill(Shapes.Rect(1.6f, -1f, 1.8f, 82f), Palette.Water.Lighter(0.1f), 0.6f);
        for (int i = 0; i < 26; i++)
        {
            float y = (i * 3.1f) + (Noise.Hash(i, 1, 21) * 2f);
            float x = 1.4f + (Noise.Hash(i, 2, 21) * 1.8f);
            c.Fill(Shapes.Arc(x, y, 0.55f, 200f, 340f, 0.18f), Rgba.White, 0.75f);
        }

        c.Fill(Shapes.Rect(0.55f, -1f, 0.25f, 82f).Union(Shapes.Rect(4.2f, -1f, 0.25f, 82f)), Palette.DirtDark, 0.8f);
        // The banks fade into the grass rather than end in a hard line.
        c.Process((x, y, p) => p.WithAlpha(p.A * Math.Clamp(MathF.Min(x, 5f - x) / 0.45f, 0f, 1f)));
        return c;
    }

    /// <summary>
    /// A road piece, stretched along its length and turned to its heading. Its colour is even along the length
    /// and only its alpha fades at the sides, so overlapping pieces meet at the corners without a seam.
    /// </summary>
    public static ArtCanvas Road()
    {
        var c = new ArtCanvas(100f, 25f, 256);
        Rgba dirt = Palette.Dirt;
        c.Process((x, y, _) =>
        {
            float edge = MathF.Min(y, 25f - y);
            float alpha = Math.Clamp((edge - 0.8f) / 3.2f, 0f, 1f);
            float grain = Noise.Value(x * 0.35f, y * 0.6f, 31);
            return dirt.Darker((grain - 0.5f) * 0.08f).WithAlpha(alpha);
        });
        for (int i = 0; i < 40; i++)
        {
            float x = Noise.Hash(i, 1, 32) * 100f;
            float y = 6f + (Noise.Hash(i, 2, 32) * 13f);
            c.FillAtop(Shapes.Ellipse(x, y, 0.9f, 0.7f), Palette.DirtDark, 0.6f);
        }

        return c;
    }

    /// <summary>
    /// The gap a jump crosses: a dark crevasse across the road, with the road's own dirt as lips on both sides so
    /// the pieces around it join on.
    /// </summary>
    public static ArtCanvas Chasm()
    {
        var c = new ArtCanvas(100f, 110f, 256);
        Rgba dirt = Palette.Dirt;
        // Road lips where the pieces before and after meet the gap.
        float road = 110f * (1f / 1.6f);
        float top = (110f - road) * 0.5f;
        c.Process((x, y, _) =>
        {
            float edge = MathF.Min(y - top, top + road - y);
            float alpha = Math.Clamp((edge - 1.2f) / 5f, 0f, 1f);
            float lip = MathF.Min(x, 100f - x);
            alpha *= Math.Clamp(lip / 4f, 0f, 1f);
            return dirt.WithAlpha(alpha);
        });

        Shape gap = Shapes.Polygon(
            30f, 2f, 44f, 8f, 40f, 20f, 30f, 34f, 34f, 48f, 26f, 62f, 32f, 78f, 28f, 92f, 38f, 104f, 50f, 108f,
            62f, 104f, 72f, 94f, 68f, 80f, 74f, 64f, 66f, 50f, 72f, 36f, 64f, 22f, 68f, 8f, 56f, 4f);
        c.Shadow(gap, 0f, 0f, 4f, 0.4f);
        c.FillOutlined(gap.Grow(3f), Palette.StoneDark, 2f);
        c.Fill(gap, Brush.Linear(30f, 0f, Rgba.Hex(0x5A4638), 70f, 0f, Rgba.Hex(0x2E2430)));
        c.Fill(gap.Shrink(6f), Brush.Radial(50f, 55f, 40f, Rgba.Hex(0x0E0A12), Rgba.Hex(0x241A24)));
        for (int i = 0; i < 6; i++)
        {
            float y = 12f + (i * 16f);
            c.FillShaded(Shapes.Ellipse(i % 2 == 0 ? 28f : 72f, y, 4f, 2.6f), Palette.Stone, 1.2f, 1f, 0.3f);
        }

        return c;
    }

    /// <summary>A stone ring round a purple whirl.</summary>
    public static ArtCanvas Portal()
    {
        var c = new ArtCanvas(100f, 100f, 256, 3f);
        Rgba violet = Palette.Purple;
        Shape ring = Shapes.Circle(50f, 50f, 44f);
        c.Glow(Shapes.Circle(50f, 50f, 34f), violet.Lighter(0.4f), 14f, 0.5f);
        c.Shadow(ring, 0f, 3f, 4f, 0.35f);
        c.FillShaded(ring, Palette.Stone, 3f, 3f, 0.2f);
        for (int i = 0; i < 10; i++) c.Fill(Shapes.Line(50f, 6f, 50f, 16f, 2.2f).Rotate(i * 36f, 50f, 50f), Palette.StoneDark);
        Shape hole = Shapes.Circle(50f, 50f, 33f);
        c.FillOutlined(hole, Brush.Radial(50f, 50f, 33f, Rgba.Hex(0xF2D8FF), Rgba.Hex(0x4A1E8A)), 3f);
        for (int i = 0; i < 4; i++)
        {
            Shape arm = Shapes.Arc(50f, 50f, 22f, i * 90f, (i * 90f) + 120f, 5f, 1f).Intersect(hole);
            c.Fill(arm, violet.Lighter(0.5f), 0.8f);
            c.Fill(Shapes.Arc(50f, 50f, 12f, (i * 90f) + 45f, (i * 90f) + 150f, 3.5f, 0.5f), Rgba.White, 0.7f);
        }

        c.Glow(Shapes.Circle(50f, 50f, 5f), Rgba.White, 10f, 0.9f);
        return c;
    }
}
