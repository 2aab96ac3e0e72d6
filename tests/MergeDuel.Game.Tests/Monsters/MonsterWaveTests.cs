/*
 * Checks the timing, health and order of the monster waves, the queue of replacements and the boss
 * countdown. StartedWorld sets the intervals, starts the match and returns once the waves begin;
 * Watch then steps it frame by frame while a SpawnWatch notes each new monster. Times are compared
 * with the moment the waves began or with one another. Intervals have to be set before Play is
 * called.
 */
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Tests;

public class MonsterWaveTests
{
    /// <summary>Records, per side, when each wave monster appeared, its template and its health; replacements
    /// are counted apart, since they follow each side's own losses.</summary>
    private sealed class SpawnWatch
    {
        public readonly List<float> UserReplacements = new();
        public readonly List<(float time, string name, int health)> User = new();
        public readonly List<(float time, string name, int health)> Bot = new();
        /// <summary>
        /// Monsters stay listed for many frames, so this set keeps each one from being recorded
        /// again after its first sighting.
        /// </summary>
        private readonly HashSet<Monster> _seen = new();

        public void Look(MatchWorld world)
        {
            Collect(world, world.User, User);
            Collect(world, world.Bot, Bot);
        }

        private void Collect(MatchWorld world, Player side, List<(float, string, int)> into)
        {
            foreach (Monster monster in side.monsters)
            {
                if (!_seen.Add(monster)) continue;

                // Held where they appear, so that no side runs out of lives while the waves are watched.
                monster.MovementFreeze();
                // Wave monsters may be replaced and replacements may not, so CanReborn tells them
                // apart. Replacements on the bot's side are noted nowhere.
                if (monster.CanReborn) into.Add((world.Now, monster.name, monster.BaseHealth));
                else if (side == world.User) UserReplacements.Add(world.Now);
            }
        }

        public List<(float time, string name, int health)> Of(List<(float time, string name, int health)> all, string kind) =>
            all.FindAll(m => m.name.Contains(kind, StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks after each step, so a recorded time is that of the frame in which the monster was
    /// first listed. The cast drops a last partial frame.
    /// </summary>
    private static SpawnWatch Watch(MatchWorld world, float seconds)
    {
        var watch = new SpawnWatch();
        int frames = (int)(seconds / MatchWorld.Delta);
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            watch.Look(world);
        }

        return watch;
    }

    private static MatchWorld StartedWorld(float monsterInterval = 8f)
    {
        var world = new MatchWorld(earlierMatches: 20);
        world.Monsters.monsterSpawnInterval = monsterInterval;
        world.Monsters.fastMonsterSpawnInterval = 15f;
        world.Monsters.bigMonsterSpawnInterval = 20f;
        // Far beyond the longest watch of 53.5 seconds, so no boss interrupts the waves being
        // timed.
        world.Monsters.bossSpawnInterval = 500f;
        world.Play();
        world.RunUntilWaves();
        return world;
    }

    /// <summary>
    /// After the first wave at 2 seconds, the first row waits 8, 7.5, 7, 6.5, 6, 5.5, 5 and 5
    /// again: half a second less each time, down to five. The second row waits 12, then 10, then
    /// 9.5.
    /// </summary>
    [Theory]
    [InlineData(8f, new[] { 2f, 10f, 17.5f, 24.5f, 31f, 37f, 42.5f, 47.5f, 52.5f })]
    [InlineData(12f, new[] { 2f, 14f, 24f, 33.5f })]
    public void NormalWavesShrinkTheirWaitTowardFiveSeconds(float interval, float[] times)
    {
        using MatchWorld world = StartedWorld(interval);
        float decided = world.Now;
        SpawnWatch watch = Watch(world, times[^1] + 1f);

        List<(float time, string name, int health)> normals = watch.Of(watch.User, "normal");
        Assert.True(normals.Count >= times.Length, $"only {normals.Count} normal monsters");
        for (int i = 0; i < times.Length; i++)
        {
            // Each wait can end up to a frame late and the lateness adds up, so the upper bound
            // grows by one frame per wave.
            Assert.InRange(normals[i].time - decided, times[i] - 0.01f, times[i] + (i + 1) * MatchWorld.Delta + 0.01f);
            // Health grows by 115 a wave: 115, 230, 345.
            Assert.Equal(115 * (i + 1), normals[i].health);
        }
    }

    /// <summary>
    /// Compares the two records entry by entry, so the order of kinds has to match as well as the
    /// totals. 45 seconds take in normal, fast and big monsters.
    /// </summary>
    [Fact]
    public void BothSidesGetTheSameWaves()
    {
        using MatchWorld world = StartedWorld();
        SpawnWatch watch = Watch(world, 45f);
        Assert.NotEmpty(watch.User);
        Assert.Equal(watch.User.Count, watch.Bot.Count);
        for (int i = 0; i < watch.User.Count; i++)
        {
            Assert.Equal(watch.User[i].name, watch.Bot[i].name);
            Assert.Equal(watch.User[i].health, watch.Bot[i].health);
        }
    }

    [Fact]
    public void FastMonstersHaveTheLatestNormalHealthAndBigOnesThreeTimesTheNext()
    {
        using MatchWorld world = StartedWorld(10f);
        // Ends after the big monster at 20 seconds and before the normal one at 21.5.
        SpawnWatch watch = Watch(world, 21f);

        var fast = watch.Of(watch.User, "fast");
        var big = watch.Of(watch.User, "big");
        Assert.NotEmpty(fast);
        Assert.NotEmpty(big);

        // Fast at 15 s, after normals at 2 and 12 (the second raised the health to 345); big at 20 s, after the
        // normal of 21.5 s has not yet come.
        Assert.Equal(230, fast[0].health);
        Assert.Equal(3 * 345, big[0].health);
    }

    [Fact]
    public void ABurstLeavesTheSpawnPointHalfASecondApart()
    {
        using MatchWorld world = StartedWorld();
        // Three replacement requests made in one frame are queued together, half a second later.
        for (int i = 0; i < 3; i++) world.Monsters.RespawnMonster(world.User);
        // Three requests need 0.5 + 2 x 0.5 = 1.5 seconds, and the watch closes before the first
        // wave at 2, so waves do not mix into the queue.
        SpawnWatch watch = Watch(world, 1.8f);

        Assert.Equal(3, watch.UserReplacements.Count);
        float first = watch.UserReplacements[0];
        Assert.InRange(watch.UserReplacements[1] - first, 0.49f, 0.52f);
        Assert.InRange(watch.UserReplacements[2] - first, 0.99f, 1.04f);
        Assert.Empty(watch.Bot);
    }

    [Fact]
    public void ReplacementRequestsAfterTheEndAreDropped()
    {
        using MatchWorld world = StartedWorld();
        world.Monsters.RespawnMonster(world.User);
        // Stops while the request is still in its half-second wait; the second that follows would
        // be long enough for it to spawn.
        world.Monsters.Stop();
        world.StepSeconds(1f);
        Assert.Equal(0, world.Monsters.PlayerOneQueueCount);
        Assert.Empty(world.User.monsters);
        Assert.Equal("", world.Monsters.bossTimeText!.text);
    }

    [Fact]
    public void TheCountdownShowsTheWholeSecondsLeft()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        // Set here by hand, before Play, because StartedWorld would put the boss at 500 seconds.
        world.Monsters.bossSpawnInterval = 30f;
        world.Play();
        world.RunUntilWaves();

        // The first refresh comes on the frame of the decision, with the whole interval left.
        Assert.Equal("30s", world.Monsters.bossTimeText!.text);
        world.StepSeconds(10.5f);
        // 19.5 seconds are left, and either neighbour is accepted because the answer depends on
        // when the text was last refreshed. The further 0.3 seconds leave 19.2, within the same
        // whole second, so the text must not move.
        Assert.Contains(world.Monsters.bossTimeText.text, new[] { "19s", "20s" });
        string shown = world.Monsters.bossTimeText.text;
        world.StepSeconds(0.3f);
        Assert.Equal(shown, world.Monsters.bossTimeText.text);
    }
}
