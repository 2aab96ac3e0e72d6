/*
 * Drives the unit collection page through a booted world with taps and button presses, then
 * compares the page with the profile behind it. Each test builds a CollectionWorld, may edit the
 * user through a callback, and disposes the world at its end. A typical path taps a card, which
 * yields the popup, presses one of the popup's buttons, and then taps a deck slot to finish a
 * swap. Page, popup and slots are reached through static members of CollectionWorld, so the tests
 * share one xUnit collection and do not run side by side with others in it.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class UnitPageTests
{
    [Fact]
    public void CardsAreOrderedByClaimLevelWithEqualLevelsInConfigurationOrder()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        // Not alphabetical: thunder stands before poisoner and hunter, so sorting by key alone
        // would fail here.
        string[] expected = { "archer", "bombardier", "fire", "ice", "priest", "thunder", "poisoner", "hunter", "hurricane", "vampire", "reaper" };

        var listed = new List<string>();
        // The order is read twice, from the page's own list and from the children of the grid,
        // because the two could drift apart and the player sees only the second.
        foreach (UnitItem item in CollectionWorld.Units.Units) listed.Add(item.Key);
        var drawn = new List<string>();
        Transform grid = CollectionWorld.Units.unitContent;
        for (int i = 0; i < grid.childCount; i++) drawn.Add(grid.GetChild(i).GetComponent<UnitItem>()!.Key);

        Assert.Equal(expected, listed);
        Assert.Equal(expected, drawn);
        Assert.Equal("Found: 5 / 11", CollectionWorld.Units.cardCountText.text);
    }

    /// <summary>
    /// The rows walk round the limits. At level 1 five cards of 2 are enough and one is not, 20 of
    /// 20 shows that an exact match counts, and at level 13 even 800 of 700 gives no arrow because
    /// the top level has nothing to rise to.
    /// </summary>
    [Theory]
    [InlineData(1, 5, "5 / 2", true, false)]
    [InlineData(1, 1, "1 / 2", false, false)]
    [InlineData(4, 20, "20 / 20", true, false)]
    [InlineData(13, 800, "800 / 700", false, true)]
    public void AnOwnedCardShowsItsLevelCardsAndWhetherItCanRise(int level, int cards, string text, bool arrow, bool max)
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u =>
        {
            UnitModel archer = CollectionWorld.Unit(u, "archer");
            archer.level = level;
            archer.cardCount = cards;
        });
        UnitItem card = world.Card("archer");

        Assert.Equal((level.ToString(), text), (card.levelText.text, card.cardCountText.text));
        Assert.Equal((arrow, max), (card.upgradeObject.activeSelf, card.maxLevelObject.activeSelf));
        // A maxed card says MAX with no card bar under it.
        Assert.Equal(!max, card.cardSlider.gameObject.activeSelf);
        // The panel stays on for a maxed card as well; only the bar inside it is hidden.
        Assert.True(card.activeSliderPanel.activeSelf);
        Assert.False(card.notFoundInfoText.gameObject.activeSelf);
        Assert.Equal(Color.white, card.iconImage.color);
    }

    [Fact]
    public void AUnitNotOwnedIsASilhouetteWithTheLevelThatBringsIt()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        // The default profile owns five units and the hunter is not among them.
        UnitItem card = world.Card("hunter");

        Assert.False(card.Active);
        Assert.Equal("Available at 4lv.", card.notFoundInfoText.text);
        Assert.False(card.activeSliderPanel.activeSelf);
        // The silhouette is a tint over the unit's own picture, so both the colour and the sprite
        // path are checked.
        Assert.Equal(UnitItem.SilhouetteColor, card.iconImage.color);
        Assert.Equal("Units/hunter", card.iconImage.sprite!.path);
    }

    [Fact]
    public void TheBubbleOffersTheUpgradeAtItsPriceAndClosesAfterTwoSecondsOfGameTime()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => CollectionWorld.Unit(u, "fire").level = 2);

        PopupPanel popup = world.TapCard("fire");
        Assert.True(popup.Visible);
        Assert.True(popup.upgradeButtonObject.activeSelf);
        Assert.False(popup.infoButtonObject.activeSelf);
        Assert.Equal("50", popup.upgradeCostText.text);

        // The two steps bracket the limit: at 1.8 seconds the bubble must still stand, and at 2.1
        // it must be gone.
        world.World.StepSeconds(1.8f);
        Assert.True(popup.Visible);
        world.World.StepSeconds(0.3f);
        Assert.False(popup.Visible);
    }

    [Fact]
    public void AMaxedUnitsBubbleOffersInfoInsteadOfAnUpgrade()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => CollectionWorld.Unit(u, "ice").level = 13);

        PopupPanel popup = world.TapCard("ice");
        Assert.True(popup.infoButtonObject.activeSelf);
        Assert.False(popup.upgradeButtonObject.activeSelf);

        world.Press(popup, "InfoButton");
        // The dialog needs its opening time stepped through before its contents are read.
        world.World.StepSeconds(BootWorld.DialogOpen);
        Assert.False(popup.Visible);
        Assert.True(CollectionWorld.Info.Visible);
        Assert.Equal("ICE", CollectionWorld.Info.unitNameText.text);
        Assert.False(CollectionWorld.Info.upgradeButtonObject.activeSelf);
    }

    [Fact]
    public void UsingAUnitAlreadyInTheDeckIsRefusedAndChangesNothing()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        // A copy, because a change made to the live list in place would otherwise be compared with
        // itself.
        var deck = new List<string>(world.User.deck);
        int errors = world.World.Sounds("button_error");

        world.Press(world.TapCard("fire"), "SelectButton");

        Assert.Equal(new[] { UnitItem.InDeckMessage }, BootWorld.Toasts());
        Assert.Equal(errors + 1, world.World.Sounds("button_error"));
        Assert.Equal(deck, world.User.deck);
        // All cards on show, no slot raised and an empty swap key together mean that no swap was
        // begun.
        Assert.Equal(11, world.ShownCards().Count);
        Assert.All(CollectionWorld.Units.Slots, slot => Assert.False(slot.State));
        Assert.Equal("", CollectionWorld.Units.SwapUnitKey);
    }

    /// <summary>
    /// Thunder is added as an owned unit outside the deck, which is what makes the SelectButton
    /// start a swap instead of being refused.
    /// </summary>
    [Fact]
    public void ASwapShowsOnlyTheChosenCardShakesTheSlotsAndReplacesTheTappedSlotsEntry()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => u.units.Add(new UnitModel { key = "thunder", level = 1 }));
        int saves = world.World.Prefs.SaveCount;

        world.Press(world.TapCard("thunder"), "SelectButton");
        Assert.Equal(new[] { "thunder" }, world.ShownCards());
        Assert.All(CollectionWorld.Units.Slots, slot => Assert.True(slot.State && slot.animator.GetBool(UnitSlot.ShakeBool)));

        // Where a hidden card stood, a tap finds nothing to open.
        world.World.Tap(world.Card("priest"));
        world.World.Step();
        Assert.False(CollectionWorld.Popup.Visible);

        // Slots count from zero, so this one holds fire in the deck archer, bombardier, fire, ice,
        // priest, and only that entry may turn into thunder.
        world.World.Tap(CollectionWorld.Units.Slots[2]);
        world.World.Step();

        Assert.Equal(new[] { "archer", "bombardier", "thunder", "ice", "priest" }, world.User.deck);
        Assert.Equal("thunder", CollectionWorld.Units.Slots[2].Key);
        Assert.Equal("Units/thunder", CollectionWorld.Units.Slots[2].iconImage.sprite!.path);
        Assert.All(CollectionWorld.Units.Slots, slot => Assert.False(slot.State || slot.animator.GetBool(UnitSlot.ShakeBool)));
        Assert.Equal(11, world.ShownCards().Count);
        // The deck marks must follow the exchange: thunder gains one, fire loses its own and ice,
        // untouched, keeps its mark.
        Assert.True(world.Card("thunder").deckMarkObject!.activeSelf);
        Assert.False(world.Card("fire").deckMarkObject!.activeSelf);
        Assert.True(world.Card("ice").deckMarkObject!.activeSelf);
        Assert.True(world.World.Prefs.SaveCount > saves);
        // The deck is read back from storage, since a higher save count alone would not show that
        // the new deck was what got written.
        Assert.Equal(world.User.deck, world.Stored().deck);
    }

    [Fact]
    public void ASlotTappedOutsideASwapDoesNothing()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        var deck = new List<string>(world.User.deck);
        // The whole stored text is kept, so a change to any saved field would show and not just
        // one to the deck.
        string stored = world.World.Prefs.GetString("user");

        world.World.Tap(CollectionWorld.Units.Slots[0]);
        world.World.Step();

        Assert.Equal(deck, world.User.deck);
        Assert.Equal("archer", CollectionWorld.Units.Slots[0].Key);
        Assert.Equal(stored, world.World.Prefs.GetString("user"));
    }

    [Fact]
    public void ASwapWaitsAcrossLeavingAndComingBackAndTheLobbyShowsTheNewDeck()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => u.units.Add(new UnitModel { key = "thunder", level = 1 }));
        // The swap is left open here on purpose: no slot is tapped until the page has been left
        // and entered again.
        world.Press(world.TapCard("thunder"), "SelectButton");

        world.Press(CollectionWorld.Units, "BackButton");
        Assert.False(CollectionWorld.Units.Visible);
        Assert.True(HomeTestProfile.Lobby.Visible);
        world.Press(HomeTestProfile.Lobby, "UnitsButton");

        Assert.Equal(new[] { "thunder" }, world.ShownCards());
        Assert.All(CollectionWorld.Units.Slots, slot => Assert.True(slot.State));
        world.World.Tap(CollectionWorld.Units.Slots[0]);
        world.Press(CollectionWorld.Units, "BackButton");

        // The lobby has its own deck panel, so its icons prove that it took up the deck changed on
        // the other page.
        var icons = new List<string>();
        foreach (UnitPanelItem item in HomeTestProfile.Lobby.unitPanel.Items) icons.Add(item.iconImage.sprite!.path);
        Assert.Equal(new[] { "Units/thunder", "Units/bombardier", "Units/fire", "Units/ice", "Units/priest" }, icons);
    }

    [Fact]
    public void LeavingThePageClosesAnOpenBubble()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();
        world.TapCard("archer");

        world.Press(CollectionWorld.Units, "BackButton");

        Assert.False(CollectionWorld.Popup.Visible);
        Assert.True(HomeTestProfile.Lobby.Visible);
    }

    [Fact]
    public void WithNoDeckEntriesUsingAUnitStartsNoSwapThatCouldNeverEnd()
    {
        // A stored empty deck is refilled on load, so the deck is emptied in play, before the page opens.
        using CollectionWorld world = CollectionWorld.AtLobby(u => u.units.Add(new UnitModel { key = "thunder", level = 1 }));
        // Clearing the live list leaves the page with no slots to build when the button opens it.
        world.User.deck.Clear();
        world.World.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "UnitsButton"));
        world.World.Step(2);

        world.Press(world.TapCard("thunder"), "SelectButton");

        // A swap ends with a tap on a slot, so with no slots it must not begin; otherwise ten of
        // the eleven cards would stay hidden.
        Assert.Empty(CollectionWorld.Units.Slots);
        Assert.Equal(11, world.ShownCards().Count);
        Assert.Empty(world.User.deck);
    }

    /// <summary>
    /// In order: a key that is no known unit, a unit entered twice, a deck of three, and a deck of
    /// seven with two repeats.
    /// </summary>
    public static TheoryData<string[]> BadDecks => new()
    {
        new[] { "archer", "dragon", "fire", "ice", "priest" },
        new[] { "archer", "archer", "fire", "ice", "priest" },
        new[] { "archer", "fire", "ice" },
        new[] { "archer", "bombardier", "fire", "ice", "priest", "archer", "fire" },
    };

    [Theory]
    [MemberData(nameof(BadDecks))]
    public void AStoredDeckThatIsNotFiveOwnedUnitsOpensAndASwapReplacesExactlyOneEntry(string[] deck)
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u =>
        {
            u.deck.Clear();
            u.deck.AddRange(deck);
            u.units.Add(new UnitModel { key = "thunder", level = 1 });
        });
        Assert.DoesNotContain(world.World.Log.Entries, e => e.type == LogType.Exception);
        // Taken after loading, because the loaded deck is the baseline and need not equal the
        // stored one. The slots must match its length, whatever that is.
        var before = new List<string>(world.User.deck);
        Assert.Equal(before.Count, CollectionWorld.Units.Slots.Count);

        world.Press(world.TapCard("thunder"), "SelectButton");
        world.World.Tap(CollectionWorld.Units.Slots[1]);
        world.World.Step();

        List<string> after = world.User.deck;
        Assert.Equal(before.Count, after.Count);
        // Index 1 is the tapped slot. A deck loaded as archer, fire, ice would have to end as
        // archer, thunder, ice.
        for (int i = 0; i < after.Count; i++) Assert.Equal(i == 1 ? "thunder" : before[i], after[i]);
        Assert.DoesNotContain(world.World.Log.Entries, e => e.type == LogType.Exception);
    }
}
