using System.Text.Json;
using System.Text.Json.Nodes;
using MergeDuel.Desktop.Art;
using MergeDuel.Desktop.Tests.Harness;

namespace MergeDuel.Desktop.Tests.Paths;

/// <summary>
/// A returning player spends cards and gold in the unit collection and puts a newly unlocked unit into the
/// deck, with real pointer input; the lobby, the next match and the store all follow.
/// </summary>
public sealed class CollectionPathTests : IClassFixture<DisplayFixture>
{
    private static readonly TimeSpan MatchStartTimeout = TimeSpan.FromSeconds(90);

    // Window points of the collection laid out at 1480 x 720 (y down). The grid lists claim level 1 first, so the
    // archer leads the first row and the thunder mage (claimed at level 2) closes it.
    private static readonly GameScreens.Point UnitsButton = new(1396, 250);
    private static readonly GameScreens.Point ArcherCard = new(350, 220);
    private static readonly GameScreens.Point ArcherBubbleUpgrade = new(555, 185);
    private static readonly GameScreens.Point InfoUpgrade = new(1060, 609);
    private static readonly GameScreens.Point InfoClose = new(1220, 180);
    private static readonly GameScreens.Point ThunderCard = new(1130, 220);
    private static readonly GameScreens.Point ThunderBubbleUse = new(1335, 255);
    private static readonly GameScreens.Point FifthSlot = new(1004, 636);
    private static readonly GameScreens.Point Back = new(64, 60);

    private readonly DisplayFixture _fixture;

    public CollectionPathTests(DisplayFixture fixture)
    {
        _fixture = fixture;
    }

    [SkippableFact]
    public void An_upgrade_and_a_swap_in_the_collection_reach_the_store_at_once_and_outlive_a_kill_into_the_lobby_and_the_next_match()
    {
        using var app = AppSession.Start(_fixture, "path-collection", withSound: false);
        WritePlayer(app);
        string prefs = StoredProfile.PrefsPath(app);

        RgbImage lobbyBefore = app.WaitForScreen("the lobby", GameScreens.IsLobby);
        app.ClickUntilShown((UnitsButton.X, UnitsButton.Y), "Units");
        app.WaitForStill("the painted unit page");

        app.ClickThroughUntil((ArcherCard.X, ArcherCard.Y), "Popup", (ArcherBubbleUpgrade.X, ArcherBubbleUpgrade.Y), "the archer's page",
            () => app.OutputLines.Contains("Shown: UnitInfo archer"));
        app.WaitForStill("the painted archer's page");
        // Stored at once: a crash from here on keeps the new level and the spent gold.
        app.ClickUntil((InfoUpgrade.X, InfoUpgrade.Y), "the upgrade in the store", () => StoreHolds(prefs, text => Archer(text) == (2, 3) && Gold(text) == 80));

        app.ClickUntilChanged((InfoClose.X, InfoClose.Y), "the archer's page closed");
        string[] deck = ["archer", "bombardier", "fire", "ice", "thunder"];
        // The bubble closes itself soon, so its button is pressed as soon as the game reports it; the slot once
        // the deck waits for it. A run that got no answer is pressed again.
        for (int attempt = 0; !StoreHolds(prefs, text => Deck(text).SequenceEqual(deck)); attempt++)
        {
            Assert.True(attempt < 6, "the swap never reached the store");
            RgbImage still = app.Screenshot();
            app.ClickUntilShown((ThunderCard.X, ThunderCard.Y), "Popup");
            app.Click(ThunderBubbleUse.X, ThunderBubbleUse.Y);

            // The deck's slots shake while they wait for the choice.
            var shaking = System.Diagnostics.Stopwatch.StartNew();
            while (shaking.Elapsed < ScreenWaits.PressAnswer && ScreenWaits.RegionDifference(still, app.Screenshot(), FifthSlot.X, FifthSlot.Y, 60, 60) < 0.25) Thread.Sleep(100);
            app.Click(FifthSlot.X, FifthSlot.Y);
            var answer = System.Diagnostics.Stopwatch.StartNew();
            while (answer.Elapsed < ScreenWaits.PressAnswer && !StoreHolds(prefs, text => Deck(text).SequenceEqual(deck))) Thread.Sleep(100);
        }

        // Killed outright now, as a crash would end it: the next start has both the upgrade and the swap.
        app.Kill();
        using var again = AppSession.Start(_fixture, "path-collection-again", withSound: false, root: app.Root);
        again.WaitForShown("Lobby");
        RgbImage lobbyAfter = again.WaitForScreen("the lobby again", GameScreens.IsLobby);
        // The deck row's fifth picture changed (priest to thunder mage); its first did not.
        Assert.True(RegionDifference(lobbyBefore, lobbyAfter, 1016, 370) > 20, "the lobby's fifth deck picture did not change");
        Assert.True(RegionDifference(lobbyBefore, lobbyAfter, 464, 370) < 8, "the lobby's first deck picture changed");

        again.ClickUntilShown((GameScreens.LobbyBattle.X, GameScreens.LobbyBattle.Y), "Matchmaking");
        RgbImage match = again.WaitForScreen(MatchStartTimeout, "the match", GameScreens.IsMatch);
        // The fifth upgrade button carries the unit that replaced the priest, in the game's own picture of it.
        Assert.True(
            UpgradeIconDistance(match, 4, "thunder") < UpgradeIconDistance(match, 4, "priest"),
            "the fifth upgrade button does not show the thunder mage");

        Assert.Equal(0, again.CloseAndWait());
        Assert.DoesNotContain(app.ErrorLines, GameLog.IsError);
        Assert.DoesNotContain(again.ErrorLines, GameLog.IsError);
        string stored = File.ReadAllText(prefs);
        Assert.Equal((2, 3), Archer(stored));
        Assert.Equal(80, Gold(stored));
        Assert.Equal(deck, Deck(stored));
    }

    /// <summary>Level 2 (the thunder mage joins on load), 100 gold, the archer with five cards of the two it needs.</summary>
    private static void WritePlayer(AppSession app)
    {
        string[] deck = ["archer", "bombardier", "fire", "ice", "priest"];
        var units = new JsonArray();
        foreach (string key in deck)
        {
            units.Add(new JsonObject { ["key"] = key, ["level"] = 1, ["cardCount"] = key == "archer" ? 5 : 0 });
        }

        var user = new JsonObject
        {
            ["name"] = "Ada Byron",
            ["gold"] = 100,
            ["diamond"] = 0,
            ["level"] = 2,
            ["exp"] = 0,
            ["cups"] = 20,
            ["deck"] = new JsonArray(Array.ConvertAll(deck, key => (JsonNode?)JsonValue.Create(key))),
            ["units"] = units,
        };

        var prefs = new PreferencesFile();
        prefs.Ints["model_version"] = StoredProfile.ModelVersion;
        prefs.Ints["policies"] = 1;
        prefs.Ints["match_count"] = 1;
        prefs.Strings["user"] = user.ToJsonString();
        prefs.Write(StoredProfile.PrefsPath(app));
    }

    private static bool StoreHolds(string prefs, Func<string, bool> condition)
    {
        try
        {
            return File.Exists(prefs) && condition(File.ReadAllText(prefs));
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

    private static JsonElement User(string prefsText)
    {
        using JsonDocument prefs = JsonDocument.Parse(prefsText);
        string user = prefs.RootElement.GetProperty("strings").GetProperty("user").GetString()!;
        return JsonDocument.Parse(user).RootElement.Clone();
    }

    private static (int Level, int Cards) Archer(string prefsText)
    {
        foreach (JsonElement unit in User(prefsText).GetProperty("units").EnumerateArray())
        {
            if (unit.GetProperty("key").GetString() == "archer") return (unit.GetProperty("level").GetInt32(), unit.GetProperty("cardCount").GetInt32());
        }

        return (0, 0);
    }

    private static int Gold(string prefsText) => User(prefsText).GetProperty("gold").GetInt32();

    private static string[] Deck(string prefsText)
    {
        var keys = new List<string>();
        foreach (JsonElement key in User(prefsText).GetProperty("deck").EnumerateArray()) keys.Add(key.GetString() ?? "");
        return keys.ToArray();
    }

    /// <summary>Mean channel difference of two shots over a rectangle centred on a point (80 x 80 unless told).</summary>
    private static double RegionDifference(RgbImage a, RgbImage b, int cx, int cy, int halfWidth = 40, int halfHeight = 40)
    {
        double sum = 0;
        int count = 0;
        for (int y = cy - halfHeight; y < cy + halfHeight; y++)
        {
            for (int x = cx - halfWidth; x < cx + halfWidth; x++)
            {
                Rgb p = a[x, y], q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count += 3;
            }
        }

        return sum / count;
    }

    /// <summary>
    /// How far the icon of upgrade button <paramref name="index"/> is from the painter's picture of a unit,
    /// greyed or not (whichever is nearer), over the picture's solid pixels. The icons are 56 x 48 at the top
    /// of 72 x 92 buttons spaced 78 apart, the row starting at x 424 and standing 6 above the bottom edge.
    /// </summary>
    private static double UpgradeIconDistance(RgbImage shot, int index, string key)
    {
        int left = 424 + (index * 78) + 8, top = 720 - 6 - 92 + 4;
        double best = double.MaxValue;
        foreach (bool active in new[] { true, false })
        {
            ArtCanvas icon = UnitIconPainter.Upgrade(key, active);
            double sum = 0;
            int count = 0;
            for (int v = 0; v < 48; v++)
            {
                for (int u = 0; u < 56; u++)
                {
                    Rgba p = icon.GetPixel((int)((u + 0.5f) / 56f * icon.PixelWidth), (int)((v + 0.5f) / 48f * icon.PixelHeight));
                    if (p.A < 0.95f) continue;
                    Rgb s = shot[left + u, top + v];
                    sum += Math.Abs((p.R * 255) - s.R) + Math.Abs((p.G * 255) - s.G) + Math.Abs((p.B * 255) - s.B);
                    count += 3;
                }
            }

            if (count > 0) best = Math.Min(best, sum / count);
        }

        return best;
    }
}
