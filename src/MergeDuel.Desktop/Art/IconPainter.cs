/*
 * Paints small signs from shapes. Paint splits a name into words and returns the icon of the first
 * test that matches, or null; other painters also call the icon methods directly. Most methods
 * start from New and paint from back to front: a shadow or glow, the outlined body, then the
 * details, so the order of the calls decides what stays visible. Padlock is the exception that
 * draws on a canvas it is given, sized by its argument, and Rank sets up its own smaller canvas.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// Small readable signs in a 100 by 100 box: hearts, mana, coins, diamonds, cups, locks, stars, rank badges and
/// the like. Chunky outlines so they read at 16 pixels.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Outline width shared by the icons in the 100 by 100 box. Padlock scales its own from its
    /// size instead.
    /// </summary>
    private const float O = 5f;

    /// <summary>The icon for a name, or null; matches whole names and then telling words inside them.</summary>
    public static ArtCanvas? Paint(string name)
    {
        // The order of the tests is the priority when a name holds several telling words: one with
        // both "star" and "level" gets a star, since "level" alone is not asked about until much
        // later.
        var w = new PathWords(name);
        if (w.Has("heart")) return Heart(full: !w.Has("empty", "lost", "off"));
        if (w.Has("mana")) return Mana();
        if (w.Has("gold") || w.Has("coin")) return Coin();
        if (w.Has("diamond") || w.Has("gem")) return Diamond();
        if (w.Has("cup") || w.Has("trophy")) return Cup();
        if (w.Has("lock")) return Lock();
        if (w.Has("star")) return Star(w.Has("level", "exp", "xp") ? Palette.Mana : Palette.Gold);
        if (w.Has("exp") || w.Has("xp")) return Star(Palette.Mana);
        if (w.Has("clock") || w.Has("timer") || w.Has("time")) return Clock();
        if (w.Has("card")) return Card();
        if (w.Has("crown") || w.Has("rank") || w.Has("leader")) return Crown();
        if (w.Has("settings") || w.Has("gear")) return Gear();
        if (w.Has("sword") || w.Has("battle") || w.Has("attack")) return Sword();
        if (w.Has("check") || w.Has("tick")) return Mark(Glyphs.Check(50f, 52f, 26f, 13f), Palette.Go);
        if (w.Has("close") || w.Has("cross")) return Mark(Glyphs.Cross(50f, 50f, 22f, 13f), Palette.Stop);
        if (w.Has("info")) return Info();
        if (w.Has("chat") || w.Has("discord") || w.Has("community")) return Chat();
        if (w.Has("arrow") || w.Has("next")) return Mark(Glyphs.Arrow(50f, 50f, 64f, 13f, 0f), Rgba.White);
        if (w.Has("back") || w.Has("prev")) return Mark(Glyphs.Arrow(50f, 50f, 64f, 13f, 180f), Rgba.White);
        if (w.Has("upgrade") || w.Has("level")) return Mark(Glyphs.Arrow(50f, 50f, 64f, 13f, -90f), Palette.Go);
        if (w.Has("lightning") || w.Has("lighting") || w.Has("thunder") || w.Has("skill") || w.Has("statue")) return Lightning();
        if (w.Has("sound") || w.Has("music") || w.Has("audio")) return Speaker();
        if (w.Has("user") || w.Has("profile") || w.Has("avatar") || w.Has("player")) return Avatar();
        return null;
    }

    /// <summary>
    /// Gives a fresh canvas on each call, so a caller may go on drawing on the icon it receives.
    /// </summary>
    private static ArtCanvas New() => new(100f, 100f, 192, 3f);

    public static ArtCanvas Heart(bool full)
    {
        ArtCanvas c = New();
        Shape heart = Shapes.Heart(50f, 52f, 40f);
        c.Shadow(heart, 0f, 4f, 5f, 0.35f);
        if (full)
        {
            c.FillShaded(heart, Palette.Heart, O, 6f, 0.5f);
        }
        else
        {
            // The lost heart is opaque too: a dark body, then a darker copy 7 units smaller, which
            // leaves the first as a rim.
            c.FillOutlined(heart, Rgba.Hex(0x4A4458), O);
            c.Fill(heart.Shrink(7f), Rgba.Hex(0x2E2A38));
        }

        return c;
    }

    public static ArtCanvas Mana()
    {
        ArtCanvas c = New();
        // The triangle's base lies at y = 48, where the circle is about 25 units wide on each side
        // of the middle. With its growth the triangle is about 28 there, so the two meet almost
        // flush and read as one drop.
        Shape drop = Shapes.Circle(50f, 60f, 28f).Union(Shapes.Polygon(50f, 6f, 76f, 48f, 24f, 48f).Grow(2f));
        c.Shadow(drop, 0f, 4f, 5f, 0.35f);
        c.FillShaded(drop, Palette.Mana, O, 6f, 0.55f);
        c.Fill(Shapes.Star(50f, 62f, 4, 13f, 4f), Rgba.White, 0.9f);
        return c;
    }

    public static ArtCanvas Coin()
    {
        ArtCanvas c = New();
        Shape coin = Shapes.Circle(50f, 50f, 40f);
        c.Shadow(coin, 0f, 4f, 5f, 0.35f);
        c.FillShaded(coin, Palette.Gold, O, 6f, 0.5f);
        c.Fill(Shapes.Circle(50f, 50f, 28f).Ring(3.5f), Palette.GoldDeep);
        c.Fill(Shapes.Star(50f, 50f, 5, 17f, 7.5f), Palette.GoldDeep);
        // The light star is one unit smaller and shifted up and left by one, so the dark star
        // beneath shows at the lower right like a raised edge.
        c.Fill(Shapes.Star(49f, 49f, 5, 16f, 7f), Rgba.Hex(0xFFE27A));
        return c;
    }

    public static ArtCanvas Diamond()
    {
        ArtCanvas c = New();
        Shape gem = Shapes.Polygon(28f, 18f, 72f, 18f, 94f, 40f, 50f, 90f, 6f, 40f);
        c.Shadow(gem, 0f, 4f, 5f, 0.35f);
        c.FillOutlined(gem, Palette.Diamond, O);
        // Facets are layered: this darkens the whole lower part, then the narrower middle triangle
        // goes over it, leaving the two sides as the darkest facets.
        c.Fill(Shapes.Polygon(6f, 40f, 94f, 40f, 50f, 90f), Palette.Diamond.Darker(0.2f));
        c.Fill(Shapes.Polygon(28f, 40f, 72f, 40f, 50f, 90f), Palette.Diamond.Darker(0.05f));
        c.Fill(Shapes.Polygon(28f, 18f, 50f, 40f, 72f, 18f), Palette.Diamond.Lighter(0.45f));
        c.Fill(Shapes.Stroke(2.5f, 6f, 40f, 94f, 40f), Palette.Outline, 0.6f);
        return c;
    }

    public static ArtCanvas Cup()
    {
        ArtCanvas c = New();
        Shape bowl = Shapes.CurvedWedge(20f, 14f, 50f, 100f, 80f, 14f).Union(Shapes.Rect(20f, 12f, 60f, 6f));
        Shape handles = Shapes.Arc(22f, 34f, 13f, 90f, 270f, 6f).Union(Shapes.Arc(78f, 34f, 13f, -90f, 90f, 6f));
        Shape foot = Shapes.Rect(44f, 60f, 12f, 16f).Union(Shapes.RoundRect(28f, 76f, 44f, 14f, 4f));
        Shape cup = bowl.Union(foot).Union(handles);
        c.Shadow(cup, 0f, 4f, 5f, 0.35f);
        // The outline is painted once around the joined cup and the parts then go on with outline
        // width 0. Outlining each part would draw dark lines across the joints.
        c.Fill(cup.Grow(O), Palette.Outline);
        c.FillShaded(handles, Palette.Gold, 0f, 2f, 0f);
        c.FillShaded(foot, Palette.GoldDeep, 0f, 2f, 0f);
        c.FillShaded(bowl, Palette.Gold, 0f, 6f, 0.5f);
        c.Fill(Shapes.Star(50f, 34f, 5, 11f, 5f), Rgba.Hex(0xFFF1A8));
        return c;
    }

    public static ArtCanvas Lock()
    {
        ArtCanvas c = New();
        Padlock(c, 50f, 54f, 36f);
        return c;
    }

    /// <summary>A padlock centred on (cx, cy), about 2 × <paramref name="size"/> tall.</summary>
    public static void Padlock(ArtCanvas c, float cx, float cy, float size)
    {
        // Line widths follow the size so that the padlock looks the same at any scale: size 36
        // gives about 4.7, close to the other icons' 5.
        float o = size * 0.13f;
        // A half ring with two straight legs. The legs end at cy while the body starts at cy - 0.1
        // × size and is painted later, so their ends are hidden.
        Shape shackle = Shapes.Arc(cx, cy - (size * 0.2f), size * 0.52f, 180f, 360f, size * 0.22f)
            .Union(Shapes.Line(cx - (size * 0.52f), cy - (size * 0.2f), cx - (size * 0.52f), cy, size * 0.22f))
            .Union(Shapes.Line(cx + (size * 0.52f), cy - (size * 0.2f), cx + (size * 0.52f), cy, size * 0.22f));
        Shape body = Shapes.RoundRect(cx - (size * 0.85f), cy - (size * 0.1f), size * 1.7f, size * 1.2f, size * 0.22f);
        c.Shadow(body.Union(shackle), 0f, o, o * 1.4f, 0.35f);
        c.FillShaded(shackle, Palette.Stone.Lighter(0.2f), o, o * 0.6f, 0f);
        c.FillShaded(body, Palette.Gold, o, o * 1.2f, 0.4f);
        c.Fill(Shapes.Circle(cx, cy + (size * 0.38f), size * 0.16f).Union(Shapes.Rect(cx - (size * 0.06f), cy + (size * 0.4f), size * 0.12f, size * 0.3f)), Palette.Outline);
    }

    public static ArtCanvas Star(Rgba colour)
    {
        ArtCanvas c = New();
        // The centre sits below the middle because a five-pointed star with a tip upwards reaches
        // 44 up but only about 36 down; from 54 that spans roughly y 10 to 90.
        Shape star = Shapes.Star(50f, 54f, 5, 44f, 20f).Grow(3f);
        c.Shadow(star, 0f, 4f, 5f, 0.35f);
        c.FillShaded(star, colour, O, 6f, 0.5f);
        return c;
    }

    /// <summary>The tower rank badge "Ranks/{n}": a roundel in the rank's colour with the number on it.</summary>
    public static ArtCanvas Rank(int rank)
    {
        var c = new ArtCanvas(100f, 100f, 128, 5f);
        Rgba colour = Palette.Rank(rank);
        // From rank 7 the roundel becomes an eight-pointed star. Its inner radius of 34 leaves
        // room for the ring of radius 31 painted below, so both shapes share the remaining steps.
        Shape badge = rank >= 7 ? Shapes.Star(50f, 50f, 8, 43f, 34f).Grow(1f) : Shapes.Circle(50f, 50f, 42f);
        c.Shadow(badge, 0f, 3f, 4f, 0.4f);
        c.FillShaded(badge, colour, 6f, 6f, 0.45f);
        c.Fill(Shapes.Circle(50f, 50f, 31f).Ring(3f), colour.Lighter(0.45f), 0.9f);
        Shape digits = Glyphs.Number(rank, 50f, 51f, 44f, 10f);
        c.Fill(digits.Grow(5f), Palette.Outline);
        c.Fill(digits, Rgba.White);
        return c;
    }

    public static ArtCanvas Clock()
    {
        ArtCanvas c = New();
        Shape face = Shapes.Circle(50f, 52f, 38f);
        c.Shadow(face, 0f, 4f, 5f, 0.35f);
        // The knob reaches y = 16 and the face starts at y = 14, so the face must come second to
        // cover the knob's lower edge.
        c.FillShaded(Shapes.RoundRect(42f, 4f, 16f, 12f, 3f), Palette.Stone, O, 1f, 0f);
        c.FillShaded(face, Palette.PanelLight, O, 5f, 0.4f);
        // Both hands are one bent stroke through the centre (50, 52), showing about four o'clock.
        c.Fill(Shapes.Stroke(6f, 50f, 30f, 50f, 52f, 66f, 60f), Palette.Outline);
        c.Fill(Shapes.Circle(50f, 52f, 5f), Palette.Stop);
        return c;
    }

    public static ArtCanvas Card()
    {
        ArtCanvas c = New();
        // Each card turns about its own centre, here (22 + 25, 14 + 35). The star below uses the
        // front card's centre and angle so that it stays straight on that card.
        Shape back = Shapes.RoundRect(22f, 14f, 50f, 70f, 8f).Rotate(-12f, 47f, 49f);
        Shape front = Shapes.RoundRect(30f, 18f, 50f, 70f, 8f).Rotate(8f, 55f, 53f);
        c.Shadow(front, 0f, 4f, 5f, 0.35f);
        c.FillShaded(back, Palette.Cool, O, 3f, 0f);
        c.FillShaded(front, Palette.Warm, O, 4f, 0.4f);
        c.Fill(Shapes.Star(55f, 53f, 5, 14f, 6f).Rotate(8f, 55f, 53f), Palette.WarmLight);
        return c;
    }

    public static ArtCanvas Crown()
    {
        ArtCanvas c = New();
        Shape crown = Shapes.RoundPolygon(3f, 12f, 30f, 32f, 50f, 50f, 22f, 68f, 50f, 88f, 30f, 82f, 80f, 18f, 80f);
        c.Shadow(crown, 0f, 4f, 5f, 0.35f);
        c.FillShaded(crown, Palette.Gold, O, 5f, 0.5f);
        c.FillOutlined(Shapes.Circle(50f, 62f, 7f), Palette.Heart, 3f);
        return c;
    }

    public static ArtCanvas Gear()
    {
        ArtCanvas c = New();
        // Inner and outer radius lie close together, which makes blunt teeth. The hub is
        // subtracted and not painted over, so whatever is behind the icon shows through it.
        Shape gear = Shapes.Star(50f, 50f, 8, 44f, 34f).Grow(3f).Subtract(Shapes.Circle(50f, 50f, 14f));
        c.Shadow(gear, 0f, 4f, 5f, 0.35f);
        c.FillShaded(gear, Palette.Stone, O, 5f, 0.4f);
        return c;
    }

    public static ArtCanvas Sword()
    {
        ArtCanvas c = New();
        // The three parts are laid out upright around x = 50 and must share one angle and pivot to
        // stay in line. The guard is painted last because it overlaps the blade and the grip by 2
        // units each.
        Shape blade = Shapes.Polygon(46f, 62f, 46f, 16f, 50f, 6f, 54f, 16f, 54f, 62f).Rotate(45f, 50f, 50f);
        Shape guard = Shapes.RoundRect(30f, 60f, 40f, 8f, 4f).Rotate(45f, 50f, 50f);
        Shape grip = Shapes.RoundRect(46f, 66f, 8f, 22f, 3f).Rotate(45f, 50f, 50f);
        c.Shadow(blade.Union(guard).Union(grip), 0f, 4f, 5f, 0.35f);
        c.FillShaded(blade, Rgba.Hex(0xDCE4EC), O, 3f, 0.4f);
        c.FillShaded(grip, Palette.Wood, O, 2f, 0f);
        c.FillShaded(guard, Palette.Gold, O, 2f, 0f);
        return c;
    }

    public static ArtCanvas Info()
    {
        ArtCanvas c = New();
        Shape disc = Shapes.Circle(50f, 50f, 42f);
        c.Shadow(disc, 0f, 4f, 5f, 0.35f);
        c.FillShaded(disc, Palette.Mana, O, 5f, 0.4f);
        c.Fill(Shapes.Line(50f, 44f, 50f, 74f, 12f).Union(Shapes.Circle(50f, 28f, 7f)), Rgba.White);
        return c;
    }

    public static ArtCanvas Chat()
    {
        ArtCanvas c = New();
        Shape bubble = Shapes.RoundRect(10f, 16f, 80f, 56f, 20f).Union(Shapes.Polygon(26f, 66f, 46f, 66f, 22f, 88f));
        c.Shadow(bubble, 0f, 4f, 5f, 0.35f);
        c.FillShaded(bubble, Rgba.Hex(0x6F7BF0), O, 5f, 0.4f);
        // The dots fall at x = 32, 50 and 68, even about the bubble's middle.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Circle(32f + (i * 18f), 44f, 6f), Rgba.White);
        return c;
    }

    public static ArtCanvas Lightning()
    {
        ArtCanvas c = New();
        Shape bolt = TowerPainter.Bolt(32f, 6f, 2.7f);
        c.Glow(bolt, Rgba.Hex(0xFFF27A), 10f, 0.6f);
        c.FillShaded(bolt, Palette.Unit("thunder"), O, 4f, 0.4f);
        return c;
    }

    public static ArtCanvas Speaker()
    {
        ArtCanvas c = New();
        Shape body = Shapes.Polygon(14f, 38f, 32f, 38f, 54f, 18f, 54f, 82f, 32f, 62f, 14f, 62f).Grow(2f);
        c.FillShaded(body, Palette.PanelLight, O, 3f, 0f);
        // The waves are 8 units apart and each rim grows by 5, so the rims merge into one dark
        // band between them.
        c.Fill(Shapes.Arc(54f, 50f, 18f, -50f, 50f, 6f).Union(Shapes.Arc(54f, 50f, 32f, -50f, 50f, 6f)).Grow(O), Palette.Outline);
        c.Fill(Shapes.Arc(54f, 50f, 18f, -50f, 50f, 6f).Union(Shapes.Arc(54f, 50f, 32f, -50f, 50f, 6f)), Palette.PanelLight);
        return c;
    }

    public static ArtCanvas Avatar()
    {
        ArtCanvas c = New();
        Shape disc = Shapes.Circle(50f, 50f, 44f);
        c.FillShaded(disc, Palette.Warm, O, 4f, 0.3f);
        // The shoulders reach y = 102, below the disc's edge at 94, so the figure is clipped to a
        // slightly smaller disc.
        c.Fill(Shapes.Circle(50f, 40f, 16f).Union(Shapes.Ellipse(50f, 82f, 28f, 20f)).Intersect(disc.Shrink(2f)), Palette.WarmLight);
        return c;
    }

    private static ArtCanvas Mark(Shape mark, Rgba colour)
    {
        ArtCanvas c = New();
        c.Shadow(mark, 0f, 4f, 5f, 0.35f);
        c.Fill(mark.Grow(O), Palette.Outline);
        c.Fill(mark, colour);
        return c;
    }
}
