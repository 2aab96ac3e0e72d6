using MergeDuel.Game.Monsters;

namespace MergeDuel.Desktop.Art;

/// <summary>
/// The art of every boss the game declares, one row a boss, by the name its catalogue row gives it. A boss of the
/// game's catalogue without a row here is a boss without pictures, and the art tests say so.
/// </summary>
public static class BossArtTable
{
    private static readonly BossArt[] Rows =
    {
        new("Vixen", Rgba.Hex(0x4FC08A), BossPainter.Vixen, (-45f, -4f, 170f), (c, _) => BossSkillPainter.GazeRays(c)),
        new("GrimStroke", Rgba.Hex(0xE2522E), BossPainter.GrimStroke, (-42f, -11f, 170f), (c, _) => BossSkillPainter.Conjure(c, 20f, 30f, Rgba.Hex(0xFFC23A), Rgba.Hex(0xF26A1F))),
        new("Tiny", Rgba.Hex(0xE06FA0), BossPainter.Tiny, (-40f, -28f, 140f), BossSkillPainter.Hearts),
        new("Zodd", Rgba.Hex(0x5C6A8A), BossPainter.Zodd, (-40f, -3f, 170f), BossSkillPainter.Shock),
    };

    private static readonly Dictionary<string, BossArt> ByName = Index();

    public static IReadOnlyList<BossArt> All => Rows;

    /// <summary>The bosses' names in row order.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Rows, row => row.Name);

    public static BossArt? Find(string name) => ByName.TryGetValue(name, out BossArt? art) ? art : null;

    /// <summary>The row of a boss that has one; asking for any other is a fault of the caller.</summary>
    public static BossArt Get(string name) => Find(name) ?? throw new ArgumentException("No art for boss " + name, nameof(name));

    /// <summary>The bosses of the catalogue that have no row.</summary>
    public static List<string> Missing(BossCatalog catalog)
    {
        var missing = new List<string>();
        foreach (BossKind boss in catalog.Rows)
        {
            if (!ByName.ContainsKey(boss.Name)) missing.Add(boss.Name);
        }

        return missing;
    }

    private static Dictionary<string, BossArt> Index()
    {
        var index = new Dictionary<string, BossArt>();
        foreach (BossArt row in Rows) index.Add(row.Name, row);
        return index;
    }
}
