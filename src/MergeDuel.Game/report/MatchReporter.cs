using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Report;

/// <summary>
/// Keeps the match's report: listens to what the sides and the monsters report, samples both sides' mana and
/// towers every five seconds of game time, and when the match is over ends the report and adds the match to the
/// history. It only reads the match, so a match plays the same with it or without it; a disabled reporter
/// counts nothing.
/// </summary>
public sealed class MatchReporter : MonoBehaviour
{
    public GameManager gameManager = null!;

    [NonSerialized] private MatchReport? _report;
    [NonSerialized] private float _beginTime;
    [NonSerialized] private float _nextSample;
    [NonSerialized] private bool _running;
    [NonSerialized] private bool _listening;
    [NonSerialized] private float _endTime = -1f;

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
        Listen();
        TakeSamples();
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        gameManager.player1.HeartLost += OnHeartLost;
        gameManager.player2.HeartLost += OnHeartLost;
        gameManager.player1.MonsterKilled += OnUserKill;
        gameManager.player2.MonsterKilled += OnBotKill;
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
        Entry = MatchHistoryEntry.From(_report, DateTime.UtcNow, gameManager.Opponent.name, gameManager.Opponent.level, result.Win, result.Cup);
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

    // The last life ends the match right after this report, so its moment is the match's end.
    private void OnHeartLost(Player side)
    {
        if (!_running) return;
        _report!.OnLifeLost(SideOf(side), Now);
        if (side.Lives == 0) _endTime = Now;
    }

    private void OnUserKill(Monster monster)
    {
        if (_running) _report!.OnKill(MatchReport.User);
    }

    private void OnBotKill(Monster monster)
    {
        if (_running) _report!.OnKill(MatchReport.Bot);
    }
}
