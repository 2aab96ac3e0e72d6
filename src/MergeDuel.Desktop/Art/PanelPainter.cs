namespace MergeDuel.Desktop.Art;

/// <summary>
/// Rounded panels with a dark outline, a soft shadow and a lit top edge. A panel of a fixed size in the game is
/// painted at that aspect; a reusable one is painted small at the interface's own scale as a nine-slice picture,
/// its border holding the rounded corners.
/// </summary>
public static class PanelPainter
{
    /// <summary>Shadow room kept inside the picture on every side, in interface pixels.</summary>
    public const float Margin = 4f;

    /// <summary>A panel exactly <paramref name="width"/> by <paramref name="height"/> interface pixels, painted at twice that.</summary>
    /// <remarks>Fixed panels are for places where the game always draws the picture at one size.</remarks>
    public static PaintedArt Fixed(PanelStyle style, float width, float height, float radius = 18f)
    {
        var c = new ArtCanvas(width, height, (int)MathF.Round(width * 2f));
        Draw(c, style, radius);
        return new PaintedArt(c);
    }

    /// <summary>A stretchable panel: corners of <paramref name="radius"/> interface pixels stay that size.</summary>
    public static PaintedArt Sliced(PanelStyle style, float radius = 18f)
    {
        ArtCanvas c = NineSlice.New();
        Draw(c, style, radius);
        return new PaintedArt(c, NineSlice.Border(radius + Margin + 4f));
    }

    public static void Draw(ArtCanvas c, PanelStyle style, float radius)
    {
        float m = Margin;
        float w = c.Width - (m * 2f);
        float h = c.Height - (m * 2f);
        Shape body = Shapes.RoundRect(m, m, w, h, radius);
        Shape inner = Shapes.RoundRect(m + 5f, m + 5f, w - 10f, h - 10f, MathF.Max(2f, radius - 5f));
        (Rgba top, Rgba bottom, Rgba rim) = Colours(style);
        float outline = 2.5f;
        if (style != PanelStyle.Inset) c.Shadow(body, 0f, 2.5f, 3f, style == PanelStyle.Toast ? 0.25f : 0.4f);
        c.Fill(body, Palette.Outline);
        Shape face = body.Shrink(outline);
        switch (style)
        {
            case PanelStyle.Light:
            case PanelStyle.Frame:
                c.Fill(face, rim);
                c.Fill(inner.Shrink(1f), Palette.Outline, 0.8f);
                c.Fill(inner.Shrink(2.5f), Brush.Vertical(m, top, m + h, bottom));
                c.Fill(Shapes.RoundRect(m + 3f, m + 3f, w - 6f, MathF.Min(6f, h * 0.2f), 3f).Intersect(face), rim.Lighter(0.35f), 0.6f);
                break;
            case PanelStyle.Inset:
                c.Fill(face, Brush.Vertical(m, top, m + h, bottom));
                c.Fill(face.Intersect(Shapes.Rect(0f, 0f, c.Width, m + MathF.Min(6f, h * 0.3f))), Palette.Shadow, 0.3f);
                break;
            case PanelStyle.Toast:
                // Opaque: a newer toast covers an older one under it rather than mixing their words.
                c.Fill(face, Brush.Vertical(m, top, m + h, bottom));
                break;
            default:
                c.Fill(face, Brush.Vertical(m, top, m + h, bottom));
                c.Fill(face.Subtract(face.Move(0f, 3f)), rim, 0.75f);
                c.Fill(face.Intersect(face.Move(0f, 3f)).Subtract(face.Move(0f, -3f)), bottom.Darker(0.3f), 0.6f);
                break;
        }
    }

    private static (Rgba top, Rgba bottom, Rgba rim) Colours(PanelStyle style) => style switch
    {
        PanelStyle.Light => (Palette.PanelLight, Palette.PanelLight.Darker(0.1f), Palette.Wood),
        PanelStyle.Warm => (Palette.Warm, Palette.WarmDeep, Palette.WarmLight),
        PanelStyle.Cool => (Palette.Cool, Palette.CoolDeep, Palette.CoolLight),
        PanelStyle.Frame => (Palette.PanelMid, Palette.PanelDark, Palette.Gold),
        PanelStyle.Tile => (Rgba.Hex(0x6A5FA8), Rgba.Hex(0x4A3F86), Rgba.Hex(0x9C90E0)),
        PanelStyle.Toast => (Rgba.Hex(0x2A2440), Rgba.Hex(0x1A1628), Rgba.Hex(0x6A5FA8)),
        PanelStyle.Inset => (Rgba.Hex(0x1E1A2E), Rgba.Hex(0x2E2A44), Rgba.Hex(0x1E1A2E)),
        _ => (Palette.PanelMid, Palette.PanelDark, Rgba.Hex(0x7A70B8)),
    };
}
