namespace MergeDuel.Engine;

/// <summary>
/// What the in-app log console shows: the last <see cref="Capacity"/> lines of the world's log and whether it is
/// shown. The host draws it; reading lines by index allocates nothing, so it can be drawn every frame.
/// </summary>
public sealed class LogConsoleModel
{
    public const int DefaultCapacity = 200;

    private readonly LogEntry[] _lines;
    private int _first;
    private int _count;

    public LogConsoleModel(LogSink log, int capacity = DefaultCapacity)
    {
        ArgumentNullException.ThrowIfNull(log);
        _lines = new LogEntry[Math.Max(1, capacity)];
        log.Written += Add;
    }

    /// <summary>True while the host should draw the console over the game.</summary>
    public bool shown { get; set; }

    public int Capacity => _lines.Length;

    /// <summary>Lines held, at most <see cref="Capacity"/>.</summary>
    public int Count => _count;

    /// <summary>Changes whenever a line is added or the console is cleared, so a host can redo its text layout only then.</summary>
    public int version { get; private set; }

    /// <summary>Errors and exceptions among the lines held (a host may flag them while the console is hidden).</summary>
    public int errorCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++)
                if (this[i].type is LogType.Error or LogType.Exception) n++;
            return n;
        }
    }

    /// <summary>A held line: 0 is the oldest, <see cref="Count"/> - 1 the newest.</summary>
    public LogEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            int at = _first + index;
            if (at >= _lines.Length) at -= _lines.Length;
            return _lines[at];
        }
    }

    public void Toggle() => shown = !shown;

    public void Add(LogEntry entry)
    {
        if (_count < _lines.Length)
        {
            int at = _first + _count;
            if (at >= _lines.Length) at -= _lines.Length;
            _lines[at] = entry;
            _count++;
        }
        else
        {
            // Full: the newest line takes the oldest one's place.
            _lines[_first] = entry;
            _first = _first + 1 == _lines.Length ? 0 : _first + 1;
        }
        version++;
    }

    public void Clear()
    {
        Array.Clear(_lines);
        _first = 0;
        _count = 0;
        version++;
    }
}
