namespace MergeDuel.Desktop.Art;

/// <summary>
/// The castle board "Board/...": the keep behind the floors, the floor decks, the slot marks, the cover over a
/// locked floor. Twenty canvas units make one world unit. The keep is painted for the user's side, its door
/// toward the field on the right; the bot's is the same picture mirrored.
/// </summary>
public static class CastlePainter
{
    public static PaintedArt? Paint(string name) => name switch
    {
        "castle" => new PaintedArt(Keep()),
        "floor" => new PaintedArt(Deck()),
        "slot" => new PaintedArt(Slot()),
        "floor_lock" => new PaintedArt(Lock()),
        _ => null,
    };

    /// <summary>4.2 by 6.1 world units, base at the bottom edge.</summary>
    public static ArtCanvas Keep()
    {
        var c = new ArtCanvas(84f, 122f, 512);
        Rgba stone = Rgba.Hex(0xB9AFA2);
        Shape wall = Shapes.Rect(5f, 12f, 74f, 110f);
        Shape merlons = EmptyShape.Instance;
        for (int i = 0; i < 6; i++) merlons = merlons.Union(Shapes.RoundRect(5f + (i * 13.6f), 4f, 9f, 12f, 1.5f));
        Shape keep = wall.Union(merlons);
        c.FillOutlined(keep, Brush.Vertical(0f, stone.Lighter(0.1f), 122f, stone.Darker(0.25f)), 1.6f);

        // Brick courses, offset every other row.
        for (int row = 0; row < 22; row++)
        {
            float y = 16f + (row * 5f);
            c.FillAtop(Shapes.Rect(5f, y, 74f, 0.5f), Palette.StoneDark, 0.45f);
            float shift = row % 2 == 0 ? 0f : 4.5f;
            for (float x = 5f + shift; x < 79f; x += 9f) c.FillAtop(Shapes.Rect(x, y, 0.5f, 5f), Palette.StoneDark, 0.35f);
        }

        for (int i = 0; i < 30; i++)
        {
            float x = 8f + (Noise.Hash(i, 1, 41) * 68f);
            float y = 16f + (Noise.Hash(i, 2, 41) * 100f);
            c.FillAtop(Shapes.Rect(x, y, 4f, 2.5f), stone.Lighter(0.25f), 0.5f);
        }

        // Arched windows between the slot columns of each floor; a banner per floor in the user's colours.
        float[] floors = { 112f, 84f, 56f, 28f };
        foreach (float floor in floors)
        {
            for (int i = 0; i < 2; i++)
            {
                float x = 28f + (i * 28f);
                Shape window = Shapes.RoundRect(x - 3.2f, floor - 20f, 6.4f, 11f, 3.2f);
                c.FillOutlined(window, Brush.Vertical(floor - 20f, Rgba.Hex(0x2A2038), floor - 9f, Rgba.Hex(0x4A3A5C)), 1.2f);
                c.Fill(Shapes.Rect(x - 0.3f, floor - 20f, 0.6f, 11f), Palette.Outline, 0.8f);
            }
        }

        Shape banner = Shapes.Polygon(10f, 18f, 18f, 18f, 18f, 34f, 14f, 30f, 10f, 34f);
        c.FillOutlined(banner, Palette.Warm, 1f);
        c.FillOutlined(banner.MirrorX(42f), Palette.Warm, 1f);
        c.Fill(Shapes.Star(14f, 24f, 5, 2.4f, 1f), Palette.WarmLight);
        c.Fill(Shapes.Star(70f, 24f, 5, 2.4f, 1f), Palette.WarmLight);

        // The door at the foot, on the field side.
        Shape door = Shapes.RoundRect(64f, 103f, 13f, 22f, 6.5f);
        c.FillOutlined(door, Palette.WoodDark, 1.5f);
        for (int i = 1; i < 3; i++) c.FillAtop(Shapes.Rect(64f + (i * 4.3f), 103f, 0.5f, 22f), Palette.Outline, 0.6f);
        c.FillAtop(Shapes.Rect(64f, 110f, 13f, 1.2f).Union(Shapes.Rect(64f, 117f, 13f, 1.2f)), Palette.StoneDark);
        c.Fill(Shapes.Arc(70.5f, 109.5f, 6.5f, 180f, 360f, 1.5f), Palette.StoneDark);

        // Grounded by a soft shade at the foot.
        c.FillAtop(Shapes.Rect(0f, 108f, 84f, 14f), Brush.Vertical(108f, Palette.Shadow.WithAlpha(0f), 122f, Palette.Shadow.WithAlpha(0.35f)));
        return c;
    }

    /// <summary>A wooden ledge 4 by 0.22 world units; its top edge is where the towers stand.</summary>
    public static ArtCanvas Deck()
    {
        var c = new ArtCanvas(80f, 4.4f, 640);
        Shape plank = Shapes.RoundRect(0.4f, 0.4f, 79.2f, 3.4f, 1f);
        c.Shadow(plank, 0f, 0.3f, 0.4f, 0.3f);
        c.FillOutlined(plank, Brush.Vertical(0.4f, Palette.Wood.Lighter(0.15f), 3.8f, Palette.WoodDark), 0.35f);
        c.FillAtop(Shapes.Rect(0f, 0.6f, 80f, 0.7f), Palette.Wood.Lighter(0.35f));
        for (int i = 1; i < 10; i++) c.FillAtop(Shapes.Rect(i * 8f, 0f, 0.25f, 5f), Palette.Outline, 0.6f);
        return c;
    }

    /// <summary>The mark a tower stands on, 0.9 by 0.3 world units.</summary>
    public static ArtCanvas Slot()
    {
        var c = new ArtCanvas(90f, 30f, 192);
        Shape pad = Shapes.Ellipse(45f, 15f, 40f, 11f);
        c.FillOutlined(pad, Palette.Stone.WithAlpha(0.85f), 2.4f, Palette.Outline.WithAlpha(0.9f));
        c.Fill(Shapes.Ellipse(45f, 15f, 28f, 7f).Ring(2f), Rgba.White, 0.45f);
        return c;
    }

    /// <summary>The cover of a locked floor, 4 by 1.2 world units: boarded up and chained, the price panel in the middle.</summary>
    public static ArtCanvas Lock()
    {
        var c = new ArtCanvas(80f, 24f, 640);
        Shape cover = Shapes.RoundRect(1f, 1f, 78f, 22f, 3f);
        c.Fill(cover, Rgba.Hex(0x1A1424), 0.55f);
        c.Fill(cover.Ring(0.8f), Palette.Outline, 0.8f);
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? 14f : 66f;
            Shape board = Shapes.RoundRect(x - 10f, 10f, 20f, 3.4f, 1f);
            c.FillShaded(board.Rotate(-12f, x, 11.7f), Palette.Wood, 0.45f, 0.4f, 0f);
            c.FillShaded(board.Rotate(12f, x, 11.7f), Palette.Wood.Darker(0.08f), 0.45f, 0.4f, 0f);
            IconPainter.Padlock(c, x, 12.5f, 5f);
        }

        return c;
    }
}
