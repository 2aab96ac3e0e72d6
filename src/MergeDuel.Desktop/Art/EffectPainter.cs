/*
 * Turns an effect's name into a freshly painted picture. Paint looks for keywords in the name and
 * calls the matching painter, and it returns null when none fits. Every painter creates its own
 * canvas, lays shapes on it from back to front and returns it, so no state passes between them and
 * the order of fills decides what covers what. Coordinates are canvas units with y growing
 * downward, and apart from the flat ground shadow the pictures share one square canvas with its
 * centre at 50, 50.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// Effects and shadows: soft ground shadows, the merge burst, level-up glow, impact flash, death puff, and the
/// skill and status effects named by what they show (fire, ice, poison, stun, lightning, stone, explosion).
/// </summary>
public static class EffectPainter
{
    /// <summary>
    /// The first matching test wins, so the order of the lines is part of the result: a name
    /// holding both "explosion" and "fire" gets the explosion, and one holding "merge" and "glow"
    /// gets the gold merge burst. Put a new keyword above any broader one that may share a name
    /// with it.
    /// </summary>
    public static ArtCanvas? Paint(string name)
    {
        var w = new PathWords(name);
        if (w.Has("shadow")) return Shadow();
        if (w.Has("merge")) return Burst(Palette.Gold, Rgba.White, 12);
        if (w.Has("level", "levelup")) return LevelUp();
        if (w.Has("hit") || w.Has("impact")) return Burst(Rgba.Hex(0xFFE27A), Rgba.White, 8);
        if (w.Has("death") || w.Has("puff") || w.Has("smoke")) return Puff();
        if (w.Has("explosion") || w.Has("blast")) return Explosion();
        if (w.Has("fireball") || w.Has("fire") || w.Has("inferno")) return Fireball();
        if (w.Has("ice") || w.Has("frost") || w.Has("slow")) return Frost();
        if (w.Has("poison")) return Poison();
        if (w.Has("stun")) return Stun();
        // Both spellings, "lighting" and "lightning", lead to the bolt, and they are tested ahead
        // of the plain "light" burst below.
        if (w.Has("lighting") || w.Has("lightning") || w.Has("thunder") || w.Has("strike")) return Strike();
        if (w.Has("reap", "scythe", "slash")) return Reap();
        if (w.Has("medusa") || w.Has("stone")) return Stone();
        if (w.Has("power") || w.Has("breaker")) return Breaker();
        if (w.Has("glow") || w.Has("shine") || w.Has("light") || w.Has("spark")) return Burst(Rgba.White, Rgba.White, 6);
        if (w.Has("heal") || w.Has("holy")) return Burst(Palette.Go.Lighter(0.3f), Rgba.White, 8);
        return null;
    }

    /// <summary>
    /// The painters' fixed numbers assume this 100 by 100 space, so changing its size would shift
    /// or crop them all; Shadow alone sets up its own canvas.
    /// </summary>
    private static ArtCanvas New() => new(100f, 100f, 256, 4f);

    /// <summary>A soft oval, dark in the middle, for under towers and walkers; the sprite is squashed flat.</summary>
    public static ArtCanvas Shadow()
    {
        var c = new ArtCanvas(100f, 28f, 256);
        c.Process((x, y, _) =>
        {
            // The divisors are slightly under half the canvas, 50 and 14, so the distance d
            // reaches 1 and the shade reaches zero just inside the edges, leaving no cut-off rim.
            float dx = (x - 50f) / 48f;
            float dy = (y - 14f) / 12.5f;
            float d = MathF.Sqrt((dx * dx) + (dy * dy));
            float a = Math.Clamp(1f - d, 0f, 1f);
            // The factor 1.6 with the cap makes a flat dark core: alpha stays at 0.45 up to d =
            // 0.375, then falls evenly. At d = 0.5, a is 0.5 and alpha is 0.8 * 0.45 = 0.36.
            return Palette.Shadow.WithAlpha(MathF.Min(1f, a * 1.6f) * 0.45f);
        });
        return c;
    }

    /// <summary>A star burst with rays, for merges and hits.</summary>
    public static ArtCanvas Burst(Rgba colour, Rgba core, int rays)
    {
        ArtCanvas c = New();
        c.Glow(Shapes.Circle(50f, 50f, 16f), colour.Lighter(0.3f), 30f, 0.55f);
        for (int i = 0; i < rays; i++)
        {
            // Long and short rays alternate, which closes evenly only for an even count; an odd
            // one would put two long rays side by side. With 12 rays they stand 30 degrees apart,
            // and a long tip ends at y = 4, inside the canvas.
            float length = i % 2 == 0 ? 46f : 34f;
            c.Fill(Shapes.TaperedStroke(9f, 1f, 50f, 50f, 50f, 50f - length).Rotate(i * 360f / rays, 50f, 50f), colour, 0.9f);
        }

        Shape star = Shapes.Star(50f, 50f, 4, 30f, 9f, 45f);
        c.Fill(star, core);
        c.Glow(Shapes.Circle(50f, 50f, 8f), core, 12f, 0.9f);
        return c;
    }

    /// <summary>Rising arrows inside a gold ring, for a tower that gained a level.</summary>
    public static ArtCanvas LevelUp()
    {
        ArtCanvas c = New();
        Shape ring = Shapes.Ellipse(50f, 78f, 38f, 12f).Ring(4f);
        c.Glow(ring, Palette.Gold, 8f, 0.6f);
        c.Fill(ring, Palette.Gold.Lighter(0.3f));
        for (int i = 0; i < 3; i++)
        {
            float x = 26f + (i * 24f);
            // The middle arrow starts 16 units higher than its neighbours. Arrows are 20 wide and
            // 24 apart, which leaves 4 units between them for outlines.
            float y = i == 1 ? 24f : 40f;
            Shape arrow = Shapes.Polygon(x, y, x + 10f, y + 12f, x + 4f, y + 12f, x + 4f, y + 26f, x - 4f, y + 26f, x - 4f, y + 12f, x - 10f, y + 12f);
            c.Glow(arrow, Rgba.Hex(0xFFF1A8), 6f, 0.6f);
            c.FillOutlined(arrow, Palette.Gold, 2.5f, Palette.GoldDeep);
        }

        return c;
    }

    /// <summary>A round cloud of smoke with a few sparkles.</summary>
    public static ArtCanvas Puff()
    {
        ArtCanvas c = New();
        // The circles are joined before shading so that the cloud is treated as one shape, without
        // edges where they overlap.
        Shape cloud = Shapes.Union(
            Shapes.Circle(50f, 56f, 24f), Shapes.Circle(30f, 58f, 16f), Shapes.Circle(70f, 58f, 16f),
            Shapes.Circle(40f, 38f, 16f), Shapes.Circle(62f, 40f, 15f));
        c.FillShaded(cloud, Rgba.Hex(0xE8E4F0), 3f, 5f, 0.3f);
        c.Fill(Shapes.Star(20f, 28f, 4, 8f, 2.5f), Rgba.White);
        c.Fill(Shapes.Star(82f, 30f, 4, 6f, 2f), Rgba.White);
        c.Fill(Shapes.Star(76f, 80f, 4, 5f, 1.5f), Rgba.White);
        return c;
    }

    public static ArtCanvas Explosion()
    {
        ArtCanvas c = New();
        Shape blast = Shapes.Star(50f, 50f, 10, 46f, 30f, 8f).Grow(2f);
        c.Glow(blast, Rgba.Hex(0xFFC23A), 6f, 0.5f);
        c.FillOutlined(blast, Rgba.Hex(0xF26A1F), 3f);
        c.Fill(Shapes.Star(50f, 50f, 8, 32f, 20f).Grow(2f), Palette.Gold);
        c.Fill(Shapes.Circle(50f, 50f, 14f), Rgba.Hex(0xFFF4C4));
        return c;
    }

    /// <summary>A fireball falling downward (its head at the bottom), as a boss hurls it at a tower.</summary>
    public static ArtCanvas Fireball()
    {
        ArtCanvas c = New();
        // The tail starts nearly as wide as the head (40 against a diameter of 44), so the two
        // join smoothly. The inner layers sit lower, at y = 68 and 70, which moves the hottest
        // part toward the leading end.
        Shape fire = Shapes.Circle(50f, 66f, 22f).Union(Shapes.TaperedStroke(40f, 2f, 50f, 66f, 44f, 36f, 52f, 4f));
        c.Glow(fire, Rgba.Hex(0xFFC23A), 10f, 0.5f);
        c.FillOutlined(fire, Rgba.Hex(0xF26A1F), 3.5f);
        c.Fill(Shapes.Circle(50f, 68f, 14f).Union(Shapes.TaperedStroke(20f, 2f, 50f, 68f, 48f, 44f, 51f, 24f)), Rgba.Hex(0xFFC23A));
        c.Fill(Shapes.Circle(50f, 70f, 7f), Rgba.Hex(0xFFF4C4));
        return c;
    }

    /// <summary>Ice crystals ringing a slowed walker, clear in the middle so the walker still shows.</summary>
    public static ArtCanvas Frost()
    {
        ArtCanvas c = New();
        Shape crystals = EmptyShape.Instance;
        for (int i = 0; i < 7; i++)
        {
            // Each crystal is drawn at the top, 28 to 46 units from the centre, then turned in
            // steps of about 51.4 degrees. Its inner tip crosses the ring of radius 34 but leaves
            // the middle open.
            crystals = crystals.Union(Shapes.Polygon(50f, 4f, 55f, 14f, 50f, 22f, 45f, 14f).Rotate((i * 360f / 7f) + 10f, 50f, 50f));
        }

        c.Fill(Shapes.Circle(50f, 50f, 34f), Palette.CoolLight, 0.18f);
        c.Fill(Shapes.Circle(50f, 50f, 34f).Ring(2.5f), Rgba.White, 0.55f);
        c.FillShaded(crystals, Rgba.Hex(0xBDEBFF), 2.2f, 1.5f, 0.5f);
        return c;
    }

    public static ArtCanvas Poison()
    {
        ArtCanvas c = New();
        Rgba green = Palette.UnitAccent("poisoner");
        // Read in threes as x, y and radius, giving five bubbles. The length must stay a multiple
        // of three, or the loop reads past the end and throws.
        float[] bubbles = { 50f, 62f, 16f, 28f, 42f, 10f, 70f, 36f, 12f, 44f, 20f, 8f, 64f, 16f, 7f };
        for (int i = 0; i < bubbles.Length; i += 3)
        {
            Shape bubble = Shapes.Circle(bubbles[i], bubbles[i + 1], bubbles[i + 2]);
            c.FillShaded(bubble, green, 2.5f, bubbles[i + 2] * 0.2f, 0.6f);
        }

        return c;
    }

    /// <summary>Stars circling over a stunned head.</summary>
    public static ArtCanvas Stun()
    {
        ArtCanvas c = New();
        c.Fill(Shapes.Ellipse(50f, 56f, 36f, 12f).Ring(3f), Palette.Gold, 0.7f);
        // Pairs of x and y, so the length must stay even. The points lie close to the ellipse
        // drawn above; move them together with it.
        float[] stars = { 16f, 56f, 50f, 68f, 84f, 56f, 36f, 44f, 66f, 44f };
        for (int i = 0; i < stars.Length; i += 2)
        {
            c.FillShaded(Shapes.Star(stars[i], stars[i + 1], 5, 10f, 4.5f), Palette.Gold, 2.5f, 1.5f, 0.4f);
        }

        return c;
    }

    /// <summary>A bolt from above, for lightning strikes.</summary>
    public static ArtCanvas Strike()
    {
        ArtCanvas c = New();
        Shape bolt = TowerPainter.Bolt(30f, 2f, 3f);
        c.Glow(bolt, Rgba.Hex(0xFFF27A), 12f, 0.7f);
        c.FillOutlined(bolt, Rgba.Hex(0xFFF6B0), 3f, Palette.Unit("thunder").Darker(0.3f));
        c.Glow(Shapes.Ellipse(40f, 92f, 24f, 6f), Rgba.White, 8f, 0.7f);
        return c;
    }

    /// <summary>A ghostly scythe sweep, for the reaper's instant kill.</summary>
    public static ArtCanvas Reap()
    {
        ArtCanvas c = New();
        Rgba ghost = Palette.UnitAccent("reaper");
        // Subtracting a slightly smaller circle, shifted down and to the left, leaves a crescent
        // at the upper right, about 16 units at its thickest. The rectangle then trims the tail
        // below y = 70.
        Shape sweep = Shapes.Circle(50f, 58f, 42f).Subtract(Shapes.Circle(42f, 70f, 40f)).Intersect(Shapes.Rect(0f, 0f, 100f, 70f));
        c.Glow(sweep, ghost, 10f, 0.6f);
        c.FillOutlined(sweep, ghost.Lighter(0.4f), 3f);
        c.Fill(Shapes.Line(18f, 90f, 70f, 22f, 6f).Grow(3f), Palette.Outline);
        c.Fill(Shapes.Line(18f, 90f, 70f, 22f, 6f), Rgba.Hex(0x4A3E5C));
        return c;
    }

    /// <summary>Grey stone cracking over a petrified tower.</summary>
    public static ArtCanvas Stone()
    {
        ArtCanvas c = New();
        Shape block = Shapes.RoundPolygon(4f, 18f, 20f, 50f, 8f, 84f, 22f, 90f, 88f, 12f, 90f);
        c.FillShaded(block, Palette.Stone, 3f, 5f, 0.3f);
        // Thins everything painted so far to 82 percent of its alpha, so what lies behind shows
        // through. The cracks come afterwards and keep their full strength.
        c.Process((x, y, p) => p.WithAlpha(p.A * 0.82f));
        c.Fill(Shapes.Stroke(2.5f, 40f, 14f, 46f, 36f, 36f, 52f, 44f, 74f), Palette.StoneDark);
        c.Fill(Shapes.Stroke(2.5f, 70f, 30f, 62f, 50f, 72f, 66f), Palette.StoneDark);
        return c;
    }

    /// <summary>A shattered purple ring, for the boss that breaks tower ranks.</summary>
    public static ArtCanvas Breaker()
    {
        ArtCanvas c = New();
        for (int i = 0; i < 6; i++)
        {
            // Each shard spans 38 degrees of its 60 degree step, leaving gaps of 22: the first
            // runs from 8 to 46 and the next starts at 68.
            Shape shard = Shapes.Arc(50f, 50f, 32f, (i * 60f) + 8f, (i * 60f) + 46f, 10f, 4f);
            c.Glow(shard, Palette.Purple.Lighter(0.4f), 6f, 0.5f);
            c.FillOutlined(shard, Palette.Purple, 2.5f);
        }

        c.FillOutlined(Glyphs.Arrow(50f, 50f, 36f, 9f, 90f), Palette.Stop, 3f);
        return c;
    }
}
