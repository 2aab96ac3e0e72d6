/*
 * Checks which menu an Escape press closes, and that a right click cancels a unit swap. The main
 * test is driven by Table: Open brings up the listed pages in order, OpenNow reports what is
 * showing, and the two are compared before and after one press. The pages are looked up afresh
 * through their singletons, because a new game is built for each case.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>Escape in the menus: what each press closes, topmost first, and where it does nothing.</summary>
public class EscapeTests
{
    private static OptionsPanel Options => OptionsPanel.Instance!;

    private static HeroPathPage HeroPath => PageManager.Instance!.GetPage<HeroPathPage>(HeroPathPage.PageName)!;

    private static HistoryPage History => PageManager.Instance!.GetPage<HistoryPage>(HistoryPage.PageName)!;

    private static LeaderboardPanel Leaderboard => HomeTestProfile.Lobby.leaderboardPanel!;

    /// <summary>
    /// The press is only queued; the two frames let the menus handle it and settle before the
    /// caller looks.
    /// </summary>
    private static void Escape(BootWorld world)
    {
        KeyInput.Press(KeyCode.Escape);
        world.Step(2);
    }

    // What is open before the press, and what is open after it (every page of the menus, by name).
    public static TheoryData<string, string[], string[]> Table() => new()
    {
        { "nothing", new[] { "Lobby" }, new[] { "Lobby", "Options" } },
        { "options", new[] { "Lobby", "Options" }, new[] { "Lobby" } },
        { "leaderboard", new[] { "Lobby", "Leaderboard" }, new[] { "Lobby" } },
        { "hero path", new[] { "Lobby", "HeroPath" }, new[] { "Lobby" } },
        { "history", new[] { "Lobby", "History" }, new[] { "Lobby" } },
        { "hero path over the leaderboard", new[] { "Lobby", "Leaderboard", "HeroPath" }, new[] { "Lobby", "Leaderboard" } },
        { "units", new[] { "Units" }, new[] { "Lobby" } },
        { "bubble", new[] { "Units", "Popup" }, new[] { "Units" } },
        { "info", new[] { "Units", "UnitInfo" }, new[] { "Units" } },
        { "swap", new[] { "Units", "Swap" }, new[] { "Units" } },
        { "console over the options", new[] { "Lobby", "Options", "Console" }, new[] { "Lobby", "Options" } },
    };

    /// <summary>
    /// The first argument only names the case in the test output. The before list is both the order
    /// of opening and the expected state, so a case whose pages failed to open stops before Escape
    /// is pressed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Escape_closes_what_is_on_top_and_in_the_bare_lobby_opens_the_options(string _, string[] before, string[] after)
    {
        using CollectionWorld collection = CollectionWorld.AtLobby();
        BootWorld world = collection.World;
        // A leaderboard left open in the lobby would be one page too many in every case and would
        // take the first Escape.
        if (Leaderboard.IsShown) Leaderboard.Hide();
        world.StepSeconds(3f);

        Open(world, before);
        // Both sides are sorted by name, so only the set of open pages is compared and not which
        // lies on top.
        Assert.Equal(before.OrderBy(n => n), OpenNow());

        Escape(world);
        Assert.Equal(after.OrderBy(n => n), OpenNow());
    }

    [Fact]
    public void Escape_does_nothing_over_the_name_dialog()
    {
        using CollectionWorld collection = CollectionWorld.AtLobby();
        BootWorld world = collection.World;
        world.NameChange.Show();
        world.StepSeconds(1f);

        // The name dialog must neither close nor let the press through to open the options behind
        // it.
        Escape(world);

        Assert.True(world.NameChange.Visible);
        Assert.False(Options.Visible);
    }

    [Fact]
    public void A_right_click_cancels_a_swap_and_brings_every_card_back()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        CollectionWorld.Units.UnitSelected("archer");
        world.World.Step();
        // While a swap is waiting, only the chosen unit's card is shown.
        Assert.Single(world.ShownCards());

        PointerInput.SecondaryDown(new Vector2(300f, 300f));
        world.World.Step();

        // An empty key means that no swap is under way, the same rule OpenNow uses.
        Assert.Equal("", CollectionWorld.Units.SwapUnitKey);
        Assert.Equal(CollectionWorld.Units.Units.Count, world.ShownCards().Count);
        Assert.True(CollectionWorld.Units.Visible);
        Assert.Equal("archer", world.User.deck[0]); // nothing was placed
    }

    /// <summary>
    /// Opens the pages in list order, so the last one ends up on top. A name missing from the
    /// switch opens nothing and then fails the caller's comparison.
    /// </summary>
    private static void Open(BootWorld world, string[] pages)
    {
        foreach (string page in pages)
        {
            switch (page)
            {
                // The lobby is already showing, so there is nothing to do.
                case "Lobby": break;
                case "Options": Options.Show(); break;
                case "Leaderboard": Leaderboard.Show(); break;
                case "HeroPath": HeroPath.Show(); break;
                case "History": History.Show(); break;
                // Goes through the lobby's own button, which also puts the lobby away; that is why
                // the cases with Units do not list Lobby.
                case "Units": world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "UnitsButton")); break;
                // The callbacks are empty because only the bubble's visibility matters here.
                case "Popup": CollectionWorld.Popup.Show(Vector2.zero, () => { }, 10, () => { }); break;
                case "UnitInfo": CollectionWorld.Info.Show(CollectionWorld.Unit(world.Users.UserModel, "fire")); break;
                case "Swap": CollectionWorld.Units.UnitSelected("hunter"); break;
                case "Console": LogConsole.Instance!.Show(); break;
            }

            // One second lets each page finish its entrance before the next is opened over it.
            world.StepSeconds(1f);
        }
    }

    private static IEnumerable<string> OpenNow()
    {
        var open = new List<string>();
        if (HomeTestProfile.Lobby.Visible) open.Add("Lobby");
        if (Options.Visible) open.Add("Options");
        if (Leaderboard.IsShown) open.Add("Leaderboard");
        if (HeroPath.Visible) open.Add("HeroPath");
        if (History.Visible) open.Add("History");
        if (CollectionWorld.Units.Visible) open.Add("Units");
        if (CollectionWorld.Popup.Visible) open.Add("Popup");
        if (CollectionWorld.Info.Visible) open.Add("UnitInfo");
        // A swap is a state of the units page and not a page of its own, so it is listed beside
        // Units.
        if (CollectionWorld.Units.SwapUnitKey.Length > 0) open.Add("Swap");
        if (LogConsole.Instance!.Visible) open.Add("Console");
        return open.OrderBy(n => n);
    }
}
