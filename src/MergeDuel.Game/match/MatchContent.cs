using MergeDuel.Engine;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Match;

/// <summary>Registers the match's templates: monsters, bosses, and effects.</summary>
public static class MatchContent
{
    public static void Register(ResourceRegistry resources)
    {
        MonsterTemplates.Register(resources);
        MonsterEffectTemplates.Register(resources);
        BossEffectTemplates.Register(resources);
    }
}
