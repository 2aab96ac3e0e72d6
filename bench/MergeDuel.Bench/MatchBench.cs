/*
 * Plays batches of simulated matches, optionally a robustness run, and a frame-time measurement,
 * and gathers the results in one markdown report. Run reads the options, plays each scenario over
 * the same seeds through MatchSimulation, and keeps the outcomes for both the summary table and
 * the per-match tables. Summarise reduces a scenario to one summary row, and WriteReports adds the
 * unit damage output when asked. The main report is printed and saved only at the end, after all
 * the chosen parts have run.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace MergeDuel.Bench;

/// <summary>
/// The whole-match simulator: bot against bot and a scripted user against bots, over many seeds, with tables of
/// match length and winners; then the cost of a steady, crowded match frame.
/// Options: --seeds N (default 20), --out FILE (write the tables there instead of bench/results/match.md), --frames-only, --sims-only,
/// --robust N (also play N bot-against-bot matches side by side and count faults; 0 skips it, the default),
/// --report (also print each match's report and write the unit kinds' damage shares over the seeds to
/// bench/results/match-report.md).
/// </summary>
public static class MatchBench
{
    /// <summary>
    /// Returns 2 for arguments it can't place and 0 once the report is written. Faults and match
    /// results appear in the tables but don't change the exit code.
    /// </summary>
    public static int Run(string[] args)
    {
        int seeds = 20;
        string? outFile = null;
        bool frames = true;
        bool sims = true;
        int robust = 0;
        bool reports = false;
        // An option that takes a value matches only if another argument follows, so a trailing
        // "--seeds" falls through to the usage text. The ++i steps over the value, which would
        // otherwise be read as an option itself. A value that is not a whole number makes
        // int.Parse throw.
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seeds" when i + 1 < args.Length: seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
                // Each of these two switches turns off the other part, so giving both leaves only
                // the introduction and, if asked for, the robustness run.
                case "--frames-only": sims = false; break;
                case "--sims-only": frames = false; break;
                case "--robust" when i + 1 < args.Length: robust = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--report": reports = true; break;
                default:
                    Console.WriteLine("usage: match [--seeds N] [--out FILE] [--frames-only | --sims-only] [--robust N] [--report]");
                    return 2;
            }
        }

        var report = new StringBuilder();
        report.AppendLine("# Match simulator");
        report.AppendLine();
        report.AppendLine(string.Format(CultureInfo.InvariantCulture, "Headless matches at {0:0} frames per game second, capped at {1:0} minutes; seeds 1 to {2}.", 1f / MatchSimulation.FrameDelta, MatchSimulation.CapSeconds / 60f, seeds));
        report.AppendLine();
        report.AppendLine("Side one is the user's side: a second bot in the first scenario, otherwise a scripted user that twice a");
        report.AppendLine("second fires its skill when ready, merges the lowest equal pair, builds, opens a floor when out of slots");
        report.AppendLine("and spends spare mana on the upgrade of the unit it fields most. The bot grows with the match count: at 1");
        report.AppendLine("it acts every 10 s on a fifth of the mana, from 10 on every second on all of it. Lengths are game time.");
        report.AppendLine();

        if (sims)
        {
            // The number is the count of matches stored as already played before this one, so 9
            // makes the simulated match the tenth and 0 makes it the first. The flag chooses the
            // scripted user for side one instead of a second bot.
            var scenarios = new (string name, int earlier, bool scripted)[]
            {
                ("bot vs bot, match count 10", 9, false),
                ("scripted user vs first-match bot", 0, true),
                ("scripted user vs bot, match count 10", 9, true),
            };

            var summary = new MarkdownTable("scenario", "matches", "side one wins", "unfinished", "shortest", "median", "longest", "bosses (mean)", "exceptions", "error lines", "sim speed");
            // Outcomes are kept so that the summary of all scenarios can stand first in the
            // report, with the tables of single matches after it.
            var details = new List<(string, List<MatchOutcome>)>();
            foreach (var (name, earlier, scripted) in scenarios)
            {
                // Covers the whole batch, building and shutting down each world included, and the
                // "sim speed" column is worked out from it.
                var watch = Stopwatch.StartNew();
                var outcomes = new List<MatchOutcome>();
                // Matches run one after another, and every scenario uses seeds 1 to N, so rows
                // with the same seed can be compared across scenarios.
                for (int seed = 1; seed <= seeds; seed++) outcomes.Add(MatchSimulation.Play(seed, earlier, scripted));
                watch.Stop();
                summary.Add(Summarise(name, outcomes, watch.Elapsed.TotalSeconds));
                details.Add((name, outcomes));
                // Progress goes to standard error, which keeps it out of a report redirected from
                // standard output.
                Console.Error.WriteLine(name + " done in " + watch.Elapsed.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture) + " s");
            }

            report.AppendLine("## Winners and match length (game time)");
            report.AppendLine();
            report.Append(summary.Render());
            report.AppendLine();
            foreach (var (name, outcomes) in details)
            {
                report.AppendLine("### " + name);
                report.AppendLine();
                var table = new MarkdownTable("seed", "winner", "length", "lives (user : bot)", "bosses", "towers (user : bot)");
                foreach (MatchOutcome o in outcomes)
                {
                    // Finished is tested first because a capped match also carries a UserWon
                    // value, taken from the lives at that moment. Without that test a match nobody
                    // won would be given a winner.
                    table.Add(
                        o.Seed.ToString(CultureInfo.InvariantCulture),
                        !o.Finished ? "none" : o.UserWon ? "side one" : "bot",
                        Minutes(o.Seconds),
                        o.UserLives + " : " + o.BotLives,
                        o.Bosses == 0 ? "0" : o.Bosses.ToString(CultureInfo.InvariantCulture) + " (" + o.BossKinds + ")",
                        o.UserTowers + " : " + o.BotTowers);
                }

                report.Append(table.Render());
                report.AppendLine();
            }

            // Needs the outcomes, so --report has no effect together with --frames-only. Its
            // console text comes before the main report, which is printed only at the end.
            if (reports) WriteReports(seeds, details);
        }

        // Depends only on its own count, so it also runs when --frames-only or --sims-only is
        // given.
        if (robust > 0)
        {
            report.AppendLine("## Robustness: bot against bot with every skill");
            report.AppendLine();
            report.Append(RobustnessRun.Run(robust).Render());
            report.AppendLine();
        }

        if (frames)
        {
            report.AppendLine("## Steady match frame");
            report.AppendLine();
            report.Append(FrameBench.Run().Render());
            report.AppendLine();
        }

        string text = report.ToString();
        Console.Write(text);
        // outFile is still null when --out was not given, which leaves the choice of place to
        // ResultsFile.
        ResultsFile.Write("match", text, outFile);
        return 0;
    }

    // Each match's report on the console; the damage shares, a table per scenario, in their own file.
    private static void WriteReports(int seeds, List<(string name, List<MatchOutcome> outcomes)> details)
    {
        // Only the damage shares go into this builder; the tables of single matches are written
        // straight to the console and are not saved here.
        var shares = new StringBuilder();
        shares.AppendLine("# Match report: damage share by unit kind");
        shares.AppendLine();
        shares.AppendLine(string.Format(CultureInfo.InvariantCulture, "Headless matches of the match simulator, seeds 1 to {0}. A kind's share is its part of all the health its side took", seeds));
        shares.AppendLine("from monsters over the seeds; \"matches dealing\" counts the matches in which it took any, \"top unit in\" those in");
        shares.AppendLine("which it took the most. Side one's deck is archer, bombardier, fire, ice and priest; the bot draws up to five");
        shares.AppendLine("units its level allows. \"skill\" is the side's lightning skill.");
        shares.AppendLine();
        foreach (var (name, outcomes) in details)
        {
            Console.WriteLine("## Reports: " + name);
            Console.WriteLine();
            foreach (MatchOutcome outcome in outcomes)
            {
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "### Seed {0}: {1}, {2}", outcome.Seed, !outcome.Finished ? "unfinished" : outcome.UserWon ? "side one won" : "bot won", Minutes(outcome.Seconds)));
                Console.WriteLine();
                Console.Write(ReportTables.Match(outcome));
                Console.WriteLine();
            }

            shares.AppendLine("## " + name);
            shares.AppendLine();
            shares.Append(ReportTables.DamageShare(outcomes));
            shares.AppendLine();
        }

        // No file name is passed on, so --out moves the main report but not this one.
        ResultsFile.Write("match-report", shares.ToString());
    }

    /// <summary>
    /// Builds one row whose cells must stay in the order of the summary headings in Run. Wins and
    /// lengths come from finished matches only, while bosses, faults and simulated time include the
    /// unfinished ones.
    /// </summary>
    private static string[] Summarise(string name, List<MatchOutcome> outcomes, double wallSeconds)
    {
        var lengths = new List<float>();
        int wins = 0;
        int unfinished = 0;
        int bosses = 0;
        int exceptions = 0;
        int errors = 0;
        double simulated = 0;
        foreach (MatchOutcome o in outcomes)
        {
            // Added before the unfinished check because a capped match also took wall time to
            // simulate. For example, 6000 game seconds in 20 s of wall time show as "300x real
            // time".
            simulated += o.Seconds;
            bosses += o.Bosses;
            exceptions += o.Exceptions;
            errors += o.Errors;
            if (!o.Finished)
            {
                unfinished++;
                continue;
            }

            lengths.Add(o.Seconds);
            if (o.UserWon) wins++;
        }

        lengths.Sort();
        // Reads the sorted lengths by position and gives "-" if no match finished. With 20
        // finished matches the three calls below take index 0, 10 and 19, so for an even count the
        // median is the upper of the two middle values.
        string Pick(int i) => lengths.Count == 0 ? "-" : Minutes(lengths[i]);
        return new[]
        {
            name,
            outcomes.Count.ToString(CultureInfo.InvariantCulture),
            wins.ToString(CultureInfo.InvariantCulture),
            unfinished.ToString(CultureInfo.InvariantCulture),
            Pick(0),
            Pick(lengths.Count / 2),
            Pick(Math.Max(0, lengths.Count - 1)),
            (bosses / (double)outcomes.Count).ToString("0.0", CultureInfo.InvariantCulture),
            exceptions.ToString(CultureInfo.InvariantCulture),
            errors.ToString(CultureInfo.InvariantCulture),
            (simulated / wallSeconds).ToString("0", CultureInfo.InvariantCulture) + "x real time",
        };
    }

    /// <summary>
    /// Drops the fraction and pads the seconds: 754.8 becomes 754, which is 12 minutes and 34
    /// seconds, so "12:34".
    /// </summary>
    private static string Minutes(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)seconds / 60, (int)seconds % 60);
}
