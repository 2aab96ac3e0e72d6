namespace MergeDuel.Game.Core;

/// <summary>What raising a unit from one level to the next costs.</summary>
public class LevelRequirement
{
    public int gold;
    public int card;
}
