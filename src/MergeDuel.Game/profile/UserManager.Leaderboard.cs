namespace MergeDuel.Game.Profile;

public sealed partial class UserManager
{
    /// <summary>The generated leaderboard, made when the home step begins.</summary>
    [NonSerialized] public LeaderboardManager? leaderboardManager;

    private void CreateLeaderboard() => leaderboardManager = new LeaderboardManager(UserModel.name ?? "", UserModel.cups);
}
