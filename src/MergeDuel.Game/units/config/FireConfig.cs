namespace MergeDuel.Game.Units;

/// <summary>The fire unit: each hit splashes the monsters around the target. Loaded from "Configs/fire" and shared read-only.</summary>
public sealed class FireConfig : UnitConfig<FireLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "fire";

    /// <summary>Splash damage added per in-match upgrade level.</summary>
    public int levelUpArenaDamageIncrease = 27;

    public FireConfig()
        : base(UnitKey, UnitType.Damage, TargetType.First, 0.8f, 12, 0)
    {
    }
}
