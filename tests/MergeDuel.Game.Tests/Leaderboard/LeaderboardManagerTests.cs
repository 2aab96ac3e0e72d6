/*
 * Checks how the leaderboard manager creates, loads, repairs, orders and stores its board, without
 * booting the game. A StoreWorld supplies the list of names, the random seed and the preference
 * store; constructing a manager then loads the stored board or generates a new one, and
 * SetCurrentCup moves the user and writes the result. Constructing a second manager in the same
 * world therefore acts as the next start of the game. Many tests compare the live board with the
 * stored text to show that both agree.
 */
using System.Text.RegularExpressions;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

public class LeaderboardManagerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ANewBoardHasTheUserLastAndTwentyNineDistinctNamesWithOneJustAbove(int seed)
    {
        string names = StoreWorld.Names(100);
        using var world = new StoreWorld(names, seed: seed);

        var manager = new LeaderboardManager("Ada");

        List<BoardUser> users = manager.leaderboard.users;
        Assert.Equal(30, users.Count);
        // Must be the very object in the list, not an equal copy, so that changes through selfUser
        // reach the stored board.
        Assert.Same(users[29], manager.selfUser);
        Assert.Equal(("self", 30, "Ada", 0), (manager.selfUser.id, manager.selfUser.rank, manager.selfUser.userName, manager.selfUser.cup));
        // The player just above the user gets a fixed 5 cups, so a first win of 10 is enough to
        // climb one place.
        Assert.Equal(5, users[28].cup);

        var drawn = new HashSet<string>();
        for (int i = 0; i < 29; i++)
        {
            BoardUser user = users[i];
            Assert.Equal(i + 1, user.rank);
            Assert.Matches("^fake[0-9]{1,4}$", user.id);
            Assert.Contains(user.userName, names.Split('\n'));
            // Add returns false for a name already in the set, which is how a repeated draw is
            // caught.
            Assert.True(drawn.Add(user.userName), user.userName + " was drawn twice");
            // Row 28 is left out because its 5 cups lie below the 15 to 105 range of the others.
            if (i < 28)
            {
                Assert.InRange(user.cup, 15, 105);
                Assert.Equal(0, user.cup % 5);
                Assert.True(user.cup >= users[i + 1].cup, "the board is not ordered by cups");
            }
        }

        Assert.Equal(LeaderboardJson.Write(manager.leaderboard), world.Stored);
    }

    [Fact]
    public void TheEmptyPieceAfterAFinalLineFeedIsANameLikeAnyOther()
    {
        // Splitting at line feeds gives three pieces, the last one after the final feed; with the
        // user that makes the four names counted below.
        using var world = new StoreWorld("Bo\nCy\n");

        var manager = new LeaderboardManager("Ada");

        var names = manager.leaderboard.users.ConvertAll(user => user.userName);
        Assert.Equal(4, names.Count);
        Assert.Contains("", names);
        Assert.Contains("Bo", names);
        Assert.Contains("Cy", names);
    }

    [Fact]
    public void AOneRowBoardIsStoredInItsCompactShapeWithMembersInOrder()
    {
        // The name list has a single entry, so the board holds one generated player and the user.
        using var world = new StoreWorld("Solo");

        var manager = new LeaderboardManager("Ada \"the\" Byron");

        // With one name there is no second generated player to put at 5 cups, and nothing fails for it.
        Assert.Matches(
            "^\\{\"users\":\\[\\{\"id\":\"fake[0-9]+\",\"rank\":1,\"userName\":\"Solo\",\"cup\":[0-9]+\\},"
            + "\\{\"id\":\"self\",\"rank\":2,\"userName\":\"Ada \\\\u0022the\\\\u0022 Byron\",\"cup\":0\\}\\]\\}$",
            world.Stored);
        Assert.Equal("Ada \"the\" Byron", LeaderboardJson.Read(world.Stored)!.users[1].userName);
        Assert.Equal(2, manager.leaderboard.users.Count);
    }

    /// <summary>
    /// Against rivals at 20 and 10 cups: 9 stays third, 10 ties with the second rival and still
    /// stays third, 11 passes one, 21 passes both.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 2)]
    [InlineData(21, 1)]
    public void EqualCupsKeepTheEarlierOrderSoATieDoesNotPass(int cups, int rank)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(("fake1", "Top", 0), ("fake2", "Mid", 0), ("self", "Ada", 0)));
        // No names are supplied because a readable board is stored and nothing has to be
        // generated.
        using var world = new StoreWorld(null, prefs);
        var manager = new LeaderboardManager("Ada");
        // Undo the climb of the load, so the cups are known.
        manager.leaderboard.users.Find(u => u.id == "fake1")!.cup = 20;
        // These edits leave ranks and order stale; SetCurrentCup below has to sort and renumber
        // the rows.
        manager.leaderboard.users.Find(u => u.id == "fake2")!.cup = 10;

        manager.SetCurrentCup(cups);

        Assert.Equal(rank, manager.selfUser.rank);
        Assert.Same(manager.leaderboard.users[rank - 1], manager.selfUser);
        Assert.Equal(LeaderboardJson.Write(manager.leaderboard), world.Stored);
    }

    [Fact]
    public void EveryStartRaisesTheGeneratedPlayersByFiveToFortyFiveAndRewritesTheBoard()
    {
        using var world = new StoreWorld(StoreWorld.Names(100));
        var first = new LeaderboardManager("Ada");
        // Stores 10 cups for the user, so the loop can show that a start leaves the user's own
        // cups alone.
        first.SetCurrentCup(10);
        var before = new Dictionary<string, int>();
        foreach (BoardUser user in first.leaderboard.users) before[user.id] = user.cup;
        var gains = new HashSet<int>();

        for (int start = 0; start < 4; start++)
        {
            // The name passed in is ignored when the board already has a user row: Ada stays, and
            // so do her 10 cups.
            var next = new LeaderboardManager("Someone else");
            Assert.Equal(("Ada", 10), (next.selfUser.userName, next.selfUser.cup));
            foreach (BoardUser user in next.leaderboard.users)
            {
                if (user.id == "self") continue;
                int gain = user.cup - before[user.id];
                Assert.InRange(gain, 5, 45);
                Assert.Equal(0, gain % 5);
                gains.Add(gain);
                // Each start builds on the board stored by the one before, so the baseline has to
                // move along with it.
                before[user.id] = user.cup;
            }

            for (int i = 0; i < next.leaderboard.users.Count; i++)
            {
                Assert.Equal(i + 1, next.leaderboard.users[i].rank);
                if (i > 0) Assert.True(next.leaderboard.users[i - 1].cup >= next.leaderboard.users[i].cup);
            }

            Assert.Equal(LeaderboardJson.Write(next.leaderboard), world.Stored);
        }

        // Gains from 5 to 45 in steps of five have nine possible values. With 29 players over four
        // starts, a real draw gives more than three of them.
        Assert.True(gains.Count > 3, "the climb is not drawn at random");
    }

    /// <summary>
    /// Each entry is valid JSON of roughly the right shape, so it is repaired; text that cannot be
    /// read as a board is covered by the last test. The first string only labels the case in a
    /// failure message.
    /// </summary>
    public static TheoryData<string, string> DamagedBoards => new()
    {
        { "no user row", "{\"users\":[{\"id\":\"fake1\",\"rank\":1,\"userName\":\"Bo\",\"cup\":30}]}" },
        { "null rows and missing fields", "{\"users\":[null,{\"id\":\"fake1\"},{\"cup\":90},{\"id\":\"self\",\"cup\":4}]}" },
        { "no list", "{\"users\":null}" },
        { "two user rows", "{\"users\":[{\"id\":\"self\",\"userName\":\"Ada\",\"cup\":3},{\"id\":\"self\",\"userName\":\"Eve\",\"cup\":900}]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedBoards))]
    public void ADamagedBoardKeepsWhatItCanAndAlwaysHasExactlyOneUserRow(string why, string stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LeaderboardManager.LeaderboardKey, stored);
        using var world = new StoreWorld(StoreWorld.Names(40), prefs);

        // The name and the 7 cups are fallbacks for what the stored board lacks, such as a user
        // row without a name or no user row at all.
        var manager = new LeaderboardManager("Ada", 7);

        List<BoardUser> selves = manager.leaderboard.users.FindAll(user => user.id == "self");
        Assert.True(selves.Count == 1, why + ": " + selves.Count + " user rows");
        Assert.Same(selves[0], manager.selfUser);
        // Where two user rows are stored, Ada's comes first and is the one kept, although Eve's
        // has far more cups.
        Assert.Equal("Ada", manager.selfUser.userName);
        Assert.DoesNotContain(manager.leaderboard.users, user => user == null || user.id == null || user.userName == null);
        // A further change must work on the repaired board and reach the store, so the repair is
        // shown to be usable and not just readable.
        manager.SetCurrentCup(12);
        Assert.Equal(12, LeaderboardJson.Read(world.Stored)!.users.Find(user => user.id == "self")!.cup);
    }

    [Fact]
    public void ALostUserRowComesBackWithTheProfilesCups()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(("fake1", "Bo", 300), ("fake2", "Cy", 0)));
        using var world = new StoreWorld(null, prefs);

        var manager = new LeaderboardManager("Ada", 100);

        // Bo only climbs from 300 and Cy reaches at most 45, so 100 cups place the user second
        // whatever the draw.
        Assert.Equal(("Ada", 100, 2), (manager.selfUser.userName, manager.selfUser.cup, manager.selfUser.rank));
    }

    /// <summary>
    /// These fail in different ways: no JSON, JSON of the wrong kind, a bare null, and text where a
    /// number belongs.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"users\":[{\"id\":\"self\",\"cup\":\"lots\"}]}")]
    public void AnUnreadableBoardIsKeptAsideAndANewOneGenerated(string stored)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(LeaderboardManager.LeaderboardKey, stored);
        using var world = new StoreWorld(StoreWorld.Names(100), prefs);

        var manager = new LeaderboardManager("Ada", 40);

        Assert.Equal(30, manager.leaderboard.users.Count);
        // The user starts at 0 cups although 40 were passed in. The profile's cups are used when a
        // readable board has lost its user row, not when a whole board is generated.
        Assert.Equal((30, 0), (manager.selfUser.rank, manager.selfUser.cup));
        Assert.Equal(LeaderboardJson.Write(manager.leaderboard), world.Stored);
        LogEntry warning = Assert.Single(world.Runtime.Log.Entries, entry => entry.type == LogType.Warning && entry.message.Contains(KeptAside.Infix));
        // The warning ends with the key under which the old text was kept, a UTC time stamp
        // included. An unmatched pattern yields an empty value, which the next line rejects.
        string kept = Regex.Match(warning.message, "leaderboard\\.corrupt-[0-9]{8}T[0-9]{6}Z$").Value;
        Assert.NotEqual("", kept);
        Assert.Equal(stored, prefs.GetString(kept, ""));
    }
}
