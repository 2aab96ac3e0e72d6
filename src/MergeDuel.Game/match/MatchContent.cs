using MergeDuel.Engine;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Match;

/// <summary>Registers the match's templates: monsters, bosses, effects and roulette items.</summary>
public static class MatchContent
{
    public static void Register(ResourceRegistry resources)
    {
        MonsterTemplates.Register(resources);
        MonsterEffectTemplates.Register(resources);
        BossEffectTemplates.Register(resources);
        RouletteTemplates.Register(resources);
    }
}
