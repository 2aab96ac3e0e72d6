namespace MergeDuel.Game.Profile;

/// <summary>One row of the generated leaderboard. Stored with these field names in this order.</summary>
public class BoardUser
{
    /// <summary>"self" for the user's own row, "fake" and a number for a generated player.</summary>
    public string id = "";

    /// <summary>Place on the board, 1 for the most cups; 0 before the first ordering.</summary>
    public int rank;

    public string userName = "";

    public int cup;
}
