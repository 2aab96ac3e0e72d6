/*
 * Turns the hero path's picture names into painted art. Ui compares a name with its fixed list
 * first, then tries the "Hero/Icon/" and "Chest/" prefixes, while Hero recognises portraits by
 * their suffix; both answer null for a name that fits nothing. Stretchable pieces come from the
 * panel, button and bar painters or from Road, and the rest are canvases built from shapes and
 * finished icons. No state is kept here between calls.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The hero path's pictures: the road and its bars, the cup marks, the reward cards with their marks and the
/// lobby widget ("UI/HeroPath/..."), the reward pictures (unit cards "UI/Hero/Icon/{unit}", chests
/// "UI/Chest/{kind}", piles of gold and diamonds) and the heroes' portraits "Hero/{unit}/UI/hero_icon".
/// </summary>
public static class HeroPathPainter
{
    public const string HeroIconSuffix = "/UI/hero_icon";

    /// <summary>A picture under "UI/", or null when the name is not the hero path's.</summary>
    public static PaintedArt? Ui(string name)
    {
        switch (name)
        {
            case "HeroPath/Widget": return PanelPainter.Sliced(PanelStyle.Dark, 20f);
            case "HeroPath/Header": return PanelPainter.Sliced(PanelStyle.Dark, 16f);
            case "HeroPath/PreviewSlot": return PanelPainter.Sliced(PanelStyle.Tile, 12f);
            case "HeroPath/ClaimLabel": return ButtonPainter.Sliced(Palette.Go, radius: 14f);
            case "HeroPath/Claim": return ButtonPainter.Sliced(Palette.Go, radius: 18f);
            case "HeroPath/Card": return PanelPainter.Sliced(PanelStyle.Frame, 22f);
            case "HeroPath/CupMark": return PanelPainter.Sliced(PanelStyle.Dark, 24f);
            case "HeroPath/Road": return Road();
            case "HeroPath/RoadBest": return ScreenPainter.Bar(fill: true, Palette.WarmLight.Lighter(0.3f));
            case "HeroPath/RoadFill": return ScreenPainter.Bar(fill: true, Palette.Gold);
            case "HeroPath/CardBar": return ScreenPainter.Bar(fill: false, Palette.Mana);
            case "HeroPath/CardBarFill": return ScreenPainter.Bar(fill: true, Palette.Mana);
            case "HeroPath/CardBarFull": return new PaintedArt(Badge(Palette.Go, Glyphs.Arrow(50f, 50f, 56f, 13f, -90f)));
            case "HeroPath/Collected": return new PaintedArt(Badge(Palette.Go, Glyphs.Check(50f, 52f, 26f, 13f)));
            case "HeroPath/Lock": return new PaintedArt(IconPainter.Lock());
            case "HeroPath/BackButton": return new PaintedArt(RoundMark(Palette.Cool, Glyphs.Arrow(50f, 46f, 50f, 12f, 180f)));
            case "HeroPath/Background": return new PaintedArt(ScreenPainter.Backdrop(dusk: true));
            case "HeroPath/Gold": return new PaintedArt(Pile(IconPainter.Coin()));
            case "HeroPath/Diamond": return new PaintedArt(Pile(IconPainter.Diamond()));
        }

        if (name.StartsWith("Hero/Icon/", StringComparison.Ordinal))
        {
            string unit = name["Hero/Icon/".Length..];
            return TowerPainter.IsUnit(unit) ? new PaintedArt(UnitIconPainter.Card(unit)) : null;
        }

        // No kind is refused: Chest paints its wooden version for a kind it does not list, so a
        // misspelt "Chest/" name still gives a picture and not null.
        if (name.StartsWith("Chest/", StringComparison.Ordinal)) return new PaintedArt(Chest(name["Chest/".Length..]));
        return null;
    }

    /// <summary>A hero's portrait "Hero/{unit}/UI/hero_icon", or null.</summary>
    public static PaintedArt? Hero(string rest)
    {
        // The suffix includes its leading slash, so cutting it off leaves the bare unit name:
        // "ice/UI/hero_icon" becomes "ice".
        if (!rest.EndsWith(HeroIconSuffix, StringComparison.Ordinal)) return null;
        string unit = rest[..^HeroIconSuffix.Length];
        return TowerPainter.IsUnit(unit) ? new PaintedArt(ShellPainter.Portrait(unit, warm: true, 320f)) : null;
    }

    /// <summary>A chest: wooden, silver or golden bands on a wooden box with a gold lock.</summary>
    public static ArtCanvas Chest(string kind)
    {
        Rgba band = kind switch
        {
            "golden" => Palette.Gold,
            "silver" => Rgba.Hex(0xC9D3E0),
            _ => Palette.WoodDark.Lighter(0.15f),
        };
        // Silver and wooden chests share the same wood and differ in their bands alone; the golden
        // one changes both.
        Rgba wood = kind == "golden" ? Palette.Heart.Darker(0.25f) : Palette.Wood;
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        Shape lid = Shapes.RoundRect(12f, 22f, 76f, 30f, 12f);
        Shape box = Shapes.RoundRect(12f, 46f, 76f, 40f, 5f);
        // One shadow is cast for the joined outline, before any part is painted. The lid (y 22 to
        // 52) overlaps the box (from y 46) and is painted after it, hiding the box's top edge.
        c.Shadow(box.Union(lid), 0f, 4f, 5f, 0.4f);
        c.FillShaded(box, wood, 5f, 4f, 0.2f);
        c.FillShaded(lid, wood.Lighter(0.1f), 5f, 4f, 0.45f);
        foreach (float x in new[] { 22f, 70f })
        {
            // Each band runs from the lid's top to the box's bottom (22 + 64 = 86). The
            // intersection trims it to the chest, whose rounded lid corner already curves at x =
            // 22.
            c.Fill(Shapes.Rect(x, 22f, 9f, 64f).Intersect(box.Union(lid)), band);
        }

        c.Fill(Shapes.Rect(12f, 44f, 76f, 6f), band.Darker(0.2f));
        Shape clasp = Shapes.RoundRect(42f, 40f, 16f, 20f, 4f);
        c.FillOutlined(clasp, Palette.Gold, 3f);
        c.Fill(Shapes.Circle(50f, 51f, 2.5f), Palette.Outline);
        return c;
    }

    // A dirt road with worn, darker edges; only its width carries detail, since it stretches along its length.
    private static PaintedArt Road()
    {
        ArtCanvas c = NineSlice.New();
        c.Process((x, _, _) =>
        {
            // Distance to the nearer side, for a canvas taken to be 128 wide. The tests below run
            // from the rim inwards, so their order matters.
            float edge = MathF.Min(x, 128f - x);
            if (edge < 3f) return Palette.Outline.WithAlpha(0f);
            if (edge < 7f) return Palette.Outline.WithAlpha(0.75f);
            // Over 9 units the verge turns from grass to dark dirt: at x = 11.5 the blend is (11.5
            // - 7) / 9 = 0.5.
            if (edge < 16f) return Palette.GrassDark.Lerp(Palette.DirtDark, (edge - 7f) / 9f);
            return Palette.Dirt.Lerp(Palette.DirtDark, 0.25f * MathF.Abs(MathF.Sin(x * 0.09f)));
        });
        // The border of 16 matches the distance where the verge ends, so rim and verge stay
        // outside the stretched middle. Change both together.
        return new PaintedArt(c, NineSlice.Border(16f));
    }

    // A few of one icon heaped together.
    private static ArtCanvas Pile(ArtCanvas icon)
    {
        // Two icons go side by side and the third, stamped last, sits higher and overlaps both.
        var c = new ArtCanvas(100f, 100f, 256, 2f);
        c.Stamp(icon, 4f, 34f, 56f, 56f);
        c.Stamp(icon, 42f, 36f, 54f, 54f);
        c.Stamp(icon, 22f, 6f, 58f, 58f);
        return c;
    }

    /// <summary>
    /// The mark must be given in the same 100 by 100 box, near its centre, to land on the disc. Its
    /// grown copy goes down first and shows as a 4 unit dark rim.
    /// </summary>
    private static ArtCanvas Badge(Rgba colour, Shape mark)
    {
        var c = new ArtCanvas(100f, 100f, 192, 3f);
        Shape disc = Shapes.Circle(50f, 50f, 40f);
        c.Shadow(disc, 0f, 3f, 4f, 0.4f);
        c.FillShaded(disc, colour, 5f, 5f, 0.45f);
        c.Fill(mark.Grow(4f), Palette.Outline);
        c.Fill(mark, Rgba.White);
        return c;
    }

    private static ArtCanvas RoundMark(Rgba colour, Shape mark)
    {
        ArtCanvas c = ButtonPainter.Round(colour);
        c.Fill(mark.Grow(4f), Palette.Outline);
        c.Fill(mark, Rgba.White);
        return c;
    }
}
