namespace MergeDuel.Desktop.Art;

/// <summary>The user's own hero for the profile and the matchmaking card: a young knight in the warm colours.</summary>
public static class KnightPainter
{
    private const float O = Figure.Outline;

    public static ArtCanvas Paint()
    {
        var c = new ArtCanvas(100f, 100f, 384, 5f);
        Rgba armour = Rgba.Hex(0xC9CED8);
        c.FillShaded(Shapes.RoundPolygon(3f, 30f, 50f, 72f, 50f, 84f, 92f, 16f, 92f), Palette.Warm, O, 3f, 0f);
        Figure.Feet(c, Rgba.Hex(0x5A4A3A));
        c.FillShaded(Shapes.RoundPolygon(4f, 34f, 52f, 68f, 52f, 72f, 90f, 30f, 90f), armour, O, 4f, 0.3f);
        c.FillAtop(Shapes.Rect(20f, 70f, 60f, 5f), Palette.WoodDark);
        c.FillOutlined(Shapes.RoundPolygon(2f, 44f, 56f, 58f, 56f, 58f, 66f, 51f, 72f, 44f, 66f), Palette.Warm, 1.8f);
        c.FillShaded(Figure.Head(52f, 34f, 16f), Palette.Skin, O, 3f, 0.25f);
        // Open helmet with a plume.
        c.FillOutlined(Shapes.TaperedStroke(9f, 2f, 50f, 16f, 40f, 4f, 26f, 8f), Palette.Heart, 2.4f);
        Shape helmet = Shapes.Circle(52f, 31f, 19f).Intersect(Shapes.Rect(20f, 0f, 60f, 27f)).Union(Shapes.RoundRect(32f, 23f, 40f, 6f, 3f));
        c.FillShaded(helmet, armour, O, 3f, 0.45f);
        c.FillAtop(Shapes.Rect(50f, 10f, 4f, 14f), Palette.Gold);
        Figure.Eyes(c, 58f, 37f, 8f, 3.6f);
        Figure.Smile(c, 59f, 45f, 6f);
        Figure.Blush(c, 57f, 42f, 20f);
        return c;
    }
}
