using MergeDuel.Engine;
using MergeDuel.Game.Core;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The 30-player cup board with no server: the user and 29 players made up from a packaged name list. Made once
/// per app start; the made-up players climb at every start, and the board is re-ranked and stored whenever the
/// user's cups are brought up to date.
/// </summary>
public sealed class LeaderboardManager
{
    public const string LeaderboardKey = "leaderboard";
    public const string SelfId = "self";
    public const string FakeIdPrefix = "fake";
    public const string NamesPath = "Configs/usernames";
    public const int GeneratedPlayers = 29;

    /// <summary>Rows a board holds: the user and the generated players. A stored board with more is cut to them on load.</summary>
    public const int Rows = GeneratedPlayers + 1;

    public LeaderboardData leaderboard = new();

    /// <summary>The user's own row; the same object as that row of the list.</summary>
    public BoardUser selfUser = new();

    /// <summary>
    /// Loads the stored board, or generates one for <paramref name="userName"/>. A stored board that has lost the
    /// user's row gets a fresh one with <paramref name="userName"/> and <paramref name="userCups"/>.
    /// </summary>
    public LeaderboardManager(string userName, int userCups = 0)
    {
        if (PlayerPrefs.HasKey(LeaderboardKey) && LoadLeaderboard(userName, userCups)) return;
        GenerateLeaderboard(userName);
    }

    /// <summary>Sets the user's cups, re-ranks and stores the board.</summary>
    public void SetCurrentCup(int userModelCups)
    {
        selfUser.cup = ProfileLimits.Clamp(userModelCups, 0, ProfileLimits.MaxAmount);
        OrderUserData();
        Save();
    }

    private void GenerateLeaderboard(string userName)
    {
        TextAsset? names = Resources.Load<TextAsset>(NamesPath);
        if (names == null) Debug.LogError("Missing resource " + NamesPath);
        string[] pieces = names == null ? Array.Empty<string>() : names.text.Split('\n');
        Shuffle(pieces);

        selfUser = new BoardUser { id = SelfId, rank = 0, userName = userName, cup = 0 };
        leaderboard = new LeaderboardData();
        leaderboard.users.Add(selfUser);
        int taken = Math.Min(GeneratedPlayers, pieces.Length);
        for (int i = 0; i < taken; i++)
        {
            string id = FakeIdPrefix + Random.Range(0, 10000);
            leaderboard.users.Add(new BoardUser { id = id, rank = 0, userName = pieces[i], cup = 10 + (5 * Random.Range(1, 20)) });
        }

        // One player just above a new user, so the first win already climbs a place.
        if (leaderboard.users.Count > 2) leaderboard.users[2].cup = 5;
        OrderUserData();
        Save();
    }

    private bool LoadLeaderboard(string userName, int userCups)
    {
        string text = PlayerPrefs.GetString(LeaderboardKey, "");
        LeaderboardData? stored = LeaderboardJson.Read(text);
        if (stored == null)
        {
            KeptAside.Keep(LeaderboardKey, text);
            return false;
        }

        leaderboard = stored;
        if (stored.users.Count > Rows)
        {
            // The rows past the board's size are kept with the whole text, not thrown away.
            KeptAside.Keep(LeaderboardKey, text);
        }

        BoardUser? self = null;
        List<BoardUser> users = leaderboard.users;
        int kept = 0;
        int others = 0;
        for (int i = 0; i < users.Count; i++)
        {
            BoardUser user = users[i];
            user.cup = ProfileLimits.Clamp(user.cup, 0, ProfileLimits.MaxAmount);
            if (user.id != SelfId)
            {
                // Rows in stored order are rows in rank order: the best players stay.
                if (others == GeneratedPlayers) continue;
                others++;
                user.cup = ProfileLimits.Add(user.cup, 5 * Random.Range(1, 10));
                users[kept++] = user;
                continue;
            }

            // A second row claiming to be the user would show them twice.
            if (self != null) continue;
            self = user;
            users[kept++] = user;
        }

        users.RemoveRange(kept, users.Count - kept);

        if (self == null)
        {
            self = new BoardUser { id = SelfId, userName = userName, cup = userCups };
            users.Add(self);
        }
        else if (self.userName.Length == 0)
        {
            self.userName = userName;
        }

        selfUser = self;
        OrderUserData();
        Save();
        return true;
    }

    /// <summary>Most cups first; equal cups keep their order (an insertion pass, since List.Sort is not stable).</summary>
    private void OrderUserData()
    {
        List<BoardUser> users = leaderboard.users;
        StableOrder.Descending(users, static user => user.cup);
        for (int i = 0; i < users.Count; i++) users[i].rank = i + 1;
    }

    private void Save() => PlayerPrefs.SetString(LeaderboardKey, LeaderboardJson.Write(leaderboard));

    private static void Shuffle(string[] pieces)
    {
        for (int i = pieces.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (pieces[i], pieces[j]) = (pieces[j], pieces[i]);
        }
    }
}
