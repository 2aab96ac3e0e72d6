namespace MergeDuel.Game.Units;

/// <summary>A unit kind that fires through the common shooter of its template.</summary>
public abstract class ShootingUnit<TConfig, TLevelConfig> : UnitBase<TConfig, TLevelConfig>
    where TConfig : class, IUnitConfig<TLevelConfig>
    where TLevelConfig : class, ILevelConfig
{
    /// <summary>The shooter on the same template.</summary>
    public ShootManager shootManager = null!;

    protected override IShootManager Shooter => shootManager;
}
