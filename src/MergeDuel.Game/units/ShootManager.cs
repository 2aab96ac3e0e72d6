using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// The common shooter: at the unit's interval it aims at one monster of its side, turns the unit toward it and
/// launches a bullet that carries the unit's hit handler.
/// </summary>
public class ShootManager : ShootManagerBase
{
    /// <summary>The unit's hit handler, run on arrival before the bullet's damage; units add theirs in Init.</summary>
    public Action<Monster>? OnHit { get; set; }

    protected override void Update()
    {
        if (!Initialised) return;
        if (_player.Match.IsOver || _tower.Freeze) return;
        if (_intervalRepeater.Set(_unit.ShootInterval)) Shoot();
    }

    private void Shoot()
    {
        List<Monster> enemies = _player.monsters;
        if (enemies.Count == 0) return;
        Monster? target = Aim(enemies);
        if (target == null) return;
        Launch(target, _unit.Damage, OnHit);
        PlayShotAnimation();
    }

    // Aims at any at random, or at the one with the least path left.
    protected override float AimScore(Monster candidate) => candidate.DistanceToTarget;
}
