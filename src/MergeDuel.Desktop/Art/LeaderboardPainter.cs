namespace MergeDuel.Desktop.Art;

/// <summary>
/// The leaderboard's pictures: the panel and its header ("UI/Leaderboard/..."), the user's warm row against the
/// others' light ones, the made-up players' portraits "Leaderboard/Portrait/{n}" and the medals
/// "Leaderboard/Medal/{n}" for the first three places.
/// </summary>
public static class LeaderboardPainter
{
    // One unit kind per portrait, on the cool colours of the other side.
    private static readonly string[] s_portraits = { "archer", "hunter", "ice", "priest", "thunder" };

    /// <summary>A picture under "UI/Leaderboard/", or null.</summary>
    public static PaintedArt? Ui(string name) => name switch
    {
        "Leaderboard/Panel" => PanelPainter.Sliced(PanelStyle.Dark, 20f),
        "Leaderboard/Header" => PanelPainter.Sliced(PanelStyle.Frame, 16f),
        "Leaderboard/RowSelf" => PanelPainter.Sliced(PanelStyle.Warm, 12f),
        "Leaderboard/RowOther" => PanelPainter.Sliced(PanelStyle.Light, 12f),
        _ => null,
    };

    /// <summary>A picture under "Leaderboard/", or null.</summary>
    public static PaintedArt? Paint(string rest)
    {
        if (Numbered(rest, "Portrait/", out int portrait) && portrait >= 1)
        {
            return new PaintedArt(ShellPainter.Portrait(s_portraits[(portrait - 1) % s_portraits.Length], warm: false, 104f));
        }

        if (Numbered(rest, "Medal/", out int rank) && rank is >= 1 and <= 3) return new PaintedArt(Medal(rank));
        return null;
    }

    /// <summary>A medal on two ribbon tails: gold, silver or bronze with the place on it.</summary>
    public static ArtCanvas Medal(int rank)
    {
        Rgba metal = rank switch
        {
            1 => Palette.Gold,
            2 => Rgba.Hex(0xC9D3E0),
            _ => Rgba.Hex(0xD08A4E),
        };
        var c = new ArtCanvas(100f, 100f, 160, 4f);
        Shape leftTail = Shapes.Polygon(28f, 50f, 44f, 56f, 36f, 96f, 26f, 86f, 16f, 92f);
        Shape rightTail = leftTail.MirrorX(50f);
        c.FillShaded(leftTail, Palette.Stop, 4f, 3f, 0f);
        c.FillShaded(rightTail, Palette.Mana, 4f, 3f, 0f);
        Shape disc = Shapes.Circle(50f, 44f, 36f);
        c.Shadow(disc, 0f, 3f, 4f, 0.4f);
        c.FillShaded(disc, metal, 5f, 6f, 0.5f);
        c.Fill(Shapes.Circle(50f, 44f, 27f).Ring(3f), metal.Lighter(0.45f), 0.9f);
        Shape digit = Glyphs.Number(rank, 50f, 45f, 36f, 9f);
        c.Fill(digit.Grow(4f), Palette.Outline);
        c.Fill(digit, Rgba.White);
        return c;
    }

    private static bool Numbered(string rest, string prefix, out int n)
    {
        n = 0;
        return rest.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(rest[prefix.Length..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out n)
            && n < 1000;
    }
}
