using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The boss cycle: a roulette picks the next boss, the waves run for <see cref="bossSpawnInterval"/> seconds,
/// then every monster on both paths is folded into one boss per side; when both bosses are gone the next roulette
/// spins.
/// </summary>
public partial class MonsterManager
{
    public float bossSpawnInterval = 45f;

    /// <summary>While set, the boss countdown does not run (the first match's tutorial holds it).</summary>
    [NonSerialized] public bool holdBoss;

    /// <summary>While set, the waves stand still on both sides: no monster is sent, and every wave timer and the
    /// boss countdown keep what they had left (the first match's tutorial holds them while a prompt waits).</summary>
    [NonSerialized] public bool holdWaves;
    public Image? nextBossIcon;

    /// <summary>Each boss's template, one per row of the boss catalogue.</summary>
    public Dictionary<BossType, Monster> bossTemplates = new();
    /// <summary>What chooses the next boss.</summary>
    public IBossRoulette decideBossPage = null!;

    [NonSerialized] private Alarm _bossAlarm = new();
    [NonSerialized] private bool _bossState;
    [NonSerialized] private int _bossCount;
    [NonSerialized] private int _nBossesKilled;
    [NonSerialized] private BossType _selectedBoss;
    [NonSerialized] private float _wavePhase;

    /// <summary>A boss phase is on.</summary>
    public bool BossState => _bossState;

    /// <summary>Boss phases begun in this match.</summary>
    public int BossCount => _bossCount;

    public BossType SelectedBoss => _selectedBoss;

    /// <summary>The countdown of the wave phase.</summary>
    public Alarm BossAlarm => _bossAlarm;

    private void DecideBoss() => decideBossPage.Show(OnBossDecided);

    private void OnBossDecided(BossType boss)
    {
        // A roulette that stops after the match has ended must not start the waves again.
        if (Match.IsOver) return;

        float wavePhase = bossSpawnInterval;
        if (BossRehearsal.Asked() is BossType rehearsed)
        {
            boss = rehearsed;
            wavePhase = BossRehearsal.WavePhaseSeconds;
        }

        _selectedBoss = boss;
        _wavePhase = wavePhase;
        if (nextBossIcon != null) nextBossIcon.sprite = Resources.Load<Sprite>(BossCatalog.Current.Row(boss).IconPath);
        _monsterRepeater.Set(2f);
        _fastMonsterRepeater.Set(fastMonsterSpawnInterval);
        _bigMonsterRepeater.Set(bigMonsterSpawnInterval);
        _bossAlarm.Start(wavePhase);
        Play = true;
        Match.Events.RaiseBossDecided(boss);
    }

    private void StartBossPhase()
    {
        int total1 = SweepIntoBoss(player1);
        int total2 = SweepIntoBoss(player2);
        player1.monsters.Clear();
        player2.monsters.Clear();

        _bossCount++;
        _bossState = true;
        _monsterHealth += (int)(150 * Math.Pow(2, _bossCount));
        if (bossTimeText != null) bossTimeText.text = "";
        StartCoroutine(CreateBosses(total1, total2));
    }

    private static int SweepIntoBoss(Player player)
    {
        int total = 0;
        List<Monster> monsters = player.monsters;
        for (int i = 0; i < monsters.Count; i++) total += monsters[i].SetBossState();
        return total;
    }

    private IEnumerator CreateBosses(int total1, int total2)
    {
        yield return new WaitForSeconds(1f);

        // The sides are frozen once the match is over; a boss made after that would walk on alone.
        if (Match.IsOver) yield break;

        Monster template = BossTemplate(_selectedBoss);
        Monster boss1 = SpawnMonster(template, player1, 15 * _monsterHealth + total1 / 2, false);
        Monster boss2 = SpawnMonster(template, player2, 15 * _monsterHealth + total2 / 2, false);
        boss1.onDeath.Add(OnBossDie);
        boss2.onDeath.Add(OnBossDie);
        Match.Events.RaiseBossAppeared(player1, _selectedBoss);
        Match.Events.RaiseBossAppeared(player2, _selectedBoss);
    }

    /// <summary>The template of a boss; a boss the scene gave no template is a fault of the build.</summary>
    public Monster BossTemplate(BossType boss) =>
        bossTemplates.TryGetValue(boss, out Monster? template) ? template : throw new KeyNotFoundException("No template for the boss " + boss + " on the monster manager");

    private void OnBossDie(Monster boss, Player player)
    {
        if (Match.IsOver) return;
        _nBossesKilled++;
        if (_nBossesKilled < 2) return;

        _bossState = false;
        Play = false;
        _nBossesKilled = 0;
        StartCoroutine(NextBossRoutine());
    }

    private IEnumerator NextBossRoutine()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        DecideBoss();
    }
}
