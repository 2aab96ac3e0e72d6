using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>
/// What the eleven unit kinds share: the attachment to the tower, the level row taken at placement, and damage
/// and cadence read from the record, the side's upgrade level and the tower's rank at every call.
/// </summary>
public abstract class UnitBase<TConfig, TLevelConfig> : MonoBehaviour, IUnit
    where TConfig : class, IUnitConfig<TLevelConfig>
    where TLevelConfig : class, ILevelConfig
{
    /// <summary>The kind's record, supplied with the template; never changed by the game.</summary>
    public TConfig config = null!;

    /// <summary>The row of the unit's level, taken when the unit is placed.</summary>
    [NonSerialized] protected TLevelConfig _levelConfig = null!;

    public UnitModel Model { get; set; } = null!;

    public Player Player { get; set; } = null!;

    public Tower tower { get; set; } = null!;

    public IUnitConfig Record => config;

    public int Damage => _levelConfig.Damage + config.LevelUpDamageIncrease * (UpgradeLevel - 1);

    public virtual float ShootInterval => config.AttackInterval / tower.Rank;

    /// <summary>The level row in use; null until the unit is placed.</summary>
    public TLevelConfig LevelConfig => _levelConfig;

    /// <summary>The side's in-match upgrade level of this unit's kind, read now.</summary>
    protected int UpgradeLevel => Player.towerUpgrades[config.Key].Level;

    /// <summary>The shooter that <see cref="Init"/> starts.</summary>
    protected abstract IShootManager Shooter { get; }

    public virtual void Init(UnitModel model, Player player)
    {
        Player = player;
        Model = model;
        tower = GetComponent<Tower>()!;
        tower.unitModel = model;
        tower.towerManager = player.towerManager;
        tower.Unit = this;
        _levelConfig = config.GetLevelConfig(model.level);
        Shooter.Init(this, config, tower, player);
        OnInit();
    }

    /// <summary>The kind's own start steps, after the shooter has started: a hit handler, a timer.</summary>
    protected virtual void OnInit()
    {
    }

    public virtual void Destroy() => Destroy(gameObject);
}
