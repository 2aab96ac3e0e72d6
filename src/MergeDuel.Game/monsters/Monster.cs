using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// One enemy walking a side's path toward that side's castle. Bosses are monsters too, with their skill beside
/// this behaviour on the same object.
/// </summary>
public class Monster : MonoBehaviour
{
    public const string DeathEffectPath = "Effects/DeathEffect";
    public const string IceEffectPath = "Effects/IceEffect";
    public const float JumpSpeed = 15f;

    /// <summary>Kill reward.</summary>
    public int mana;

    /// <summary>Anchor of the slow and death effects.</summary>
    public Transform? effectParent;

    public Text? healthText;

    /// <summary>Run when the monster leaves play, with the monster and the side it left on behalf of.</summary>
    public List<Action<Monster, Player>> onDeath = new();

    public Animator? animator;

    /// <summary>Animation state played at <see cref="Init"/>.</summary>
    public string animationKey = "walk";

    /// <summary>The point that shots aim at.</summary>
    public Transform? projectileTarget;

    public float baseMovementSpeed = 1f;

    [NonSerialized] private float _currentMoveSpeed;
    [NonSerialized] private IceEffect? _iceEffect;
    [NonSerialized] private float _slowPercent;
    [NonSerialized] private MatchContext? _match;
    [NonSerialized] private int _freezeCount;
    [NonSerialized] private int _pathIndex;
    [NonSerialized] private List<MonsterPath> _path = new();
    [NonSerialized] private bool _canReborn;

    public bool Alive { get; set; }

    /// <summary>The match the monster plays in, handed over with its board at <see cref="Init"/>.</summary>
    public MatchContext Match => _match ?? throw MatchContext.NotGiven("Monster " + name);

    /// <summary>The board of the side whose castle this monster walks to.</summary>
    public TowerManager TargetTower { get; private set; } = null!;

    public int CurrentHealth { get; private set; }

    public int BaseHealth { get; private set; }

    public int StunCount { get; set; }

    /// <summary>The stun effect now on the monster, if any.</summary>
    public StunEffect? StunEffect { get; set; }

    /// <summary>Path length still to walk, world units.</summary>
    public float DistanceToTarget { get; private set; }

    public bool IsMovementFreeze => _freezeCount > 0;

    public float CurrentMoveSpeed => _currentMoveSpeed;

    /// <summary>A wave monster: when it leaves play the wave manager sends one replacement.</summary>
    public bool CanReborn => _canReborn;

    /// <summary>A monster that may be reborn has left play: its spawner sends the next one.</summary>
    public event Action<Player>? Reborn;

    /// <summary>The health changed (the monster came into play or was hit): the monster, its health now.</summary>
    public event Action<Monster, int>? HealthChanged;

    public void Init(int health, TowerManager tower, List<MonsterPath> path, bool canReborn)
    {
        CurrentHealth = BaseHealth = health;
        TargetTower = tower;
        _match = tower.Match;
        _path = path;
        HealthChanged?.Invoke(this, health);
        if (animator != null) animator.Play(animationKey);
        _currentMoveSpeed = baseMovementSpeed;
        UpdateDistance();
        Alive = true;
        _canReborn = canReborn;
    }

    protected override void Update()
    {
        if (!Alive || _freezeCount > 0) return;
        Walk();
        UpdateDistance();
    }

    private void Walk()
    {
        MonsterPath waypoint = _path[_pathIndex];
        Vector3 target = waypoint.transform.position;
        Vector3 own = transform.position;

        // The bodies are drawn facing left; mirror them when walking right, and mirror the label back.
        float facing = target.x - own.x > 0f ? -1f : 1f;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3(facing, scale.y, scale.z);
        if (healthText != null)
        {
            Vector3 labelScale = healthText.transform.localScale;
            healthText.transform.localScale = new Vector3(facing, labelScale.y, labelScale.z);
        }

        Vector3 delta = target - own;
        float length = delta.magnitude;
        Vector3 direction = length > 0.00001f ? delta / length : Vector3.zero;
        float speed = waypoint.isJump ? JumpSpeed : _currentMoveSpeed;
        Vector3 step = direction * (Time.deltaTime * speed);

        // A waypoint closer than the direction can resolve counts as reached: placing a monster through its
        // parents can leave it a hair off the point, and a zero step would never close that gap.
        if (length > 0.00001f && length > step.magnitude)
        {
            transform.position = own + step;
            return;
        }

        transform.position = target;
        _pathIndex++;
        if (_pathIndex == _path.Count)
        {
            Player side = TargetTower.Player;
            side.RemoveHeart();
            Remove(0f, side);
            Alive = false;
        }
    }

    private void UpdateDistance()
    {
        if (_pathIndex >= _path.Count)
        {
            DistanceToTarget = 0f;
            return;
        }

        Vector3 next = _path[_pathIndex].transform.position;
        float distance = Vector3.Distance(transform.position, next);
        for (int i = _pathIndex; i < _path.Count - 1; i++)
        {
            distance += Vector3.Distance(_path[i].transform.position, _path[i + 1].transform.position);
        }

        DistanceToTarget = distance;
    }

    /// <summary>The label text for a health value: the number up to 1000, whole thousands above.</summary>
    public static string FormatHealth(int health) =>
        health <= 1000 ? health.ToString() : string.Format("{0}K", health / 1000);

    /// <summary>
    /// Takes a hit on behalf of <paramref name="player"/>'s side, from <paramref name="source"/> (null for the
    /// side's skill); at 0 health the monster pays its reward and leaves play.
    /// </summary>
    public void ReceiveDamage(int damage, Player player, IUnit? source = null)
    {
        if (!player.monsters.Contains(this) || CurrentHealth <= 0) return;
        int before = CurrentHealth;
        CurrentHealth -= damage;
        string unitKey = source != null ? source.Model.key : MatchEvents.NoUnit;
        int rank = source != null ? source.tower.Rank : 0;
        MatchEvents events = Match.Events;
        events.RaiseDamageDealt(player, unitKey, rank, Math.Clamp(damage, 0, before));
        HealthChanged?.Invoke(this, CurrentHealth);
        if (CurrentHealth > 0) return;

        player.ReportKill(this);
        events.RaiseMonsterKilled(player, unitKey, rank, mana);
        BossSkill? boss = GetComponent<BossSkill>();
        if (boss != null) events.RaiseBossKilled(player, boss.kind);
        player.AddMana(mana, ManaSource.Kill);
        Remove(0.2f, player);
    }

    private void Remove(float destroyDelay, Player player)
    {
        Alive = false;
        RunOnDeath(player);
        player.OnMonsterDie(this);
        CreateDeathEffect(player);
        Destroy(gameObject, destroyDelay);
        if (_canReborn) Reborn?.Invoke(player);
    }

    /// <summary>Leaves play at once to be folded into a boss; returns the health it had.</summary>
    public int SetBossState()
    {
        Alive = false;
        Player side = TargetTower.Player;
        RunOnDeath(side);
        GameObject? effect = CreateDeathEffect(side);
        if (effect != null) effect.transform.DOMove(side.monsterSpawnPoint.position, 1f);
        Destroy(gameObject);
        return CurrentHealth;
    }

    private void RunOnDeath(Player player)
    {
        for (int i = 0; i < onDeath.Count; i++) onDeath[i](this, player);
    }

    private GameObject? CreateDeathEffect(Player side)
    {
        var template = Resources.Load<GameObject>(DeathEffectPath);
        if (template == null) return null;
        Transform anchor = effectParent != null ? effectParent : transform;
        GameObject effect = Instantiate(template, Match.EffectParent);
        effect.transform.position = anchor.position;
        effect.transform.localScale = anchor.localScale;
        Destroy(effect, 2f);
        return effect;
    }

    public void SetSlow(float percent)
    {
        _slowPercent = Mathf.Clamp(_slowPercent + percent, 0f, 50f);
        _currentMoveSpeed = baseMovementSpeed / 100f * (100f - _slowPercent);
        if (percent >= 100f || _iceEffect != null) return;
        var template = Resources.Load<IceEffect>(IceEffectPath);
        if (template != null) _iceEffect = Instantiate(template, effectParent != null ? effectParent : transform);
    }

    public void MovementFreeze() => _freezeCount++;

    public void MovementUnFreeze() => _freezeCount--;

    /// <summary>The other monsters of the same path nearer than <paramref name="distance"/>.</summary>
    public List<Monster> GetNearMonster(float distance)
    {
        var near = new List<Monster>();
        GetNearMonster(distance, near);
        return near;
    }

    /// <summary>Fills <paramref name="near"/> (cleared first) with the other monsters of the same path nearer than <paramref name="distance"/>.</summary>
    public void GetNearMonster(float distance, List<Monster> near)
    {
        near.Clear();
        List<Monster> all = TargetTower.Player.monsters;
        Vector3 own = transform.position;
        for (int i = 0; i < all.Count; i++)
        {
            Monster other = all[i];
            if (other == this) continue;
            if (Vector3.Distance(own, other.transform.position) < distance) near.Add(other);
        }
    }
}
