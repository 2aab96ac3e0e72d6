using System.Diagnostics;
using System.Globalization;

namespace MergeDuel.StartBench;

/// <summary>
/// A whole match in the window: the game starts as a returning player, Battle is pressed with xdotool, and the
/// bot plays an idle user to the end; the game is then closed like a window and its own summary of the match
/// scene is read: the longest frame from the match's first frame on, and the pictures painted meanwhile.
/// </summary>
public static class MatchRun
{
    private const string SummaryPrefix = "Timeline: scene Game longest frame ";
    private const string MatchPrefix = "Timeline: scene Game loaded at ";
    private const string LongFramePrefix = "Timeline: long frame ";

    // Battle on the lobby of the designed 1480 x 720 window.
    private const int BattleX = 740, BattleY = 624;

    public static (double LongestMs, int Frames, int Painted) Measure(string dll, IReadOnlyDictionary<string, string> environment, TimeSpan matchLength)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach ((string key, string value) in environment) start.Environment[key] = value;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();

        string? summary = null;
        bool inMatch = false;
        var lines = new Thread(() =>
        {
            for (string? line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
            {
                if (line.StartsWith(MatchPrefix, StringComparison.Ordinal)) Volatile.Write(ref inMatch, true);
                if (line.StartsWith(SummaryPrefix, StringComparison.Ordinal)) summary = line;
                // The game's own account of each slow frame, so a figure over the goal can be explained.
                if (Volatile.Read(ref inMatch) && line.StartsWith(LongFramePrefix, StringComparison.Ordinal)) Console.Error.WriteLine(line);
            }
        }) { IsBackground = true };
        lines.Start();

        var clock = Stopwatch.StartNew();
        while (!Volatile.Read(ref inMatch) && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            Run("xdotool", "mousemove", BattleX.ToString(CultureInfo.InvariantCulture), BattleY.ToString(CultureInfo.InvariantCulture), "click", "1");
            Thread.Sleep(1000);
        }

        Thread.Sleep(matchLength);
        Run("kill", "-TERM", process.Id.ToString(CultureInfo.InvariantCulture));
        if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
        lines.Join(5000);
        if (summary is null) throw new InvalidOperationException("the game gave no match summary");

        // "... longest frame 23 ms over 5400 frames, 0 pictures painted"
        string[] words = summary[SummaryPrefix.Length..].Split(' ');
        return (double.Parse(words[0], CultureInfo.InvariantCulture), int.Parse(words[3], CultureInfo.InvariantCulture), int.Parse(words[5], CultureInfo.InvariantCulture));
    }

    private static void Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        using Process? process = Process.Start(start);
        process?.WaitForExit();
    }
}
