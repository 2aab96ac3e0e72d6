using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The inferno boss's fireball: flies straight at its tower at 5 units a second, bursts there and takes the tower
/// off its board. If the tower has left the board first (merged away), it bursts where it is and removes nothing.
/// </summary>
public sealed class InfernoFireball : MonoBehaviour
{
    public const string ExplosionPath = "Effects/Explosion";
    public const float Speed = 5f;
    public const float LingerSeconds = 0.3f;

    /// <summary>The ball's picture, hidden once it has burst.</summary>
    public GameObject? ball;

    /// <summary>The trail it leaves, stopped once it has burst.</summary>
    public ParticleSystem? trail;

    [NonSerialized] private Tower? _targetTower;
    [NonSerialized] private TowerManager? _board;
    [NonSerialized] private float _speed = Speed;
    [NonSerialized] private MatchContext? _match;
    [NonSerialized] private BossType _boss;

    public Tower? Target => _targetTower;

    /// <summary>Has burst; it is gone a moment later.</summary>
    public bool Burst { get; private set; }

    /// <summary>Sends the ball from <paramref name="position"/> at <paramref name="tower"/>, for the boss that threw it.</summary>
    public void Init(Vector3 position, Tower tower, MatchContext match, BossType boss)
    {
        _match = match;
        _boss = boss;
        transform.position = position;
        _targetTower = tower;
        _board = tower.towerManager;
        tower.Lock = true;
        // A tower the user is holding would otherwise hang where it was dropped, locked, until the fireball came.
        if (tower.Selected) tower.Unselect();
    }

    protected override void Update()
    {
        if (Burst) return;

        // The end of the match freezes the field; the fireball stays where it is with the rest.
        if (_match == null) throw MatchContext.NotGiven(nameof(InfernoFireball));
        if (_match.IsOver) return;

        Tower? target = _targetTower;
        if (target == null || _board == null || !_board.towers.Contains(target))
        {
            Explode(transform.position, null);
            return;
        }

        Vector3 d = target.transform.position - transform.position;
        float step = _speed * Time.deltaTime;
        if (d.magnitude > step)
        {
            transform.up = -d;
            transform.position += -transform.up * step;
            return;
        }

        Explode(target.transform.position, target);
    }

    private void Explode(Vector3 at, Tower? target)
    {
        Burst = true;
        enabled = false;
        if (ball != null) ball.SetActive(false);
        if (trail != null) trail.Stop();

        var explosion = Resources.Load<GameObject>(ExplosionPath);
        if (explosion != null) Instantiate(explosion, at, Quaternion.identity);
        if (_board != null) _match?.Events.RaiseBossCast(_board.Player, _boss, InfernoBoss.ExplosionMoment);
        if (target != null)
        {
            Debug.Log(BossSkill.LogPrefix + "the fireball destroyed " + target + (_board!.Player.isBot ? " on the bot's side" : " on the user's side"));
            _board!.RemoveTower(target);
        }

        Destroy(gameObject, LingerSeconds);
    }
}
