using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>Registers the match's interface templates: roulette items, upgrade buttons, the skill button and the unit information panels.</summary>
public static class PresentationContent
{
    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        RouletteTemplates.Register(resources);
        resources.RegisterTemplate(BoardContent.TowerUpgradePath, TowerUpgradeTemplate.Build);
        PlayerSkillPanelTemplate.Register(resources);
        UnitInfoPanels.Register(resources, catalog);
    }
}
