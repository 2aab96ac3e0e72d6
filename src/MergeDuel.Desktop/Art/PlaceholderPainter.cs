namespace MergeDuel.Desktop.Art;

/// <summary>The picture for a path no painter knows: a calm rounded tile with a question mark, clearly a stand-in.</summary>
public static class PlaceholderPainter
{
    public static PaintedArt Paint()
    {
        var c = new ArtCanvas(100f, 100f, 128);
        Shape tile = Shapes.RoundRect(8f, 8f, 84f, 84f, 18f);
        c.Shadow(tile, 0f, 3f, 5f, 0.3f);
        c.FillOutlined(tile, Brush.Vertical(8f, Rgba.Hex(0xB7B1CC), 92f, Rgba.Hex(0x8E86A8)), 3f);
        c.Fill(Glyphs.Question(50f, 48f, 46f, 9f).Grow(3f), Palette.Outline);
        c.Fill(Glyphs.Question(50f, 48f, 46f, 9f), Rgba.White);
        return new PaintedArt(c);
    }
}
