namespace MergeDuel.Engine;

/// <summary>
/// The world's log: keeps the recent lines (tests read them; the in-app console shows them) and forwards each line
/// to an optional writer such as the terminal.
/// </summary>
public sealed class LogSink
{
    private readonly List<LogEntry> _entries = new();
    private readonly int _capacity;
    private float _now;

    public LogSink(int capacity = 2000)
    {
        _capacity = Math.Max(1, capacity);
    }

    /// <summary>Called for every line, e.g. to echo it to the terminal.</summary>
    public Action<LogEntry>? Forward { get; set; }

    public event Action<LogEntry>? Written;

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(LogType type, string message)
    {
        if (Runtime.HasCurrent) _now = Runtime.Current.Clock.time;
        var entry = new LogEntry(type, message, _now);
        if (_entries.Count == _capacity) _entries.RemoveAt(0);
        _entries.Add(entry);
        Forward?.Invoke(entry);
        Written?.Invoke(entry);
    }

    public bool Contains(string fragment, LogType? type = null)
    {
        foreach (var e in _entries)
            if ((type == null || e.type == type) && e.message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public int Count(string fragment)
    {
        int n = 0;
        foreach (var e in _entries)
            if (e.message.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear() => _entries.Clear();
}
