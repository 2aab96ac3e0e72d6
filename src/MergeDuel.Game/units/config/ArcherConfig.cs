namespace MergeDuel.Game.Units;

/// <summary>The archer: a plain shooter. Loaded from "Configs/archer" and shared read-only.</summary>
public sealed class ArcherConfig : UnitConfig<ArcherLevelConfig>
{
    public ArcherConfig()
        : base("archer", UnitType.Damage, TargetType.First, 0.45f, 23, 1)
    {
    }
}
