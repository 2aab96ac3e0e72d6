namespace MergeDuel.Game.Core;

/// <summary>The result of one finished match: what the result screen shows and what a claim adds.</summary>
public sealed class ResultData
{
    public const string EmptyCardKey = "empty";

    public bool Win;
    public int OldExp;
    public int OldLevel;
    public int Cup;
    public int Gold;
    public KeyValuePair<string, int> CardReward = new(EmptyCardKey, 0);
    public KeyValuePair<string, int> WinStreakReward = new(EmptyCardKey, 0);
    public string? UnitReward;

    /// <summary>The cups, gold and cards have been added to the profile; a record pays out once.</summary>
    public bool Claimed;
}
