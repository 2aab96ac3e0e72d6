using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Waits on what the game shows or reports instead of on the clock, so a very busy machine only makes a test
/// slower: a screen that has settled, a press that has been answered.
/// </summary>
public static class ScreenWaits
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// How long a press may go unanswered before it is pressed again: long enough that a slow frame answers it
    /// first, so a repeat lands only where the first press was lost.
    /// </summary>
    public static readonly TimeSpan PressAnswer = TimeSpan.FromSeconds(6);

    /// <summary>
    /// Waits for two screenshots in a row to match over the field: the page is painted and its animations have
    /// settled. A cold paint can stretch a frame, and a click inside one frame would be lost.
    /// </summary>
    public static void WaitForStill(this AppSession app, string what)
    {
        RgbImage? last = null;
        app.WaitForScreen(what, shot =>
        {
            bool still = last != null && RegionDifference(last, shot, 740, 360, 700, 340) < 0.5;
            last = shot;
            return still;
        });
    }

    /// <summary>Clicks the point until <paramref name="answered"/> holds, pressing again only after <see cref="PressAnswer"/>.</summary>
    public static void ClickUntil(this AppSession app, (int X, int Y) point, string what, Func<bool> answered)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            app.Click(point.X, point.Y);
            var press = Stopwatch.StartNew();
            while (press.Elapsed < PressAnswer)
            {
                if (answered()) return;
                if (clock.Elapsed > Deadline) throw new TimeoutException($"No answer to the press for {what}.\n" + app.Transcript());
                Thread.Sleep(Poll);
            }
        }
    }

    /// <summary>
    /// Presses <paramref name="opener"/> until the game reports <paramref name="opened"/> (a bubble that closes
    /// itself soon), then at once the point inside it, until <paramref name="answered"/> holds; the pair is
    /// pressed again only when no answer came within <see cref="PressAnswer"/>.
    /// </summary>
    public static void ClickThroughUntil(this AppSession app, (int X, int Y) opener, string opened, (int X, int Y) inside, string what, Func<bool> answered)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            app.ClickUntilShown(opener, opened);
            app.Click(inside.X, inside.Y);
            var press = Stopwatch.StartNew();
            while (press.Elapsed < PressAnswer)
            {
                if (answered()) return;
                if (clock.Elapsed > Deadline) throw new TimeoutException($"No answer to the presses for {what}.\n" + app.Transcript());
                Thread.Sleep(Poll);
            }
        }
    }

    /// <summary>
    /// Clicks a point on a settled screen until the screen around it changes (a bubble opens, a caret appears),
    /// then waits for it to settle again: the fact that the press was taken, where the game logs nothing.
    /// </summary>
    /// <param name="halfWidth">How far to each side of the point the answer shows (a caret: a little; a bubble: more).</param>
    /// <param name="halfHeight">How far above and below the point the answer shows.</param>
    public static void ClickUntilChanged(this AppSession app, (int X, int Y) point, string what, int halfWidth = 60, int halfHeight = 25)
    {
        app.WaitForStill(what + ", before the press");
        RgbImage before = app.Screenshot();
        app.ClickUntil(point, what, () => RegionDifference(before, app.Screenshot(), point.X, point.Y, halfWidth, halfHeight) > ChangeThreshold);
        app.WaitForStill(what + ", after the press");
    }

    // Mean channel difference around a press that counts as the screen answering it.
    private const double ChangeThreshold = 0.25;

    /// <summary>
    /// Clicks until the game reports the screen ("Shown: " + screen) on a line after the last one waited for;
    /// returns that line.
    /// </summary>
    public static string ClickUntilShown(this AppSession app, (int X, int Y) point, string screen)
    {
        string prefix = "Shown: " + screen;
        string found = "";
        app.ClickUntil(point, "the game to show " + screen, () =>
        {
            IReadOnlyList<string> lines = app.OutputLines;
            for (int i = app.ShownCursor; i < lines.Count; i++)
            {
                if (lines[i] != prefix && !lines[i].StartsWith(prefix + " ", StringComparison.Ordinal)) continue;
                found = lines[i];
                app.ShownCursor = i + 1;
                return true;
            }

            return false;
        });
        return found;
    }

    /// <summary>
    /// Waits until the text in a field differs from <paramref name="before"/> and then holds still across two
    /// shots, and returns the settled shot: the keys sent have been taken, where the game logs nothing. A blinking
    /// caret changes only a few columns, so it counts neither as a change nor as movement.
    /// </summary>
    public static RgbImage WaitForFieldText(this AppSession app, string what, RgbImage before, (int X, int Y) centre, int halfWidth, int halfHeight)
    {
        RgbImage? last = null;
        return app.WaitForScreen(what, shot =>
        {
            bool settled = last != null
                && ChangedColumns(before, shot, centre, halfWidth, halfHeight) > CaretColumns
                && ChangedColumns(last, shot, centre, halfWidth, halfHeight) <= CaretColumns;
            last = shot;
            return settled;
        });
    }

    // The widest a caret draws, in columns; a glyph added or taken away changes more.
    private const int CaretColumns = 4;

    // Columns of the rectangle in which some pixel differs clearly between the shots.
    private static int ChangedColumns(RgbImage a, RgbImage b, (int X, int Y) centre, int halfWidth, int halfHeight)
    {
        int changed = 0;
        for (int x = Math.Max(0, centre.X - halfWidth); x < Math.Min(a.Width, centre.X + halfWidth); x++)
        {
            for (int y = Math.Max(0, centre.Y - halfHeight); y < Math.Min(a.Height, centre.Y + halfHeight); y++)
            {
                Rgb p = a[x, y], q = b[x, y];
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) <= 90) continue;
                changed++;
                break;
            }
        }

        return changed;
    }

    /// <summary>Mean channel difference of two shots over a rectangle centred on a point (80 x 80 unless told).</summary>
    public static double RegionDifference(RgbImage a, RgbImage b, int cx, int cy, int halfWidth = 40, int halfHeight = 40)
    {
        double sum = 0;
        int count = 0;
        for (int y = Math.Max(0, cy - halfHeight); y < Math.Min(a.Height, cy + halfHeight); y++)
        {
            for (int x = Math.Max(0, cx - halfWidth); x < Math.Min(a.Width, cx + halfWidth); x++)
            {
                Rgb p = a[x, y], q = b[x, y];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count += 3;
            }
        }

        return count == 0 ? 0 : sum / count;
    }
}
