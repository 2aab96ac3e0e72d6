/*
 * Checks the unit info page in a booted world whose profile each test edits before the game
 * starts. Most steps go through CollectionWorld, which taps cards and buttons by pointer and steps
 * frames so the result is applied before it is read. Results are compared in the live user model,
 * the preference store, the page's labels and the toasts. The class joins the boot world
 * collection because these worlds share process-wide singletons and must not run in parallel.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class UnitInfoPageTests
{
    // Row L - 1 of the configuration: level 1 costs 20 gold and 2 cards, level 2 costs 50 and 4.
    [Theory]
    [InlineData(13, 999, 99999, UnitInfoPage.MaxLevelMessage)]
    [InlineData(1, 1, 99999, UnitInfoPage.CardNotEnough)]
    [InlineData(1, 1, 0, UnitInfoPage.CardNotEnough)]
    [InlineData(2, 4, 49, UnitInfoPage.GoldNotEnough)]
    public void AnUpgradeThatCannotBePaidIsRefusedInOrderAndChangesNothing(int level, int cards, int gold, string message)
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u =>
        {
            UnitModel archer = CollectionWorld.Unit(u, "archer");
            (archer.level, archer.cardCount, u.gold) = (level, cards, gold);
        });
        UnitInfoPage info = world.OpenInfo("archer");
        // Taken after the page is open, so a difference later can only come from the refused
        // upgrade.
        string stored = world.World.Prefs.GetString("user");
        // The sound log counts from the start of the world, so the check needs this baseline.
        int errors = world.World.Sounds("button_error");

        // Calls the handler directly, so the refusal does not depend on the button being shown or
        // taking a tap at this level.
        info.ButtonUpgrade();
        world.World.Step(3);

        // Whole-list equality also proves that just one reason is given: with 1 card and 0 gold
        // both are short, yet only the card message appears.
        Assert.Equal(new[] { message }, BootWorld.Toasts());
        Assert.Equal(errors + 1, world.World.Sounds("button_error"));
        UnitModel archer = CollectionWorld.Unit(world.User, "archer");
        Assert.Equal((level, cards, gold), (archer.level, archer.cardCount, world.User.gold));
        Assert.Equal(stored, world.World.Prefs.GetString("user"));
        world.World.StepSeconds(UnitInfoPage.ToastSeconds + 0.5f);
        Assert.Empty(BootWorld.Toasts());
    }

    [Fact]
    public void AnUpgradeSpendsCardsAndGoldRaisesTheLevelAndIsStoredAtOnce()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u =>
        {
            // Level 1 costs 2 cards and 20 gold, so 7 and 100 must end as 5 and 80.
            CollectionWorld.Unit(u, "archer").cardCount = 7;
            u.gold = 100;
        });
        UnitInfoPage info = world.OpenInfo("archer");
        Assert.Equal("20", info.upgradeCostText.text);

        world.Press(info, "UpgradeButton");

        UnitModel archer = CollectionWorld.Unit(world.User, "archer");
        Assert.Equal((2, 5, 80), (archer.level, archer.cardCount, world.User.gold));
        // Parsed afresh from the store while the page is still open, so saving cannot be waiting
        // for the close.
        UnitModel stored = CollectionWorld.Unit(world.Stored(), "archer");
        Assert.Equal((2, 5, 80), (stored.level, stored.cardCount, world.Stored().gold));
        // The labels already show the price of the next step: 5 cards held against the 4 that
        // level 2 needs, and 50 gold.
        Assert.Equal(("2", "5 / 4", "50"), (info.unit.levelText.text, info.unit.cardCountText.text, info.upgradeCostText.text));
        Assert.Equal("80", info.currencyPanel!.gold.text.text);
        Assert.Empty(BootWorld.Toasts());

        // Closing refreshes the grid card and lets the page's gold count down to the new sum.
        world.Press(info, "CloseButton");
        Assert.False(info.Visible);
        Assert.Equal("5 / 4", world.Card("archer").cardCountText.text);
        Assert.Equal("80", CollectionWorld.Units.currencyPanel!.gold.text.text);
    }

    [Fact]
    public void AUnitNotOwnedShowsItsStartLevelAndNoButtons()
    {
        using CollectionWorld world = CollectionWorld.AtUnits();

        // Tapped without OpenInfo, which expects a popup with a button to press; an unowned unit
        // goes straight to its page.
        world.World.Tap(world.Card("vampire"));
        world.World.StepSeconds(BootWorld.DialogOpen);

        UnitInfoPage info = CollectionWorld.Info;
        Assert.True(info.Visible);
        Assert.False(CollectionWorld.Popup.Visible);
        Assert.Equal("VAMPIRE", info.unitNameText.text);
        Assert.False(info.buttons.activeSelf);
        Assert.False(info.unit.Active);
        Assert.Equal("vampire", info.InfoPanel!.Config.Key);
        world.World.StepSeconds(1f);
        Assert.Equal("36", info.InfoPanel.gameObject.GetComponentsInChildren<UnitStat>()[0].currentValueText.text);
    }

    [Fact]
    public void TheHeaderCardAnswersNoTapsAndAHiddenPageTakesNone()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => CollectionWorld.Unit(u, "archer").cardCount = 7);
        UnitInfoPage info = world.OpenInfo("archer");

        world.World.Tap(info.unit);
        world.World.Step();
        Assert.False(CollectionWorld.Popup.Visible);

        world.Press(info, "CloseButton");
        Assert.Equal((0f, false), (info.canvasGroup.alpha, info.canvasGroup.blocksRaycasts));
        // A tap where the upgrade button stood lands on the grid below, not on the closed page.
        world.World.Tap(BootWorld.FindButton(info, "UpgradeButton"));
        world.World.Step();
        // The 7 cards and the 1000 gold set by AtLobby would pay for level 2, so a tap reaching
        // the hidden button would show here.
        Assert.Equal(1, CollectionWorld.Unit(world.User, "archer").level);
    }

    [Fact]
    public void UsingAUnitFromItsPageStartsASwapOnTheUnitPageUnlessItIsInTheDeck()
    {
        using CollectionWorld world = CollectionWorld.AtUnits(u => u.units.Add(new UnitModel { key = "thunder", level = 1 }));

        // "fire" is one of the starting units in the deck, while "thunder" was added only to the
        // owned units, so the same button must refuse one and accept the other.
        UnitInfoPage info = world.OpenInfo("fire");
        world.Press(info, "SelectButton");
        Assert.Equal(new[] { UnitItem.InDeckMessage }, BootWorld.Toasts());
        Assert.True(info.Visible);

        info.ButtonClose();
        world.World.Step();
        info = world.OpenInfo("thunder");
        world.Press(info, "SelectButton");

        Assert.False(info.Visible);
        Assert.True(CollectionWorld.Units.Visible);
        Assert.Equal("thunder", CollectionWorld.Units.SwapUnitKey);
        Assert.Equal(new[] { "thunder" }, world.ShownCards());
    }
}
