namespace MergeDuel.Game.Units;

/// <summary>The fire unit: each hit splashes the monsters around the target. Loaded from "Configs/fire" and shared read-only.</summary>
public sealed class FireConfig : UnitConfig<FireLevelConfig>
{
    /// <summary>Splash damage added per in-match upgrade level.</summary>
    public int levelUpArenaDamageIncrease = 27;

    public FireConfig()
        : base("fire", UnitType.Damage, TargetType.First, 0.8f, 12, 0)
    {
    }
}
