using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Match;

/// <summary>
/// The match's conductor: counts matches on the device, starts a match against a named opponent and ends it
/// when a side has lost its last life.
/// </summary>
public class GameManager : MonoBehaviour
{
    public const string MatchCountKey = "match_count";
    public const string MatchScreen = "Match";

    public Player player1 = null!;
    public Player player2 = null!;
    public MonsterManager monsterManager = null!;

    /// <summary>True whenever no match is running.</summary>
    public bool gameOver = true;

    /// <summary>Parent of shots and their hit effects.</summary>
    public Transform? projectileParent;

    /// <summary>Most towers one side may hold at once.</summary>
    public int maxTowerSize = 12;

    /// <summary>A side without a free slot opens its next floor for free when it builds.</summary>
    public bool autoUnlockCastle;

    /// <summary>Slots come from castle floors opened one by one.</summary>
    public bool useCastle = true;

    /// <summary>The profile and result screen the match reports to; set by the scene.</summary>
    public IMatchSession? session;

    /// <summary>The tuning the scene was laid out with, if any.</summary>
    public MatchTuning? tuning;

    [NonSerialized] private float _beginTime;
    [NonSerialized] private MatchContext? _context;

    // One world per thread, so the live instance is per thread too.
    [ThreadStatic] private static GameManager? t_instance;

    public static GameManager? Instance => t_instance;

    /// <summary>Match scenes started on this device, this one included.</summary>
    public int MatchCount { get; private set; }

    /// <summary>The opponent of the match now playing or last played.</summary>
    public (string name, int level) Opponent { get; private set; } = ("", 0);

    /// <summary>The result of the match, once it has ended.</summary>
    public ResultData? Result { get; private set; }

    /// <summary>The first match's own rules while this is the device's first match, otherwise null.</summary>
    public FirstMatchTuning? FirstMatch => MatchCount == 1 ? tuning?.firstMatch : null;

    /// <summary>What this match hands to its sides and what they create; made when the match first needs it.</summary>
    public MatchContext Context => _context ?? BindContext();

    /// <summary>Raised when a match has been set up.</summary>
    public event Action? OnBegin;

    protected override void Awake()
    {
        t_instance = this;
        gameOver = true;
        MatchCount = PlayerPrefs.GetInt(MatchCountKey, 0) + 1;
        PlayerPrefs.SetInt(MatchCountKey, MatchCount);
        AnalyticsLogger.Log(string.Format("match_count_{0}", MatchCount), new List<(string, string)>());
    }

    // The sides are wired by the scene before the first frame; from then on they hold the match's context and
    // their reports reach the player.
    protected override void Start()
    {
        session?.RequestSave();
        // A conductor without sides (a world that only counts matches) has no match to hand out; Play says so.
        if (player1 != null && player2 != null) BindContext();
    }

    private MatchContext BindContext()
    {
        if (_context != null) return _context;
        if (player1 == null || player2 == null) throw new InvalidOperationException("GameManager needs both sides set before the match starts.");
        _context = new MatchContext(this);
        player1.Bind(_context);
        player2.Bind(_context);
        if (monsterManager != null) monsterManager.Bind(_context);
        return _context;
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
    }

    /// <summary>Starts a match against <paramref name="enemy"/>, after the scene's own set-up has run.</summary>
    public void Play((string name, int level) enemy)
    {
        BindContext();
        AnalyticsLogger.Log("match_begin", new List<(string, string)>());
        _beginTime = Time.time;
        Opponent = enemy;
        gameOver = false;
        monsterManager.Begin();

        IMatchSession match = session ?? throw new InvalidOperationException("GameManager.Play needs a session: the scene sets one to reach the profile.");
        List<UnitModel> deck = match.DeckUnits();
        foreach (UnitModel unit in deck)
        {
            AnalyticsLogger.Log("use_" + unit.key, new List<(string, string)>());
        }

        player1.towerManager.units = deck;
        player2.towerManager.AddBotUnits(enemy.level);
        player1.Play(match.UserName);
        player2.Play(enemy.name);
        OnBegin?.Invoke();
        match.Shown(MatchScreen);
    }

    /// <summary>Ends the running match; a second call does nothing.</summary>
    public void GameOver()
    {
        if (gameOver) return;
        gameOver = true;
        monsterManager.Stop();
        player1.Stop();
        player2.Stop();

        float seconds = Time.time - _beginTime;
        AnalyticsLogger.Log("match_end", new List<(string, string)> { ("match_time_second", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)) });

        bool win = player2.Lives < player1.Lives;
        _context?.Events.RaiseEnded(win, seconds);
        ResultData? result = session?.Finish(win);
        if (result == null)
        {
            Debug.LogError("No profile to take the match result");
            return;
        }

        Result = result;
        session!.ShowResult(result);
    }
}
