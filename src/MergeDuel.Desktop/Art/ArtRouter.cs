namespace MergeDuel.Desktop.Art;

/// <summary>Sends a sprite path to the painter of its family; null when none knows it.</summary>
public static class ArtRouter
{
    public static PaintedArt? Route(string path)
    {
        int slash = path.IndexOf('/');
        if (slash <= 0 || slash == path.Length - 1) return null;
        string family = path[..slash];
        string rest = path[(slash + 1)..];
        return family switch
        {
            "Units" => Units(rest),
            _ => null,
        };
    }

    private static PaintedArt? Units(string rest)
    {
        if (TowerPainter.IsUnit(rest)) return new PaintedArt(TowerPainter.Paint(rest));
        return null;
    }
}
