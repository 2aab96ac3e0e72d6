using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Match;

/// <summary>Where a side's mana came from.</summary>
public enum ManaSource
{
    Kill,
    ManaUnit,
    Other,
}

/// <summary>What a side spent mana on.</summary>
public enum ManaSpend
{
    Tower,
    Upgrade,
    Floor,
}

/// <summary>
/// The facts a match's rules report, for both sides alike: listeners (sounds, toasts, labels, the match report)
/// decide what to make of them. Every event takes plain values, so raising one per hit allocates nothing; a
/// listener must not change the match's outcome.
/// </summary>
public sealed class MatchEvents
{
    /// <summary>The unit key given for what no unit did (the side's skill).</summary>
    public const string NoUnit = "";

    /// <summary>A hit took health: side, unit key (or <see cref="NoUnit"/>), tower rank (0 without a unit), health actually taken.</summary>
    public event Action<Player, string, int, int>? DamageDealt;

    /// <summary>A monster of the side was killed: side, unit key of the last hit (or <see cref="NoUnit"/>), its rank, the mana reward.</summary>
    public event Action<Player, string, int, int>? MonsterKilled;

    /// <summary>Mana reached the side: side, amount after the bot's factor, source.</summary>
    public event Action<Player, int, ManaSource>? ManaGained;

    /// <summary>The side paid mana: side, amount, what for.</summary>
    public event Action<Player, int, ManaSpend>? ManaSpent;

    /// <summary>The side built a rank-1 tower: side, unit key, rank.</summary>
    public event Action<Player, string, int>? TowerBuilt;

    /// <summary>Two towers of the side merged: side, the new tower's unit key and rank.</summary>
    public event Action<Player, string, int>? TowersMerged;

    /// <summary>The side raised a unit's in-match level: side, unit key, the new level.</summary>
    public event Action<Player, string, int>? UnitUpgraded;

    /// <summary>The side opened a castle floor: side, the floor's index (1 is the first above the ground).</summary>
    public event Action<Player, int>? FloorOpened;

    /// <summary>A side's merge was refused: side, the reason.</summary>
    public event Action<Player, string>? MergeRefused;

    /// <summary>A side's upgrade was refused: side, unit key, the reason.</summary>
    public event Action<Player, string, string>? UpgradeRefused;

    /// <summary>A side could not pay for its next floor: side, the price, the reason.</summary>
    public event Action<Player, int, string>? FloorRefused;

    /// <summary>The side lost a life: side, game time.</summary>
    public event Action<Player, float>? HeartLost;

    /// <summary>The side gave the match up; its remaining lives go at once: side, game time.</summary>
    public event Action<Player, float>? Surrendered;

    /// <summary>A boss came into play on the side's path: side, boss.</summary>
    public event Action<Player, BossType>? BossAppeared;

    /// <summary>A boss on the side's path was killed: side, boss.</summary>
    public event Action<Player, BossType>? BossKilled;

    /// <summary>A boss's skill did something: the side it acts on, the boss, the moment of its skill (a key of its catalogue row).</summary>
    public event Action<Player, BossType, string>? BossCast;

    /// <summary>The match has ended and both sides are frozen: whether the user won, game seconds from the start.</summary>
    public event Action<bool, float>? Ended;

    /// <summary>The match has something to tell the user (the tutorial's guidance): message, seconds to show it.</summary>
    public event Action<string, float>? Notice;

    /// <summary>The roulette chose the next boss; the waves start again.</summary>
    public event Action<BossType>? BossDecided;

    public void RaiseDamageDealt(Player side, string unitKey, int rank, int amount) => DamageDealt?.Invoke(side, unitKey, rank, amount);

    public void RaiseMonsterKilled(Player side, string unitKey, int rank, int mana) => MonsterKilled?.Invoke(side, unitKey, rank, mana);

    public void RaiseManaGained(Player side, int amount, ManaSource source) => ManaGained?.Invoke(side, amount, source);

    public void RaiseManaSpent(Player side, int amount, ManaSpend on) => ManaSpent?.Invoke(side, amount, on);

    public void RaiseTowerBuilt(Player side, string unitKey, int rank) => TowerBuilt?.Invoke(side, unitKey, rank);

    public void RaiseTowersMerged(Player side, string unitKey, int rank) => TowersMerged?.Invoke(side, unitKey, rank);

    public void RaiseUnitUpgraded(Player side, string unitKey, int level) => UnitUpgraded?.Invoke(side, unitKey, level);

    public void RaiseFloorOpened(Player side, int floor) => FloorOpened?.Invoke(side, floor);

    public void RaiseMergeRefused(Player side, string message) => MergeRefused?.Invoke(side, message);

    public void RaiseUpgradeRefused(Player side, string unitKey, string message) => UpgradeRefused?.Invoke(side, unitKey, message);

    public void RaiseFloorRefused(Player side, int price, string message) => FloorRefused?.Invoke(side, price, message);

    public void RaiseHeartLost(Player side, float gameTime) => HeartLost?.Invoke(side, gameTime);

    public void RaiseSurrendered(Player side, float gameTime) => Surrendered?.Invoke(side, gameTime);

    public void RaiseBossAppeared(Player side, BossType boss) => BossAppeared?.Invoke(side, boss);

    public void RaiseBossKilled(Player side, BossType boss) => BossKilled?.Invoke(side, boss);

    public void RaiseBossCast(Player side, BossType boss, string moment) => BossCast?.Invoke(side, boss, moment);

    public void RaiseBossDecided(BossType boss) => BossDecided?.Invoke(boss);

    public void RaiseNotice(string message, float seconds) => Notice?.Invoke(message, seconds);

    public void RaiseEnded(bool userWon, float seconds) => Ended?.Invoke(userWon, seconds);
}
