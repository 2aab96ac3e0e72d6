/*
 * Boots to the lobby with a prepared profile and checks that its currency panel shows the amounts
 * at once, both on first display and when shown again.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class LobbyCurrencyTests
{
    [Fact]
    public void TheLobbyShowsTheProfilesGoldAndDiamondsWithoutCounting()
    {
        UserModel user = HomeTestProfile.Profile();
        user.gold = 1234;
        user.diamond = 56;
        using BootWorld world = HomeTestProfile.StartAtLobby(user);
        CurrencyPanel panel = HomeTestProfile.Lobby.currencyPanel!;

        Assert.Equal(("1234", "56"), (panel.gold.text.text, panel.diamond.text.text));
        Assert.False(panel.gold.IsCounting);

        world.Users.UserModel.gold = 1300;
        // Changing the model alone is not relied on; Show is what must bring in the new sum.
        HomeTestProfile.Lobby.Show();
        Assert.Equal("1300", panel.gold.text.text);
    }
}
