using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Waits with a timeout of the caller's choosing, for states that take longer to reach than the
/// session's own waits allow, such as the end of a whole match.
/// </summary>
public static class LongWaits
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(250);

    /// <summary>Takes screenshots until one satisfies the condition; returns it.</summary>
    public static RgbImage WaitForScreen(this AppSession app, TimeSpan timeout, string what, Func<RgbImage, bool> condition)
    {
        RgbImage? last = null;
        Until(app, timeout, what, () =>
        {
            last = app.Screenshot();
            return condition(last);
        });
        return last!;
    }

    private static readonly TimeSpan ShownTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Waits for the game to report the screen ("Shown: " + screen, a detail may follow) on a line after the
    /// last screen waited for, then for the screen to be painted and its entrance settled, as two shots in a row
    /// show it. A match moves all the time and the loading screen is on its way out, so those are not waited on
    /// to stand still. Returns the whole line.
    /// </summary>
    public static string WaitForShown(this AppSession app, string screen, TimeSpan? timeout = null)
    {
        string prefix = "Shown: " + screen;
        string? found = null;
        Until(app, timeout ?? ShownTimeout, "the game to show " + screen, () =>
        {
            IReadOnlyList<string> lines = app.OutputLines;
            for (int i = app.ShownCursor; i < lines.Count; i++)
            {
                if (lines[i] == prefix || lines[i].StartsWith(prefix + " ", StringComparison.Ordinal))
                {
                    found = lines[i];
                    app.ShownCursor = i + 1;
                    return true;
                }
            }

            return false;
        });
        if (screen != "Match" && screen != "Loading") app.WaitForStill(screen + " to settle");
        return found!;
    }

    /// <summary>Waits for <paramref name="count"/> lines of standard output that equal <paramref name="line"/>.</summary>
    public static void WaitForOutputLine(this AppSession app, TimeSpan timeout, string what, string line, int count = 1)
    {
        Until(app, timeout, what, () => app.CountOutput(line) >= count);
    }

    /// <summary>Waits for a line on standard output that satisfies the condition and returns it.</summary>
    public static string WaitForOutput(this AppSession app, TimeSpan timeout, string what, Func<string, bool> condition) =>
        WaitForLine(app, timeout, what, () => app.OutputLines, condition);

    /// <summary>Waits for a line on standard error that satisfies the condition and returns it.</summary>
    public static string WaitForErrorLine(this AppSession app, TimeSpan timeout, string what, Func<string, bool> condition) =>
        WaitForLine(app, timeout, what, () => app.ErrorLines, condition);

    private static string WaitForLine(AppSession app, TimeSpan timeout, string what, Func<IReadOnlyList<string>> stream, Func<string, bool> condition)
    {
        string? found = null;
        Until(app, timeout, what, () =>
        {
            foreach (string line in stream())
            {
                if (condition(line))
                {
                    found = line;
                    return true;
                }
            }

            return false;
        });
        return found!;
    }

    private static void Until(AppSession app, TimeSpan timeout, string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (condition())
            {
                return;
            }

            if (HasExited(app.ProcessId))
            {
                throw new InvalidOperationException($"The app exited while waiting for {what}.\n" + app.Transcript());
            }

            if (clock.Elapsed > timeout)
            {
                throw new TimeoutException($"Gave up waiting for {what} after {timeout.TotalSeconds:0} s.\n" + app.Transcript());
            }

            Thread.Sleep(PollInterval);
        }
    }

    private static bool HasExited(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            // No process of that id any more.
            return true;
        }
    }
}
