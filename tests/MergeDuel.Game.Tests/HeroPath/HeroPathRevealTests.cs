/*
 * Walks the hero path from the lobby, claims rewards, and compares rows, reveal, toasts, lobby and
 * collection with the profile. Start stores a profile and the rows already claimed, then boots a
 * world up to the lobby; OpenPage enters the path from there, and Row finds a reward by its id.
 * Claims are made by a tap where the test is about the tap, and otherwise by calling Page.Claim.
 * The page properties look up the current page manager, so they hold only while a world is
 * running.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>The hero path says what a reward gives before its claim and shows what it gave after, and the lobby
/// under it never shows values from before a claim.</summary>
[Collection(BootWorldCollection.Name)]
public class HeroPathRevealTests
{
    private static HeroPathPage Page => PageManager.Instance!.GetPage<HeroPathPage>(HeroPathPage.PageName)!;

    private static LobbyPage Lobby => HomeTestProfile.Lobby;

    private static BootWorld Start(UserModel user, params string[] claimed)
    {
        MemoryPreferenceStore prefs = BootWorld.Stored(user);
        prefs.SetString(LeaderboardManager.LeaderboardKey, StoreWorld.Board(("self", "Ada", user.cups), ("fake1", "Bo", 0)));
        // With hp01 and hp02 the text becomes {"claimed":["hp01","hp02"]}. With no ids the key is
        // not written at all.
        if (claimed.Length > 0) prefs.SetString(HeroPathStore.HeroPathKey, "{\"claimed\":[\"" + string.Join("\",\"", claimed) + "\"]}");
        // The seed is fixed so that random draws repeat from run to run.
        var world = new BootWorld(prefs, seed: 5);
        Assert.True(world.StepUntil(() => world.LobbyShown), "the lobby never showed: " + world.Problems());
        world.Step(2);
        return world;
    }

    /// <summary>
    /// Needs the page to have built its rows. An unknown id gives null in spite of the
    /// null-forgiving mark and fails at its first use.
    /// </summary>
    private static PathRewardItem Row(string id) => Page.rewardItems.Find(item => item.model.rewardId == id)!;

    private static void OpenPage(BootWorld world)
    {
        world.Tap(BootWorld.FindButton(Lobby, "HeroPathButton"));
        world.StepSeconds(2f);
    }

    /// <summary>
    /// Copies the counts out, so a snapshot stays as it was while the profile goes on changing.
    /// </summary>
    private static Dictionary<string, int> Cards(UserModel user)
    {
        var cards = new Dictionary<string, int>();
        foreach (UnitModel unit in user.units) cards[unit.key] = unit.cardCount;
        return cards;
    }

    [Fact]
    public void AChestsRevealListsExactlyWhatTheStoreReceived()
    {
        using BootWorld world = Start(HomeTestProfile.Profile(cups: 40), "hp01", "hp02");
        OpenPage(world);
        // Both snapshots come from the stored text and not from the live user, so the test also
        // proves that the chest's cards were saved.
        Dictionary<string, int> before = Cards(ProfileJson.Read(world.Prefs.GetString(UserManager.UserKey))!);
        Assert.Equal("8 cards", ((ChestPathItem)Row("hp03").PathItem!).countText!.text);

        world.Tap(Row("hp03").card!.GetComponent<Button>()!);
        world.Step();

        // What the stored profile gained, unit by unit.
        Dictionary<string, int> after = Cards(ProfileJson.Read(world.Prefs.GetString(UserManager.UserKey))!);
        var gained = new Dictionary<string, int>();
        foreach ((string key, int count) in after)
        {
            // A unit absent before counts from zero. Units that gained nothing are left out, as
            // the reveal is expected to have no tile for them.
            int gain = count - before.GetValueOrDefault(key);
            if (gain != 0) gained[key] = gain;
        }

        RewardRevealPage reveal = Page.rewardReveal!;
        Assert.True(reveal.Visible);
        Assert.Equal("Your chest held 8 cards!", reveal.titleText.text);
        var shown = new Dictionary<string, int>();
        foreach (RewardRevealTile tile in reveal.Tiles)
        {
            // The tile shows a display name; in lower case it is the unit's key, so Archer becomes
            // archer and can be matched with the profile.
            string key = tile.nameText.text.ToLowerInvariant();
            // Add throws on a repeated key, so two tiles for the same unit would fail the test.
            // The leading plus is cut off before parsing.
            shown.Add(key, int.Parse(tile.amountText.text.TrimStart('+')));
            Assert.Equal("Units/" + key, tile.picture.sprite!.path);
            Assert.False(tile.newBadge.activeSelf);
        }

        // Both sides are sorted by key, because the order of the tiles is no part of the rule.
        Assert.Equal(gained.OrderBy(p => p.Key), shown.OrderBy(p => p.Key));
        Assert.Equal(8, shown.Values.Sum());
        Assert.True(shown.Count > 1, "a chest of 8 cards went to one unit");
        Assert.Contains(world.Log.Entries, e => e.message.StartsWith("Shown: RewardReveal", StringComparison.Ordinal));

        // The reveal takes the presses meant for the road until Continue.
        world.Tap(Row("hp02").card!.GetComponent<Button>()!);
        Assert.Empty(BootWorld.Toasts());
        world.Tap(BootWorld.FindButton(reveal, "ContinueButton"));
        Assert.False(reveal.Visible);
        Assert.Equal("", world.Problems());
    }

    [Fact]
    public void TheLobbyShowsTheNewGoldAndDiamondsAfterAClaimAndBack()
    {
        using BootWorld world = Start(HomeTestProfile.Profile(cups: 60), "hp02", "hp03");
        // The lobby is read before the claims to give a baseline: 50 gold, no diamonds, and a
        // badge counting two rewards, hp01 and hp04.
        Assert.Equal(("50", "0"), (Lobby.currencyPanel!.gold.text.text, Lobby.currencyPanel.diamond.text.text));
        Assert.Equal((true, 2), (Lobby.heroPathBadge!.badgeObject.activeSelf, Lobby.heroPathBadge.Count));
        OpenPage(world);

        world.Tap(Row("hp01").card!.GetComponent<Button>()!);
        // Further up the road, out of view: claimed as its tap would.
        Page.Claim(Row("hp04"));
        world.StepSeconds(0.5f);
        world.Tap(BootWorld.FindButton(Page, "BackButton"));
        world.Step();

        Assert.True(Lobby.Visible);
        // The two claims add 100 gold and 10 diamonds, and with nothing left to claim the badge
        // goes out. Figures kept from before the visit would fail here.
        Assert.Equal(("150", "10"), (Lobby.currencyPanel.gold.text.text, Lobby.currencyPanel.diamond.text.text));
        Assert.False(Lobby.heroPathBadge.badgeObject.activeSelf);
    }

    [Fact]
    public void HeroRowsSayWhatTheyGiveAndCardRowsFollowTheProfile()
    {
        UserModel user = HomeTestProfile.Profile(cups: 100);
        // Thunder is owned from the start, so its hero row has to offer cards in place of the
        // hero.
        user.units.Add(new UnitModel { key = "thunder", level = 1, cardCount = 0 });
        using BootWorld world = Start(user, "hp01", "hp03", "hp04", "hp05");
        OpenPage(world);
        // Read from the config because the same number appears three times below: in thunder's
        // row, in the toast, and as the target on the archer's card.
        int nextLevel = world.Users.Config.levelRequirements[0].card;

        var thunder = (CharacterPathItem)Row("hp06").PathItem!;
        Assert.Equal(("Thunder", "or " + nextLevel + " cards"), (thunder.nameText!.text, thunder.cardsText!.text));
        // The contrast to thunder: a hero not owned is announced as new, with no number of cards.
        var poisoner = (CharacterPathItem)Row("hp12").PathItem!;
        Assert.Equal(("Poisoner", "New hero!"), (poisoner.nameText!.text, poisoner.cardsText!.text));
        Assert.True(Row("hp12").greyOut!.enabled);
        Assert.Equal(PathRewardItem.CollectedAlpha, Row("hp01").itemGroup!.alpha);
        Assert.False(Row("hp06").greyOut!.enabled);

        // A hero owned already pays its cards and says so; the archer's card row shows the cards a claim gave.
        Page.Claim(Row("hp06"));
        world.Step();
        Assert.Equal(new[] { "+" + nextLevel + " Thunder cards" }, BootWorld.Toasts());
        // Unlike a chest, a hero's cards are announced by a toast alone.
        Assert.False(Page.rewardReveal!.Visible);
        Page.Claim(Row("hp02"));
        CharacterCardInfo archer = ((CardPathItem)Row("hp02").PathItem!).cardInfo!;
        Assert.Equal("5 / " + nextLevel, archer.valueText.text);
    }

    /// <summary>
    /// The same row as for an owned thunder, but here the claim adds the unit itself, and the row's
    /// line about cards is empty afterwards.
    /// </summary>
    [Fact]
    public void AHeroNotOwnedJoinsTheUnitsAndSaysSo()
    {
        using BootWorld world = Start(HomeTestProfile.Profile(cups: 100), "hp01", "hp02", "hp03", "hp04", "hp05");
        OpenPage(world);

        Page.Claim(Row("hp06"));
        world.Step();

        Assert.Equal(new[] { "Thunder joined your units!" }, BootWorld.Toasts());
        Assert.Contains(world.Users.UserModel.units, u => u.key == "thunder");
        var thunder = (CharacterPathItem)Row("hp06").PathItem!;
        Assert.Equal(("Thunder", ""), (thunder.nameText!.text, thunder.cardsText!.text));
    }

    [Fact]
    public void TheCollectionSeenBeforeAClaimShowsItsCardsAndUnitsAfterIt()
    {
        using BootWorld world = Start(HomeTestProfile.Profile(cups: 100), "hp01", "hp03", "hp04", "hp05");
        var units = PageManager.Instance!.GetPage<UnitPage>(UnitPage.PageName)!;
        // This first visit matters: it fills the page with the old values, so the second visit
        // passes only if the page is refreshed.
        Lobby.ButtonUnits();
        world.Step();
        // Looks the card up anew on each call, so no item is held over from the first visit.
        UnitItem Card(string key) => units.Units.First(u => u.Key == key);
        Assert.False(Card("thunder").Active);
        units.ButtonBack();
        world.Step();

        OpenPage(world);
        // One claim of cards for an owned unit and one of a new hero, so both a changed count and
        // a changed ownership must reach the collection.
        Page.Claim(Row("hp02"));
        Page.Claim(Row("hp06"));
        world.Tap(BootWorld.FindButton(Page, "BackButton"));
        Lobby.ButtonUnits();
        world.Step();

        Assert.True(Card("thunder").Active);
        // Only the count is fixed; the number needed for the next level is left to the config.
        Assert.StartsWith("5 / ", Card("archer").cardCountText.text);
    }
}
