/*
 * Plays eight newcomer scenarios over a fixed set of seeds and turns the results into both a
 * report and a pass or fail exit code. Run passes each scenario's settings to NewcomerRun, checks
 * the outcomes as it goes, and collects a summary row and a per-seed table for each. Two values
 * carry the verdict through the loop: the wins of the one counted scenario, and a flag that any
 * broken rule clears for good. The report is written before the verdict is returned, so a failing
 * run still leaves its tables behind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace MergeDuel.Bench;

/// <summary>
/// The guided first match as a newcomer plays it: 20 seeds with the trainer playing itself, 20 with the
/// trainer's side scripted like the newcomer after the tutorial, then the second and third matches as the same
/// newcomer meets them, and the first match again with newcomers who take 12 s and 30 s to act on each prompt.
/// Writes bench/results/newcomer.md (or --out FILE) and ends with "newcomer won N / 20" for the 1.5 s newcomer.
/// Fails (exit 1) when any of the three newcomers against the trainer wins fewer than 19, when a boss comes
/// during the tutorial, or when any side of a first match is ever stranded.
/// </summary>
public static class NewcomerBench
{
    /// <summary>
    /// Each scenario plays this many matches, so a full run is 8 × 20 = 160.
    /// </summary>
    public const int Seeds = 20;
    /// <summary>
    /// Compared with wins out of Seeds, so it allows one match that is lost or left unfinished.
    /// Change the two together.
    /// </summary>
    public const int Required = 19;

    public static int Run(string[] args)
    {
        string? outFile = null;
        // The only accepted argument is --out with a value after it; anything else, a trailing
        // --out included, prints the usage and returns 2 before a match is played.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length) outFile = args[++i];
            else
            {
                Console.WriteLine("usage: newcomer [--out FILE]");
                return 2;
            }
        }

        var report = new StringBuilder();
        report.AppendLine("# Newcomer");
        report.AppendLine();
        report.AppendLine(string.Format(CultureInfo.InvariantCulture, "Headless matches at {0:0} frames per second, capped at {1:0} minutes; seeds 1 to {2}; times are real seconds from the start.", 1f / MatchSimulation.FrameDelta, MatchSimulation.CapSeconds / 60f, Seeds));
        report.AppendLine();
        report.AppendLine("The newcomer reacts 1.5 s after each tutorial prompt and does what it asks; after the tutorial, every 5 s it");
        report.AppendLine("builds one tower if a slot is free and it can pay, and merges the lowest equal pair. It opens no floor unless");
        report.AppendLine("prompted, never upgrades and never uses the skill. A side is stranded while it has no tower and too little");
        report.AppendLine("mana to build one. The last two scenarios let the newcomer also open a floor when out of slots, as the");
        report.AppendLine("tutorial's closing line tells it to. The slow and very slow newcomers are the same newcomer taking 12 s and");
        report.AppendLine("30 s to act on each prompt; \"user lives lost in the tutorial\" counts lives lost before the tutorial ended.");
        report.AppendLine();

        const float slow = 12f;
        const float verySlow = 30f;
        // "counted" marks the scenario whose wins go into the closing line and the exit code, and
        // it belongs on one row only, since a later one would overwrite the number. "required"
        // marks the rows that must reach Required. An "earlier" of 0 also means a first match,
        // which decides the bot's level, the extra checks and whether the tutorial column is
        // filled.
        var scenarios = new (string name, int earlier, bool scriptTrainer, bool floors, float react, bool counted, bool required)[]
        {
            ("first match, newcomer vs trainer", 0, false, false, Newcomer.ReactSeconds, true, true),
            ("first match, newcomer vs scripted trainer", 0, true, false, Newcomer.ReactSeconds, false, false),
            ("first match, slow newcomer (12 s) vs trainer", 0, false, false, slow, false, true),
            ("first match, very slow newcomer (30 s) vs trainer", 0, false, false, verySlow, false, true),
            ("second match, newcomer vs bot of level 2 to 6", 1, false, false, Newcomer.ReactSeconds, false, false),
            ("third match, newcomer vs bot of level 2 to 6", 2, false, false, Newcomer.ReactSeconds, false, false),
            ("second match, newcomer who opens floors", 1, false, true, Newcomer.ReactSeconds, false, false),
            ("third match, newcomer who opens floors", 2, false, true, Newcomer.ReactSeconds, false, false),
        };

        var summary = new MarkdownTable("scenario", "matches", "newcomer wins", "unfinished", "tutorial (median)", "bosses in tutorial", "stranded seconds (user : bot)", "user lives lost before the first boss", "user lives lost in the tutorial", "median length", "exceptions");
        var details = new StringBuilder();
        int counted = 0;
        // Starts true and is only ever cleared, so one bad scenario fails the run whatever the
        // later ones do.
        bool sound = true;
        foreach (var (name, earlier, scriptTrainer, floors, react, isCounted, required) in scenarios)
        {
            var watch = Stopwatch.StartNew();
            var outcomes = new List<NewcomerOutcome>();
            for (int seed = 1; seed <= Seeds; seed++)
            {
                // Matchmaking picks a level from the user's (2 after the first win) to four above it.
                int level = earlier == 0 ? 1 : 2 + (seed % 5);
                // For later matches seed 1 gives level 3, seed 4 gives 6 and seed 5 gives 2, so
                // the 20 seeds meet each level from 2 to 6 four times.
                outcomes.Add(NewcomerRun.Play(seed, earlier, scriptTrainer, level, floors, react));
            }

            Console.Error.WriteLine(name + " done in " + watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
            // A match stopped by the cap is not a win, even if the newcomer was ahead on lives.
            int wins = outcomes.Count(o => o.Finished && o.UserWon);
            if (isCounted) counted = wins;
            // A shortfall is noted and the loop goes on, so the report still covers all the
            // scenarios.
            if (required && wins < Required)
            {
                Console.Error.WriteLine(name + ": won " + wins + " / " + Seeds);
                sound = false;
            }

            if (earlier == 0)
            {
                // Applies to all four first-match scenarios, including the scripted trainer, which
                // has no required number of wins. A single match with a boss during the tutorial,
                // an unfinished tutorial, any stranded time or an exception is enough to clear the
                // flag.
                sound &= outcomes.All(o => o.BossesDuringTutorial == 0 && o.TutorialDone && o.UserStrandedSeconds == 0f && o.BotStrandedSeconds == 0f && o.Exceptions == 0);
            }

            summary.Add(Summarise(name, outcomes, wins));
            details.AppendLine("### " + name);
            details.AppendLine();
            var table = new MarkdownTable("seed", "winner", "length", "lives (user : bot)", "tutorial", "bosses", "stranded s (user : bot)", "towers at the end (user : bot)");
            foreach (NewcomerOutcome o in outcomes)
            {
                // Cells follow the order of the headings above. The tutorial cell is "-" for later
                // matches, and a negative TutorialSeconds stands for a tutorial that never ended.
                table.Add(
                    o.Seed.ToString(CultureInfo.InvariantCulture),
                    !o.Finished ? "none" : o.UserWon ? "newcomer" : "bot",
                    Minutes(o.Seconds),
                    o.UserLives + " : " + o.BotLives,
                    earlier > 0 ? "-" : o.TutorialSeconds < 0f ? "never ended" : Minutes(o.TutorialSeconds),
                    o.Bosses.ToString(CultureInfo.InvariantCulture),
                    Seconds(o.UserStrandedSeconds) + " : " + Seconds(o.BotStrandedSeconds),
                    o.UserTowers + " : " + o.BotTowers);
            }

            details.Append(table.Render());
            details.AppendLine();
        }

        report.AppendLine("## Summary");
        report.AppendLine();
        report.Append(summary.Render());
        report.AppendLine();
        // The per-seed tables were built in their own builder during the loop, so they can follow
        // the summary, which is complete only after the last scenario.
        report.Append(details);
        // Reports only the counted scenario, the first in the list, and is the last line of the
        // report.
        string last = string.Format(CultureInfo.InvariantCulture, "newcomer won {0} / {1}", counted, Seeds);
        report.AppendLine(last);

        string text = report.ToString();
        ResultsFile.Write("newcomer", text, outFile);
        Console.Write(text);
        if (!sound) Console.Error.WriteLine("a first match had a boss during the tutorial, a stranded side, an unfinished tutorial or an exception");
        // Both conditions must hold for exit code 0: enough wins in the counted scenario and no
        // rule broken in the others.
        return counted >= Required && sound ? 0 : 1;
    }

    /// <summary>
    /// Builds one summary row in the order of the headings in Run. The wins are passed in, so the
    /// table shows the same number the verdict was based on.
    /// </summary>
    private static string[] Summarise(string name, List<NewcomerOutcome> outcomes, int wins)
    {
        // Tutorials that never ended have a negative time and are left out, as they would drag the
        // median down. With 20 values the cell takes index 10, the upper of the two middle ones.
        var tutorials = outcomes.Where(o => o.TutorialSeconds >= 0f).Select(o => o.TutorialSeconds).OrderBy(s => s).ToList();
        // Unfinished matches are left out because their time shows only where the cap stopped
        // them.
        var lengths = outcomes.Where(o => o.Finished).Select(o => o.Seconds).OrderBy(s => s).ToList();
        // The two lives cells join a sum and a count: matches losing 2, 1 and 0 lives give "3 in 2
        // matches".
        return new[]
        {
            name,
            outcomes.Count.ToString(CultureInfo.InvariantCulture),
            wins.ToString(CultureInfo.InvariantCulture),
            outcomes.Count(o => !o.Finished).ToString(CultureInfo.InvariantCulture),
            tutorials.Count == 0 ? "-" : Minutes(tutorials[tutorials.Count / 2]),
            outcomes.Sum(o => o.BossesDuringTutorial).ToString(CultureInfo.InvariantCulture),
            Seconds(outcomes.Sum(o => o.UserStrandedSeconds)) + " : " + Seconds(outcomes.Sum(o => o.BotStrandedSeconds)),
            outcomes.Sum(o => o.LivesLostBeforeFirstBoss) + " in " + outcomes.Count(o => o.LivesLostBeforeFirstBoss > 0) + " matches",
            outcomes.Sum(o => o.LivesLostInTutorial) + " in " + outcomes.Count(o => o.LivesLostInTutorial > 0) + " matches",
            lengths.Count == 0 ? "-" : Minutes(lengths[lengths.Count / 2]),
            outcomes.Sum(o => o.Exceptions).ToString(CultureInfo.InvariantCulture),
        };
    }

    /// <summary>
    /// Rounds to whole seconds for display only. A stranded time of 0.4 prints as "0" but still
    /// fails the exact comparison with zero in Run.
    /// </summary>
    private static string Seconds(float seconds) => seconds.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Cuts to whole seconds before splitting them, so 59.9 prints "0:59" and not "1:00".
    /// </summary>
    private static string Minutes(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)seconds / 60, (int)seconds % 60);
}
