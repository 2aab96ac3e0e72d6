using System.Text.Json;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// A player back in the lobby with the cups of a first win: the leaderboard opens and the user's row climbs a
/// place, the hero path widget counts the cups in and lights its claim label, and the road's first reward is
/// claimed with a click. After a restart the board is there again with the made-up players further up, and the
/// claimed reward stays collected and paid once.
/// </summary>
public sealed class ProgressionPathTests : IClassFixture<DisplayFixture>
{
    private static readonly GameScreens.Point RankingButton = new(1396, 380);
    private static readonly GameScreens.Point HeroPathWidget = new(740, 190);

    // The road rests at its bottom with the first reward's card right of the road.
    private static readonly GameScreens.Point FirstReward = new(908, 520);

    private readonly DisplayFixture _fixture;

    public ProgressionPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void After_a_first_win_the_user_climbs_the_board_and_claims_the_first_reward_and_a_restart_keeps_both()
    {
        string prefsText;
        Dictionary<string, int> before;
        using (var app = AppSession.Start(_fixture, "path-progress", withSound: false))
        {
            // The store a claimed first win leaves: 10 cups on the profile, the board still at the user's 0.
            StoredProfile.WriteReturningPlayer(app, "Ada Byron", cups: 10);
            app.WaitForOutput("the board built with the user at 30", line => line.StartsWith("Leaderboard: rows 30, the user at 30 with 10 cups", StringComparison.Ordinal));
            app.WaitForOutput("the panel opened", line => line == "Shown: Leaderboard");
            app.WaitForOutput("the user's row flying to 29", line => line == "Leaderboard: rank 30 -> 29");
            app.WaitForStill("the row's flight ended");

            // The Ranking button closes the open panel and opens it again.
            app.ClickUntil((RankingButton.X, RankingButton.Y), "the panel closed", () => !GameScreens.IsLeaderboardOpen(app.Screenshot()));
            app.WaitForStill("the panel closed");
            app.ClickUntil((RankingButton.X, RankingButton.Y), "the panel opened again", () => app.CountOutput("Shown: Leaderboard") >= 2);

            // The widget has counted the 10 cups in; its click opens the road at the open reward.
            app.WaitForOutput("the widget counting up", line => line == "Hero path: counted up to 10 cups, claim on");
            app.ClickUntil((HeroPathWidget.X, HeroPathWidget.Y), "the road", () => app.OutputLines.Contains("Shown: HeroPath (collected 0, open 1)"));

            // A row pays once, so a press that went unanswered may be pressed again.
            app.ClickUntil((FirstReward.X, FirstReward.Y), "the first reward claimed", () => app.OutputLines.Any(line => line.StartsWith("Hero path: claimed hp01 ", StringComparison.Ordinal)));
            app.WaitForStill("the reward's flight ended");

            Assert.Equal(0, app.CloseAndWait());
            Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
            prefsText = File.ReadAllText(StoredProfile.PrefsPath(app));
            before = BoardCups(app);
            Assert.Equal(30, before.Count);
            Assert.Equal(10, before["self"]);
            Assert.Equal(150, StoredProfile.Read(app).Gold);
            Assert.Equal("{\"claimed\":[\"hp01\"]}", PreferencesFile.Read(StoredProfile.PrefsPath(app)).Strings["hero_path"]);
        }

        using (var again = AppSession.Start(_fixture, "path-progress-restart", withSound: false))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(StoredProfile.PrefsPath(again))!);
            File.WriteAllText(StoredProfile.PrefsPath(again), prefsText);
            again.WaitForOutput("the board built again", line => line.StartsWith("Leaderboard: rows 30, the user at ", StringComparison.Ordinal));

            // Nobody passed or was passed by the user's cups, so the panel stays shut until the button opens it.
            again.WaitForOutput("the lobby", line => line == "Shown: Lobby");
            again.WaitForStill("the lobby settled");
            Assert.DoesNotContain("Shown: Leaderboard", again.OutputLines);
            again.ClickUntil((RankingButton.X, RankingButton.Y), "the panel opened by hand", () => again.CountOutput("Shown: Leaderboard") >= 1);
            again.WaitForStill("the panel open");

            // The claimed reward is still collected: a click on it pays nothing.
            again.ClickUntil((HeroPathWidget.X, HeroPathWidget.Y), "the road again", () => again.OutputLines.Contains("Shown: HeroPath (collected 1, open 0)"));
            again.WaitForStill("the road settled");
            again.Click(FirstReward.X, FirstReward.Y);
            again.WaitForStill("the road after the press");
            Assert.DoesNotContain(again.OutputLines, line => line.StartsWith("Hero path: claimed", StringComparison.Ordinal));

            Assert.Equal(0, again.CloseAndWait());
            Assert.DoesNotContain(again.ErrorLines, GameLog.IsError);
            Assert.Equal(150, StoredProfile.Read(again).Gold);
            Assert.Equal("{\"claimed\":[\"hp01\"]}", PreferencesFile.Read(StoredProfile.PrefsPath(again)).Strings["hero_path"]);
            Dictionary<string, int> after = BoardCups(again);
            Assert.Equal(before.Keys.Order(), after.Keys.Order());
            Assert.Equal(10, after["self"]);
            foreach ((string id, int cups) in before)
            {
                if (id == "self")
                {
                    continue;
                }

                int gain = after[id] - cups;
                Assert.True(gain is >= 5 and <= 45 && gain % 5 == 0, $"{id} went from {cups} to {after[id]} cups");
            }
        }
    }

    /// <summary>The stored board's cups by row.</summary>
    private static Dictionary<string, int> BoardCups(AppSession app)
    {
        PreferencesFile prefs = PreferencesFile.Read(StoredProfile.PrefsPath(app));
        using JsonDocument board = JsonDocument.Parse(prefs.Strings["leaderboard"]);
        var cups = new Dictionary<string, int>();
        foreach (JsonElement row in board.RootElement.GetProperty("users").EnumerateArray())
        {
            // Made-up ids may repeat; with the name they do not.
            string id = row.GetProperty("id").GetString()!;
            cups[id == "self" ? id : id + ":" + row.GetProperty("userName").GetString()] = row.GetProperty("cup").GetInt32();
        }

        return cups;
    }
}
