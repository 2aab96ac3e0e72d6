namespace MergeDuel.Desktop.Art;

/// <summary>
/// The unit collection's own pictures "UI/Units/..." and "UI/UnitInfo/...": the card's level badge, the green
/// upgrade arrow, the lobby button's red count bubble, the back button and the info page's stat plates. The
/// rest of the collection (cards, slots, bubble, window) takes the shared panel looks by its names.
/// </summary>
public static class CollectionPainter
{
    public static PaintedArt? Paint(string name) => name switch
    {
        "Units/LevelBadge" => new PaintedArt(ShellPainter.LevelBadge()),
        "Units/UpgradeArrow" => new PaintedArt(UpgradeArrow()),
        "Units/Badge" => new PaintedArt(CountBubble()),
        "Units/BackButton" => new PaintedArt(BackButton()),
        "Units/DeckMark" => ButtonPainter.Sliced(Palette.Go.Darker(0.1f), radius: 12f),
        "Units/UseButton" => ButtonPainter.Sliced(Palette.Go, radius: 18f),
        "Units/CardBarFill" => new PaintedArt(BarFill()),
        "UnitInfo/InfoChip" => PanelPainter.Sliced(PanelStyle.Dark, 14f),
        "UnitInfo/ValuePlate" => PanelPainter.Sliced(PanelStyle.Dark, 14f),
        "UnitInfo/StatRow" => PanelPainter.Sliced(PanelStyle.Tile, 14f),
        "UnitInfo/GainPill" => ButtonPainter.Sliced(Palette.Go, radius: 16f),
        _ => null,
    };

    /// <summary>A fat green arrow pointing up, outlined and glossy.</summary>
    public static ArtCanvas UpgradeArrow()
    {
        var c = new ArtCanvas(88f, 96f, 128);
        Shape arrow = Shapes.RoundPolygon(3f, 44f, 6f, 82f, 46f, 60f, 46f, 60f, 88f, 28f, 88f, 28f, 46f, 6f, 46f);
        c.Shadow(arrow, 0f, 3f, 4f, 0.4f);
        c.FillShaded(arrow, Palette.Go, 6f, 5f, 0.45f);
        return c;
    }

    /// <summary>A plain green fill with a light top edge, with no border to slice, so a short fill stays a clean strip.</summary>
    public static ArtCanvas BarFill()
    {
        var c = new ArtCanvas(32f, 32f, 32);
        c.Fill(Shapes.Rect(0f, 0f, 32f, 32f), Brush.Linear(0f, 0f, Palette.Go.Lighter(0.25f), 0f, 32f, Palette.Go.Darker(0.15f)));
        return c;
    }

    /// <summary>A red bubble for a count; the number is the game's own text.</summary>
    public static ArtCanvas CountBubble()
    {
        var c = new ArtCanvas(80f, 80f, 96);
        Shape disc = Shapes.Circle(40f, 40f, 34f);
        c.Shadow(disc, 0f, 3f, 3f, 0.4f);
        c.FillShaded(disc, Palette.Stop, 5f, 4f, 0.4f);
        return c;
    }

    /// <summary>A round blue button with an arrow pointing back.</summary>
    public static ArtCanvas BackButton()
    {
        ArtCanvas c = ButtonPainter.Round(Palette.Cool);
        Shape arrow = Glyphs.Arrow(50f, 46f, 44f, 11f, 180f);
        c.Fill(arrow.Grow(3.5f), Palette.Outline);
        c.Fill(arrow, Rgba.White);
        return c;
    }
}
