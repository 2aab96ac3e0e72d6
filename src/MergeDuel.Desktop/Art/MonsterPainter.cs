/*
 * Paints one wave monster per call, out of plain shapes on a square canvas. Paint looks up the
 * skin colour for the kind, hands it with a fresh canvas to one of four private painters, and
 * mirrors the finished picture. The private painters therefore work facing right, with larger x
 * toward the face. They build each figure from back to front, so the order of their calls decides
 * which part covers which.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>
/// The wave monsters "Monsters/" + kind, standing on the bottom edge and facing left, toward the castle they
/// walk to: a round grunt, a lean runner, a hulking brute, and the small brood of the mother boss.
/// </summary>
public static class MonsterPainter
{
    /// <summary>
    /// Shared by the FillShaded calls of all four figures so that they match; only Brood's thin
    /// feeler takes a smaller value, 2.2.
    /// </summary>
    private const float O = 3.4f;

    /// <summary>
    /// Matches exact lower-case names, so "Normal" is not a kind. Keep it in step with the switch
    /// in Paint and with Palette.Monster.
    /// </summary>
    public static bool IsKind(string kind) => kind is "normal" or "fast" or "big" or "child";

    public static ArtCanvas Paint(string kind)
    {
        var c = new ArtCanvas(100f, 100f, 256, 4f);
        // An unknown kind gets Palette.Disabled here instead of an exception.
        Rgba skin = Palette.Monster(kind);
        switch (kind)
        {
            case "normal": Grunt(c, skin); break;
            case "fast": Runner(c, skin); break;
            case "big": Brute(c, skin); break;
            // Serves "child", and also any name the cases above miss, which comes out as a grey
            // brood.
            default: Brood(c, skin); break;
        }

        // Painted facing right like the units; walkers face left.
        c.FlipX();
        return c;
    }

    private static void Grunt(ArtCanvas c, Rgba skin)
    {
        Figure.Feet(c, skin.Darker(0.35f), 14f, 93f);
        c.FillShaded(Shapes.Polygon(30f, 30f, 36f, 8f, 44f, 26f).Grow(2f), Rgba.Hex(0xF4ECD8), O, 1.5f, 0f);
        c.FillShaded(Shapes.Polygon(62f, 26f, 72f, 8f, 74f, 32f).Grow(2f), Rgba.Hex(0xF4ECD8), O, 1.5f, 0f);
        Shape body = Shapes.Ellipse(52f, 60f, 32f, 31f);
        c.FillShaded(body, skin, O, 5f, 0.3f);
        c.FillAtop(Shapes.Ellipse(50f, 72f, 18f, 14f), skin.Lighter(0.3f));
        Figure.Eyes(c, 62f, 50f, 14f, 5f);
        // The ellipse spans y 63 to 73 and the rectangle starts at 66, so the cut leaves a mouth
        // with a flat top edge.
        Shape mouth = Shapes.Ellipse(64f, 68f, 10f, 5f).Intersect(Shapes.Rect(50f, 66f, 30f, 10f));
        c.FillOutlined(mouth, Rgba.Hex(0x6A1E2A), 1.6f);
        // Both teeth hang from y 66, the mouth's flat edge, with their points at 70; move them
        // together with the mouth.
        c.Fill(Shapes.Polygon(58f, 66f, 62f, 66f, 60f, 70f).Union(Shapes.Polygon(66f, 66f, 70f, 66f, 68f, 70f)), Rgba.White);
        c.Fill(Shapes.Stroke(2.4f, 54f, 40f, 60f, 42f, 66f, 40f), Palette.Outline);
    }

    private static void Runner(ArtCanvas c, Rgba skin)
    {
        // Speed lines trail behind it.
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Line(4f, 46f + (i * 12f), 20f - (i * 4f), 46f + (i * 12f), 3f), Rgba.White, 0.8f);
        // Tail, legs mid-stride, a leaning body and long ears.
        c.FillShaded(Shapes.TaperedStroke(10f, 3f, 30f, 66f, 18f, 58f, 14f, 44f), skin.Darker(0.1f), O, 1.5f, 0f);
        c.FillShaded(Shapes.TaperedStroke(8f, 7f, 44f, 74f, 34f, 92f), skin.Darker(0.25f), O, 1.5f, 0f);
        c.FillShaded(Shapes.TaperedStroke(8f, 7f, 58f, 74f, 70f, 92f), skin.Darker(0.25f), O, 1.5f, 0f);
        // Turned about its own centre, so the lean does not shift the body off the legs.
        Shape body = Shapes.Ellipse(52f, 62f, 22f, 17f).Rotate(-18f, 52f, 62f);
        c.FillShaded(body, skin, O, 3f, 0.3f);
        // The ears go on before the head, which then hides their lower ends.
        c.FillShaded(Shapes.Polygon(54f, 30f, 52f, 4f, 64f, 26f).Grow(2f), skin.Darker(0.05f), O, 1.5f, 0f);
        c.FillShaded(Shapes.Polygon(66f, 30f, 74f, 6f, 76f, 32f).Grow(2f), skin.Darker(0.05f), O, 1.5f, 0f);
        // Skull and snout are joined first so that they are shaded as one form, with no outline
        // between them.
        Shape head = Shapes.Circle(66f, 42f, 16f).Union(Shapes.Ellipse(80f, 47f, 10f, 7f));
        c.FillShaded(head, skin, O, 3f, 0.35f);
        c.Fill(Shapes.Circle(89f, 45f, 2.6f), Palette.Outline);
        c.Fill(Shapes.Ellipse(70f, 39f, 4f, 5f), Palette.EyeWhite);
        c.Fill(Shapes.Circle(72f, 39f, 2.5f), Palette.Outline);
        c.Fill(Shapes.Stroke(2.2f, 64f, 32f, 74f, 34f), Palette.Outline);
        c.Fill(Shapes.Arc(80f, 50f, 5f, 30f, 150f, 2f), Palette.Outline);
    }

    private static void Brute(ArtCanvas c, Rgba skin)
    {
        Figure.Feet(c, skin.Darker(0.45f), 18f, 92f);
        // Hanging arms either side of a huge trunk, a small head with tusks.
        c.FillShaded(Shapes.TaperedStroke(16f, 20f, 22f, 44f, 14f, 78f), skin.Darker(0.1f), O, 2f, 0f);
        Shape trunk = Shapes.RoundPolygon(10f, 26f, 34f, 76f, 34f, 84f, 86f, 18f, 86f);
        c.FillShaded(trunk, skin, O, 5f, 0.25f);
        c.FillAtop(Shapes.Rect(10f, 70f, 80f, 8f), Rgba.Hex(0x6A4A2A));
        c.FillAtop(Shapes.RoundRect(46f, 68f, 12f, 12f, 2f), Palette.Stone);
        c.FillAtop(Shapes.Ellipse(52f, 54f, 16f, 10f), skin.Lighter(0.2f), 0.6f);
        // Painted after the trunk and belt so this arm lies in front, while the other arm went on
        // first and is partly hidden.
        c.FillShaded(Shapes.TaperedStroke(16f, 20f, 80f, 44f, 90f, 78f), skin.Darker(0.05f), O, 2f, 0f);
        Shape head = Shapes.RoundRect(44f, 10f, 34f, 30f, 12f);
        c.FillShaded(head, skin.Lighter(0.2f), O, 3f, 0.3f);
        c.Fill(Shapes.Stroke(3f, 54f, 20f, 72f, 24f), Palette.Outline);
        c.Fill(Shapes.Circle(66f, 27f, 3.2f), Rgba.Hex(0xFFD23A));
        c.Fill(Shapes.Circle(56f, 26f, 3.2f), Rgba.Hex(0xFFD23A));
        c.FillOutlined(Shapes.Polygon(54f, 36f, 58f, 36f, 56f, 28f).Union(Shapes.Polygon(68f, 36f, 72f, 36f, 70f, 28f)), Rgba.White, 1.6f);
    }

    private static void Brood(ArtCanvas c, Rgba skin)
    {
        // Legs start at x 30, 50 and 70, and their tops at y 72 are covered by the body painted
        // next.
        for (int i = 0; i < 3; i++)
        {
            float x = 30f + (i * 20f);
            c.FillShaded(Shapes.TaperedStroke(7f, 5f, x, 72f, x - 6f, 84f, x - 2f, 94f), skin.Darker(0.3f), O, 1.5f, 0f);
        }

        Shape body = Shapes.Ellipse(50f, 64f, 34f, 26f);
        c.FillShaded(body, skin, O, 5f, 0.35f);
        // Spots land at (34, 52), (46, 58) and (58, 52): the remainder lowers the middle one.
        for (int i = 0; i < 3; i++) c.FillAtop(Shapes.Circle(34f + (i * 12f), 52f + ((i % 2) * 6f), 4f), skin.Lighter(0.35f));
        Figure.Eyes(c, 66f, 62f, 12f, 5f);
        c.Fill(Shapes.Arc(66f, 70f, 4f, 20f, 160f, 2.4f), Palette.Outline);
        c.FillShaded(Shapes.Stroke(3f, 48f, 40f, 46f, 28f).Union(Shapes.Circle(46f, 27f, 4f)), skin.Darker(0.1f), 2.2f, 1f, 0f);
    }
}
