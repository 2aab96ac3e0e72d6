using System.Text;
using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The in-app log console: a panel over the top of the screen with the latest log lines, for testers. Hidden
/// until something switches it on; from then on its close button, Escape or <see cref="ToggleKey"/> hides it and
/// the key shows it again. The lines come from the world's console model; the text is rebuilt only when the model has
/// changed while it is shown.
/// </summary>
public class LogConsole : MonoBehaviour
{
    public const int ShownLines = 18;
    public const KeyCode ToggleKey = KeyCode.BackQuote;
    public const string ShownLog = "Log console shown";
    public const string HiddenLog = "Log console hidden";

    // No version the model can have: forces a rebuild.
    private const int Stale = -1;

    [ThreadStatic] private static LogConsole? t_instance;

    public Canvas canvas = null!;
    public Text logText = null!;

    [NonSerialized] private LogConsoleModel? _lines;
    [NonSerialized] private int _shownVersion = Stale;
    [NonSerialized] private bool _unlocked;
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
        _unlocked = true;
        if (canvas.enabled) return;
        canvas.enabled = true;
        _shownVersion = Stale;
        Debug.Log(ShownLog);
    }

    public void Hide()
    {
        if (!canvas.enabled) return;
        canvas.enabled = false;
        Debug.Log(HiddenLog);
    }

    public void ButtonClose() => Hide();

    protected override void Update()
    {
        if (_unlocked && Input.UseKeyDown(ToggleKey))
        {
            if (canvas.enabled) Hide();
            else Show();
        }

        // On top of everything, the console is the first thing Escape closes.
        if (canvas.enabled && Input.UseKeyDown(KeyCode.Escape)) Hide();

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
