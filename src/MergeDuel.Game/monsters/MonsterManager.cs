using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The match's single spawner: identical waves of normal, fast and big monsters down both paths, each side's
/// spawns paced through its own queue, replacements for wave monsters that leave play, and the boss countdown.
/// The boss cycle that runs on the same object lives in the other half of this class.
/// </summary>
public partial class MonsterManager : MonoBehaviour
{
    public const int HealthStep = 115;
    public const float QueueSpacing = 0.5f;

    public Player player1 = null!;
    public Player player2 = null!;
    public Text? bossTimeText;

    public float monsterSpawnInterval = 10f;
    public float bigMonsterSpawnInterval = 20f;
    public float fastMonsterSpawnInterval = 15f;

    public Monster fastMonsterPrefab = null!;
    public Monster normalMonsterPrefab = null!;
    public Monster bigMonsterPrefab = null!;

    [NonSerialized] private MatchContext? _match;
    [NonSerialized] private Queue<SpawnData> _playerOneSpawnQueue = new();
    [NonSerialized] private Queue<SpawnData> _playerTwoSpawnQueue = new();
    /// <summary>
    /// Starts at 115 and grows by 115 with each normal wave; a boss phase adds 150 times two to the
    /// power of its number, so 300 for the first. Bosses are built from the raised value.
    /// </summary>
    [NonSerialized] private int _monsterHealth;
    [NonSerialized] private Repeater _monsterRepeater = new();
    [NonSerialized] private Repeater _fastMonsterRepeater = new();
    [NonSerialized] private Repeater _bigMonsterRepeater = new();
    [NonSerialized] private Repeater _secondRepeater = new();
    [NonSerialized] private Repeater _playerOneSpawnQueueRepeater = new();
    [NonSerialized] private Repeater _playerTwoSpawnQueueRepeater = new();

    /// <summary>The match the spawner plays in, handed over by the match when it starts.</summary>
    public MatchContext Match => _match ?? throw MatchContext.NotGiven(nameof(MonsterManager));

    /// <summary>Takes the match's context; the match calls this once, before the first wave.</summary>
    public void Bind(MatchContext match) => _match = match;

    /// <summary>The waves are running.</summary>
    public bool Play { get; private set; }

    /// <summary>Health of the next normal monster.</summary>
    public int MonsterHealth => _monsterHealth;

    public int PlayerOneQueueCount => _playerOneSpawnQueue.Count;

    public int PlayerTwoQueueCount => _playerTwoSpawnQueue.Count;

    /// <summary>Resets the spawner and, a moment later, spins the first roulette. Returns at once.</summary>
    public void Begin() => StartCoroutine(BeginRoutine());

    /// <summary>
    /// Play is not set here: the waves start only once the roulette reports a boss, which sets the
    /// repeaters and starts the alarm created below.
    /// </summary>
    private IEnumerator BeginRoutine()
    {
        _playerOneSpawnQueue = new Queue<SpawnData>();
        _playerTwoSpawnQueue = new Queue<SpawnData>();
        _monsterRepeater = new Repeater();
        _fastMonsterRepeater = new Repeater();
        _bigMonsterRepeater = new Repeater();
        _secondRepeater = new Repeater();
        _playerOneSpawnQueueRepeater = new Repeater();
        _playerTwoSpawnQueueRepeater = new Repeater();
        _bossAlarm = new Alarm();
        _monsterHealth = HealthStep;
        if (BossRehearsal.Asked() is BossType rehearsed) Debug.Log(BossRehearsal.LogPrefix + "every boss of this match is " + rehearsed);
        yield return new WaitForSecondsRealtime(0.2f);
        DecideBoss();
    }

    public void Stop()
    {
        if (bossTimeText != null) bossTimeText.text = "";
        Play = false;
    }

    protected override void OnDestroy() => Play = false;

    protected override void Update()
    {
        if (!Play || _bossState) return;
        if (holdWaves)
        {
            HoldWaves(Time.deltaTime);
            return;
        }

        if (_secondRepeater.Set(1f) && bossTimeText != null)
        {
            bossTimeText.text = string.Format("{0}s", (int)_bossAlarm.RemainingTime);
        }

        // A held countdown stands at its full length: the bosses come one whole wave phase after the hold ends.
        if (holdBoss && _bossAlarm.IsStart) _bossAlarm.Start(_wavePhase);

        if (_bossAlarm.Check())
        {
            StartBossPhase();
            return;
        }

        if (_monsterRepeater.Set(monsterSpawnInterval))
        {
            QueueBoth(normalMonsterPrefab, _monsterHealth);
            _monsterHealth += HealthStep;
            monsterSpawnInterval = Mathf.Clamp(monsterSpawnInterval - 0.5f, 5f, 10f);
        }

        if (_fastMonsterRepeater.Set(fastMonsterSpawnInterval))
        {
            QueueBoth(fastMonsterPrefab, _monsterHealth - HealthStep);
            fastMonsterSpawnInterval = Mathf.Clamp(fastMonsterSpawnInterval - 0.5f, 7.5f, 15f);
        }

        if (_bigMonsterRepeater.Set(bigMonsterSpawnInterval))
        {
            QueueBoth(bigMonsterPrefab, 3 * _monsterHealth);
            bigMonsterSpawnInterval = Mathf.Clamp(bigMonsterSpawnInterval - 0.5f, 10f, 20f);
        }

        if (_playerOneSpawnQueue.Count > 0 && _playerOneSpawnQueueRepeater.Set(QueueSpacing))
        {
            SpawnData entry = _playerOneSpawnQueue.Dequeue();
            SpawnMonster(entry.prefab, player1, entry.health, entry.canReborn);
        }

        if (_playerTwoSpawnQueue.Count > 0 && _playerTwoSpawnQueueRepeater.Set(QueueSpacing))
        {
            SpawnData entry = _playerTwoSpawnQueue.Dequeue();
            SpawnMonster(entry.prefab, player2, entry.health, entry.canReborn);
        }
    }

    /// <summary>Keeps every wave timer, both queues' pacing and the boss countdown where they stand: what was
    /// due in ten seconds is still due in ten seconds, and nothing grows meanwhile.</summary>
    private void HoldWaves(float seconds)
    {
        _monsterRepeater.Postpone(seconds);
        _fastMonsterRepeater.Postpone(seconds);
        _bigMonsterRepeater.Postpone(seconds);
        _playerOneSpawnQueueRepeater.Postpone(seconds);
        _playerTwoSpawnQueueRepeater.Postpone(seconds);
        _bossAlarm.Postpone(seconds);
    }

    private void QueueBoth(Monster template, int health)
    {
        // These entries may be reborn, so each earns one replacement when it dies or reaches the
        // castle.
        _playerOneSpawnQueue.Enqueue(new SpawnData(template, health, true));
        _playerTwoSpawnQueue.Enqueue(new SpawnData(template, health, true));
    }

    /// <summary>Creates and starts one monster at a side's spawn point at once.</summary>
    public Monster SpawnMonster(Monster template, Player player, int health, bool canReborn)
    {
        Monster monster = Instantiate(template, player.monsterSpawnPoint);
        player.AddMonster(monster);
        monster.Init(health, player.towerManager, player.path, canReborn);
        // Only a normal exit raises Reborn; monsters folded into a boss skip it and bring no
        // replacement.
        if (canReborn) monster.Reborn += RespawnMonster;
        return monster;
    }

    /// <summary>Queues one replacement for the side half a second of real time from now.</summary>
    public void RespawnMonster(Player senderPlayer) => StartCoroutine(RespawnRoutine(senderPlayer));

    private IEnumerator RespawnRoutine(Player senderPlayer)
    {
        yield return new WaitForSecondsRealtime(0.5f);
        // Checked after the wait, so a replacement that falls due after a stop or during a boss
        // phase is dropped.
        if (!Play || _bossState) yield break;
        // Takes the health current now, not that of the monster it replaces, and cannot be reborn
        // itself, which ends the chain after one replacement.
        var entry = new SpawnData(normalMonsterPrefab, _monsterHealth, false);
        if (senderPlayer == player1) _playerOneSpawnQueue.Enqueue(entry);
        else _playerTwoSpawnQueue.Enqueue(entry);
    }
}
