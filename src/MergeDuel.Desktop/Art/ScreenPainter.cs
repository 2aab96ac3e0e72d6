namespace MergeDuel.Desktop.Art;

/// <summary>
/// Whole-screen and headline pictures: the backdrop behind the loading screen and the menus, the victory and
/// defeat ribbons, the game's crest, and the bars and fields the menus are built from.
/// </summary>
public static class ScreenPainter
{
    /// <summary>1480 by 720: dusk (or day) over rolling hills, the user's castle warm on the left, the bot's cool on the right.</summary>
    public static ArtCanvas Backdrop(bool dusk = true)
    {
        var c = new ArtCanvas(148f, 72f, 1036);
        Rgba skyTop = dusk ? Rgba.Hex(0x3A3C8A) : Rgba.Hex(0x4A8FE0);
        Rgba skyLow = dusk ? Rgba.Hex(0xF0A86A) : Rgba.Hex(0xBFE8FF);
        c.Process((x, y, _) =>
        {
            float t = Math.Clamp(y / 50f, 0f, 1f);
            Rgba sky = skyTop.Lerp(skyLow, t * t);
            return sky.Lerp(Rgba.Hex(0x6A7AD0), Math.Clamp((x - 74f) / 148f, 0f, 0.35f) * (1f - t));
        });
        c.Glow(Shapes.Circle(74f, 46f, 7f), Rgba.Hex(0xFFE9A8), 26f, 0.6f);
        c.Fill(Shapes.Circle(74f, 46f, 7f), Rgba.Hex(0xFFF1C4));
        for (int i = 0; i < 5; i++)
        {
            float x = 12f + (i * 30f) + (Noise.Hash(i, 1, 51) * 8f);
            float y = 8f + (Noise.Hash(i, 2, 51) * 14f);
            Shape cloud = Shapes.Ellipse(x, y, 9f, 2.6f).Union(Shapes.Circle(x - 2f, y - 2f, 3.4f)).Union(Shapes.Circle(x + 3f, y - 1.6f, 2.8f));
            c.Fill(cloud, Rgba.White, 0.35f);
        }

        Hills(c, (50f, 6f, Rgba.Hex(0x5E7FB0), 61, 0.07f));
        Castle(c, 18f, 52f, 1f, Palette.Warm);
        Castle(c, 130f, 52f, -1f, Palette.Cool);
        Hills(c, (56f, 5f, Rgba.Hex(0x4E9A3A), 62, 0.09f), (62f, 4f, Palette.Grass, 63, 0.12f));
        // A road between the two.
        c.Fill(Shapes.Curve(24f, 74f, 74f, 54f, 124f, 74f, 6f, 6f), Palette.Dirt, 0.9f);
        return c;
    }

    // Ridge lines from smooth noise, each filled below and laid over the ones before it, in one pass over the
    // picture; worked out once per pixel column, far cheaper than long polygons.
    private static void Hills(ArtCanvas c, params (float level, float height, Rgba colour, int seed, float frequency)[] layers)
    {
        float scale = c.Scale;
        var ridges = new float[layers.Length][];
        float top = float.MaxValue;
        for (int l = 0; l < layers.Length; l++)
        {
            var (level, height, _, seed, frequency) = layers[l];
            ridges[l] = new float[c.PixelWidth];
            for (int px = 0; px < c.PixelWidth; px++)
            {
                float x = ((px + 0.5f) / scale) - c.Pad;
                ridges[l][px] = level - (Noise.Value(x * frequency, 0.5f, seed) * height * 2f);
            }

            top = MathF.Min(top, level - (height * 2f) - 1f);
        }

        c.Process((x, y, p) =>
        {
            if (y < top) return p;
            int column = Math.Clamp((int)((x + c.Pad) * scale), 0, c.PixelWidth - 1);
            for (int l = 0; l < layers.Length; l++)
            {
                float coverage = Math.Clamp(((y - ridges[l][column]) * scale) + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                float a = coverage + (p.A * (1f - coverage));
                p = p.Lerp(layers[l].colour, coverage / MathF.Max(a, 1e-6f)).WithAlpha(a);
            }

            return p;
        });
    }

    private static void Castle(ArtCanvas c, float x, float ground, float facing, Rgba banner)
    {
        Shape keep = Shapes.Rect(x - 7f, ground - 20f, 14f, 21f);
        for (int i = 0; i < 4; i++) keep = keep.Union(Shapes.Rect(x - 7f + (i * 4f), ground - 23f, 2.4f, 4f));
        Shape tower = Shapes.Rect(x + (facing * 8f) - 3f, ground - 14f, 6f, 15f).Union(Shapes.Polygon(x + (facing * 8f) - 4f, ground - 14f, x + (facing * 8f) + 4f, ground - 14f, x + (facing * 8f), ground - 20f));
        c.FillOutlined(keep.Union(tower), Rgba.Hex(0x8A8296), 0.35f);
        c.Fill(Shapes.RoundRect(x - 2f, ground - 6f, 4f, 7f, 2f), Palette.Outline);
        c.Fill(Shapes.Line(x, ground - 23f, x, ground - 30f, 0.4f), Palette.Outline);
        c.FillOutlined(Shapes.Polygon(x, ground - 30f, x + (facing * 6f), ground - 28.5f, x, ground - 27f), banner, 0.3f);
    }

    /// <summary>A ribbon across the screen's top for the end of a match; the words are the game's own text.</summary>
    public static ArtCanvas Banner(bool victory)
    {
        var c = new ArtCanvas(300f, 110f, 600);
        Rgba colour = victory ? Palette.Warm : Rgba.Hex(0x5C6A8A);
        Rgba deep = victory ? Palette.WarmDeep : Rgba.Hex(0x38405A);
        if (victory)
        {
            c.Glow(Shapes.Ellipse(150f, 56f, 120f, 30f), Palette.Gold.Lighter(0.5f), 20f, 0.5f);
        }

        // The band follows a wide circle: arched up for a win, sagging for a loss.
        float cy = victory ? 1010f : -900f;
        const float outer = 980f;
        const float inner = 925f;
        Shape ring = Shapes.Circle(150f, cy, outer).Subtract(Shapes.Circle(150f, cy, inner));
        Shape body = ring.Intersect(Shapes.Rect(40f, -20f, 220f, 160f));
        float endTop = victory ? 44f : 26f;
        Shape leftTail = Shapes.Polygon(6f, endTop + 12f, 52f, endTop + 12f, 52f, endTop + 62f, 6f, endTop + 62f, 20f, endTop + 37f);
        Shape rightTail = leftTail.MirrorX(150f);
        c.FillShaded(leftTail, deep, 3f, 3f, 0f);
        c.FillShaded(rightTail, deep, 3f, 3f, 0f);
        c.Fill(Shapes.Polygon(40f, endTop + 52f, 52f, endTop + 62f, 52f, endTop + 50f), deep.Darker(0.4f));
        c.Fill(Shapes.Polygon(260f, endTop + 52f, 248f, endTop + 62f, 248f, endTop + 50f), deep.Darker(0.4f));
        c.Shadow(body, 0f, 4f, 5f, 0.4f);
        c.FillShaded(body, colour, 3.5f, 4f, 0f);
        // A lit line just under the top edge.
        c.FillAtop(Shapes.Circle(150f, cy, victory ? outer - 10f : inner + 10f).Ring(2.5f), colour.Lighter(0.4f), 0.8f);
        if (victory)
        {
            c.FillShaded(Shapes.Star(150f, 16f, 5, 16f, 7f), Palette.Gold, 3f, 2f, 0.4f);
            c.FillShaded(Shapes.Star(118f, 22f, 5, 10f, 4.5f), Palette.Gold, 2.5f, 1.5f, 0.4f);
            c.FillShaded(Shapes.Star(182f, 22f, 5, 10f, 4.5f), Palette.Gold, 2.5f, 1.5f, 0.4f);
        }
        else
        {
            c.FillShaded(Shapes.Star(150f, 18f, 5, 13f, 6f), Palette.Disabled, 3f, 2f, 0f);
            c.Fill(Shapes.Stroke(2f, 146f, 6f, 152f, 16f, 147f, 22f, 153f, 30f), Palette.Outline);
        }

        return c;
    }

    /// <summary>The game's crest: two crossed swords over a shield split warm and cool.</summary>
    public static ArtCanvas Crest()
    {
        var c = new ArtCanvas(100f, 100f, 320);
        Shape shield = Shapes.RoundPolygon(3f, 22f, 18f, 78f, 18f, 78f, 50f, 50f, 90f, 22f, 50f);
        for (int i = -1; i <= 1; i += 2)
        {
            Shape blade = Shapes.Polygon(47f, 80f, 47f, 14f, 50f, 4f, 53f, 14f, 53f, 80f).Rotate(i * 40f, 50f, 50f);
            c.FillShaded(blade, Rgba.Hex(0xDCE4EC), 2.5f, 2f, 0.4f);
            c.FillShaded(Shapes.RoundRect(36f, 76f, 28f, 6f, 3f).Rotate(i * 40f, 50f, 50f), Palette.Gold, 2.5f, 1.5f, 0f);
        }

        c.Shadow(shield, 0f, 3f, 4f, 0.4f);
        c.Fill(shield.Grow(3f), Palette.Outline);
        c.Fill(shield.Intersect(Shapes.Rect(0f, 0f, 50f, 100f)), Palette.Warm);
        c.Fill(shield.Intersect(Shapes.Rect(50f, 0f, 50f, 100f)), Palette.Cool);
        c.Fill(shield.Shrink(3f).Ring(3f), Palette.Gold);
        c.FillShaded(Shapes.Star(50f, 46f, 5, 14f, 6f), Palette.Gold, 2.5f, 1.5f, 0.4f);
        return c;
    }

    /// <summary>A progress bar's trough, or its fill; both stretch with their ends kept round.</summary>
    public static PaintedArt Bar(bool fill, Rgba colour)
    {
        ArtCanvas c = NineSlice.New();
        if (!fill)
        {
            PanelPainter.Draw(c, PanelStyle.Inset, 14f);
            return new PaintedArt(c, NineSlice.Border(18f));
        }

        Shape bar = Shapes.RoundRect(2f, 2f, 124f, 124f, 12f);
        c.Fill(bar, Brush.Vertical(2f, colour.Lighter(0.25f), 126f, colour.Darker(0.2f)));
        c.Fill(Shapes.RoundRect(6f, 5f, 116f, 9f, 4.5f), Rgba.White, 0.35f);
        c.Fill(bar.Ring(2f), colour.Darker(0.45f), 0.8f);
        return new PaintedArt(c, NineSlice.Border(16f));
    }

    /// <summary>A light sunken box to type into.</summary>
    public static PaintedArt TextField()
    {
        ArtCanvas c = NineSlice.New();
        Shape box = Shapes.RoundRect(4f, 4f, 120f, 120f, 14f);
        c.Shadow(box, 0f, 1.5f, 2f, 0.3f);
        c.FillOutlined(box, Rgba.Hex(0xFBF7EE), 2.5f);
        c.FillAtop(box.Subtract(box.Move(0f, 4f)), Palette.Shadow, 0.25f);
        return new PaintedArt(c, NineSlice.Border(20f));
    }
}
