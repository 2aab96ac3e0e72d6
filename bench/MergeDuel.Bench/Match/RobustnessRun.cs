/*
 * Plays seeds 1 to N in parallel and folds the results into one table. PlayOne builds a world,
 * listens to its log and steps the match until game over or the frame cap. Faults and skill counts
 * go straight into shared concurrent collections while matches run, and plain totals go through
 * Interlocked. Parallel.For returns only when its matches are done, so one thread builds the table
 * from settled numbers.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Bench;

/// <summary>
/// Many seeded bot-against-bot matches at full bot strength, side by side on the machine's cores, counting every
/// exception and error line and every boss skill that acted. Each world lives on its own thread.
/// </summary>
public static class RobustnessRun
{
    public static MarkdownTable Run(int matches)
    {
        var faults = new ConcurrentQueue<string>();
        var skills = new ConcurrentDictionary<string, int>();
        // Holds finished matches only, so capped ones do not pull the median towards the cap.
        var lengths = new ConcurrentBag<float>();
        var outliers = new ConcurrentBag<(int seed, string what)>();
        int finished = 0;
        int exceptions = 0;
        int errors = 0;
        int bosses = 0;
        var watch = Stopwatch.StartNew();
        // The upper bound is exclusive, hence the + 1. Seeds complete in no fixed order, so
        // lengths and outliers are sorted before they are reported.
        Parallel.For(1, matches + 1, seed =>
        {
            (bool done, int bossCount, float seconds, string kinds) = PlayOne(seed, faults, skills, ref exceptions, ref errors);
            if (done)
            {
                Interlocked.Increment(ref finished);
                lengths.Add(seconds);
            }

            // The test uses raw seconds while the text drops fractions: a match of 480.5 s is
            // listed here yet reads 8:00. An unfinished match is listed whatever its length.
            if (!done || seconds < 180f || seconds > 480f) outliers.Add((seed, Minutes(seconds) + " (" + kinds + ")"));

            Interlocked.Add(ref bosses, bossCount);
        });
        watch.Stop();

        var table = new MarkdownTable("measure", "value");
        table.Add("bot-against-bot matches (match count 10)", matches.ToString(CultureInfo.InvariantCulture));
        table.Add("finished within the cap", finished.ToString(CultureInfo.InvariantCulture));
        var sorted = new List<float>(lengths);
        sorted.Sort();
        if (sorted.Count > 0)
        {
            // With an even count the median is the upper middle one: four matches give index 2.
            table.Add("shortest / median / longest (game time)", Minutes(sorted[0]) + " / " + Minutes(sorted[sorted.Count / 2]) + " / " + Minutes(sorted[^1]));
            table.Add("shorter than 3:00 / longer than 8:00", sorted.Count(s => s < 180f) + " / " + sorted.Count(s => s > 480f));
        }

        table.Add("boss phases", bosses.ToString(CultureInfo.InvariantCulture));
        // These names must equal the word PlayOne cuts from the log line; a kind that was not
        // logged shows 0.
        foreach (string kind in new[] { nameof(InfernoBoss), nameof(MedusaBoss), nameof(MotherBoss), nameof(PowerBreakerBoss) })
        {
            table.Add("skill moments of " + kind, skills.GetValueOrDefault(kind).ToString(CultureInfo.InvariantCulture));
        }

        table.Add("fireball hits", skills.GetValueOrDefault("fireball").ToString(CultureInfo.InvariantCulture));
        table.Add("exceptions", exceptions.ToString(CultureInfo.InvariantCulture));
        table.Add("error lines", errors.ToString(CultureInfo.InvariantCulture));
        table.Add("wall time (s)", watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture));
        var sortedOutliers = new List<(int seed, string what)>(outliers);
        sortedOutliers.Sort((a, b) => a.seed.CompareTo(b.seed));
        foreach ((int seed, string what) in sortedOutliers) table.Add("outside 3:00 to 8:00: seed " + seed, what);
        // The queue keeps arrival order, so these are the first five faults logged across the
        // worlds, not those of the lowest seeds.
        foreach (string fault in faults.Take(5)) table.Add("fault", fault);
        return table;
    }

    private static string Minutes(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)seconds / 60, (int)seconds % 60);

    private static (bool finished, int bosses, float seconds, string kinds) PlayOne(int seed, ConcurrentQueue<string> faults, ConcurrentDictionary<string, int> skills, ref int exceptions, ref int errors)
    {
        using Runtime runtime = MatchWorldSetup.Create(seed, 9, userIsBot: true);
        // A lambda cannot capture ref parameters, so the log handler counts in locals that are
        // added to the totals at the end.
        int localExceptions = 0;
        int localErrors = 0;
        runtime.Log.Written += entry =>
        {
            if (entry.type is LogType.Exception or LogType.Error)
            {
                if (entry.type == LogType.Exception) localExceptions++;
                else localErrors++;
                faults.Enqueue("seed " + seed + ": " + entry.message);
                return;
            }

            if (!entry.message.StartsWith(BossSkill.LogPrefix, StringComparison.Ordinal)) return;
            string rest = entry.message[BossSkill.LogPrefix.Length..];
            // The key is the word before the first space, so a kind name must be followed by one.
            // Fireball lines start with an article and get a fixed key instead.
            string kind = rest.StartsWith("the fireball", StringComparison.Ordinal) ? "fireball" : rest[..rest.IndexOf(' ')];
            skills.AddOrUpdate(kind, 1, (_, n) => n + 1);
        };

        GameManager game = GameManager.Instance!;
        game.Play(("Bot", 1));
        float start = runtime.Clock.time;
        // Twenty minutes at 30 frames a second gives about 36,000 steps, which bounds a match that
        // nobody wins.
        int frames = (int)(MatchSimulation.CapSeconds / MatchSimulation.FrameDelta);
        var kinds = new List<string>();
        for (int i = 0; i < frames && !game.gameOver; i++)
        {
            runtime.Step(MatchSimulation.FrameDelta);
            // A boss count above the number of recorded kinds means a new boss; its kind is noted
            // in that frame, which keeps the order of appearance.
            if (game.monsterManager.BossCount > kinds.Count) kinds.Add(game.monsterManager.SelectedBoss.ToString());
        }

        bool finished = game.gameOver;
        int bosses = game.monsterManager.BossCount;
        float seconds = runtime.Clock.time - start;
        runtime.Shutdown();
        // Other matches add to the same totals concurrently, so a plain += could lose counts.
        Interlocked.Add(ref exceptions, localExceptions);
        Interlocked.Add(ref errors, localErrors);
        return (finished, bosses, seconds, string.Join(", ", kinds));
    }
}
