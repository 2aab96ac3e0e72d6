using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// An area spell for templates that want one: while its particle effect plays, every monster that enters its
/// trigger area takes its damage, credited to its side; then it removes itself.
/// </summary>
public sealed class MageSpellProjectile : MonoBehaviour
{
    public const string EnemyTag = "Enemy";

    [NonSerialized] private Player? _player;
    [NonSerialized] private int _damage;
    [NonSerialized] private IUnit? _source;

    public void Init(Player player, int damage, IUnit? source = null)
    {
        _player = player;
        _source = source;
        _damage = damage;
        Destroy(gameObject, Bullet.EffectSeconds(gameObject));
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (_player == null || !other.gameObject.CompareTag(EnemyTag)) return;
        Monster? monster = other.gameObject.GetComponentInParent<Monster>();
        if (monster != null) monster.ReceiveDamage(_damage, _player, _source);
    }
}
