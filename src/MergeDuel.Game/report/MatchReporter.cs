using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Report;

/// <summary>
/// Keeps the match's report: listens to the facts the match's rules report, samples both sides' mana and towers
/// every five seconds of game time, and when the match is over ends the report and adds the match to the
/// history. It only reads the match, so a match plays the same with it or without it; a disabled reporter
/// counts nothing.
/// </summary>
public sealed class MatchReporter : MonoBehaviour
{
    public GameManager gameManager = null!;

    [NonSerialized] private MatchReport? _report;
    [NonSerialized] private MatchEvents? _events;
    [NonSerialized] private float _beginTime;
    [NonSerialized] private float _nextSample;
    [NonSerialized] private float _endTime = -1f;
    [NonSerialized] private bool _running;

    /// <summary>The report of the match now playing or just ended; null before a match begins.</summary>
    public MatchReport? Report => _report;

    /// <summary>The history entry written for the match that ended, once it has.</summary>
    public MatchHistoryEntry? Entry { get; private set; }

    protected override void Start()
    {
        gameManager.OnBegin += Begin;
        // The match may have begun on the frame the scene was built, before this first frame.
        if (!gameManager.gameOver && _report == null) Begin();
    }

    protected override void OnDestroy()
    {
        if (gameManager != null) gameManager.OnBegin -= Begin;
        Listen(null);
    }

    private float Now => Time.time - _beginTime;

    private void Begin()
    {
        _report = new MatchReport(UnitCatalog.Default.Keys);
        Entry = null;
        _beginTime = Time.time;
        _nextSample = 0f;
        _endTime = -1f;
        _running = true;
        Listen(gameManager.Context.Events);
        TakeSamples();
    }

    private void Listen(MatchEvents? events)
    {
        if (events == _events) return;
        if (_events != null)
        {
            _events.DamageDealt -= OnDamage;
            _events.MonsterKilled -= OnKill;
            _events.ManaGained -= OnManaGained;
            _events.ManaSpent -= OnManaSpent;
            _events.TowerBuilt -= OnTowerBuilt;
            _events.TowersMerged -= OnTowersMerged;
            _events.HeartLost -= OnHeartLost;
            _events.Surrendered -= OnSurrendered;
            _events.BossAppeared -= OnBossAppeared;
            _events.BossKilled -= OnBossKilled;
            _events.BossDecided -= OnBossDecided;
            _events.Ended -= OnEnded;
        }

        _events = events;
        if (events == null) return;
        events.DamageDealt += OnDamage;
        events.MonsterKilled += OnKill;
        events.ManaGained += OnManaGained;
        events.ManaSpent += OnManaSpent;
        events.TowerBuilt += OnTowerBuilt;
        events.TowersMerged += OnTowersMerged;
        events.HeartLost += OnHeartLost;
        events.Surrendered += OnSurrendered;
        events.BossAppeared += OnBossAppeared;
        events.BossKilled += OnBossKilled;
        events.BossDecided += OnBossDecided;
        events.Ended += OnEnded;
    }

    protected override void Update()
    {
        if (!_running) return;
        TakeSamples();
        if (gameManager.gameOver) Finish();
    }

    /// <summary>Ends the report of a match that is over and writes its history entry; later calls do nothing.</summary>
    public void Finish()
    {
        if (!_running || _report == null || !gameManager.gameOver) return;
        _running = false;
        float end = _endTime >= 0f ? _endTime : Now;
        // A closing sample, so the lines run to the end of the match.
        IReadOnlyList<ReportSample> samples = _report.Samples;
        if (samples.Count == 0 || samples[^1].Time < end) Sample(end);
        _report.End(end);

        ResultData? result = gameManager.Result;
        if (result == null) return;
        (string name, int level) opponent = gameManager.Opponent;
        Entry = MatchHistoryEntry.From(_report, DateTime.UtcNow, opponent.name, opponent.level, result.Win, result.Cup);
        MatchHistory.Add(Entry);
        UserManager.Instance?.RequestSave();
    }

    private void TakeSamples()
    {
        if (_report == null) return;
        // Nothing after the end: the match may be over a frame before this reporter hears of it.
        float now = _endTime >= 0f ? _endTime : Now;
        while (now >= _nextSample)
        {
            Sample(_nextSample);
            _nextSample += MatchReport.SampleSeconds;
        }
    }

    private void Sample(float at) =>
        _report!.Sample(at, gameManager.player1.Mana, gameManager.player1.towerManager.towers.Count, gameManager.player2.Mana, gameManager.player2.towerManager.towers.Count);

    private int SideOf(Player player) => player == gameManager.player1 ? MatchReport.User : MatchReport.Bot;

    private void OnDamage(Player side, string unitKey, int rank, int amount)
    {
        if (_running) _report!.OnDamage(SideOf(side), unitKey, rank, amount);
    }

    private void OnKill(Player side, string unitKey, int rank, int mana)
    {
        if (_running) _report!.OnKill(SideOf(side));
    }

    private void OnManaGained(Player side, int amount, ManaSource source)
    {
        if (_running) _report!.OnManaGained(SideOf(side), amount, source);
    }

    private void OnManaSpent(Player side, int amount, ManaSpend on)
    {
        if (_running) _report!.OnManaSpent(SideOf(side), amount, on);
    }

    private void OnTowerBuilt(Player side, string unitKey, int rank)
    {
        if (_running) _report!.OnTowerBuilt(SideOf(side), rank);
    }

    private void OnTowersMerged(Player side, string unitKey, int rank)
    {
        if (_running) _report!.OnTowersMerged(SideOf(side), rank);
    }

    private void OnHeartLost(Player side, float gameTime)
    {
        if (_running) _report!.OnLifeLost(SideOf(side), gameTime - _beginTime);
    }

    private void OnSurrendered(Player side, float gameTime)
    {
        if (_running) _report!.OnSurrendered(SideOf(side), gameTime - _beginTime);
    }

    // The report ends when the match ends, though the result it keeps in the history comes a moment later.
    private void OnEnded(bool userWon, float seconds)
    {
        if (_running) _endTime = seconds;
    }

    private void OnBossAppeared(Player side, BossType boss)
    {
        if (_running) _report!.OnBossAppeared(SideOf(side), Now);
    }

    private void OnBossKilled(Player side, BossType boss)
    {
        if (_running) _report!.OnBossKilled(SideOf(side), Now);
    }

    private void OnBossDecided(BossType boss)
    {
        if (_running) _report!.OnBossPhaseOver(Now);
    }
}
