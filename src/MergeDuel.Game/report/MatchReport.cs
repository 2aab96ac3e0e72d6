using MergeDuel.Game.Match;

namespace MergeDuel.Game.Report;

/// <summary>
/// The account of one match: what each side did, counted from what the match reports, and both sides' mana
/// and towers sampled over time. Sides are numbered <see cref="User"/> and <see cref="Bot"/>. Times are game
/// seconds since the match began. Counting allocates nothing; only a new sample, boss phase or lost life adds a
/// row to a list made large enough for a long match.
/// </summary>
public sealed class MatchReport
{
    public const int User = 0;
    public const int Bot = 1;

    /// <summary>Damage that no unit kind dealt (the player's skill) is counted under this key.</summary>
    public const string OtherKind = "skill";

    /// <summary>Game seconds between two samples of mana and towers.</summary>
    public const float SampleSeconds = 5f;

    private readonly string[] _kinds;
    private readonly Dictionary<string, int> _kindIndex;
    private readonly SideReport[] _sides;
    private readonly List<ReportSample> _samples = new(256);
    private readonly List<BossPhase> _phases = new(16);
    private readonly int[] _bossesStanding = new int[2];

    /// <param name="unitKinds">The unit kinds that may deal damage, in the order the report lists them.</param>
    public MatchReport(IReadOnlyList<string> unitKinds)
    {
        _kinds = new string[unitKinds.Count + 1];
        _kindIndex = new Dictionary<string, int>(unitKinds.Count + 1, StringComparer.Ordinal);
        for (int i = 0; i < unitKinds.Count; i++)
        {
            _kinds[i] = unitKinds[i];
            _kindIndex[unitKinds[i]] = i;
        }

        _kinds[unitKinds.Count] = OtherKind;
        _kindIndex[OtherKind] = unitKinds.Count;
        _sides = new[] { new SideReport(_kinds.Length), new SideReport(_kinds.Length) };
    }

    /// <summary>The kinds damage is counted by: the unit kinds, then <see cref="OtherKind"/>.</summary>
    public IReadOnlyList<string> Kinds => _kinds;

    public SideReport this[int side] => _sides[side];

    public IReadOnlyList<ReportSample> Samples => _samples;

    public IReadOnlyList<BossPhase> BossPhases => _phases;

    /// <summary>Game seconds from the start to the end, or to the last thing counted while the match runs.</summary>
    public float Duration { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>The index of <paramref name="kind"/> in <see cref="Kinds"/>; an unknown or missing kind is <see cref="OtherKind"/>.</summary>
    public int KindIndex(string? kind) =>
        kind != null && _kindIndex.TryGetValue(kind, out int index) ? index : _kinds.Length - 1;

    /// <summary>A hit of <paramref name="kind"/>'s tower of <paramref name="rank"/> took <paramref name="healthTaken"/> from a monster.</summary>
    public void OnDamage(int side, string? kind, int rank, int healthTaken)
    {
        if (healthTaken <= 0) return;
        _sides[side].AddDamage(KindIndex(kind), rank, healthTaken);
    }

    public void OnKill(int side) => _sides[side].Kills++;

    public void OnManaGained(int side, int amount, ManaSource source)
    {
        SideReport report = _sides[side];
        switch (source)
        {
            case ManaSource.Kill: report.ManaFromKills += amount; break;
            case ManaSource.ManaUnit: report.ManaFromUnits += amount; break;
            default: report.ManaFromOther += amount; break;
        }
    }

    public void OnManaSpent(int side, int amount, ManaSpend use)
    {
        SideReport report = _sides[side];
        switch (use)
        {
            case ManaSpend.Tower: report.SpentOnTowers += amount; break;
            case ManaSpend.Upgrade: report.SpentOnUpgrades += amount; break;
            default: report.SpentOnFloors += amount; break;
        }
    }

    /// <summary>A tower of <paramref name="rank"/> was built (merges report theirs through <see cref="OnTowersMerged"/>).</summary>
    public void OnTowerBuilt(int side, int rank)
    {
        _sides[side].TowersBuilt++;
        _sides[side].ReachRank(rank);
    }

    /// <summary>Two towers became one of <paramref name="rank"/>.</summary>
    public void OnTowersMerged(int side, int rank)
    {
        _sides[side].Merges++;
        _sides[side].ReachRank(rank);
    }

    public void OnLifeLost(int side, float time)
    {
        // The lives a surrender gives up were never lost to a monster.
        if (_sides[side].SurrenderedAt == null) _sides[side].LoseLife(time);
        Advance(time);
    }

    /// <summary>The side gave the match up; the lives it then gives up are not counted as lost.</summary>
    public void OnSurrendered(int side, float time)
    {
        _sides[side].SurrenderedAt ??= time;
        Advance(time);
    }

    /// <summary>A boss came onto the side's path; the first one standing opens a boss phase.</summary>
    public void OnBossAppeared(int side, float time)
    {
        _sides[side].BossesMet++;
        if (_bossesStanding[User] + _bossesStanding[Bot] == 0)
        {
            _phases.Add(new BossPhase { Start = time, End = time, Open = true });
        }

        _bossesStanding[side]++;
        Advance(time);
    }

    /// <summary>A boss of the side was killed; the phase closes once no boss stands on either side.</summary>
    public void OnBossKilled(int side, float time)
    {
        _sides[side].BossesKilled++;
        if (_bossesStanding[side] > 0) _bossesStanding[side]--;
        if (_bossesStanding[User] + _bossesStanding[Bot] == 0) CloseLastPhase(time);
        Advance(time);
    }

    /// <summary>The boss phase is over, whether its bosses were killed or reached a castle: the next boss is chosen.</summary>
    public void OnBossPhaseOver(float time)
    {
        _bossesStanding[User] = 0;
        _bossesStanding[Bot] = 0;
        CloseLastPhase(time);
        Advance(time);
    }

    public void Sample(float time, int userMana, int userTowers, int botMana, int botTowers)
    {
        _samples.Add(new ReportSample(time, userMana, userTowers, botMana, botTowers));
        Advance(time);
    }

    /// <summary>The match is over at <paramref name="time"/>; a phase still open ends there.</summary>
    public void End(float time)
    {
        if (Ended) return;
        Ended = true;
        CloseLastPhase(time);
        Advance(time);
    }

    private void CloseLastPhase(float time)
    {
        int last = _phases.Count - 1;
        if (last < 0 || !_phases[last].Open) return;
        _phases[last] = new BossPhase { Start = _phases[last].Start, End = time, Open = false };
    }

    private void Advance(float time)
    {
        if (time > Duration) Duration = time;
    }
}
