/*
 * Checks that the boss art table and the game's boss catalogue agree by name in both directions,
 * then how a boss without art is handled.
 */
using MergeDuel.Desktop.Art;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Desktop.Tests.Art;

public sealed class BossArtTableTests
{
    [Fact]
    public void Every_boss_of_the_game_has_its_art_and_the_art_names_no_boss_the_game_lacks()
    {
        Assert.Empty(BossArtTable.Missing(BossCatalog.Default));
        Assert.All(BossArtTable.All, art => Assert.True(BossCatalog.Default.Rows.Any(b => b.Name == art.Name), art.Name + " is painted but no such boss exists"));
    }

    [Fact]
    public void A_boss_the_art_does_not_know_is_reported_missing_and_gets_no_picture()
    {
        var stranger = BossKind.Of<PowerBreakerBoss>((BossType)4, "nothing");
        // The default rows stay in, so expecting exactly one missing name also proves that none of
        // them is reported.
        var catalog = new BossCatalog(BossCatalog.Default.Rows.Append(stranger));

        Assert.Equal(new[] { stranger.Name }, BossArtTable.Missing(catalog));
        Assert.Null(ArtRouter.Route(stranger.TemplatePath));
        Assert.Null(ArtRouter.Route(stranger.IconPath));
    }
}
