namespace MergeDuel.Desktop.Art;

/// <summary>
/// Shared body parts of the little characters, in a 100 by 100 box with the feet on the bottom edge. The
/// characters face right; the bot's side shows them mirrored.
/// </summary>
public static class Figure
{
    public const float Outline = 3.2f;

    public static void Feet(ArtCanvas c, Rgba colour, float spread = 13f, float y = 92f)
    {
        c.FillShaded(Shapes.Ellipse(50f - spread, y, 9f, 5.5f), colour, Outline, 2f, 0f);
        c.FillShaded(Shapes.Ellipse(50f + spread, y, 9f, 5.5f), colour, Outline, 2f, 0f);
    }

    public static Shape Head(float cx = 52f, float cy = 31f, float r = 19f) => Shapes.Circle(cx, cy, r);

    /// <summary>Two friendly eyes looking right, with a glint.</summary>
    public static void Eyes(ArtCanvas c, float cx, float cy, float spacing = 8f, float size = 4.2f, Rgba? iris = null)
    {
        Rgba pupil = iris ?? Palette.Outline;
        for (int i = -1; i <= 1; i += 2)
        {
            float x = cx + (i * spacing * 0.5f);
            c.Fill(Shapes.Ellipse(x, cy, size, size * 1.25f), pupil);
            c.Fill(Shapes.Circle(x + (size * 0.35f), cy - (size * 0.45f), size * 0.38f), Rgba.White);
        }
    }

    /// <summary>Glowing eyes for hooded or spooky faces.</summary>
    public static void GlowEyes(ArtCanvas c, float cx, float cy, Rgba colour, float spacing = 9f, float size = 3.6f)
    {
        for (int i = -1; i <= 1; i += 2)
        {
            Shape eye = Shapes.Ellipse(cx + (i * spacing * 0.5f), cy, size, size * 0.8f);
            c.Glow(eye, colour, size * 2.2f, 0.5f);
            c.Fill(eye, colour.Lighter(0.4f));
        }
    }

    public static void Smile(ArtCanvas c, float cx, float cy, float width = 7f) =>
        c.Fill(Shapes.Arc(cx, cy - (width * 0.5f), width * 0.6f, 30f, 150f, 2.2f), Palette.Outline);

    public static void Blush(ArtCanvas c, float cx, float cy, float spacing = 18f)
    {
        c.FillAtop(Shapes.Ellipse(cx - (spacing * 0.5f), cy, 3.6f, 2.2f), Rgba.Hex(0xF27C7C), 0.55f);
        c.FillAtop(Shapes.Ellipse(cx + (spacing * 0.5f), cy, 3.6f, 2.2f), Rgba.Hex(0xF27C7C), 0.55f);
    }
}
