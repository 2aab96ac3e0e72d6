/*
 * Checks that the unit art table and the unit catalogue agree by key in both directions, then how
 * a key without art is handled.
 */
using MergeDuel.Desktop.Art;
using MergeDuel.Game.Units;

namespace MergeDuel.Desktop.Tests.Art;

public sealed class UnitArtTableTests
{
    [Fact]
    public void Every_kind_of_the_game_has_its_art_and_the_art_names_no_kind_the_game_lacks()
    {
        Assert.Empty(UnitArtTable.Missing(UnitCatalog.Default));
        Assert.All(UnitArtTable.All, art => Assert.True(UnitCatalog.Default.Contains(art.Key), art.Key + " is painted but no such kind exists"));
    }

    [Fact]
    public void A_kind_the_art_does_not_know_is_reported_missing_and_is_not_taken_for_a_unit()
    {
        // The second kind reuses the archer's classes, so its key alone sets it apart; the real
        // archer beside it must not be reported.
        var catalog = new UnitCatalog(new[] { UnitCatalog.Default.Find("archer")!, UnitKind.Shooting<Archer, ArcherConfig, ArcherLevelConfig>("slinger") });

        Assert.Equal(new[] { "slinger" }, UnitArtTable.Missing(catalog));
        Assert.False(TowerPainter.IsUnit("slinger"));
        Assert.Throws<ArgumentException>(() => TowerPainter.Paint("slinger"));
    }
}
