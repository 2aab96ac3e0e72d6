namespace MergeDuel.Game.Units;

/// <summary>The hurricane: it switches to rapid fire on a fixed cycle. Loaded from "Configs/hurricane" and shared read-only.</summary>
public sealed class HurricaneConfig : UnitConfig<HurricaneLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "hurricane";

    /// <summary>Seconds of normal cadence between two rapid-fire phases.</summary>
    public float activationInterval = 4f;

    /// <summary>Seconds of rapid fire added per in-match upgrade level.</summary>
    public float levelUpBuffDuration = 3f;

    /// <summary>Seconds between shots during rapid fire, at rank 1.</summary>
    public float activeAttackInterval = 0.15f;

    public HurricaneConfig()
        : base(UnitKey, UnitType.Damage, TargetType.First, 0.6f, 56, 5)
    {
    }
}
