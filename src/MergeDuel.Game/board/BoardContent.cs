using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Board;

/// <summary>Registers the board's templates: the castle with its floors, the merge effect. The upgrade button under <see cref="TowerUpgradePath"/> is the presentation's.</summary>
public static class BoardContent
{
    public const string CastlePath = "Board/Castle";
    public const string TowerUpgradePath = "UI/TowerUpgrade";

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(CastlePath, CastleTemplate.Build);
        resources.RegisterTemplate(Tower.MergeEffectPath, BoardEffectTemplates.BuildMergeEffect);
    }
}
