namespace MergeDuel.Game.Units;

/// <summary>One unit level of the archer record.</summary>
public sealed class ArcherLevelConfig : ILevelConfig
{
    public int damage;

    int ILevelConfig.Damage => damage;
}
