using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Match;

/// <summary>
/// What a running match hands to everything it creates: both sides, the spawner, where shots and effects are
/// placed, whether the match is over, its limits and tuning, and the hub its rules report to. Sides, boards,
/// towers, units, monsters and bosses receive it when they are made and never look for it themselves.
/// </summary>
public sealed class MatchContext
{
    private readonly GameManager _conductor;

    public MatchContext(GameManager conductor)
    {
        _conductor = conductor ?? throw new ArgumentNullException(nameof(conductor));
    }

    /// <summary>The facts the rules report: what sounds, toasts, labels and the match report listen to.</summary>
    public MatchEvents Events { get; } = new();

    /// <summary>Raised when the match has been set up and begins.</summary>
    public event Action? Began
    {
        add => _conductor.OnBegin += value;
        remove => _conductor.OnBegin -= value;
    }

    /// <summary>The user's side.</summary>
    public Player User => _conductor.player1 ?? throw Missing("the user's side");

    /// <summary>The bot's side.</summary>
    public Player Bot => _conductor.player2 ?? throw Missing("the bot's side");

    /// <summary>The spawner of both paths.</summary>
    public MonsterManager Monsters => _conductor.monsterManager ?? throw Missing("a monster manager");

    /// <summary>Parent of shots and their hit effects; null places them at the scene's root.</summary>
    public Transform? ProjectileParent => _conductor.projectileParent;

    /// <summary>Parent of death puffs and other effects that outlive their monster.</summary>
    public Transform EffectParent => _conductor.transform;

    /// <summary>True whenever no match is running.</summary>
    public bool IsOver => _conductor.gameOver;

    /// <summary>Most towers one side may hold at once.</summary>
    public int MaxTowerSize => _conductor.maxTowerSize;

    /// <summary>Slots come from castle floors opened one by one.</summary>
    public bool UseCastle => _conductor.useCastle;

    /// <summary>A side without a free slot opens its next floor for free when it builds.</summary>
    public bool AutoUnlockCastle => _conductor.autoUnlockCastle;

    /// <summary>The tuning the scene was laid out with; null in a world built by hand.</summary>
    public MatchTuning? Tuning => _conductor.tuning;

    /// <summary>The first match's own rules in the device's first match; null in every later one.</summary>
    public FirstMatchTuning? FirstMatch => _conductor.FirstMatch;

    /// <summary>The side other than <paramref name="side"/>.</summary>
    public Player Opponent(Player side) => side == User ? Bot : User;

    /// <summary>Ends the match; a second call does nothing.</summary>
    public void End() => _conductor.GameOver();

    private static InvalidOperationException Missing(string what) =>
        new("The match was started without " + what + "; the scene must set it on GameManager before the first frame.");

    /// <summary>The clear failure of something used before the match handed it its context.</summary>
    public static InvalidOperationException NotGiven(string who) =>
        new(who + " has no match context: it must be made by a running match (GameManager hands the context to its sides, and they to what they create).");
}
