using System.Text;
using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>
/// The in-app log console: a see-through overlay with the latest log lines, for testers. Hidden until something
/// switches it on; the text is rebuilt only when new lines arrive while it is shown.
/// </summary>
public class LogConsole : MonoBehaviour
{
    public const int ShownLines = 18;

    [ThreadStatic] private static LogConsole? t_instance;

    public Canvas canvas = null!;
    public Text logText = null!;

    [NonSerialized] private bool _dirty = true;
    [NonSerialized] private LogSink? _log;
    [NonSerialized] private readonly StringBuilder _builder = new();

    public static LogConsole? Instance => t_instance;

    public bool Visible => canvas.enabled;

    protected override void Awake()
    {
        t_instance = this;
        _log = Runtime.Current.Log;
        _log.Written += OnWritten;
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
        if (_log != null) _log.Written -= OnWritten;
    }

    public void Show()
    {
        canvas.enabled = true;
        _dirty = true;
    }

    public void Hide() => canvas.enabled = false;

    protected override void Update()
    {
        if (!canvas.enabled || !_dirty || _log == null) return;
        _dirty = false;
        _builder.Clear();
        IReadOnlyList<LogEntry> entries = _log.Entries;
        for (int i = Math.Max(0, entries.Count - ShownLines); i < entries.Count; i++)
        {
            if (_builder.Length > 0) _builder.Append('\n');
            _builder.Append(entries[i].message);
        }

        logText.text = _builder.ToString();
    }

    private void OnWritten(LogEntry entry) => _dirty = true;
}
