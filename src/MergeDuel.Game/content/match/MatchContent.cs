using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>Registers the match's templates: monsters, bosses, effects and roulette items.</summary>
public static class MatchContent
{
    public static void Register(ResourceRegistry resources)
    {
        MonsterTemplates.Register(resources);
        EffectTemplates.Register(resources);
        RouletteTemplates.Register(resources);
    }
}
