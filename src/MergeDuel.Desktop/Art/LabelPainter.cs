namespace MergeDuel.Desktop.Art;

/// <summary>
/// The backing of a monster's health label ("Labels/backing"): a dark rounded pill that keeps white digits readable
/// over grass, road and other monsters. Stretched to each label's width, so it is sliced at its round ends.
/// </summary>
public static class LabelPainter
{
    public static PaintedArt? Paint(string name)
    {
        if (name != "backing") return null;
        var c = new ArtCanvas(64f, 40f, 128);
        Shape pill = Shapes.RoundRect(1.5f, 1.5f, 61f, 37f, 15f);
        c.Fill(pill, Palette.Outline, 0.85f);
        c.Fill(pill.Shrink(2.5f), Palette.PanelDark, 0.8f);
        return new PaintedArt(c, 34);
    }
}
