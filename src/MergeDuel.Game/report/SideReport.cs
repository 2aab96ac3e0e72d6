namespace MergeDuel.Game.Report;

/// <summary>
/// What one side did in a match, counted as it happened. Every array is made when the report is, so counting a
/// hit only adds to numbers already there.
/// </summary>
public sealed class SideReport
{
    /// <summary>Ranks above this are counted with it.</summary>
    public const int MaxRank = 12;

    private readonly long[] _damageByKind;
    private readonly long[] _damageByKindRank;
    private readonly List<float> _livesLostAt = new(4);

    internal SideReport(int kindCount)
    {
        _damageByKind = new long[kindCount];
        _damageByKindRank = new long[kindCount * MaxRank];
    }

    public int Kills { get; internal set; }

    public long ManaFromKills { get; internal set; }

    public long ManaFromUnits { get; internal set; }

    public long ManaFromOther { get; internal set; }

    public long ManaEarned => ManaFromKills + ManaFromUnits;

    public long SpentOnTowers { get; internal set; }

    public long SpentOnUpgrades { get; internal set; }

    public long SpentOnFloors { get; internal set; }

    public long ManaSpent => SpentOnTowers + SpentOnUpgrades + SpentOnFloors;

    public int TowersBuilt { get; internal set; }

    public int Merges { get; internal set; }

    /// <summary>The highest tower rank the side held, 0 before its first tower.</summary>
    public int HighestRank { get; internal set; }

    public int BossesMet { get; internal set; }

    public int BossesKilled { get; internal set; }

    /// <summary>Game seconds since the start at which the side gave the match up, or null.</summary>
    public float? SurrenderedAt { get; internal set; }

    /// <summary>Game seconds since the start at which the side lost a life, in order.</summary>
    public IReadOnlyList<float> LivesLostAt => _livesLostAt;

    public long TotalDamage
    {
        get
        {
            long total = 0;
            for (int i = 0; i < _damageByKind.Length; i++) total += _damageByKind[i];
            return total;
        }
    }

    /// <summary>Health taken from monsters by the kind at <paramref name="kind"/> (an index of <see cref="MatchReport.Kinds"/>).</summary>
    public long DamageOf(int kind) => _damageByKind[kind];

    /// <summary>Health taken by the kind's towers of <paramref name="rank"/> (ranks above <see cref="MaxRank"/> count with it).</summary>
    public long DamageOf(int kind, int rank) => _damageByKindRank[(kind * MaxRank) + RankSlot(rank)];

    /// <summary>The kind that took the most health, or -1 when nothing was hit.</summary>
    public int TopKind()
    {
        int top = -1;
        for (int i = 0; i < _damageByKind.Length; i++)
        {
            if (_damageByKind[i] > 0 && (top < 0 || _damageByKind[i] > _damageByKind[top])) top = i;
        }

        return top;
    }

    internal void AddDamage(int kind, int rank, int amount)
    {
        _damageByKind[kind] += amount;
        _damageByKindRank[(kind * MaxRank) + RankSlot(rank)] += amount;
    }

    internal void ReachRank(int rank)
    {
        if (rank > HighestRank) HighestRank = rank;
    }

    internal void LoseLife(float at) => _livesLostAt.Add(at);

    private static int RankSlot(int rank) => Math.Clamp(rank, 1, MaxRank) - 1;
}
