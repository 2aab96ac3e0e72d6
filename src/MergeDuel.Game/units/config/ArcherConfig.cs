namespace MergeDuel.Game.Units;

/// <summary>The archer: a plain shooter. Loaded from "Configs/archer" and shared read-only.</summary>
public sealed class ArcherConfig : UnitConfig<ArcherLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "archer";

    public ArcherConfig()
        : base(UnitKey, UnitType.Damage, TargetType.First, 0.45f, 23, 1)
    {
    }
}
