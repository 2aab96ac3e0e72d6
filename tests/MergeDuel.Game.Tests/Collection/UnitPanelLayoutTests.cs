/*
 * Checks that UnitInfoPanels.Missing names exactly the kinds whose config record has no panel
 * layout, first on the default catalogue and then on one extended by a test kind.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class UnitPanelLayoutTests
{
    [Fact]
    public void EveryKindOfTheCatalogueHasAPanelLayoutForItsRecordAndAKindWithoutOneIsNamed()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        Assert.Empty(UnitInfoPanels.Missing(UnitCatalog.Default));

        var catalog = new UnitCatalog(UnitKinds.All().Append(UnitKind.Shooting<UnitCatalogTests.Slinger, UnitCatalogTests.SlingerConfig, UnitCatalogTests.SlingerLevelConfig>("slinger")));
        Assert.Equal(new[] { "slinger" }, UnitInfoPanels.Missing(catalog));
        // Registering a builder for the config type is enough; the same catalogue then reports
        // nothing missing.
        runtime.GetSystem<UnitPanelLayouts>().Add<UnitCatalogTests.SlingerConfig>(UnitCatalogTests.SlingerInfoPanel.Build);
        Assert.Empty(UnitInfoPanels.Missing(catalog));
    }
}
