/*
 * Paint looks up the unit's entry in UnitArtTable and calls the Bullet function stored there with
 * the entry's two colours. The methods below share that function's parameters, and each draws one
 * shot on a 100 by 100 canvas with its tip or heavy end towards larger x. Some use only one of the
 * two colours, and Ice uses neither. Glows are drawn before the shape they surround, so the halo
 * stays behind it.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>The shots "Bullets/" + key, flying to the right, in the colour of the unit that fired them.</summary>
public static class BulletPainter
{
    private const float O = 3.5f;

    public static ArtCanvas Paint(string key)
    {
        var c = new ArtCanvas(100f, 100f, 128, 5f);
        // The router checks the key with TowerPainter.IsUnit before it calls this; there is no
        // check here.
        UnitArt art = UnitArtTable.Get(key);
        art.Bullet(c, art.Main, art.Accent);
        return c;
    }

    internal static void Archer(ArtCanvas c, Rgba main, Rgba accent)
    {
        c.FillOutlined(Shapes.Line(10f, 50f, 78f, 50f, 5f), Rgba.Hex(0xE9D8B0), O);
        // The head starts at x = 74 and the shaft ends at 78, so the head, drawn second, covers
        // the joint.
        c.FillOutlined(Shapes.Polygon(74f, 38f, 96f, 50f, 74f, 62f), Palette.Stone.Lighter(0.3f), O);
        c.FillOutlined(Shapes.Polygon(8f, 50f, 22f, 38f, 30f, 38f, 20f, 50f, 30f, 62f, 22f, 62f), main, O);
    }

    internal static void Bombardier(ArtCanvas c, Rgba main, Rgba accent)
    {
        c.FillShaded(Shapes.Circle(50f, 54f, 30f), accent, O, 5f, 0.45f);
        // The fuse starts inside the ball, about 28.6 from its centre against a radius of 30, so
        // no gap shows. It ends beside the spark at (82, 13).
        c.Fill(Shapes.Curve(62f, 28f, 68f, 14f, 80f, 14f, 4f), Palette.Outline);
        c.Glow(Shapes.Circle(82f, 13f, 4f), Palette.Gold, 9f, 0.8f);
        c.Fill(Shapes.Star(82f, 13f, 6, 9f, 4f), Rgba.Hex(0xFFF1A8));
    }

    internal static void Fire(ArtCanvas c, Rgba main, Rgba accent)
    {
        Shape fire = Shapes.Circle(64f, 50f, 22f).Union(Shapes.TaperedStroke(40f, 2f, 64f, 50f, 36f, 44f, 6f, 52f));
        c.Glow(fire, accent, 10f, 0.5f);
        c.FillOutlined(fire, Rgba.Hex(0xF26A1F), O);
        // Each inner layer is smaller and sits 2 further right. The front edges lie at 86, 80 and
        // 75 and the round parts' back edges at 42, 52 and 61, which pushes the hot core towards
        // the front.
        c.Fill(Shapes.Circle(66f, 50f, 14f).Union(Shapes.TaperedStroke(20f, 2f, 64f, 50f, 40f, 48f, 22f, 52f)), accent);
        c.Fill(Shapes.Circle(68f, 50f, 7f), Rgba.Hex(0xFFF4C4));
    }

    internal static void Hunter(ArtCanvas c, Rgba main, Rgba accent)
    {
        // A heavy bolt trailing a hot streak.
        Shape streak = Shapes.TaperedStroke(1f, 22f, 2f, 50f, 60f, 50f);
        c.Glow(streak, Rgba.Hex(0xFFB347), 6f, 0.5f);
        // The streak widens from 1 at the back to 22 at x = 60, and the bolt drawn afterwards
        // covers its wide end.
        c.Fill(streak, Rgba.Hex(0xFF8A2C), 0.85f);
        c.FillOutlined(Shapes.Line(34f, 50f, 74f, 50f, 10f), main.Darker(0.2f), O);
        c.FillOutlined(Shapes.RoundPolygon(2f, 68f, 34f, 96f, 50f, 68f, 66f, 74f, 50f), Rgba.Hex(0x3A3F4A), O);
    }

    internal static void Hurricane(ArtCanvas c, Rgba main, Rgba accent)
    {
        // The inner arc runs from 150 to 430 degrees, a sweep of 280 that passes through 360;
        // writing its end as 70 would lose that order of start and end.
        Shape whirl = Shapes.Arc(50f, 50f, 30f, 0f, 290f, 10f, 3f).Union(Shapes.Arc(52f, 50f, 15f, 150f, 430f, 7f, 2f));
        c.Glow(whirl, accent, 8f, 0.6f);
        c.FillOutlined(whirl, main, O);
    }

    internal static void Ice(ArtCanvas c, Rgba main, Rgba accent)
    {
        Shape shard = Shapes.Polygon(8f, 50f, 40f, 34f, 96f, 50f, 40f, 66f);
        c.Glow(shard, Palette.CoolLight, 8f, 0.5f);
        c.FillShaded(shard, Rgba.Hex(0xBDEBFF), O, 4f, 0.6f);
        c.Fill(Shapes.Line(24f, 50f, 84f, 50f, 3f), Rgba.White, 0.8f);
    }

    internal static void Poisoner(ArtCanvas c, Rgba main, Rgba accent)
    {
        Shape glob = Shapes.Circle(62f, 50f, 24f).Union(Shapes.TaperedStroke(30f, 4f, 62f, 50f, 22f, 50f));
        c.FillShaded(glob, accent, O, 5f, 0.5f);
        c.FillOutlined(Shapes.Circle(16f, 38f, 6f), accent, 2.5f);
        c.FillOutlined(Shapes.Circle(12f, 62f, 4f), accent, 2.5f);
        c.FillAtop(Shapes.Circle(56f, 56f, 5f), main, 0.7f);
    }

    internal static void Priest(ArtCanvas c, Rgba main, Rgba accent)
    {
        Shape star = Shapes.Star(56f, 50f, 4, 36f, 12f, 0f);
        c.Glow(star, Rgba.Hex(0xFFF1A8), 14f, 0.7f);
        c.FillOutlined(star, accent, O);
        // The core's radius of 10 stays below the star's inner radius of 12, so it does not spill
        // out between the points.
        c.Fill(Shapes.Circle(56f, 50f, 10f), Rgba.Hex(0xFFFBEA));
    }

    internal static void Reaper(ArtCanvas c, Rgba main, Rgba accent)
    {
        // The cut disc reaches x = 66 and the full one 86, which leaves a blade 20 thick at the
        // front and open at the back.
        Shape crescent = Shapes.Circle(52f, 50f, 34f).Subtract(Shapes.Circle(36f, 50f, 30f));
        c.Glow(crescent, accent, 10f, 0.6f);
        c.FillOutlined(crescent, accent.Lighter(0.3f), O);
    }

    internal static void Thunder(ArtCanvas c, Rgba main, Rgba accent)
    {
        Shape spark = Shapes.Star(56f, 50f, 6, 34f, 14f, 20f);
        c.Glow(spark, Rgba.Hex(0xFFF27A), 12f, 0.7f);
        c.FillOutlined(spark, main, O);
        c.Fill(TowerPainter.Bolt(48f, 30f, 1.2f), accent);
    }

    internal static void Vampire(ArtCanvas c, Rgba main, Rgba accent)
    {
        // The tail's corners at (56, 29) and (56, 71) lie about 21.4 from the circle's centre,
        // just inside its radius of 22, so the outline runs on without a step.
        Shape drop = Shapes.Circle(60f, 50f, 22f).Union(Shapes.Polygon(8f, 50f, 56f, 29f, 56f, 71f));
        c.FillShaded(drop, main.Lighter(0.1f), O, 5f, 0.5f);
    }
}
