namespace MergeDuel.Desktop.Art;

/// <summary>
/// The first match's guidance: the pointing hand ("Tutorial/finger", 140 by 150 interface pixels, its fingertip
/// near the bottom-left corner, the arm reaching in from the top right) and the dark side panel that explains the
/// match ("Tutorial/side_info").
/// </summary>
public static class TutorialPainter
{
    public const float FingerWidth = 140f;
    public const float FingerHeight = 150f;

    // The hand leans this far from pointing straight down, so its tip is the lowest, leftmost point.
    private const float Lean = 32f;

    public static PaintedArt? Paint(string name) => name switch
    {
        "finger" => new PaintedArt(Finger()),
        "side_info" => PanelPainter.Sliced(PanelStyle.Dark, 20f),
        _ => null,
    };

    /// <summary>A white-gloved cartoon hand pointing with its index finger, drawn upright and then leaned.</summary>
    public static ArtCanvas Finger()
    {
        var c = new ArtCanvas(FingerWidth, FingerHeight, 280, 2f);
        // Upright, the tip is at (tipX, tipY); everything turns about it.
        const float tipX = 17f, tipY = 142f;
        Shape Lean(Shape s) => s.Rotate(TutorialPainter.Lean, tipX, tipY);

        Shape index = Lean(Shapes.RoundRect(tipX - 10f, tipY - 70f, 20f, 70f, 10f));
        Shape fist = Lean(Shapes.RoundRect(tipX - 8f, tipY - 112f, 54f, 56f, 18f));
        Shape knuckles = Lean(Shapes.Union(
            Shapes.Circle(tipX + 20f, tipY - 56f, 10f),
            Shapes.Circle(tipX + 34f, tipY - 58f, 9f)));
        Shape thumb = Lean(Shapes.Ellipse(tipX - 9f, tipY - 88f, 9f, 17f));
        Shape cuff = Lean(Shapes.RoundRect(tipX - 6f, tipY - 134f, 52f, 26f, 7f));
        Shape hand = index.Union(fist).Union(knuckles).Union(thumb);

        c.Shadow(hand.Union(cuff), 3f, 5f, 5f, 0.45f);
        c.FillOutlined(cuff, Palette.Cool, 3.2f);
        c.Fill(Lean(Shapes.Rect(tipX - 4f, tipY - 122f, 48f, 4f)), Palette.CoolLight, 0.7f);
        c.FillShaded(hand, Rgba.White, 3.6f, 4f, 0.2f);

        // The curled fingers' creases and the nail, so the shape reads as a hand at a glance.
        c.Fill(Lean(Shapes.Stroke(2.4f, tipX + 14f, tipY - 62f, tipX + 14f, tipY - 50f)), Palette.Outline, 0.7f);
        c.Fill(Lean(Shapes.Stroke(2.4f, tipX + 28f, tipY - 64f, tipX + 28f, tipY - 52f)), Palette.Outline, 0.7f);
        c.Fill(Lean(Shapes.RoundRect(tipX - 5f, tipY - 16f, 10f, 11f, 4f)), Rgba.Hex(0xF6D9E0));

        // A ring round the tip marks the spot being pressed.
        c.Fill(Shapes.Circle(tipX, tipY, 11f).Ring(3f), Palette.Gold, 0.9f);
        return c;
    }
}
