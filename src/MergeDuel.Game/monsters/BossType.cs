namespace MergeDuel.Game.Monsters;

/// <summary>The four bosses the roulette chooses from. The names are part of the icon paths.</summary>
public enum BossType
{
    Vixen = 0,
    GrimStroke = 1,
    Tiny = 2,
    Zodd = 3,
}
