namespace MergeDuel.Game.Report;

/// <summary>One finished match as the history keeps it: enough to list it and to show its summary again.</summary>
public sealed class MatchHistoryEntry
{
    /// <summary>When the match ended, in UTC.</summary>
    public DateTime date;

    public string opponent = "";
    public int opponentLevel;
    public bool win;

    /// <summary>Game seconds from start to end.</summary>
    public int seconds;

    public int cups;

    /// <summary>The user's unit that took the most health, or empty when none hit anything.</summary>
    public string topUnit = "";

    public int kills;
    public int highestRank;
    public long manaEarned;

    /// <summary>The user's damage by unit kind, largest first; kinds that dealt none are left out.</summary>
    public List<(string kind, long damage)> damage = new();

    public long TopDamage => damage.Count > 0 ? damage[0].damage : 0;

    /// <summary>The entry for a finished match from its report and result.</summary>
    public static MatchHistoryEntry From(MatchReport report, DateTime endedUtc, string opponent, int opponentLevel, bool win, int cups)
    {
        SideReport user = report[MatchReport.User];
        var entry = new MatchHistoryEntry
        {
            date = endedUtc,
            opponent = opponent,
            opponentLevel = opponentLevel,
            win = win,
            seconds = (int)report.Duration,
            cups = cups,
            kills = user.Kills,
            highestRank = user.HighestRank,
            manaEarned = user.ManaEarned,
        };
        for (int i = 0; i < report.Kinds.Count; i++)
        {
            long dealt = user.DamageOf(i);
            if (dealt > 0) entry.damage.Add((report.Kinds[i], dealt));
        }

        entry.SortDamage();
        entry.topUnit = entry.damage.Count > 0 ? entry.damage[0].kind : "";
        return entry;
    }

    /// <summary>Largest first; equal damage keeps the kinds' order.</summary>
    internal void SortDamage()
    {
        // Insertion sort: a dozen rows, and it keeps equal rows in place.
        for (int i = 1; i < damage.Count; i++)
        {
            (string, long) row = damage[i];
            int j = i - 1;
            while (j >= 0 && damage[j].damage < row.Item2)
            {
                damage[j + 1] = damage[j];
                j--;
            }

            damage[j + 1] = row;
        }
    }
}
