/*
 * Draws each unit's weapon from simple shapes on a 100 by 100 canvas. Paint finds the unit's row
 * in UnitArtTable and runs its Weapon delegate, which points back to one of the internal methods
 * here. The five staffs share Staff and differ in shaft colour and in the tip they hand it, while
 * the other weapons draw themselves whole. Later fills cover earlier ones, so the order of calls
 * within a method decides what lies on top.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The weapons "Units/Weapon/" + key, pointing right. The tower turns the picture about a point near its left
/// edge and fires from its right edge, so every weapon runs from x ≈ 6 to a tip at x ≈ 94 along the middle.
/// </summary>
public static class WeaponPainter
{
    /// <summary>
    /// Outline width shared by the main parts; thin details such as arrows pass their own smaller
    /// one.
    /// </summary>
    private const float O = 2.8f;
    /// <summary>
    /// The middle line of the canvas. Heights are written as offsets from it, which keeps mirrored
    /// parts symmetrical about the line of fire.
    /// </summary>
    private const float Y = 50f;

    public static ArtCanvas Paint(string key)
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        // Get throws ArgumentException for a key without a row, so this method never returns an
        // empty canvas for an unknown unit.
        UnitArtTable.Get(key).Weapon(c);
        return c;
    }

    internal static void FireStaff(ArtCanvas c) => Staff(c, Rgba.Hex(0x8A2A1A), () => FlameOrb(c, 80f));

    internal static void IceStaff(ArtCanvas c) => Staff(c, Rgba.Hex(0xA8D8F0), () => IceTip(c, 78f));

    internal static void HolyStaff(ArtCanvas c) => Staff(c, Palette.Unit("priest"), () => HolyTip(c, 78f));

    internal static void ThunderStaff(ArtCanvas c) => Staff(c, Rgba.Hex(0x4A4E7A), () => BoltTip(c, 72f));

    internal static void BloodStaff(ArtCanvas c) => Staff(c, Rgba.Hex(0x2A1B2E), () => BloodTip(c, 78f));

    private static void Grip(ArtCanvas c) => c.FillShaded(Shapes.Circle(10f, Y, 6f), Palette.Skin, O, 1.5f, 0f);

    /// <summary>
    /// The tip is a callback because it must be painted between shaft and hand: it covers the
    /// shaft's end at x = 72, and the grip then closes over the near end. Each caller's x places
    /// its tip so that it ends near the right edge, as FlameOrb's circle does at 80 + 14 = 94.
    /// </summary>
    private static void Staff(ArtCanvas c, Rgba shaft, Action tip)
    {
        c.FillShaded(Shapes.Line(8f, Y, 72f, Y, 8f), shaft, O, 1.5f, 0f);
        c.FillAtop(Shapes.Rect(60f, Y - 4f, 4f, 8f), shaft.Lighter(0.35f));
        tip();
        Grip(c);
    }

    internal static void Bow(ArtCanvas c)
    {
        Rgba wood = Palette.UnitAccent("archer");
        // The string meets the ends of the bow's arc: 34 + 32 × cos 68° is about 46, and 32 × sin
        // 68° is about 30. Change the arc's radius or angles and these numbers must follow.
        c.Fill(Shapes.Line(46f, Y - 30f, 46f, Y + 30f, 1.6f), Rgba.Hex(0xF4F0E6));
        c.FillShaded(Shapes.Arc(34f, Y, 32f, -68f, 68f, 7f), wood, O, 1.5f, 0f);
        // Arrow on the string.
        c.FillOutlined(Shapes.Line(30f, Y, 86f, Y, 2.6f), Rgba.Hex(0xE9D8B0), 1.8f);
        c.FillOutlined(Shapes.Polygon(84f, Y - 6f, 96f, Y, 84f, Y + 6f), Palette.Stone.Lighter(0.3f), 1.8f);
        c.FillOutlined(Shapes.Polygon(30f, Y, 38f, Y - 6f, 42f, Y - 6f, 36f, Y).Union(Shapes.Polygon(30f, Y, 38f, Y + 6f, 42f, Y + 6f, 36f, Y)), Palette.Heart, 1.5f);
        Grip(c);
    }

    internal static void Cannon(ArtCanvas c)
    {
        Rgba steel = Palette.UnitAccent("bombardier");
        c.FillShaded(Shapes.RoundPolygon(3f, 14f, Y - 13f, 84f, Y - 9f, 84f, Y + 9f, 14f, Y + 13f), steel, O, 2f, 0.35f);
        c.FillShaded(Shapes.RoundRect(80f, Y - 13f, 12f, 26f, 4f), steel.Lighter(0.15f), O, 2f, 0.3f);
        c.FillAtop(Shapes.Rect(40f, Y - 14f, 5f, 28f), Palette.Gold);
        c.Fill(Shapes.Ellipse(91f, Y, 2.4f, 7f), Rgba.Hex(0x15121A));
        // Painted last, over the breech, and spanning x = 4 to 24; the cannon has this in place of
        // a Grip.
        c.FillShaded(Shapes.Circle(14f, Y, 10f), Palette.Wood, O, 2f, 0f);
    }

    internal static void Crossbow(ArtCanvas c)
    {
        Rgba wood = Palette.Unit("hunter");
        c.FillShaded(Shapes.RoundRect(6f, Y - 5f, 76f, 10f, 4f), wood, O, 1.5f, 0f);
        // The string is bent back to x = 56 as if drawn. Its ends stop 2 units inside those of the
        // limbs, which are painted over them next.
        c.Fill(Shapes.Stroke(1.6f, 70f, Y - 28f, 56f, Y, 70f, Y + 28f), Rgba.Hex(0xF4F0E6));
        c.FillShaded(Shapes.Curve(70f, Y - 30f, 82f, Y, 70f, Y + 30f, 6f), Rgba.Hex(0x5A5F70), O, 1.5f, 0f);
        c.FillOutlined(Shapes.Line(50f, Y, 88f, Y, 3f), Rgba.Hex(0x6A4A2A), 1.6f);
        c.FillOutlined(Shapes.Polygon(86f, Y - 5f, 96f, Y, 86f, Y + 5f), Palette.Stone.Lighter(0.3f), 1.6f);
        Grip(c);
    }

    internal static void Blowgun(ArtCanvas c)
    {
        Rgba green = Palette.UnitAccent("poisoner");
        c.FillShaded(Shapes.RoundRect(10f, Y - 5f, 84f, 10f, 5f), Rgba.Hex(0x6A4E8A), O, 1.5f, 0f);
        c.FillAtop(Shapes.Rect(70f, Y - 6f, 5f, 12f).Union(Shapes.Rect(50f, Y - 6f, 5f, 12f)), Palette.Gold);
        // Flask of poison feeding the tube.
        c.FillShaded(Shapes.Circle(34f, Y - 16f, 10f).Union(Shapes.Rect(31f, Y - 10f, 6f, 8f)), green, O, 2f, 0.5f);
        // The flask's circle spans Y - 26 to Y - 6 and the rectangle ends at Y - 20, so only the
        // top 6 units of the glass get the highlight.
        c.FillAtop(Shapes.Circle(34f, Y - 16f, 10f).Intersect(Shapes.Rect(20f, Y - 28f, 30f, 8f)), Rgba.White, 0.3f);
        Grip(c);
    }

    internal static void Scythe(ArtCanvas c)
    {
        Rgba blade = Rgba.Hex(0xC9D3DC);
        c.FillShaded(Shapes.Line(8f, Y, 84f, Y, 5.5f), Rgba.Hex(0x4A3E5C), O, 1.2f, 0f);
        // Taking the offset circle out of the larger one leaves a crescent at the upper right, at
        // most about 15 units thick. The rectangle keeps only what lies above the shaft and cuts
        // the blade off at x = 90.
        Shape edge = Shapes.Circle(58f, Y + 8f, 36f).Subtract(Shapes.Circle(48f, Y + 16f, 34f)).Intersect(Shapes.Rect(18f, 0f, 72f, Y - 2f));
        c.Glow(edge, Palette.UnitAccent("reaper"), 5f, 0.4f);
        c.FillShaded(edge, blade, O, 2f, 0.4f);
        // The collar hides the join, since the blade's foot runs from about x = 77 to 90 just
        // above the shaft.
        c.FillShaded(Shapes.RoundRect(78f, Y - 7f, 10f, 14f, 3f), Rgba.Hex(0x7A7090), O, 1.5f, 0f);
        Grip(c);
    }

    private static void FlameOrb(ArtCanvas c, float x)
    {
        Shape flame = Shapes.Circle(x, Y, 14f).Union(Shapes.TaperedStroke(24f, 1f, x, Y, x + 8f, Y - 14f, x + 12f, Y - 34f));
        c.Glow(flame, Palette.UnitAccent("fire"), 8f, 0.45f);
        c.FillOutlined(flame, Rgba.Hex(0xF26A1F), O);
        c.Fill(Shapes.Circle(x + 1f, Y + 1f, 9f), Palette.UnitAccent("fire"));
        c.Fill(Shapes.Circle(x + 1f, Y + 2f, 4.5f), Rgba.Hex(0xFFF4C4));
    }

    // A wind fan opening from the hand toward the tip.
    internal static void Fan(ArtCanvas c)
    {
        Rgba teal = Palette.Unit("hurricane");
        var points = new List<float> { 12f, Y };
        for (int i = 0; i <= 12; i++)
        {
            // Thirteen points in 12 equal steps from -34 to 34 degrees, turned into radians. Step
            // 6 gives angle 0 and the point (94, Y), the fan's tip.
            float a = (-34f + (i * 68f / 12f)) * MathF.PI / 180f;
            points.Add(12f + (MathF.Cos(a) * 82f));
            points.Add(Y + (MathF.Sin(a) * 82f));
        }

        // Cutting a circle of 30 round the hub makes the fan start at x = 42; the handle drawn
        // later ends at 44, so the two overlap.
        Shape fan = Shapes.Polygon(points.ToArray()).Subtract(Shapes.Circle(12f, Y, 30f));
        c.Glow(fan, Palette.UnitAccent("hurricane"), 5f, 0.4f);
        c.FillShaded(fan, teal.Lighter(0.2f), O, 3f, 0.2f);
        for (int i = 0; i < 5; i++)
        {
            // Five ribs at -28, -14, 0, 14 and 28 degrees, all inside the fan's 34 degree edges.
            c.FillAtop(Shapes.Line(12f, Y, 94f, Y, 1.6f).Rotate(-28f + (i * 14f), 12f, Y), teal.Darker(0.3f), 0.7f);
        }

        c.FillShaded(Shapes.Line(12f, Y, 44f, Y, 6f), Palette.Wood, O, 1f, 0f);
        Swirl(c, 70f);
        Grip(c);
    }

    private static void Swirl(ArtCanvas c, float x)
    {
        Rgba teal = Palette.Unit("hurricane");
        // The inner arc's end angle of 400 carries it past the full turn to 40 degrees, a sweep of
        // 280.
        Shape swirl = Shapes.Arc(x, Y, 11f, 0f, 300f, 5f, 2f).Union(Shapes.Arc(x + 2f, Y, 5f, 120f, 400f, 3.5f, 1.5f));
        c.Glow(swirl, Palette.UnitAccent("hurricane"), 6f, 0.5f);
        c.FillOutlined(swirl, teal, 2.2f);
    }

    private static void IceTip(ArtCanvas c, float x)
    {
        Shape crystal = Shapes.Polygon(x - 12f, Y, x + 2f, Y - 15f, x + 18f, Y, x + 2f, Y + 15f).Union(Shapes.Polygon(x - 4f, Y - 6f, x + 4f, Y - 24f, x + 8f, Y - 8f)).Union(Shapes.Polygon(x - 4f, Y + 6f, x + 4f, Y + 24f, x + 8f, Y + 8f));
        c.Glow(crystal, Palette.CoolLight, 7f, 0.5f);
        c.FillShaded(crystal, Rgba.Hex(0xBDEBFF), O, 2f, 0.6f);
        c.Fill(Shapes.Line(x - 4f, Y, x + 10f, Y, 1.4f), Rgba.White, 0.8f);
    }

    // A white-gold cross inside a ring of light.
    private static void HolyTip(ArtCanvas c, float x)
    {
        Shape ring = Shapes.Circle(x, Y, 15f).Ring(4f);
        Shape cross = Shapes.Line(x - 12f, Y, x + 14f, Y, 7f).Union(Shapes.Line(x + 2f, Y - 13f, x + 2f, Y + 13f, 7f));
        c.Glow(ring.Union(cross), Rgba.Hex(0xFFF1A8), 8f, 0.6f);
        c.FillOutlined(ring, Palette.Gold, 2f);
        c.FillShaded(cross, Rgba.White, O, 1.5f, 0f);
    }

    private static void BoltTip(ArtCanvas c, float x)
    {
        // The pivot moves with x as the bolt does, so the quarter turn leaves it in the same place
        // relative to x.
        Shape bolt = TowerPainter.Bolt(x - 7f, Y - 19f, 1.2f).Rotate(90f, x + 4f, Y);
        c.Glow(bolt, Rgba.Hex(0xFFF27A), 7f, 0.6f);
        c.FillOutlined(bolt, Palette.Unit("thunder"), O);
    }

    private static void BloodTip(ArtCanvas c, float x)
    {
        // The cut circle lies 9 units toward the hand, so the crescent opens that way and is 12
        // thick on the firing side. With x = 78 its outer edge is at 95.
        Shape moon = Shapes.Circle(x, Y, 17f).Subtract(Shapes.Circle(x - 9f, Y, 14f));
        c.FillShaded(moon, Rgba.Hex(0x8A8496), O, 2f, 0f);
        Shape gem = Shapes.Regular(x + 2f, Y, 4, 8f);
        c.Glow(gem, Rgba.Hex(0xFF3355), 6f, 0.5f);
        c.FillOutlined(gem, Palette.Unit("vampire").Lighter(0.2f), 2f);
    }
}
