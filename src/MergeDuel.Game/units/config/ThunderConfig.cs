namespace MergeDuel.Game.Units;

/// <summary>The thunder unit: each hit strikes a lightning chain of three monsters. Loaded from "Configs/thunder" and shared read-only.</summary>
public sealed class ThunderConfig : UnitConfig<ThunderLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "thunder";

    /// <summary>Carried by the data; the lightning does not grow with the in-match level.</summary>
    public int levelUpArenaDamageIncrease = 27;

    public ThunderConfig()
        : base(UnitKey, UnitType.Damage, TargetType.First, 0.7f, 16, 0)
    {
    }
}
