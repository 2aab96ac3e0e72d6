namespace MergeDuel.Game.Profile;

/// <summary>The generated leaderboard: its rows in rank order.</summary>
public class LeaderboardData
{
    public List<BoardUser> users = new();
}
