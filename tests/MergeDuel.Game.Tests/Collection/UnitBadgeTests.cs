/*
 * Checks that the lobby's unit badge counts the units holding enough cards for their next level,
 * hides when there are none and catches up when the lobby is shown again, and that the button
 * beside it opens the collection.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class UnitBadgeTests
{
    [Fact]
    public void TheBadgeCountsUnitsWithTheCardsForTheirNextLevelWhateverTheGold()
    {
        using CollectionWorld world = CollectionWorld.AtLobby(u =>
        {
            // AtLobby sets 1000 gold before it runs this edit, so the 0 stands and the count
            // cannot depend on being able to pay.
            u.gold = 0;
            CollectionWorld.Unit(u, "archer").cardCount = 2;
            (CollectionWorld.Unit(u, "fire").level, CollectionWorld.Unit(u, "fire").cardCount) = (3, 9);
            (CollectionWorld.Unit(u, "ice").level, CollectionWorld.Unit(u, "ice").cardCount) = (13, 5000);
            (CollectionWorld.Unit(u, "priest").level, CollectionWorld.Unit(u, "priest").cardCount) = (4, 25);
        });
        UnitButtonController badge = HomeTestProfile.Lobby.unitButton!;

        Assert.True(badge.notificationObject.activeSelf);
        // Four units were given cards but only two may count, so holding cards is not enough by
        // itself.
        Assert.Equal("2", badge.notificationCountText.text);
    }

    [Fact]
    public void TheBadgeHidesWithNothingToUpgradeAndFollowsTheProfileOnEveryShowing()
    {
        using CollectionWorld world = CollectionWorld.AtLobby();
        UnitButtonController badge = HomeTestProfile.Lobby.unitButton!;
        Assert.False(badge.notificationObject.activeSelf);

        // This changes the live profile after the lobby was shown; the next Show must count it
        // afresh.
        CollectionWorld.Unit(world.User, "bombardier").cardCount = 2;
        HomeTestProfile.Lobby.Show();

        Assert.True(badge.notificationObject.activeSelf);
        Assert.Equal("1", badge.notificationCountText.text);
    }

    [Fact]
    public void TheUnitsButtonOpensTheCollectionInsteadOfComingSoon()
    {
        using CollectionWorld world = CollectionWorld.AtLobby();

        world.Press(HomeTestProfile.Lobby, "UnitsButton");

        Assert.True(CollectionWorld.Units.Visible);
        Assert.False(HomeTestProfile.Lobby.Visible);
        // No toast may appear, because the page itself opens.
        Assert.Empty(BootWorld.Toasts());
        Assert.Contains(world.World.Log.Entries, e => e.message == ScreenLog.Prefix + UnitPage.PageName);
    }
}
