namespace MergeDuel.Desktop.Art;

/// <summary>
/// Unit pictures for the interface: the upgrade button's "Units/Upgrade/Active|Passive/" + key (56 by 48, greyed
/// when the side cannot afford it) and cards with a unit on them.
/// </summary>
public static class UnitIconPainter
{
    public static ArtCanvas Upgrade(string key, bool active)
    {
        var c = new ArtCanvas(56f, 48f, 224, 1f);
        ArtCanvas body = TowerPainter.Paint(key, 384);
        c.Stamp(body, 5f, 0f, 46f, 46f);
        if (!active) c.Process((_, _, p) => p.Desaturated(0.1f).Darker(0.25f));
        return c;
    }

    /// <summary>A unit standing on a card of its colour; for collection and reward pictures.</summary>
    public static ArtCanvas Card(string key)
    {
        var c = new ArtCanvas(100f, 120f, 200);
        Rgba colour = Palette.Unit(key);
        Shape card = Shapes.RoundRect(4f, 4f, 92f, 112f, 12f);
        c.Shadow(card, 0f, 3f, 4f, 0.4f);
        c.FillOutlined(card, Brush.Vertical(4f, colour.Lighter(0.35f), 116f, colour.Darker(0.3f)), 3f);
        c.Fill(Shapes.RoundRect(10f, 10f, 80f, 100f, 8f).Ring(2f), Rgba.White, 0.35f);
        c.Fill(Shapes.Ellipse(50f, 100f, 30f, 6f), Palette.Shadow, 0.3f);
        c.Stamp(TowerPainter.Paint(key), 8f, 16f, 84f, 84f);
        return c;
    }
}
