namespace MergeDuel.Desktop.Art;

/// <summary>
/// Chunky buttons: a face over a darker lip, so a press reads as the face sinking onto the lip. The "_pressed"
/// look is the same button with the face down and a touch darker.
/// </summary>
public static class ButtonPainter
{
    public const float Margin = 3f;

    /// <summary>A button exactly <paramref name="width"/> by <paramref name="height"/> interface pixels, painted at twice that.</summary>
    public static ArtCanvas Fixed(Rgba colour, float width, float height, bool pressed = false, float radius = 16f)
    {
        var c = new ArtCanvas(width, height, (int)MathF.Round(width * 2f));
        Draw(c, colour, pressed, radius);
        return c;
    }

    /// <summary>A stretchable button whose rounded corners and lip keep their size.</summary>
    public static PaintedArt Sliced(Rgba colour, bool pressed = false, float radius = 16f)
    {
        ArtCanvas c = NineSlice.New();
        Draw(c, colour, pressed, radius);
        return new PaintedArt(c, NineSlice.Border(radius + Margin + 8f));
    }

    /// <summary>A round button, for close and icon buttons.</summary>
    public static ArtCanvas Round(Rgba colour, bool pressed = false)
    {
        var c = new ArtCanvas(100f, 100f, 160);
        float lip = 7f;
        float drop = pressed ? lip * 0.8f : 0f;
        Shape lipShape = Shapes.Circle(50f, 50f + (lip * 0.5f), 42f);
        c.Shadow(lipShape, 0f, 3f, 4f, 0.4f);
        c.FillOutlined(lipShape, colour.Darker(0.4f), 4f);
        Shape face = Shapes.Circle(50f, 50f - (lip * 0.5f) + drop, 42f);
        c.FillOutlined(face, Brush.Vertical(10f, colour.Lighter(0.2f), 90f, colour.Darker(pressed ? 0.2f : 0.05f)), 4f);
        c.Fill(Shapes.Ellipse(50f, 28f + drop, 24f, 9f), Rgba.White, 0.3f);
        return c;
    }

    public static void Draw(ArtCanvas c, Rgba colour, bool pressed, float radius)
    {
        float m = Margin;
        float w = c.Width - (m * 2f);
        float h = c.Height - (m * 2f);
        float lip = MathF.Min(7f, h * 0.12f);
        float drop = pressed ? lip * 0.8f : 0f;
        Shape whole = Shapes.RoundRect(m, m, w, h, radius);
        c.Shadow(whole, 0f, 2f, 3f, 0.4f);
        c.FillOutlined(whole.Shrink(2.5f), colour.Darker(0.42f), 2.5f);
        Shape face = Shapes.RoundRect(m + 2.5f, m + 2.5f + drop, w - 5f, h - 5f - lip, MathF.Max(2f, radius - 2.5f));
        Rgba lit = pressed ? colour.Darker(0.12f) : colour;
        c.Fill(face.Grow(1.5f).Intersect(whole.Shrink(2.5f)), Palette.Outline, 0.45f);
        c.Fill(face, Brush.Vertical(m + drop, lit.Lighter(0.18f), m + h - lip + drop, lit.Darker(0.08f)));
        // Gloss on the upper half.
        Shape gloss = Shapes.RoundRect(m + 6f, m + 5f + drop, w - 12f, MathF.Max(3f, (h - lip) * 0.32f), MathF.Max(2f, radius - 6f));
        c.Fill(gloss.Intersect(face), Rgba.White, pressed ? 0.14f : 0.24f);
        c.Fill(face.Ring(1.2f).Intersect(face), lit.Lighter(0.35f), 0.35f);
    }
}
