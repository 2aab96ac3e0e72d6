using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// A poisoner's venom on one monster: a tick of damage at once and then every period, for as long as the monster
/// exists. It never wears off.
/// </summary>
public sealed class PoisonEffect : MonoBehaviour
{
    public const string ParticlePath = "Effects/PoisonParticle";

    [NonSerialized] private Player _player = null!;
    [NonSerialized] private int _damage;
    [NonSerialized] private IUnit? _source;
    [NonSerialized] private float _period;
    [NonSerialized] private Monster? _monster;
    [NonSerialized] private Repeater? _repeater;
    [NonSerialized] private GameObject? _effectPrefab;

    /// <summary>Damage per tick.</summary>
    public int DamagePerTick => _damage;

    public void Init(Player player, int damage, float period, IUnit? source = null)
    {
        _player = player;
        _source = source;
        _damage = damage;
        _period = period;
        _monster = GetComponent<Monster>();
        _repeater = new Repeater();
        _effectPrefab = Resources.Load<GameObject>(ParticlePath);
    }

    protected override void Update()
    {
        if (_repeater == null || _monster == null || !_repeater.Set(_period)) return;
        if (_effectPrefab != null)
        {
            Transform anchor = _monster.projectileTarget != null ? _monster.projectileTarget : _monster.transform;
            GameObject particle = Instantiate(_effectPrefab, anchor);
            Destroy(particle, Bullet.EffectSeconds(particle));
        }

        _monster.ReceiveDamage(_damage, _player, _source);
    }
}
