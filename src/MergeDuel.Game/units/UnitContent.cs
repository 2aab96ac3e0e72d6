using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>Registers the units' templates: a tower and a bullet per kind of the catalogue, their effects and the player's skill.</summary>
public static class UnitContent
{
    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        TowerTemplates.Register(resources, catalog);
        BulletTemplates.Register(resources, catalog);
        UnitEffectTemplates.Register(resources);
        PlayerSkillTemplates.Register(resources);
    }
}
