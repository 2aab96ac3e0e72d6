/*
 * Checks the log console of a runtime set up to hold three lines: which lines survive wrapping,
 * which entries count as errors, and that reading them allocates nothing. xUnit builds a new
 * instance for each test case, so every test starts with its own runtime and Dispose ends it. The
 * tests write through the static Debug class and read back through _runtime.LogConsole, either
 * directly or by way of Lines().
 */
namespace MergeDuel.Engine.Tests.Services;

public sealed class LogConsoleModelTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions { LogConsoleLines = 3 });

    public void Dispose() => _runtime.Dispose();

    private List<string> Lines()
    {
        var console = _runtime.LogConsole;
        var lines = new List<string>();
        for (int i = 0; i < console.Count; i++) lines.Add(console[i].message);
        return lines;
    }

    [Fact]
    public void The_console_keeps_the_newest_lines_oldest_first_as_the_ring_wraps()
    {
        var console = _runtime.LogConsole;
        Debug.Log("one");
        Debug.LogWarning("two");
        Assert.Equal(new[] { "one", "two" }, Lines());

        // Seven messages go through three slots, so "one" to "4" are overwritten and index 0
        // becomes "5".
        for (int i = 3; i <= 7; i++) Debug.Log(i.ToString());
        Assert.Equal(new[] { "5", "6", "7" }, Lines());
        Assert.Equal(3, console.Capacity);
        Assert.Throws<ArgumentOutOfRangeException>(() => console[3]);
        Assert.Throws<ArgumentOutOfRangeException>(() => console[-1]);

        // The version is taken before Clear and must have grown after one more line; the size of
        // the growth is left open.
        int version = console.version;
        console.Clear();
        Assert.Empty(Lines());
        Debug.LogError("after");
        Assert.Equal(new[] { "after" }, Lines());
        Assert.True(console.version > version);
    }

    [Fact]
    public void Errors_are_counted_and_the_shown_flag_toggles()
    {
        var console = _runtime.LogConsole;
        Debug.LogError("bad");
        Debug.Log("fine");
        Debug.LogException(new InvalidOperationException("worse"));
        Assert.Equal(2, console.errorCount);
        Assert.Equal(LogType.Exception, console[2].type);

        Assert.False(console.shown);
        console.Toggle();
        Assert.True(console.shown);
        console.Toggle();
        Assert.False(console.shown);
    }

    [Fact]
    public void Reading_every_line_allocates_nothing()
    {
        for (int i = 0; i < 10; i++) Debug.Log("line");
        var console = _runtime.LogConsole;
        int total = 0;
        // This pass takes one-time costs such as JIT compilation out of the measured pass.
        for (int i = 0; i < console.Count; i++) total += console[i].message.Length; // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < console.Count; i++) total += console[i].message.Length;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three kept lines of four characters, read twice: 3 * 4 * 2 = 24.
        Assert.Equal(24, total);
    }
}
