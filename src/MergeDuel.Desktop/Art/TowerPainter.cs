/*
 * Draws the unit bodies on a canvas 100 units square, with y growing downward. Paint makes a new
 * canvas, looks the key up in UnitArtTable and runs that entry's Body on it; the internal methods,
 * one per kind, have the matching form of a canvas in and nothing back. Each takes its two colours
 * from Palette by unit name, then paints from back to front, so the order of calls decides what
 * hides what. They share no state beyond the canvas, and build on Robe, Face and the helpers in
 * Figure.
 */
using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// The unit bodies "Units/" + key: a little character per kind, feet on the bottom edge, facing right. The weapon
/// is a picture of its own that turns over the body at chest height, so the hands stay empty.
/// </summary>
public static class TowerPainter
{
    /// <summary>
    /// Only the default for Paint. Shapes are placed in canvas units, so no coordinate here depends
    /// on it.
    /// </summary>
    public const int Resolution = 256;
    private const float O = Figure.Outline;

    /// <summary>
    /// Both tests must hold: a kind the game declares but the art table lacks appears in UnitKeys,
    /// yet gives false here.
    /// </summary>
    public static bool IsUnit(string key) => UnitCatalog.Default.Contains(key) && UnitArtTable.Find(key) != null;

    /// <summary>The unit kinds to paint, as the game declares them.</summary>
    public static IReadOnlyList<string> UnitKeys => UnitCatalog.Default.Keys;

    /// <summary>
    /// The canvas is new on each call and nothing is cached here. The lookup uses Get, not the Find
    /// that IsUnit tests for null, so check an uncertain key with IsUnit first.
    /// </summary>
    public static ArtCanvas Paint(string key, int resolution = Resolution)
    {
        var c = new ArtCanvas(100f, 100f, resolution, 5f);
        UnitArtTable.Get(key).Body(c);
        return c;
    }

    /// <summary>
    /// A trapezium given by its half widths at top and bottom. RoundPolygon also grows it by 4 on
    /// all sides, so the default bottom of 92 really reaches 96, and a bottomHalf of 24 spans 22 to
    /// 78; allow for that when placing feet, belts and hems.
    /// </summary>
    private static void Robe(ArtCanvas c, Rgba colour, float topHalf, float bottomHalf, float top = 50f, float bottom = 92f, float cx = 50f)
    {
        Shape robe = Shapes.RoundPolygon(4f, cx - topHalf, top, cx + topHalf, top, cx + bottomHalf, bottom, cx - bottomHalf, bottom);
        c.FillShaded(robe, colour, O, 4f, 0.2f);
    }

    /// <summary>
    /// The default centre is 52, two units right of the robe's 50, in keeping with a figure that
    /// faces right. Without a skin colour it uses Palette.Skin. Hair, hats and eyes must be painted
    /// after it, or the head would cover them.
    /// </summary>
    private static void Face(ArtCanvas c, float cx = 52f, float cy = 32f, float r = 17f, Rgba? skin = null)
    {
        c.FillShaded(Figure.Head(cx, cy, r), skin ?? Palette.Skin, O, 3f, 0.25f);
    }

    /// <summary>
    /// The quiver goes down before the robe, which then hides its lower end. The hood comes after
    /// the face, and the eyes and smile come last.
    /// </summary>
    internal static void Archer(ArtCanvas c)
    {
        Rgba green = Palette.Unit("archer");
        Rgba leather = Palette.UnitAccent("archer");
        // Quiver on the back, arrows showing.
        Shape quiver = Shapes.RoundRect(24f, 36f, 12f, 34f, 4f).Rotate(-22f, 30f, 53f);
        for (int i = 0; i < 3; i++)
        {
            // Arrowheads step 5 right and 2 up: tips at y = 20, 18 and 16 before turning. They
            // turn about the same pivot as the quiver, so change both together or the arrows will
            // leave its mouth.
            float x = 28f + (i * 5f);
            c.FillOutlined(Shapes.Polygon(x - 4f, 30f - (i * 2f), x + 4f, 30f - (i * 2f), x, 20f - (i * 2f)).Rotate(-22f, 30f, 53f), Rgba.Hex(0xF4F0E6), 2.4f);
        }

        c.FillShaded(quiver, leather, O, 3f, 0f);
        Figure.Feet(c, leather.Darker(0.3f));
        Robe(c, green, 17f, 24f);
        // Wider than the robe at this height (20 to 80 against about 26 to 74), so the belt still
        // reaches both edges if the robe is widened a little.
        c.FillAtop(Shapes.Rect(20f, 70f, 60f, 6f), leather.Darker(0.2f));
        c.FillAtop(Shapes.RoundRect(47f, 69f, 8f, 8f, 2f), Palette.Gold);
        Face(c);
        // Hood with a drooping point to the back.
        Shape hood = Shapes.Circle(51f, 30f, 22f)
            .Union(Shapes.RoundPolygon(2f, 34f, 12f, 16f, 34f, 36f, 34f))
            .Subtract(Shapes.Ellipse(57f, 34f, 15f, 14f));
        // The ellipse cut from the hood sits 6 units right of the circle's centre, so the opening
        // faces forward and the face painted before shows through it.
        c.FillShaded(hood, green.Darker(0.1f), O, 3f, 0.3f);
        Figure.Eyes(c, 59f, 33f);
        Figure.Smile(c, 60f, 42f, 6f);
    }

    /// <summary>
    /// The body is one wide ellipse in place of a robe, so the strap and the bomb are placed
    /// against that ellipse.
    /// </summary>
    internal static void Bombardier(ArtCanvas c)
    {
        Rgba orange = Palette.Unit("bombardier");
        Rgba steel = Palette.UnitAccent("bombardier");
        Figure.Feet(c, Rgba.Hex(0x4A3326), 15f);
        c.FillShaded(Shapes.Ellipse(50f, 70f, 29f, 23f), orange, O, 5f, 0.3f);
        c.FillAtop(Shapes.Line(28f, 55f, 72f, 88f, 6f), Rgba.Hex(0x5A3B22));
        // A bomb at the belt, fuse lit.
        c.FillShaded(Shapes.Circle(31f, 80f, 8f), steel, O, 2f, 0.4f);
        // The fuse starts at the bomb's top edge, y = 80 - 8 = 72, and ends at (40, 66), just
        // beside the spark at (41, 65). Move the three together.
        c.Fill(Shapes.Curve(33f, 72f, 36f, 66f, 40f, 66f, 2.2f), Palette.Outline);
        c.Fill(Shapes.Star(41f, 65f, 5, 4f, 1.8f), Palette.Gold);
        Face(c, 52f, 35f, 16f);
        // Moustache.
        Shape moustache = Shapes.Ellipse(53f, 43f, 10f, 3.6f).Union(Shapes.Circle(44f, 42f, 3.5f)).Union(Shapes.Circle(62f, 42f, 3.5f));
        // Joined before filling, so the outline runs round the whole moustache and not round each
        // of its three parts.
        c.FillOutlined(moustache, Rgba.Hex(0x7A4A2A), 2f);
        // Round steel helmet with goggles.
        Shape helmet = Shapes.Circle(52f, 31f, 20f).Intersect(Shapes.Rect(20f, 0f, 60f, 30f)).Union(Shapes.RoundRect(30f, 26f, 44f, 6f, 3f));
        // The dome is the part of a circle above y = 30. The brim, from 26 to 32, overlaps that
        // cut, so the union has no gap between them.
        c.FillShaded(helmet, steel.Lighter(0.35f), O, 3f, 0.4f);
        c.FillOutlined(Shapes.Circle(50f, 28f, 5f), Rgba.Hex(0xFFB347), 2f);
        c.FillOutlined(Shapes.Circle(61f, 28f, 5f), Rgba.Hex(0xFFB347), 2f);
        // Each glint sits one unit left of and above its lens centre, so both lenses seem lit from
        // the same side.
        c.Fill(Shapes.Circle(49f, 27f, 1.6f), Rgba.White);
        c.Fill(Shapes.Circle(60f, 27f, 1.6f), Rgba.White);
        Figure.Eyes(c, 57f, 37f, 8f, 2.6f);
    }

    internal static void Fire(ArtCanvas c)
    {
        Rgba red = Palette.Unit("fire");
        Rgba flame = Palette.UnitAccent("fire");
        // Flame hair first, so the face sits in front of it.
        Shape outer = Flame(36f, 30f, 14f, 30f, 6f)
            .Union(Flame(52f, 28f, 17f, 52f, 2f))
            .Union(Flame(67f, 30f, 13f, 74f, 9f));
        c.FillOutlined(outer, Rgba.Hex(0xF26A1F), O);
        // The same three flames with smaller radii and lower tips (14, 11 and 17 against 6, 2 and
        // 9), which leaves a rim of the outer colour showing all round.
        Shape inner = Flame(39f, 31f, 8f, 35f, 14f).Union(Flame(52f, 30f, 10f, 53f, 11f)).Union(Flame(65f, 31f, 7f, 70f, 17f));
        c.Fill(inner, flame);
        Figure.Feet(c, red.Darker(0.45f));
        Robe(c, red, 16f, 28f);
        c.FillAtop(Shapes.Rect(10f, 84f, 80f, 4f), flame);
        c.FillAtop(Shapes.Line(50f, 52f, 50f, 92f, 4f), flame.Darker(0.1f));
        Face(c, 52f, 36f, 16f);
        Figure.Eyes(c, 58f, 37f, 8f, 3.8f);
        Figure.Smile(c, 59f, 45f, 6f);
        Figure.Blush(c, 56f, 43f, 20f);
    }

    // A flame licking up from a round base at (x, y) to a tip at (tx, ty).
    private static Shape Flame(float x, float y, float r, float tx, float ty) =>
        Shapes.Circle(x, y, r * 0.75f).Union(Shapes.TaperedStroke(r * 1.5f, 0.6f, x, y, ((x + tx) * 0.5f) - 3f, ((y + ty) * 0.5f) + 2f, tx, ty));

    /// <summary>
    /// The neck and head are layered upward: coat, face, scarf over the chin, then the hat over the
    /// forehead.
    /// </summary>
    internal static void Hunter(ArtCanvas c)
    {
        Rgba coat = Palette.Unit("hunter");
        Rgba green = Palette.UnitAccent("hunter");
        Figure.Feet(c, Rgba.Hex(0x3E2A1C));
        Robe(c, coat, 18f, 22f, 52f, 90f);
        c.FillAtop(Shapes.Polygon(50f, 52f, 60f, 52f, 50f, 72f), coat.Lighter(0.3f));
        c.FillAtop(Shapes.Rect(20f, 74f, 60f, 5f), Rgba.Hex(0x3E2A1C));
        c.FillAtop(Shapes.RoundRect(58f, 73f, 7f, 7f, 1.5f), Palette.Gold);
        Face(c, 52f, 37f, 16f);
        // Scarf.
        c.FillShaded(Shapes.RoundRect(36f, 49f, 32f, 8f, 4f), green, O, 2f, 0f);
        // The loose end starts at y = 53, inside the band that spans 49 to 57, and swings left,
        // behind the figure.
        c.FillShaded(Shapes.RoundPolygon(1.5f, 38f, 53f, 44f, 53f, 40f, 66f, 33f, 63f), green, O, 2f, 0f);
        Figure.Eyes(c, 58f, 38f, 8f, 3.6f);
        Figure.Smile(c, 59f, 45f, 5f);
        // Wide-brimmed hat with a feather.
        c.FillOutlined(Shapes.Curve(38f, 18f, 26f, 10f, 22f, 2f, 5f, 1.5f).Union(Shapes.Circle(38f, 18f, 2.5f)), Rgba.Hex(0xE8483E), 2.2f);
        // The feather is already down, so the crown painted next hides its root at (38, 18). The
        // crown also overlaps the brim, which is why the brim comes first.
        c.FillShaded(Shapes.Ellipse(52f, 27f, 34f, 6.5f), green.Darker(0.15f), O, 2f, 0f);
        c.FillShaded(Shapes.RoundPolygon(3f, 38f, 26f, 41f, 8f, 63f, 8f, 66f, 26f), green, O, 3f, 0.3f);
        c.FillAtop(Shapes.Rect(30f, 19f, 40f, 4f), Rgba.Hex(0x3E2A1C));
    }

    internal static void Hurricane(ArtCanvas c)
    {
        Rgba teal = Palette.Unit("hurricane");
        Rgba light = Palette.UnitAccent("hurricane");
        // A whirl for a lower body, tapering to a point on the ground.
        float[] ys = { 88f, 79f, 69f, 59f };
        // Paired with ys by index, from the ground up. Neighbouring rings are 9 or 10 units apart
        // and 13 tall, so each overlaps the one below by 3 or 4; wider spacing would open gaps in
        // the whirl.
        float[] rs = { 6f, 11f, 16f, 21f };
        for (int i = 0; i < ys.Length; i++)
        {
            // Even rings shift right and odd ones left, which makes the column wobble.
            float sway = i % 2 == 0 ? 3f : -3f;
            c.FillShaded(Shapes.Ellipse(50f + sway, ys[i], rs[i], 6.5f), teal.Lighter(i * 0.06f), O, 2f, 0f);
            c.FillAtop(Shapes.Arc(50f + sway, ys[i] - 1f, rs[i] * 0.7f, 200f, 320f, 1.8f), light, 0.8f);
        }

        Face(c, 52f, 35f, 17f, Rgba.Hex(0xCFF5EC));
        // Swept-back wind crest.
        Shape crest = Shapes.TaperedStroke(12f, 1f, 46f, 20f, 36f, 10f, 22f, 12f)
            .Union(Shapes.TaperedStroke(10f, 1f, 54f, 18f, 48f, 6f, 36f, 2f))
            .Union(Shapes.TaperedStroke(8f, 1f, 40f, 30f, 28f, 26f, 20f, 30f));
        // The three strokes narrow to a width of 1 at tips on the left, so the hair streams
        // backward. Painted after the face, their thick roots cover the edge of the head.
        c.FillShaded(crest, teal.Darker(0.05f), O, 2f, 0.3f);
        Figure.Eyes(c, 58f, 36f, 8f, 3.8f, teal.Darker(0.55f));
        c.Fill(Shapes.Circle(60f, 45f, 2.6f), Palette.Outline);
    }

    /// <summary>
    /// The snowflake needs only three bars: turned by 0, 60 and 120 degrees about their shared
    /// middle (50, 67), they give six arms.
    /// </summary>
    internal static void Ice(ArtCanvas c)
    {
        Rgba blue = Palette.Unit("ice");
        Rgba white = Palette.UnitAccent("ice");
        Figure.Feet(c, Rgba.Hex(0x3B5C8A));
        Robe(c, blue, 16f, 27f);
        c.FillAtop(Shapes.RoundRect(16f, 83f, 68f, 9f, 4f), white);
        // Snowflake on the chest.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Line(50f, 60f, 50f, 74f, 2.4f).Rotate(i * 60f, 50f, 67f), white);
        Face(c, 52f, 36f, 16f);
        // A cap cut from a circle at y = 26. It lies over the top of the face and gives the
        // crystals a base to stand on.
        c.FillShaded(Shapes.Circle(52f, 30f, 17f).Intersect(Shapes.Rect(30f, 10f, 44f, 16f)), white, O, 2f, 0f);
        // Crown of ice crystals.
        Shape crown = Crystal(52f, 22f, 6f, 22f).Union(Crystal(40f, 24f, 4.5f, 14f)).Union(Crystal(64f, 24f, 4.5f, 14f))
            .Union(Crystal(31f, 28f, 3.5f, 9f)).Union(Crystal(73f, 28f, 3.5f, 9f));
        // Crystal heights fall from 22 to 14 to 9 outward while their feet drop from 24 to 26 to
        // 30, following the curve of the head. The middle one reaches y = 0, so it cannot grow
        // without leaving the canvas units.
        c.FillShaded(crown, Rgba.Hex(0xBDEBFF), O * 0.8f, 2f, 0.5f);
        Figure.Eyes(c, 58f, 38f, 8f, 3.6f, Rgba.Hex(0x2B5DA8));
        Figure.Smile(c, 59f, 46f, 5f);
    }

    // A diamond-shaped crystal standing on (x, y).
    private static Shape Crystal(float x, float y, float halfWidth, float height) =>
        Shapes.Polygon(x, y - height, x + halfWidth, y - (height * 0.35f), x, y + 2f, x - halfWidth, y - (height * 0.35f));

    /// <summary>
    /// There is no Face call here: the mask takes its place, and the round lenses stand in for
    /// eyes.
    /// </summary>
    internal static void Poisoner(ArtCanvas c)
    {
        Rgba purple = Palette.Unit("poisoner");
        Rgba green = Palette.UnitAccent("poisoner");
        Figure.Feet(c, Rgba.Hex(0x3A2450));
        Robe(c, purple, 18f, 26f);
        c.FillAtop(Shapes.Rect(18f, 72f, 64f, 5f), Rgba.Hex(0x3A2450));
        // Vials at the belt.
        for (int i = 0; i < 2; i++)
        {
            // Vials at x = 32 and 44. Each neck starts at y = 73, inside the belt's 72 to 77, so
            // the vial appears to hang from it.
            float x = 32f + (i * 12f);
            c.FillOutlined(Shapes.Circle(x, 81f, 5f).Union(Shapes.Rect(x - 2f, 73f, 4f, 6f)), green, 2.2f);
            c.Fill(Shapes.Circle(x - 1.5f, 79.5f, 1.5f), Rgba.White, 0.8f);
        }

        // Hood and the beaked mask.
        c.FillShaded(Shapes.Circle(50f, 32f, 22f).Union(Shapes.Polygon(36f, 20f, 30f, 4f, 46f, 12f)), purple.Darker(0.15f), O, 3f, 0.3f);
        // Smaller than the hood and 5 units right of its centre, so it leaves a thick rim of hood
        // behind and a thin one in front without any cut-out.
        Shape mask = Shapes.Ellipse(55f, 35f, 14f, 13f);
        c.FillShaded(mask, Rgba.Hex(0xEDE2C8), O, 2f, 0.3f);
        // The beak's root overlaps the front lens, so the lenses have to be painted after it.
        Shape beak = Shapes.RoundPolygon(1.5f, 60f, 32f, 62f, 44f, 88f, 46f);
        c.FillShaded(beak, Rgba.Hex(0xD8C8A0), O, 2f, 0f);
        c.FillOutlined(Shapes.Circle(52f, 31f, 5f), green.Darker(0.1f), 2.2f);
        c.FillOutlined(Shapes.Circle(63f, 31f, 4.5f), green.Darker(0.1f), 2.2f);
        c.Fill(Shapes.Circle(51f, 30f, 1.8f), Rgba.White);
        c.Fill(Shapes.Circle(62f, 30f, 1.6f), Rgba.White);
        // A bubble rising off the shoulder.
        c.FillOutlined(Shapes.Circle(24f, 50f, 3.5f), green, 1.8f);
        c.FillOutlined(Shapes.Circle(19f, 42f, 2.4f), green, 1.6f);
    }

    internal static void Priest(ArtCanvas c)
    {
        Rgba cream = Palette.Unit("priest");
        Rgba gold = Palette.UnitAccent("priest");
        // Halo above the head.
        Shape halo = Shapes.Ellipse(52f, 9f, 14f, 4.5f).Ring(3.2f);
        // The glow lies under the ring, and both go down before the head. The hair, which begins
        // at y = 12, then covers part of the ring's near edge, which reaches about 15.
        c.Glow(halo, gold.Lighter(0.4f), 6f, 0.6f);
        c.FillOutlined(halo, gold, 2f);
        Figure.Feet(c, Rgba.Hex(0x8C6A3C));
        Robe(c, cream, 17f, 29f, 50f, 93f);
        c.FillAtop(Shapes.Polygon(44f, 50f, 56f, 50f, 60f, 93f, 40f, 93f), gold);
        c.FillAtop(Shapes.Rect(48f, 62f, 4f, 16f).Union(Shapes.Rect(43f, 66f, 14f, 4f)), Rgba.White);
        Face(c, 52f, 34f, 17f);
        // Hair tuft and serene closed eyes.
        c.FillShaded(Shapes.Circle(52f, 30f, 18f).Intersect(Shapes.Rect(30f, 10f, 44f, 12f)), Rgba.Hex(0xC98A4A), O * 0.8f, 2f, 0f);
        // Angles grow clockwise and 90 points down, so 20 to 160 follows the lower part of the
        // circle and reads as a closed lid.
        c.Fill(Shapes.Arc(54f, 33f, 3.5f, 20f, 160f, 2.2f), Palette.Outline);
        c.Fill(Shapes.Arc(63f, 33f, 3.5f, 20f, 160f, 2.2f), Palette.Outline);
        Figure.Smile(c, 59f, 44f, 6f);
        Figure.Blush(c, 57f, 40f, 20f);
    }

    internal static void Reaper(ArtCanvas c)
    {
        Rgba cloak = Palette.Unit("reaper");
        Rgba glow = Palette.UnitAccent("reaper");
        // A floating cloak with a ragged hem: no feet.
        Shape robe = Shapes.Polygon(32f, 48f, 70f, 48f, 80f, 90f, 72f, 84f, 64f, 94f, 56f, 86f, 48f, 95f, 40f, 86f, 32f, 93f, 26f, 84f, 20f, 90f);
        // Growing by 1.5 rounds the outer corners of the ragged hem and takes its lowest point
        // from 95 to 96.5.
        c.FillShaded(robe.Grow(1.5f), cloak, O, 4f, 0.15f);
        Shape hood = Shapes.Circle(50f, 32f, 23f).Union(Shapes.RoundPolygon(2f, 32f, 16f, 40f, 2f, 50f, 10f));
        c.FillShaded(hood, cloak.Lighter(0.1f), O, 3f, 0.25f);
        // A dark hollow stands where other kinds have a face, so the glowing eyes must follow it.
        c.Fill(Shapes.Ellipse(56f, 35f, 14f, 15f), Rgba.Hex(0x120E1A));
        Figure.GlowEyes(c, 58f, 35f, glow, 10f, 3.4f);
        // Bony hand clasp over the chest.
        c.FillOutlined(Shapes.RoundRect(46f, 62f, 12f, 7f, 3f), Palette.PaleSkin, 2.2f);
    }

    internal static void Thunder(ArtCanvas c)
    {
        Rgba yellow = Palette.Unit("thunder");
        Rgba blue = Palette.UnitAccent("thunder");
        // Cape behind.
        c.FillShaded(Shapes.RoundPolygon(3f, 30f, 50f, 70f, 50f, 82f, 90f, 18f, 90f), blue, O, 3f, 0f);
        Figure.Feet(c, blue.Darker(0.4f));
        Robe(c, yellow, 16f, 20f, 52f, 90f);
        // Bolt runs 32 units down at scale 1, so at 0.75 this one spans y = 58 to 82 and x = 49.25
        // to 65.
        c.FillAtop(Bolt(50f, 58f, 0.75f), blue);
        Face(c, 52f, 37f, 16f);
        // Helmet with bolt-shaped horns.
        c.FillShaded(Bolt(32f, 8f, 0.7f).Rotate(-20f, 36f, 22f), yellow.Lighter(0.2f), O, 2f, 0f);
        // The horns lean outward by opposite turns of 20 degrees. They come before the helmet,
        // which hides their lower ends.
        c.FillShaded(Bolt(66f, 6f, 0.7f).Rotate(20f, 66f, 22f), yellow.Lighter(0.2f), O, 2f, 0f);
        Shape helmet = Shapes.Circle(52f, 33f, 19f).Intersect(Shapes.Rect(20f, 0f, 60f, 32f)).Union(Shapes.RoundRect(32f, 28f, 40f, 6f, 3f));
        c.FillShaded(helmet, yellow, O, 3f, 0.4f);
        Figure.Eyes(c, 58f, 40f, 8f, 3.4f, blue.Darker(0.3f));
        Figure.Smile(c, 59f, 47f, 5f);
    }

    /// <summary>A lightning bolt about 28 units tall at scale 1, its top at (x, y).</summary>
    public static Shape Bolt(float x, float y, float scale) =>
        Shapes.Polygon(
            x + (4f * scale), y,
            x + (18f * scale), y,
            x + (12f * scale), y + (11f * scale),
            x + (20f * scale), y + (11f * scale),
            x + (2f * scale), y + (32f * scale),
            x + (7f * scale), y + (16f * scale),
            x - (1f * scale), y + (16f * scale));

    internal static void Vampire(ArtCanvas c)
    {
        Rgba crimson = Palette.Unit("vampire");
        Rgba black = Palette.UnitAccent("vampire");
        // Cape with the tall collar standing behind the head.
        c.FillShaded(Shapes.RoundPolygon(2f, 28f, 48f, 74f, 48f, 86f, 92f, 14f, 92f), black, O, 3f, 0f);
        // Collar points rise to y = 18 on both sides of the head. The robe and face painted later
        // cover their inner edges.
        c.FillShaded(Shapes.Polygon(26f, 52f, 20f, 18f, 42f, 44f).Union(Shapes.Polygon(76f, 52f, 84f, 18f, 62f, 44f)), crimson, O, 2f, 0f);
        Figure.Feet(c, black);
        Robe(c, crimson.Darker(0.1f), 14f, 18f, 52f, 90f);
        c.FillAtop(Shapes.Polygon(44f, 52f, 56f, 52f, 50f, 70f), Rgba.White);
        // Four sides with the first corner straight up make a diamond, from y = 56.5 to 63.5.
        c.FillOutlined(Shapes.Regular(50f, 60f, 4, 3.5f), Rgba.Hex(0xFF3355), 1.6f);
        Face(c, 52f, 34f, 16f, Palette.PaleSkin);
        // Slick hair with a widow's peak.
        Shape hair = Shapes.Circle(52f, 30f, 17.5f).Intersect(Shapes.Rect(30f, 10f, 44f, 14f))
            .Union(Shapes.Polygon(44f, 22f, 62f, 22f, 54f, 30f));
        // The peak's triangle starts at y = 22, two units above the cut at 24, so it joins the
        // hair as one outline.
        c.FillShaded(hair, Rgba.Hex(0x2B2438), O * 0.8f, 2f, 0.3f);
        Figure.Eyes(c, 58f, 36f, 8f, 3.4f, Rgba.Hex(0xD01F3C));
        c.Fill(Shapes.Arc(59f, 41f, 4f, 30f, 150f, 2f), Palette.Outline);
        // The mouth's arc dips to y = 41 + 4 = 45, so fangs starting at 44.5 hang from it; move
        // them with the mouth.
        c.FillOutlined(Shapes.Polygon(55.5f, 44.5f, 58f, 44.5f, 56.8f, 48.5f).Union(Shapes.Polygon(60f, 44.5f, 62.5f, 44.5f, 61.2f, 48.5f)), Rgba.White, 1f);
    }
}
