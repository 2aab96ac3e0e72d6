using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Units;

/// <summary>
/// What both shooters share: the cadence, the muzzle that follows the aim, the body that faces the target and
/// the launch of a homing bullet from the muzzle.
/// </summary>
public abstract class ShootManagerBase : MonoBehaviour, IShootManager
{
    /// <summary>The body's trigger for one shot.</summary>
    protected static readonly string Shooting = "shooting";

    private const float RadiansToDegrees = 57.29578f;

    /// <summary>Template of the bullet; supplied with the unit's template.</summary>
    public Bullet projectilePrefab = null!;

    /// <summary>The muzzle: bullets start here and it turns toward each target.</summary>
    public Transform firePoint = null!;

    /// <summary>The unit's visual, turned to face each target.</summary>
    public Transform meshTransform = null!;

    [NonSerialized] protected Repeater _intervalRepeater = null!;
    [NonSerialized] protected IUnitConfig _config = null!;
    [NonSerialized] protected Tower _tower = null!;
    [NonSerialized] protected Player _player = null!;
    [NonSerialized] protected IUnit _unit = null!;

    public virtual void Init(IUnit unit, IUnitConfig config, Tower tower, Player player)
    {
        _unit = unit;
        _config = config;
        _tower = tower;
        _player = player;
        _intervalRepeater = new Repeater();
    }

    /// <summary>True once <see cref="Init"/> has run; a template copy waits for it before shooting.</summary>
    protected bool Initialised => _unit != null;

    /// <summary>
    /// The monster the next shot goes to: any at random, or the one with the lowest <see cref="AimScore"/>. Null
    /// when the pick is a monster that is gone or no monster is left.
    /// </summary>
    protected Monster? PickTarget(List<Monster> enemies)
    {
        if (_config.TargetType == TargetType.Random) return enemies[Random.Range(0, enemies.Count)];

        Monster? chosen = null;
        float best = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            Monster candidate = enemies[i];
            if (candidate == null) continue;
            float score = AimScore(candidate);
            if (score < best)
            {
                best = score;
                chosen = candidate;
            }
        }

        return chosen;
    }

    /// <summary>Picks the monster to shoot at and turns the muzzle toward it; null when there is none.</summary>
    public Monster? Aim(List<Monster> enemies)
    {
        if (enemies.Count == 0) return null;
        Monster? chosen = PickTarget(enemies);
        if (chosen == null)
        {
            OnNoTarget();
            return null;
        }

        TurnFirePoint(chosen);
        return chosen;
    }

    /// <summary>Runs when the pick found no living monster among a non-empty list.</summary>
    protected virtual void OnNoTarget()
    {
    }

    /// <summary>How strongly a monster asks to be shot at when aiming at the first: lower goes first.</summary>
    protected abstract float AimScore(Monster candidate);

    /// <summary>Turns the muzzle toward a chosen monster, by its angle in the screen plane.</summary>
    protected void TurnFirePoint(Monster monster)
    {
        Vector3 d = monster.transform.position - firePoint.position;
        firePoint.rotation = Quaternion.Euler(0f, 0f, Mathf.Atan2(d.y, d.x) * RadiansToDegrees);
    }

    /// <summary>Faces the target and launches a bullet with damage fixed now.</summary>
    protected void Launch(Monster target, int damage, Action<Monster>? onHit)
    {
        Vector3 d = target.transform.position - transform.position;
        float length = d.magnitude;
        d = length > 0.00001f ? d / length : Vector3.zero;
        // The bot's side is mirrored, so its bodies face the other way along their own right axis.
        float s = transform.lossyScale.x > 0f ? 1f : -1f;
        meshTransform.right = d * s;

        Bullet bullet = Instantiate(projectilePrefab, _player.Match.ProjectileParent);
        bullet.transform.position = firePoint.position;
        bullet.transform.rotation = firePoint.rotation;
        bullet.Init(_player, target, damage, onHit, _unit);
    }

    protected void PlayShotAnimation()
    {
        if (_tower.animator != null) _tower.animator.SetTrigger(Shooting);
    }
}
