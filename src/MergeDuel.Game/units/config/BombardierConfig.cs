namespace MergeDuel.Game.Units;

/// <summary>The bombardier: its shells may stun the target. Loaded from "Configs/bombardier" and shared read-only.</summary>
public sealed class BombardierConfig : UnitConfig<BombardierLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "bombardier";

    /// <summary>Seconds of stun added per in-match upgrade level.</summary>
    public float levelUpStunDurationIncrease = 0.35f;

    /// <summary>Percentage points of stun chance added per in-match upgrade level. The name is kept as the data spell it.</summary>
    public float levelUpStunChangeIncrease = 2f;

    public BombardierConfig()
        : base(UnitKey, UnitType.Debuff, TargetType.First, 0.9f, 30, 1)
    {
    }
}
