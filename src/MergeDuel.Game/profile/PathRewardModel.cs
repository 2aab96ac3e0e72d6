namespace MergeDuel.Game.Profile;

/// <summary>One reward row of the hero path, reached at <see cref="cupCount"/> cups.</summary>
public class PathRewardModel
{
    public string rewardId = "";

    /// <summary>The item kind: "card", "chest", "diamond", "gold" or "character".</summary>
    public string key = "";

    public int cupCount;

    public Status status;

    /// <summary>The item's picture name; for cards and characters, the unit key.</summary>
    public string icon = "";

    /// <summary>The item's amount (cards, gold, diamonds) as text.</summary>
    public string label = "";
}
