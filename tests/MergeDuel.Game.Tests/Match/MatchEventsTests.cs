/*
 * Plays full bot-against-bot matches and short scripted hits, then checks what the match's events
 * report against the state of the game. A ledger subscribes to the events after the scene is set
 * up and before play starts, and its tallies per side must add up to the mana, hearts and bosses
 * found at the end. The same seed is then played again without a ledger, and both endings must be
 * equal. The remaining tests pin the arguments of single damage and kill events, and how the match
 * context is looked up.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Tests;

public class MatchEventsTests
{
    /// <summary>Tallies what the match reports, per side, the way a match report would.</summary>
    private sealed class Ledger
    {
        /// <summary>
        /// The tallies are keyed by the Player object itself. A side that reported nothing has no
        /// entry, and Of reads that as zero.
        /// </summary>
        public readonly Dictionary<Player, int> Gained = new();
        public readonly Dictionary<Player, int> Spent = new();
        public readonly Dictionary<Player, int> Damage = new();
        public readonly Dictionary<Player, int> Kills = new();
        public readonly Dictionary<Player, int> Built = new();
        public readonly Dictionary<Player, int> Merged = new();
        public readonly Dictionary<Player, int> Hearts = new();
        public readonly Dictionary<Player, int> BossesSeen = new();
        /// <summary>
        /// Broken rules are collected while the match runs and asserted once afterwards, so a
        /// single failure lists every distinct one.
        /// </summary>
        public readonly List<string> Faults = new();
        /// <summary>
        /// Shared by both sides, so the time order is checked across the whole match and not per
        /// side.
        /// </summary>
        public float LastHeartTime;
        public int Endings;
        public bool UserWon;

        public readonly HashSet<string> Sources = new();

        public Ledger(MatchContext match)
        {
            MatchEvents events = match.Events;
            events.ManaGained += (side, amount, _) => Add(Gained, side, amount);
            events.ManaSpent += (side, amount, _) => Add(Spent, side, amount);
            events.DamageDealt += (side, key, rank, amount) =>
            {
                if (amount < 0) Faults.Add("negative damage " + amount);
                // A power breaker can take a tower down to rank 0.
                if (key == MatchEvents.NoUnit ? rank != 0 : rank < 0) Faults.Add("damage from " + key + " of rank " + rank);
                // Kept so that the test can compare the keys that dealt damage with the units the
                // sides really had.
                Sources.Add(key);
                Add(Damage, side, amount);
            };
            events.MonsterKilled += (side, _, _, _) => Add(Kills, side, 1);
            events.TowerBuilt += (side, _, rank) =>
            {
                if (rank != 1) Faults.Add("a new tower of rank " + rank);
                Add(Built, side, 1);
            };
            events.TowersMerged += (side, _, rank) =>
            {
                if (rank < 2) Faults.Add("a merge into rank " + rank);
                Add(Merged, side, 1);
            };
            events.HeartLost += (side, time) =>
            {
                // Equal times pass, since two hearts may go in the same frame.
                if (time < LastHeartTime) Faults.Add("hearts reported out of time order");
                LastHeartTime = time;
                Add(Hearts, side, 1);
            };
            events.BossAppeared += (side, _) => Add(BossesSeen, side, 1);
            events.Ended += (won, _) =>
            {
                Endings++;
                UserWon = won;
            };
        }

        private static void Add(Dictionary<Player, int> tally, Player side, int amount) =>
            tally[side] = tally.GetValueOrDefault(side) + amount;

        public static int Of(Dictionary<Player, int> tally, Player side) => tally.GetValueOrDefault(side);
    }

    /// <summary>
    /// A record compares by value, so two runs are equal when every field matches exactly, the end
    /// time included.
    /// </summary>
    private sealed record Ending(float Seconds, int UserLives, int BotLives, int Bosses, int UserMana, int BotMana);

    // Bot against bot at full strength: both sides build, merge, upgrade and open floors on their own.
    private static Ending PlayBotMatch(int seed, Action<MatchWorld>? listen, Action<MatchWorld>? atEnd = null)
    {
        // Left unsettled so that the user's side can be turned into a bot before the first step
        // runs the scene's set-up.
        using var world = new MatchWorld(seed, earlierMatches: 9, settle: false);
        world.Game.player1.isBot = true;
        world.Step();
        // Listeners attach before Play, so nothing reported from the start of the match onwards is
        // missed.
        listen?.Invoke(world);
        world.Play();
        // At 60 steps a second this allows about 54,000 steps, so a match that stalls fails here
        // and does not hang.
        Assert.True(world.StepUntil(() => world.Game.gameOver, 15f * 60f), "the match did not end within 15 minutes");
        // Must run before the return, which disposes the world while the callback still needs its
        // players and towers.
        atEnd?.Invoke(world);
        return new Ending(world.Now, world.User.Lives, world.Bot.Lives, world.Monsters.BossCount, world.User.Mana, world.Bot.Mana);
    }

    [Fact]
    public void AWholeMatchIsAccountedForByItsEventsAndListeningChangesNothing()
    {
        Ledger? ledger = null;
        // Filled at the end of the match, because the tallies can be read only with the same
        // Player objects the events carried.
        Player[] sides = Array.Empty<Player>();
        // Starts with NoUnit because damage without a tower behind it is legitimate.
        var fielded = new HashSet<string> { MatchEvents.NoUnit };
        Ending listened = PlayBotMatch(5, world => ledger = new Ledger(world.Game.Context), world =>
        {
            sides = new[] { world.User, world.Bot };
            foreach (Player side in sides)
            {
                foreach (var unit in side.towerManager.units) fielded.Add(unit.key);
            }
        });

        Assert.NotNull(ledger);
        Assert.True(ledger!.Faults.Count == 0, string.Join("; ", ledger.Faults.Distinct()));
        // The first argument is the allowed set: a damage key that belongs to neither side's units
        // fails.
        Assert.Subset(fielded, ledger.Sources);
        Assert.Equal(1, ledger.Endings);
        // The user must be reported as winner exactly when the bot ended with fewer lives, so
        // equal lives count as no win.
        Assert.Equal(listened.BotLives < listened.UserLives, ledger.UserWon);
        foreach ((Player side, int lives, int mana) in new[] { (sides[0], listened.UserLives, listened.UserMana), (sides[1], listened.BotLives, listened.BotMana) })
        {
            // Every change of mana is reported: the start, what came in and what went out leave what is left.
            Assert.Equal(mana, Player.StartMana + Ledger.Of(ledger.Gained, side) - Ledger.Of(ledger.Spent, side));
            Assert.Equal(Player.StartLives - lives, Ledger.Of(ledger.Hearts, side));
            // Both sides are told of every boss, so each tally must equal the full boss count and
            // not a share of it.
            Assert.Equal(listened.Bosses, Ledger.Of(ledger.BossesSeen, side));
            Assert.True(Ledger.Of(ledger.Built, side) > 0, "a side that built nothing");
            Assert.True(Ledger.Of(ledger.Kills, side) > 0 && Ledger.Of(ledger.Damage, side) > 0, "a side that killed nothing");
        }

        // The seed must stay the same as above; a difference would mean that listening had altered
        // the course of the match.
        Assert.Equal(PlayBotMatch(5, listen: null), listened);
    }

    [Fact]
    public void AHitReportsOnlyTheHealthItTookAndAKillItsUnitAndReward()
    {
        using var world = new MatchWorld();
        world.Play();
        var damage = new List<(Player, string, int, int)>();
        var kills = new List<(Player, string, int, int)>();
        world.Game.Context.Events.DamageDealt += (side, key, rank, amount) => damage.Add((side, key, rank, amount));
        world.Game.Context.Events.MonsterKilled += (side, key, rank, mana) => kills.Add((side, key, rank, mana));

        Tower tower = BoardWorld.Build(world.User.towerManager, world.User.towerManager.units[0].key, rank: 1);
        Monster monster = world.Monsters.SpawnMonster(world.Monsters.normalMonsterPrefab, world.User, 300, false);
        monster.ReceiveDamage(120, world.User, tower.Unit);
        // Only 300 - 120 = 180 health is left, so this hit of 500 must be reported as 180. It
        // names no unit, so both the damage and the kill carry NoUnit and rank 0.
        monster.ReceiveDamage(500, world.User);

        string key = tower.unitModel.key;
        Assert.Equal(new[] { (world.User, key, 1, 120), (world.User, MatchEvents.NoUnit, 0, 180) }, damage);
        Assert.Equal(new[] { (world.User, MatchEvents.NoUnit, 0, monster.mana) }, kills);
    }

    [Fact]
    public void SomethingUsedOutsideAMatchSaysSoAtOnce()
    {
        // A match exists in this world, yet the two objects below hang outside it, so they must
        // throw and not pick up the running one.
        using var world = new MatchWorld();
        var monster = new GameObject("Stray").AddComponent<Monster>();
        var board = new GameObject("Loose board").AddComponent<TowerManager>();

        var error = Assert.Throws<InvalidOperationException>(() => monster.Match);
        Assert.Contains("has no match context", error.Message);
        Assert.Throws<InvalidOperationException>(() => board.Match);
        Assert.Same(world.Game.Context, world.User.Match);
        Assert.Same(world.Game.Context, world.User.towerManager.Match);
    }
}
