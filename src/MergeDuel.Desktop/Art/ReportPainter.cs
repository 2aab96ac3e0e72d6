namespace MergeDuel.Desktop.Art;

/// <summary>
/// The match report's and the history's pictures ("UI/Report/..."): the window and the two sides' columns, the
/// chart's inset panel, and the pale chart pieces (bars, tracks, dots, bands) that the game tints per series.
/// </summary>
public static class ReportPainter
{
    /// <summary>A picture under "UI/Report/", or null.</summary>
    public static PaintedArt? Ui(string name) => name switch
    {
        "Report/Window" => PanelPainter.Sliced(PanelStyle.Dark, 22f),
        "Report/ColumnUser" => Column(Palette.Warm),
        "Report/ColumnBot" => Column(Palette.Cool),
        "Report/Chart" => PanelPainter.Sliced(PanelStyle.Inset, 10f),
        "Report/Tip" => PanelPainter.Sliced(PanelStyle.Toast, 12f),
        "Report/Track" => Track(),
        "Report/Bar" => Bar(),
        "Report/Dot" => new PaintedArt(Dot()),
        "Report/Band" => Band(),
        "Report/Life" => new PaintedArt(Life()),
        "Report/Close" => new PaintedArt(Close()),
        "Report/RowWin" => Row(Palette.Go),
        "Report/RowLoss" => Row(Palette.Stop),
        _ => null,
    };

    // A deep panel with a rim in the side's colour, so the two columns read as the two sides at a glance.
    private static PaintedArt Column(Rgba side)
    {
        ArtCanvas c = NineSlice.New();
        float m = PanelPainter.Margin;
        float w = c.Width - (m * 2f);
        float h = c.Height - (m * 2f);
        Shape body = Shapes.RoundRect(m, m, w, h, 16f);
        c.Shadow(body, 0f, 2.5f, 3f, 0.4f);
        c.Fill(body, Palette.Outline);
        c.Fill(body.Shrink(2.5f), side.Darker(0.1f));
        Shape face = body.Shrink(6f);
        c.Fill(face, Brush.Vertical(m, Palette.PanelMid.Darker(0.15f), m + h, Palette.PanelDark.Darker(0.2f)));
        c.Fill(face.Subtract(face.Move(0f, 3f)), side.Lighter(0.3f), 0.5f);
        return new PaintedArt(c, NineSlice.Border(16f + m + 6f));
    }

    // The empty trough a bar lies in.
    private static PaintedArt Track()
    {
        ArtCanvas c = NineSlice.New();
        Shape body = Shapes.RoundRect(3f, 3f, c.Width - 6f, c.Height - 6f, 10f);
        c.Fill(body, Palette.Outline, 0.9f);
        c.Fill(body.Shrink(2f), Brush.Vertical(3f, Rgba.Hex(0x1A1628), c.Height, Rgba.Hex(0x2E2A44)));
        c.Fill(body.Shrink(2f).Intersect(Shapes.Rect(0f, 0f, c.Width, 12f)), Palette.Shadow, 0.4f);
        return new PaintedArt(c, NineSlice.Border(14f));
    }

    // Pale, so the game's tint sets its colour; the outline and gloss stay.
    private static PaintedArt Bar()
    {
        ArtCanvas c = NineSlice.New();
        Shape body = Shapes.RoundRect(3f, 3f, c.Width - 6f, c.Height - 6f, 10f);
        c.Fill(body, Palette.Outline);
        Shape face = body.Shrink(2.5f);
        c.Fill(face, Brush.Vertical(3f, Rgba.White, c.Height, Rgba.Hex(0xB8B0C0)));
        c.Fill(Shapes.RoundRect(9f, 8f, c.Width - 18f, c.Height * 0.28f, 6f).Intersect(face), Rgba.White, 0.45f);
        return new PaintedArt(c, NineSlice.Border(14f));
    }

    private static ArtCanvas Dot()
    {
        var c = new ArtCanvas(40f, 40f, 64, 2f);
        Shape disc = Shapes.Circle(20f, 20f, 15f);
        c.Shadow(disc, 0f, 1.5f, 2f, 0.4f);
        c.Fill(disc, Palette.Outline);
        c.Fill(disc.Shrink(3.5f), Brush.Vertical(8f, Rgba.White, 32f, Rgba.Hex(0xC8C0D0)));
        c.Fill(Shapes.Ellipse(16f, 14f, 5f, 3f), Rgba.White, 0.7f);
        return c;
    }

    // Strongest at the top, where the boss stands over the lines, fading down; its edges drawn, so a boss
    // phase reads as a shaded stretch with a start and an end.
    private static PaintedArt Band()
    {
        ArtCanvas c = NineSlice.New();
        Rgba faded = Rgba.White.WithAlpha(0.35f);
        c.Fill(Shapes.Rect(0f, 0f, c.Width, c.Height), Brush.Vertical(0f, Rgba.White, c.Height, faded), 0.85f);
        c.Fill(Shapes.Rect(0f, 0f, 3f, c.Height), Rgba.White);
        c.Fill(Shapes.Rect(c.Width - 3f, 0f, 3f, c.Height), Rgba.White);
        return new PaintedArt(c, NineSlice.Border(4f));
    }

    // A broken heart: a life lost.
    private static ArtCanvas Life()
    {
        var c = new ArtCanvas(60f, 60f, 96, 3f);
        Shape heart = Shapes.Heart(30f, 30f, 25f);
        c.Shadow(heart, 0f, 2f, 3f, 0.45f);
        c.FillShaded(heart, Palette.Heart, 3.5f, 3f, 0.4f);
        Shape crack = Shapes.Stroke(3.5f, 30f, 14f, 25f, 26f, 34f, 34f, 28f, 50f);
        c.Fill(crack.Grow(1.5f), Palette.Outline);
        c.Fill(crack, Rgba.Hex(0xFFD6DC));
        return c;
    }

    private static ArtCanvas Close()
    {
        ArtCanvas c = ButtonPainter.Round(Palette.Stop);
        Shape cross = Shapes.Line(34f, 30f, 66f, 62f, 10f).Union(Shapes.Line(66f, 30f, 34f, 62f, 10f));
        c.Fill(cross.Grow(3f), Palette.Outline);
        c.Fill(cross, Rgba.White);
        return c;
    }

    private static PaintedArt Row(Rgba verdict)
    {
        ArtCanvas c = NineSlice.New();
        float m = PanelPainter.Margin;
        Shape body = Shapes.RoundRect(m, m, c.Width - (m * 2f), c.Height - (m * 2f), 12f);
        c.Shadow(body, 0f, 2f, 3f, 0.35f);
        c.Fill(body, Palette.Outline);
        Shape face = body.Shrink(2.5f);
        c.Fill(face, Brush.Vertical(m, Palette.PanelMid, c.Height - m, Palette.PanelDark));
        // The verdict's colour down the left edge.
        c.Fill(face.Intersect(Shapes.Rect(0f, 0f, 16f, c.Height)), verdict);
        c.Fill(face.Subtract(face.Move(0f, 2f)), Rgba.White, 0.12f);
        return new PaintedArt(c, NineSlice.Border(18f));
    }
}
