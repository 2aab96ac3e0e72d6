using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// The hunter's shooter: the first shot it fires at each monster carries the hunter's bonus percentage of its
/// damage, later shots at that monster the plain damage. Each hunter tower keeps its own list.
/// </summary>
public class HunterShootManager : ShootManagerBase
{
    public const string EnemyIsNull = "Enemy is null";

    [NonSerialized] private List<Monster> _damagedMonsters = new();
    [NonSerialized] private Hunter? _hunter;

    // One delegate for every subscription, so that it can be dropped again when the tower goes.
    [NonSerialized] private Action<Monster, Player>? _onMonsterDeath;

    /// <summary>The monsters already fired at, in the order of their first shot.</summary>
    public IReadOnlyList<Monster> DamagedMonsters => _damagedMonsters;

    public override void Init(IUnit unit, IUnitConfig config, Tower tower, Player player)
    {
        base.Init(unit, config, tower, player);
        _hunter = unit as Hunter;
        _damagedMonsters = new List<Monster>();
        _onMonsterDeath = OnMonsterDeath;
    }

    protected override void Update()
    {
        // No end-of-match test here: the board freezes every tower when a match stops.
        if (!Initialised || _tower.Freeze) return;
        if (_intervalRepeater.Set(_unit.ShootInterval)) Shoot();
    }

    private void Shoot()
    {
        List<Monster> enemies = _player.monsters;
        if (enemies.Count == 0) return;
        Monster? target = Aim(enemies);
        if (target == null) return;

        float percent = 100f;
        if (!_damagedMonsters.Contains(target))
        {
            _damagedMonsters.Add(target);
            target.onDeath.Add(_onMonsterDeath!);
            percent = _hunter != null ? _hunter.BonusDamagePercent : 100f;
        }

        // Single precision, truncated: 105 % of 60 is 62, as 1.05f lies just below 1.05.
        float factor = percent / 100f;
        float product = factor * _unit.Damage;
        Launch(target, (int)product, null);
        PlayShotAnimation();
    }

    protected override void OnNoTarget() => Debug.LogError(EnemyIsNull);

    // Aims at any at random, or at the one nearest the muzzle in the screen plane; squared distance is enough to compare.
    protected override float AimScore(Monster candidate)
    {
        Vector3 muzzle = firePoint.position;
        Vector3 p = candidate.transform.position;
        float dx = p.x - muzzle.x;
        float dy = p.y - muzzle.y;
        return dx * dx + dy * dy;
    }

    public void OnMonsterDeath(Monster monster, Player player) => _damagedMonsters.Remove(monster);

    protected override void OnDestroy()
    {
        // The monsters outlive this tower; their death notices must not reach a shooter that is gone.
        if (_onMonsterDeath == null) return;
        for (int i = 0; i < _damagedMonsters.Count; i++)
        {
            Monster monster = _damagedMonsters[i];
            if (monster != null) monster.onDeath.Remove(_onMonsterDeath);
        }

        _damagedMonsters.Clear();
    }
}
