using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// What the four boss skills share: an alarm counts down; when it is due the boss stops, plays its cast and runs
/// a short routine of timed steps on game time; at the end it walks on and, unless it casts only once, the alarm
/// starts again. The skill always aims at the board of the side whose path the boss walks.
/// </summary>
public abstract class BossSkill : MonoBehaviour, IBoss
{
    public const string SkillTrigger = "skill";
    public const string WalkTrigger = "walk";
    public const string LogPrefix = "Boss skill: ";

    /// <summary>The monster on the same object.</summary>
    public Monster monster = null!;

    /// <summary>The body's animation; triggers "skill" and "walk".</summary>
    public Animator? animator;

    /// <summary>Which boss this is, as its catalogue row names it.</summary>
    public BossType kind;

    // Made with the behaviour rather than at its start, so that a stun landing before the first frame has an
    // alarm to pause.
    [NonSerialized] private Alarm _skillAlarm = new();

    public Alarm SkillAlarm => _skillAlarm;

    /// <summary>A cast routine is running.</summary>
    public bool Casting { get; private set; }

    /// <summary>Seconds from coming into play to the first cast.</summary>
    protected abstract float FirstCastDelay { get; }

    /// <summary>Seconds from the end of a cast to the next; null for a boss that casts once.</summary>
    protected abstract float? Cooldown { get; }

    /// <summary>The board the skill aims at.</summary>
    protected TowerManager Board => monster.TargetTower;

    /// <summary>The match the boss plays in, handed to its monster.</summary>
    protected MatchContext Match => monster.Match;

    /// <summary>The boss is still in play and the match still running.</summary>
    protected bool InPlay
    {
        get
        {
            return monster != null && monster.Alive && !Match.IsOver;
        }
    }

    protected override void Start() => ArmAlarm(FirstCastDelay);

    protected override void Update()
    {
        if (!monster.Alive) return;
        if (Match.IsOver) return;
        if (!_skillAlarm.Check()) return;
        if (!CanCast()) return;

        if (animator != null) animator.SetTrigger(SkillTrigger);
        monster.MovementFreeze();
        Casting = true;
        StartCoroutine(Cast());
    }

    /// <summary>A further condition tested after the alarm has been spent.</summary>
    protected virtual bool CanCast() => true;

    /// <summary>The timed steps of one cast, ending with <see cref="EndCast"/> where the boss allows it.</summary>
    protected abstract IEnumerator Cast();

    /// <summary>Walks on and starts the alarm again. A boss that skips this stays frozen.</summary>
    protected void EndCast()
    {
        Casting = false;
        if (animator != null) animator.SetTrigger(WalkTrigger);
        monster.MovementUnFreeze();
        if (Cooldown is float cooldown) ArmAlarm(cooldown);
    }

    /// <summary>The cast routine's end when it may end only while the boss is in play.</summary>
    protected void EndCastIfInPlay()
    {
        if (InPlay) EndCast();
        else Casting = false;
    }

    private void ArmAlarm(float seconds)
    {
        // A paused alarm keeps the time it saved when the stun began, which belongs to the run before this one;
        // restart it unpaused and pause it again, so that the stun holds this new wait instead.
        bool paused = _skillAlarm.IsPause;
        if (paused) _skillAlarm.Resume();
        _skillAlarm.Start(seconds);
        if (paused) _skillAlarm.Pause();
    }

    /// <summary>Reports a moment of the skill (a key of the boss's catalogue row) on the side it acts on.</summary>
    protected void Report(string moment) => Match.Events.RaiseBossCast(Board.Player, kind, moment);

    /// <summary>One log line per skill moment, naming the boss and the side it acts on.</summary>
    protected void LogSkill(string what)
    {
        string side = Board.Player.isBot ? "bot" : "user";
        Debug.Log(LogPrefix + GetType().Name + " " + what + " on the " + side + "'s side");
    }
}
