namespace MergeDuel.Desktop.Art;

/// <summary>
/// The boss skills "Boss/Skill/" + name: each boss's cast pose and the glowing seal behind it, the fireball and its
/// explosion, the medusa's stone with its cracks and the flash of her gaze, the power break's flash and the rubble
/// of a tower that crumbles.
/// </summary>
public static class BossSkillPainter
{
    private const float O = 3f;

    public static ArtCanvas? Paint(string name)
    {
        if (name.StartsWith("cast_", StringComparison.Ordinal)) return Boss(name["cast_".Length..], Cast);
        if (name.StartsWith("aura_", StringComparison.Ordinal)) return Boss(name["aura_".Length..], Aura);
        return name switch
        {
            "fireball" => Fireball(),
            "explosion" => Explosion(),
            "stone" => Stone(),
            "cracks" => Cracks(),
            "gaze" => Gaze(),
            "break_flash" => BreakFlash(),
            "crumble" => Crumble(),
            _ => null,
        };
    }

    private static ArtCanvas? Boss(string boss, Func<string, ArtCanvas> paint) => BossPainter.IsBoss(boss) ? paint(boss) : null;

    /// <summary>The boss as it walks, lit from behind in its colour, with what it is conjuring in front of it.</summary>
    public static ArtCanvas Cast(string boss)
    {
        var c = new ArtCanvas(100f, 100f, 320, 5f);
        Rgba colour = Palette.Boss(boss);
        c.Glow(Shapes.Ellipse(50f, 54f, 34f, 40f), colour.Lighter(0.5f), 18f, 0.55f);
        c.Stamp(BossPainter.Paint(boss), 0f, 0f, 100f, 100f);
        BossArtTable.Get(boss).Flourish(c, colour);

        return c;
    }

    // A ball of fire swelling over the raised hand, on the side the body faces.
    public static void Conjure(ArtCanvas c, float x, float y, Rgba glow, Rgba fire)
    {
        Shape flame = Shapes.Circle(x, y, 11f).Union(Shapes.TaperedStroke(14f, 1f, x, y, x + 4f, y - 17f));
        c.Glow(flame, glow, 10f, 0.8f);
        c.FillOutlined(flame, fire, 2.5f);
        c.Fill(Shapes.Circle(x, y + 1f, 6f), glow);
        c.Fill(Shapes.Circle(x, y + 2f, 3f), Rgba.Hex(0xFFF4C4));
    }

    // Golden beams from the eyes, forward and down toward the towers.
    public static void GazeRays(ArtCanvas c)
    {
        Rgba gold = Rgba.Hex(0xFFD23A);
        for (int i = 0; i < 3; i++)
        {
            Shape ray = Shapes.TaperedStroke(3f, 9f, 40f, 31f, 4f, 22f + (i * 12f));
            c.Glow(ray, gold, 5f, 0.6f);
            c.Fill(ray, gold.Lighter(0.4f), 0.85f);
        }
    }

    public static void Hearts(ArtCanvas c, Rgba colour)
    {
        c.Glow(Shapes.Ellipse(50f, 62f, 20f, 16f), colour.Lighter(0.6f), 10f, 0.7f);
        float[] hearts = { 16f, 40f, 6f, 84f, 34f, 5f, 28f, 18f, 4.5f };
        for (int i = 0; i < hearts.Length; i += 3)
        {
            c.FillOutlined(Shapes.Heart(hearts[i], hearts[i + 1], hearts[i + 2]), colour.Lighter(0.35f), 1.8f);
        }
    }

    // A cracked purple shock ring round the raised fist.
    public static void Shock(ArtCanvas c, Rgba colour)
    {
        Rgba purple = Palette.Purple;
        Shape ring = Shapes.Circle(22f, 30f, 14f).Ring(4f).Subtract(Shapes.Rect(18f, 12f, 5f, 40f));
        c.Glow(ring, purple.Lighter(0.3f), 8f, 0.8f);
        c.Fill(ring, purple.Lighter(0.2f));
        for (int i = 0; i < 4; i++)
        {
            Shape spark = Shapes.Polygon(22f, 8f, 25f, 14f, 22f, 16f, 24f, 22f, 19f, 14f, 22f, 13f).Rotate(i * 90f + 20f, 22f, 30f);
            c.Fill(spark, Rgba.Hex(0xF2E6FF));
        }

        c.FillShaded(Shapes.Circle(22f, 30f, 7f), colour.Lighter(0.2f), 2.5f, 1.5f, 0.4f);
    }

    /// <summary>A seal of the boss's colour: two rings and runes between them, turning while it casts.</summary>
    public static ArtCanvas Aura(string boss)
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        Rgba colour = Palette.Boss(boss).Lighter(0.35f);
        c.Fill(Shapes.Circle(50f, 50f, 44f), Brush.Radial(50f, 50f, 46f, colour.WithAlpha(0.05f), colour.WithAlpha(0.45f)));
        Shape rings = Shapes.Circle(50f, 50f, 44f).Ring(3f).Union(Shapes.Circle(50f, 50f, 32f).Ring(2f));
        c.Glow(rings, colour, 6f, 0.7f);
        c.Fill(rings, colour.Lighter(0.4f));
        for (int i = 0; i < 8; i++)
        {
            Shape rune = Shapes.Polygon(50f, 8f, 53f, 13f, 50f, 18f, 47f, 13f).Rotate(i * 45f, 50f, 50f);
            c.Fill(rune, Rgba.White, 0.9f);
        }

        c.Fill(Shapes.Star(50f, 50f, 6, 26f, 12f).Ring(1.6f), colour.Lighter(0.5f), 0.8f);
        return c;
    }

    /// <summary>A fireball whose head points down the picture, with flames streaming up behind it.</summary>
    public static ArtCanvas Fireball()
    {
        var c = new ArtCanvas(100f, 100f, 192, 4f);
        Shape tail = Shapes.TaperedStroke(40f, 2f, 50f, 64f, 40f, 34f, 52f, 4f)
            .Union(Shapes.TaperedStroke(22f, 1f, 44f, 60f, 28f, 30f, 30f, 12f))
            .Union(Shapes.TaperedStroke(22f, 1f, 56f, 60f, 72f, 34f, 68f, 14f));
        Shape fire = Shapes.Circle(50f, 68f, 22f).Union(tail);
        c.Glow(fire, Rgba.Hex(0xFFC23A), 10f, 0.6f);
        c.FillOutlined(fire, Rgba.Hex(0xE8471C), O);
        c.Fill(Shapes.Circle(50f, 70f, 15f).Union(Shapes.TaperedStroke(20f, 1f, 50f, 70f, 46f, 44f, 51f, 24f)), Rgba.Hex(0xFFA127));
        c.Fill(Shapes.Circle(50f, 72f, 8f), Rgba.Hex(0xFFF4C4));
        return c;
    }

    /// <summary>A jagged blast: dark-edged orange star, gold inside, white-hot core, flying shards.</summary>
    public static ArtCanvas Explosion()
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        Shape blast = Shapes.Star(50f, 50f, 11, 46f, 28f, 8f).Grow(2f);
        c.Glow(blast, Rgba.Hex(0xFFC23A), 8f, 0.6f);
        c.FillOutlined(blast, Rgba.Hex(0xE8471C), O);
        c.Fill(Shapes.Star(50f, 50f, 9, 33f, 20f, 20f).Grow(2f), Palette.Gold);
        c.Fill(Shapes.Circle(50f, 50f, 14f), Rgba.Hex(0xFFF4C4));
        float[] shards = { 10f, 14f, 88f, 20f, 14f, 86f, 90f, 84f, 50f, 4f };
        for (int i = 0; i < shards.Length; i += 2)
        {
            c.FillOutlined(Shapes.Regular(shards[i], shards[i + 1], 3, 4.5f, i * 20f), Rgba.Hex(0x5A4A52), 1.5f);
        }

        return c;
    }

    /// <summary>
    /// A stone shell over a tower: rough grey rock with speckles. It is drawn see-through over the tower's own
    /// greyed picture, so the unit still shows as a statue inside it, and the cracks go on top.
    /// </summary>
    public static ArtCanvas Stone()
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        Shape block = Shapes.RoundPolygon(6f, 20f, 14f, 48f, 6f, 80f, 14f, 90f, 48f, 86f, 92f, 14f, 92f, 10f, 50f);
        c.Shadow(block, 0f, 3f, 4f, 0.3f);
        c.Fill(block, Brush.Vertical(6f, Palette.Stone.Lighter(0.25f), 94f, Palette.StoneDark));
        c.Process((x, y, p) =>
        {
            if (p.A <= 0f) return p;
            float n = Noise.Fractal(x * 0.12f, y * 0.12f, 7);
            return p.Lerp(n > 0.5f ? Palette.Stone.Lighter(0.35f).WithAlpha(p.A) : Palette.StoneDark.WithAlpha(p.A), MathF.Abs(n - 0.5f) * 0.6f);
        });
        c.Fill(block.Ring(O), Palette.Outline);

        return c;
    }

    /// <summary>The cracks drawn at full strength over the see-through stone.</summary>
    public static ArtCanvas Cracks()
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        Shape cracks = Shapes.TaperedStroke(4f, 1f, 46f, 10f, 52f, 28f, 40f, 44f, 50f, 66f, 44f, 86f)
            .Union(Shapes.TaperedStroke(3f, 1f, 52f, 28f, 70f, 36f, 80f, 52f))
            .Union(Shapes.TaperedStroke(3f, 1f, 40f, 44f, 22f, 52f, 16f, 68f))
            .Union(Shapes.TaperedStroke(2.5f, 0.8f, 50f, 66f, 68f, 76f));
        c.Fill(cracks.Move(1.2f, 1.2f), Palette.Stone.Lighter(0.6f), 0.9f);
        c.Fill(cracks, Palette.Outline.Lighter(0.1f));
        return c;
    }

    /// <summary>The flash of the medusa's gaze: a gold eye-shaped burst that fades as the stone sets.</summary>
    public static ArtCanvas Gaze()
    {
        var c = new ArtCanvas(100f, 100f, 192, 4f);
        Rgba gold = Rgba.Hex(0xFFD23A);
        c.Glow(Shapes.Circle(50f, 50f, 22f), gold, 24f, 0.7f);
        Shape eye = Shapes.Ellipse(50f, 50f, 30f, 14f);
        c.FillOutlined(eye, gold.Lighter(0.5f), 2.5f, Palette.Boss("Vixen").Darker(0.3f));
        c.Fill(Shapes.Ellipse(50f, 50f, 4f, 12f), Palette.Boss("Vixen").Darker(0.4f));
        return c;
    }

    /// <summary>A purple flash with a broken ring: a tower loses a rank.</summary>
    public static ArtCanvas BreakFlash()
    {
        var c = new ArtCanvas(100f, 100f, 192, 4f);
        Rgba purple = Palette.Purple;
        c.Glow(Shapes.Circle(50f, 50f, 20f), purple.Lighter(0.4f), 26f, 0.8f);
        Shape ring = Shapes.Circle(50f, 50f, 36f).Ring(6f);
        Shape gaps = Shapes.Union(
            Shapes.Rect(46f, 0f, 8f, 30f).Rotate(20f, 50f, 50f),
            Shapes.Rect(46f, 0f, 8f, 30f).Rotate(140f, 50f, 50f),
            Shapes.Rect(46f, 0f, 8f, 30f).Rotate(255f, 50f, 50f));
        c.FillOutlined(ring.Subtract(gaps), purple.Lighter(0.25f), 2.5f);
        for (int i = 0; i < 6; i++)
        {
            Shape bolt = Shapes.Polygon(50f, 4f, 55f, 16f, 51f, 17f, 54f, 28f, 45f, 14f, 49f, 13f).Rotate(i * 60f + 10f, 50f, 50f);
            c.Fill(bolt, Rgba.Hex(0xF2E6FF));
        }

        c.Fill(Shapes.Circle(50f, 50f, 8f), Rgba.White);
        return c;
    }

    /// <summary>A heap of broken stones and planks where a tower stood.</summary>
    public static ArtCanvas Crumble()
    {
        var c = new ArtCanvas(100f, 100f, 192, 4f);
        float[] rocks = { 30f, 80f, 14f, 52f, 84f, 16f, 72f, 80f, 12f, 42f, 66f, 11f, 62f, 64f, 10f, 22f, 90f, 8f, 84f, 90f, 7f };
        for (int i = 0; i < rocks.Length; i += 3)
        {
            Shape rock = Shapes.Regular(rocks[i], rocks[i + 1], 5 + (i % 2), rocks[i + 2], i * 17f);
            c.FillShaded(rock, i % 2 == 0 ? Palette.Stone : Palette.StoneDark.Lighter(0.15f), 2.5f, 2f, 0.2f);
        }

        c.FillShaded(Shapes.RoundRect(34f, 50f, 34f, 7f, 2f).Rotate(-24f, 50f, 54f), Palette.Wood, 2.5f, 1.5f, 0.2f);
        c.FillShaded(Shapes.RoundRect(46f, 56f, 30f, 6f, 2f).Rotate(32f, 60f, 60f), Palette.WoodDark, 2.5f, 1.5f, 0.2f);
        return c;
    }
}
