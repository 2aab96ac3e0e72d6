using System.Text;
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The in-app log console: a see-through overlay with the latest log lines, for testers. Hidden until something
/// switches it on. The lines come from the world's console model; the text is rebuilt only when the model has
/// changed while it is shown.
/// </summary>
public class LogConsole : MonoBehaviour
{
    public const int ShownLines = 18;

    // No version the model can have: forces a rebuild.
    private const int Stale = -1;

    [ThreadStatic] private static LogConsole? t_instance;

    public Canvas canvas = null!;
    public Text logText = null!;

    [NonSerialized] private LogConsoleModel? _lines;
    [NonSerialized] private int _shownVersion = Stale;
    [NonSerialized] private readonly StringBuilder _builder = new();

    public static LogConsole? Instance => t_instance;

    public bool Visible => canvas.enabled;

    protected override void Awake()
    {
        t_instance = this;
        _lines = Runtime.Current.LogConsole;
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
    }

    public void Show()
    {
        canvas.enabled = true;
        _shownVersion = Stale;
    }

    public void Hide() => canvas.enabled = false;

    protected override void Update()
    {
        if (!canvas.enabled || _lines == null || _lines.version == _shownVersion) return;
        _shownVersion = _lines.version;
        _builder.Clear();
        for (int i = Math.Max(0, _lines.Count - ShownLines); i < _lines.Count; i++)
        {
            if (_builder.Length > 0) _builder.Append('\n');
            _builder.Append(_lines[i].message);
        }

        logText.text = _builder.ToString();
    }
}
