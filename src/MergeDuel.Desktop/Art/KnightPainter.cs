/*
 * Paints one fixed picture of a knight, back to front: cape and sword, feet, body, head, helmet
 * and face. Feet, head and face come from Figure's shared parts, placed by coordinates given here.
 * Moving a call changes what covers what.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>The user's own hero for the profile and the matchmaking card: a young knight in the warm colours.</summary>
public static class KnightPainter
{
    /// <summary>
    /// Taken from Figure so that the armour and the shared feet have the same line weight.
    /// </summary>
    private const float O = Figure.Outline;

    public static ArtCanvas Paint()
    {
        var c = new ArtCanvas(100f, 100f, 384, 5f);
        Rgba armour = Rgba.Hex(0xC9CED8);
        // Cape and a sword over the shoulder, behind the body.
        c.FillShaded(Shapes.RoundPolygon(3f, 30f, 50f, 72f, 50f, 86f, 92f, 14f, 92f), Palette.Warm, O, 3f, 0f);
        c.FillShaded(Shapes.Line(30f, 64f, 16f, 22f, 5f), Rgba.Hex(0xDCE4EC), O, 1f, 0.3f);
        c.FillShaded(Shapes.Line(24f, 50f, 36f, 46f, 4f), Palette.Gold, O, 1f, 0f);
        // The feet start at y = 86.5 and the chest ends at 88, so the chest goes on afterwards to
        // cover their tops.
        Figure.Feet(c, Rgba.Hex(0x5A4A3A));
        Shape chest = Shapes.RoundPolygon(6f, 36f, 54f, 66f, 54f, 70f, 88f, 32f, 88f);
        c.FillShaded(chest, armour, O, 4f, 0.3f);
        c.FillAtop(Shapes.Rect(20f, 72f, 60f, 5f), Palette.WoodDark);
        c.FillAtop(Shapes.RoundRect(47f, 71f, 8f, 7f, 1.5f), Palette.Gold);
        c.FillOutlined(Shapes.RoundPolygon(2f, 45f, 58f, 57f, 58f, 57f, 65f, 51f, 69f, 45f, 65f), Palette.Warm, 1.6f);
        // Round pauldrons.
        c.FillShaded(Shapes.Ellipse(33f, 56f, 9f, 7f), armour.Lighter(0.15f), O, 2f, 0.35f);
        c.FillShaded(Shapes.Ellipse(69f, 56f, 9f, 7f), armour.Lighter(0.15f), O, 2f, 0.35f);
        c.FillShaded(Figure.Head(52f, 36f, 16f), Palette.Skin, O, 3f, 0.25f);
        // Open helmet with a plume.
        c.FillOutlined(Shapes.TaperedStroke(9f, 2f, 50f, 18f, 40f, 6f, 27f, 9f), Palette.Heart, 2.4f);
        // A circle cut off at y = 29 plus a brim down to y = 31, leaving the face below open.
        Shape helmet = Shapes.Circle(52f, 33f, 19f).Intersect(Shapes.Rect(20f, 0f, 60f, 29f)).Union(Shapes.RoundRect(32f, 25f, 40f, 6f, 3f));
        c.FillShaded(helmet, armour, O, 3f, 0.45f);
        c.FillAtop(Shapes.Rect(50f, 13f, 4f, 13f), Palette.Gold);
        Figure.Eyes(c, 58f, 39f, 8f, 3.6f);
        Figure.Smile(c, 59f, 47f, 6f);
        Figure.Blush(c, 57f, 44f, 20f);
        return c;
    }
}
