using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// A homing shot: it flies at its monster's aim point, and on arrival runs the unit's hit handler, then deals the
/// damage fixed at launch. A target that is gone or dead before arrival costs nothing: the bullet just goes.
/// </summary>
public class Bullet : MonoBehaviour
{
    private const float DefaultImpactSeconds = 1f;

    /// <summary>Flight speed, world units per second of game time.</summary>
    public float speed = 12f;

    /// <summary>The impact effect, if any.</summary>
    public GameObject? hitPrefab;

    [NonSerialized] private Action<Monster>? _onHit;
    [NonSerialized] private Monster? _target;
    [NonSerialized] private Player _player = null!;
    [NonSerialized] private int _damage;
    [NonSerialized] private IUnit? _source;

    public int DamageValue => _damage;

    public Monster? Target => _target;

    /// <summary>Sends the bullet at <paramref name="target"/> for <paramref name="player"/>'s side, fired by <paramref name="source"/>.</summary>
    public void Init(Player player, Monster target, int damage, Action<Monster>? onHit, IUnit? source = null)
    {
        _player = player;
        _source = source;
        _target = target;
        _damage = damage;
        _onHit = onHit;
    }

    protected override void Update()
    {
        Monster? target = _target;
        if (target == null || !target.Alive)
        {
            Destroy(gameObject);
            return;
        }

        Vector3 aim = AimPoint(target);
        Vector3 position = transform.position;
        Vector3 d = aim - position;
        float length = d.magnitude;
        Vector3 direction = length > 0.00001f ? d / length : Vector3.zero;
        if (length > 0.00001f) transform.right = direction;

        float step = speed * Time.deltaTime;
        transform.position = position + direction * step;
        if (Vector3.Distance(transform.position, aim) < step) Arrive(target, aim);
    }

    private void Arrive(Monster target, Vector3 aim)
    {
        transform.position = aim;
        // The handler sees the monster before the damage, while it still has its health.
        _onHit?.Invoke(target);
        target.ReceiveDamage(_damage, _player, _source);
        ShowImpact();
        _target = null;
    }

    private static Vector3 AimPoint(Monster target) =>
        target.projectileTarget != null ? target.projectileTarget.position : target.transform.position;

    private void ShowImpact()
    {
        if (hitPrefab == null) return;
        GameObject impact = Instantiate(hitPrefab, transform.position, transform.rotation, _player.Match.ProjectileParent);
        Destroy(impact, EffectSeconds(impact));
    }

    /// <summary>How long an impact lives: its particle effect's duration, or its first child's, else one second.</summary>
    public static float EffectSeconds(GameObject effect)
    {
        ParticleSystem? particles = effect.GetComponent<ParticleSystem>();
        if (particles == null && effect.transform.childCount > 0)
            particles = effect.transform.GetChild(0).gameObject.GetComponent<ParticleSystem>();
        return particles != null ? particles.duration : DefaultImpactSeconds;
    }
}
