using MergeDuel.Engine;

namespace MergeDuel.Game.Monsters;

/// <summary>The bosses of the game, in roulette order. Every list of bosses reads this one.</summary>
public sealed class BossCatalog
{
    public const string MissingBoss = "No boss row for ";

    private readonly List<BossKind> _rows = new();
    private readonly Dictionary<BossType, BossKind> _byType = new();

    public BossCatalog(IEnumerable<BossKind> rows)
    {
        foreach (BossKind row in rows)
        {
            if (!_byType.TryAdd(row.Type, row)) throw new ArgumentException("Boss declared twice: " + row.Type);
            _rows.Add(row);
        }
    }

    /// <summary>The game's four bosses.</summary>
    public static BossCatalog Default { get; } = new(BossKinds.All());

    /// <summary>The bosses of the current world: the game's, or a test's own.</summary>
    public static BossCatalog Current => Runtime.Current.GetSystem<BossRoster>().Catalog;

    public IReadOnlyList<BossKind> Rows => _rows;

    public int Count => _rows.Count;

    public BossKind? Find(BossType type) => _byType.TryGetValue(type, out BossKind? row) ? row : null;

    /// <summary>The row of a boss; a boss without one is a fault of the build, not something to play around.</summary>
    public BossKind Row(BossType type) => Find(type) ?? throw new KeyNotFoundException(MissingBoss + type);
}

/// <summary>The boss catalogue one world plays with; a test may set its own before the match scene is built.</summary>
public sealed class BossRoster : RuntimeSystem
{
    public BossCatalog Catalog { get; set; } = BossCatalog.Default;
}
