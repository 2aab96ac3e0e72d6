/*
 * Draws each boss on a 100 by 100 canvas, as a full figure or as a round portrait. Both routes
 * start in PaintFacingRight, which asks BossArtTable for the row and runs its Body delegate, and
 * that leads back to one of the public body methods here. Paint then mirrors the result, while
 * Icon crops it unmirrored with the row's Portrait numbers. The body methods paint back to front,
 * so moving a call changes what covers what.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The bosses "Boss/" + name, facing left like every walker, and their round portraits "Boss/Icons/" + name for
/// the countdown and the roulette. Which boss looks how is one row of <see cref="BossArtTable"/>.
/// </summary>
public static class BossPainter
{
    /// <summary>
    /// The usual outline width in canvas units; horns, snakes and the tiara take 0.8 of it so that
    /// thin shapes are not swallowed by their edges.
    /// </summary>
    private const float O = 3.2f;

    /// <summary>
    /// Uses Find, which gives null for an unknown name, so a caller can test a name before Paint or
    /// Icon, where Get would throw.
    /// </summary>
    public static bool IsBoss(string name) => BossArtTable.Find(name) != null;

    /// <summary>
    /// Throws ArgumentException when the name has no row in the table.
    /// </summary>
    public static ArtCanvas Paint(string name)
    {
        ArtCanvas c = PaintFacingRight(name);
        // The flip comes after the whole body is drawn, so body coordinates are written for a
        // figure looking right, with larger x toward the front.
        c.FlipX();
        return c;
    }

    /// <summary>The boss's head and shoulders in a medallion of its colour.</summary>
    public static ArtCanvas Icon(string name)
    {
        var c = new ArtCanvas(100f, 100f, 192, 3f);
        BossArt art = BossArtTable.Get(name);
        Rgba colour = art.Colour;
        Shape disc = Shapes.Circle(50f, 50f, 44f);
        c.Shadow(disc, 0f, 3f, 5f, 0.35f);
        c.Fill(disc, Brush.Radial(50f, 38f, 50f, colour.Lighter(0.45f), colour.Darker(0.35f)));
        // The body, zoomed so the head fills the disc, then cut to the disc.
        ArtCanvas body = PaintFacingRight(name);
        (float x, float y, float size) = art.Portrait;
        // Portrait holds the stamp's top left corner and its size, so a body point p lands at p *
        // size / 100 + offset. Vixen's head centre (56, 32) with (-45, -4, 170) lands at about
        // (50, 50), the middle of the disc.
        c.Stamp(body, x, y, size, size);
        // The enlarged body spills past the disc, so all outside it is erased. The rim must
        // follow, or the body would lie over it.
        c.Erase(Shapes.Rect(-10f, -10f, 120f, 120f).Subtract(disc));
        c.Fill(disc.Ring(7f), Palette.Outline);
        // Narrower than the dark ring beneath, so some of that ring stays visible as an edge to
        // the gold.
        c.Fill(disc.Ring(3.5f), Palette.Gold);
        return c;
    }

    /// <summary>
    /// Makes a new canvas on each call, which lets Paint flip the result in place.
    /// </summary>
    private static ArtCanvas PaintFacingRight(string name)
    {
        var c = new ArtCanvas(100f, 100f, 320, 5f);
        BossArtTable.Get(name).Body(c);

        return c;
    }

    public static void Vixen(ArtCanvas c)
    {
        Rgba green = Palette.Boss("Vixen");
        Rgba scales = green.Darker(0.25f);
        // Serpent coils for legs.
        c.FillShaded(Shapes.Ellipse(44f, 86f, 30f, 9f), scales, O, 3f, 0f);
        c.FillShaded(Shapes.TaperedStroke(14f, 3f, 70f, 86f, 88f, 80f, 94f, 68f), scales, O, 2f, 0f);
        c.FillShaded(Shapes.Ellipse(50f, 76f, 24f, 9f), green, O, 3f, 0f);
        c.FillShaded(Shapes.RoundPolygon(5f, 40f, 44f, 62f, 44f, 66f, 74f, 36f, 74f), green.Lighter(0.1f), O, 3f, 0.2f);
        // Wider than the torso, which spans about 38 to 64 here; FillAtop keeps the band to what
        // is already painted.
        c.FillAtop(Shapes.Rect(30f, 58f, 40f, 5f), Palette.Gold);
        // Snakes for hair, each with a little head.
        float[] snakes = { 30f, 14f, 40f, 4f, 56f, 2f, 70f, 10f, 80f, 22f, 24f, 30f };
        // The array holds x, y pairs, so it needs an even length. The test i % 4 == 0 picks every
        // other snake for the opposite bend and the darker green.
        for (int i = 0; i < snakes.Length; i += 2)
        {
            float tx = snakes[i];
            float ty = snakes[i + 1];
            // The middle point is halfway from root to tip, pushed 6 sideways. For the tip (30,
            // 14) that is (42 + 6, 21).
            Shape snake = Shapes.TaperedStroke(7f, 5f, 54f, 28f, ((54f + tx) * 0.5f) + (i % 4 == 0 ? 6f : -6f), ((28f + ty) * 0.5f), tx, ty)
                .Union(Shapes.Ellipse(tx, ty, 5f, 4f));
            c.FillShaded(snake, i % 4 == 0 ? green.Darker(0.1f) : green.Lighter(0.05f), O * 0.8f, 1.5f, 0f);
            c.Fill(Shapes.Circle(tx + 1.5f, ty - 1f, 1.3f), Rgba.Hex(0xFFD23A));
        }

        // Painted after the snakes so that the face hides their shared root at (54, 28).
        c.FillShaded(Shapes.Circle(56f, 32f, 15f), green.Lighter(0.25f), O, 3f, 0.3f);
        Figure.GlowEyes(c, 61f, 31f, Rgba.Hex(0xFFD23A), 9f, 3f);
        c.Fill(Shapes.Arc(62f, 36f, 4f, 30f, 150f, 2f), Palette.Outline);
        c.FillOutlined(Shapes.Regular(56f, 18f, 4, 4f), Rgba.Hex(0xFF3355), 1.8f);
    }

    public static void GrimStroke(ArtCanvas c)
    {
        Rgba red = Palette.Boss("GrimStroke");
        Rgba wing = Rgba.Hex(0x6A1E26);
        // Bat wings behind.
        Shape wings = Shapes.Polygon(40f, 44f, 6f, 18f, 10f, 40f, 2f, 52f, 14f, 58f, 10f, 70f, 36f, 62f)
            .Union(Shapes.Polygon(64f, 44f, 96f, 14f, 92f, 38f, 99f, 50f, 88f, 56f, 92f, 68f, 66f, 62f));
        c.FillShaded(wings, wing, O, 3f, 0f);
        Figure.Feet(c, wing, 14f, 93f);
        c.FillShaded(Shapes.RoundPolygon(8f, 34f, 46f, 70f, 46f, 74f, 88f, 30f, 88f), red, O, 4f, 0.25f);
        c.FillAtop(Shapes.Ellipse(52f, 64f, 12f, 9f), Rgba.Hex(0xFFB347), 0.8f);
        // Fire mane, head, curling horns.
        Shape mane = Shapes.Circle(52f, 34f, 22f).Union(Shapes.TaperedStroke(14f, 1f, 44f, 22f, 36f, 6f))
            .Union(Shapes.TaperedStroke(14f, 1f, 56f, 18f, 58f, 2f)).Union(Shapes.TaperedStroke(12f, 1f, 66f, 24f, 76f, 10f));
        // The mane is one union, so glow and outline follow its outer contour and not each tongue
        // inside it.
        c.Glow(mane, Rgba.Hex(0xFFC23A), 6f, 0.5f);
        c.FillOutlined(mane, Rgba.Hex(0xF26A1F), O);
        c.Fill(mane.Shrink(5f), Rgba.Hex(0xFFC23A));
        c.FillShaded(Shapes.Circle(54f, 36f, 15f), red.Lighter(0.1f), O, 3f, 0.3f);
        c.FillShaded(Shapes.Curve(44f, 26f, 30f, 20f, 32f, 6f, 7f, 2f).Union(Shapes.Curve(64f, 26f, 80f, 20f, 76f, 6f, 7f, 2f)), Rgba.Hex(0xF4ECD8), O * 0.8f, 1.5f, 0f);
        Figure.GlowEyes(c, 59f, 34f, Rgba.Hex(0xFFE14A), 10f, 3.2f);
        c.FillOutlined(Shapes.Ellipse(60f, 43f, 7f, 3f), Rgba.Hex(0x3A0E14), 1.4f);
        c.Fill(Shapes.Polygon(55f, 41f, 58f, 41f, 56.5f, 45f).Union(Shapes.Polygon(62f, 41f, 65f, 41f, 63.5f, 45f)), Rgba.White);
    }

    public static void Tiny(ArtCanvas c)
    {
        Rgba pink = Palette.Boss("Tiny");
        for (int i = 0; i < 4; i++)
        {
            float x = 24f + (i * 17f);
            // The legs start at y 78, inside the body ellipse drawn next, which hides their tops.
            c.FillShaded(Shapes.TaperedStroke(8f, 6f, x, 78f, x - 5f, 88f, x - 1f, 95f), pink.Darker(0.3f), O, 1.5f, 0f);
        }

        Shape body = Shapes.Ellipse(50f, 62f, 42f, 30f);
        c.FillShaded(body, pink, O, 6f, 0.3f);
        c.FillAtop(Shapes.Ellipse(58f, 74f, 22f, 12f), pink.Lighter(0.3f));
        // Brood riding on her back.
        for (int i = 0; i < 3; i++)
        {
            float x = 18f + (i * 12f);
            // Each rider sits 3 higher than the one before, at y 40, 37 and 34, following the rise
            // of the back.
            float y = 40f - (i * 3f);
            c.FillShaded(Shapes.Circle(x, y, 7f), Palette.Monster("child"), 2.4f, 1.5f, 0f);
            c.Fill(Shapes.Circle(x + 2f, y - 1f, 1.6f), Palette.Outline);
        }

        Figure.Eyes(c, 64f, 56f, 16f, 6f);
        c.Fill(Shapes.Stroke(1.8f, 53f, 48f, 51f, 45f).Union(Shapes.Stroke(1.8f, 74f, 48f, 76f, 45f)), Palette.Outline);
        c.Fill(Shapes.Arc(65f, 66f, 6f, 20f, 160f, 2.6f), Palette.Outline);
        Figure.Blush(c, 64f, 64f, 26f);
        // A tiara.
        Shape crown = Shapes.Polygon(52f, 36f, 54f, 24f, 60f, 31f, 65f, 20f, 70f, 31f, 76f, 24f, 78f, 36f);
        c.FillShaded(crown, Palette.Gold, O * 0.8f, 1.5f, 0.4f);
        c.FillOutlined(Shapes.Circle(65f, 31f, 2.4f), Palette.Diamond, 1.2f);
    }

    public static void Zodd(ArtCanvas c)
    {
        Rgba steel = Palette.Boss("Zodd");
        // The great hammer over the shoulder.
        c.FillShaded(Shapes.Line(30f, 70f, 22f, 18f, 6f), Palette.WoodDark, O, 1.5f, 0f);
        c.FillShaded(Shapes.RoundRect(6f, 4f, 32f, 22f, 4f).Rotate(-8f, 22f, 15f), steel.Darker(0.2f), O, 3f, 0.3f);
        // Shares the hammer head's angle and pivot, so change both together. It is painted before
        // the body because FillAtop would also mark the body where they overlap.
        c.FillAtop(Shapes.Rect(4f, 12f, 36f, 5f).Rotate(-8f, 22f, 15f), Palette.Gold);
        Figure.Feet(c, steel.Darker(0.5f), 16f, 93f);
        c.FillShaded(Shapes.RoundPolygon(6f, 30f, 44f, 74f, 44f, 80f, 88f, 24f, 88f), steel, O, 4f, 0.2f);
        c.FillAtop(Shapes.Rect(20f, 70f, 64f, 6f), Rgba.Hex(0x3A2E2A));
        c.FillAtop(Shapes.Regular(52f, 58f, 6, 7f), Rgba.Hex(0xE0483E));
        // Pauldrons.
        c.FillShaded(Shapes.Ellipse(30f, 48f, 13f, 10f), steel.Lighter(0.15f), O, 2f, 0.3f);
        c.FillShaded(Shapes.Ellipse(74f, 48f, 13f, 10f), steel.Lighter(0.15f), O, 2f, 0.3f);
        // The fist covers the lower end of the hammer's handle at (30, 70), so the hammer looks
        // held.
        c.FillShaded(Shapes.Circle(30f, 64f, 7f), Palette.Skin.Darker(0.25f), O, 1.5f, 0f);
        // Horned helm with a glowing slit.
        c.FillShaded(Shapes.Curve(42f, 22f, 30f, 14f, 34f, 2f, 6f, 2f).Union(Shapes.Curve(64f, 22f, 78f, 14f, 74f, 2f, 6f, 2f)), Rgba.Hex(0xF4ECD8), O * 0.8f, 1.5f, 0f);
        Shape helm = Shapes.RoundRect(38f, 14f, 30f, 32f, 12f);
        // Covers the roots of the horns, which therefore have to be drawn first.
        c.FillShaded(helm, steel.Lighter(0.25f), O, 3f, 0.45f);
        Shape slit = Shapes.RoundRect(46f, 28f, 20f, 5f, 2.5f);
        c.Fill(slit, Rgba.Hex(0x15121A));
        // The eyes' y of 30.5 is the middle of the slit, which runs from 28 to 33; move them
        // together.
        Figure.GlowEyes(c, 58f, 30.5f, Rgba.Hex(0xFF4A3A), 9f, 2.4f);
        c.FillAtop(Shapes.Line(53f, 14f, 53f, 26f, 3f), Palette.Gold);
    }
}
