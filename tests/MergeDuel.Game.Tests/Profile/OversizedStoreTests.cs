/*
 * Feeds the leaderboard and the profile repair with about 100,000 entries, or with cups at the
 * integer limits, and checks what remains. The two board tests put the text into a memory store
 * before they construct the LeaderboardManager, because the manager loads the board in its
 * constructor. The unit test needs no stored text: it fills a UserModel in memory and calls
 * ProfileRepair directly.
 */
using System.Text;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Tests;

/// <summary>Lists far longer than the game makes are bounded on load, and what is cut is kept aside.</summary>
[Collection(BootWorldCollection.Name)]
public sealed class OversizedStoreTests
{
    [Fact]
    public void A_board_of_100030_rows_keeps_the_user_and_the_29_best_and_the_whole_text_aside()
    {
        var rows = new (string, string, int)[100_030];
        for (int i = 0; i < rows.Length; i++) rows[i] = ("fake" + i, "N" + i, 10_000_000 - (100 * i));
        // The user has 70 cups, and the 99,999 other rows up to index 99,999 (100 cups) all stand
        // higher, so a plain cut by cups would drop the user.
        rows[50_000] = ("self", "Ada", 70);
        var prefs = new MergeDuel.Engine.MemoryPreferenceStore();
        string text = StoreWorld.Board(rows);
        prefs.SetString(LeaderboardManager.LeaderboardKey, text);
        using var world = new StoreWorld(StoreWorld.Names(40), prefs);

        var board = new LeaderboardManager("Ada", 70);

        Assert.Equal(LeaderboardManager.Rows, board.leaderboard.users.Count);
        Assert.Same(board.selfUser, board.leaderboard.users[^1]);
        Assert.Equal("fake0", board.leaderboard.users[0].id);
        Assert.Equal("fake28", board.leaderboard.users[28].id);
        Assert.Equal(30, board.selfUser.rank);
        string? aside = KeptCopy(prefs, LeaderboardManager.LeaderboardKey + KeptAside.Infix);
        Assert.Equal(text, aside);
        Assert.Equal(LeaderboardManager.Rows, LeaderboardJson.Read(world.Stored)!.users.Count);
    }

    [Fact]
    public void Board_cups_stay_within_0_and_a_billion_and_gains_saturate()
    {
        var prefs = new MergeDuel.Engine.MemoryPreferenceStore();
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(("fake1", "Max", int.MaxValue), ("fake2", "Low", -50), ("self", "Ada", 0)));
        using var world = new StoreWorld(StoreWorld.Names(40), prefs);

        var board = new LeaderboardManager("Ada");
        board.SetCurrentCup(int.MaxValue);

        List<BoardUser> users = board.leaderboard.users;
        Assert.All(users, user => Assert.InRange(user.cup, 0, ProfileLimits.MaxAmount));
        Assert.Equal(ProfileLimits.MaxAmount, users.Find(u => u.id == "fake1")!.cup);
        // The range fits a start of 0 plus a small gain; a row still counted from -50 would stay
        // below 0 after the same gain.
        Assert.InRange(users.Find(u => u.id == "fake2")!.cup, 5, 45);
        Assert.Equal(ProfileLimits.MaxAmount, board.selfUser.cup);
    }

    [Fact]
    public void A_profile_with_100000_units_keeps_one_of_each_in_the_order_acquired()
    {
        using var world = new BootWorld();
        world.Step();
        var user = new UserModel { name = "Ada" };
        string[] keys = { "priest", "archer", "ghost", "fire", "archer" };
        // The five keys repeat 20,000 times. The first round alone decides the result: ghost is
        // dropped and the second archer is a duplicate.
        for (int i = 0; i < 100_000; i++) user.units.Add(new UnitModel { key = keys[i % keys.Length], level = 1 });

        Assert.True(ProfileRepair.Repair(user, world.Users.Config, world.Users.UnitConfigs, () => "generated"));

        Assert.Equal("priest,archer,fire", string.Join(",", user.units.ConvertAll(u => u.key)));
    }

    private static string? KeptCopy(MergeDuel.Engine.MemoryPreferenceStore prefs, string prefix)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        // The key ends in a UTC time with whole seconds, so the clock may tick between the load
        // and this lookup; the previous second is tried too.
        foreach (string key in new[] { prefix + stamp, prefix + DateTime.UtcNow.AddSeconds(-1).ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture) })
            if (prefs.HasKey(key)) return prefs.GetString(key);
        return null;
    }
}
