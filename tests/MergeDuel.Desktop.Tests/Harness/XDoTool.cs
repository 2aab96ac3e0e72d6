using System.Globalization;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Real X pointer input and window queries through xdotool.</summary>
public sealed class XDoTool
{
    // raylib samples the button state once a frame, so a press and release inside one frame would be
    // lost, and so would a release and the next press; hold each state for several frames, as a hand does.
    private static readonly TimeSpan ButtonHold = TimeSpan.FromMilliseconds(120);

    private readonly string _program;
    private readonly string _display;

    public XDoTool(string program, string display)
    {
        _program = program;
        _display = display;
    }

    /// <summary>The visible windows whose title matches the pattern (a regular expression).</summary>
    public IReadOnlyList<long> FindWindows(string titlePattern)
    {
        ProcessResult result = ProcessRunner.Run(_program, ["search", "--onlyvisible", "--name", titlePattern], _display);
        var windows = new List<long>();
        foreach (string line in result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            windows.Add(long.Parse(line, CultureInfo.InvariantCulture));
        }

        return windows;
    }

    public WindowGeometry Geometry(long window)
    {
        string output = ProcessRunner.RunChecked(_program, ["getwindowgeometry", "--shell", Id(window)], _display);
        var values = new Dictionary<string, int>();
        foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] pair = line.Split('=', 2);
            if (pair.Length == 2 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                values[pair[0]] = value;
            }
        }

        return new WindowGeometry(values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>Resizes the window, as a person dragging its corner would.</summary>
    public void Resize(long window, int width, int height) =>
        ProcessRunner.RunChecked(_program, ["windowsize", Id(window), Number(width), Number(height)], _display);

    /// <summary>Moves the pointer to a point given in the window's own coordinates.</summary>
    public void MoveTo(long window, int x, int y) =>
        ProcessRunner.RunChecked(_program, ["mousemove", "--window", Id(window), Number(x), Number(y)], _display);

    public void ButtonDown() => ProcessRunner.RunChecked(_program, ["mousedown", "1"], _display);

    public void ButtonUp() => ProcessRunner.RunChecked(_program, ["mouseup", "1"], _display);

    /// <summary>Left click at a point in window coordinates: move, press, hold, release.</summary>
    public void Click(long window, int x, int y)
    {
        MoveTo(window, x, y);
        ButtonDown();
        Thread.Sleep(ButtonHold);
        ButtonUp();
        Thread.Sleep(ButtonHold);
    }

    /// <summary>
    /// A click with no hold at all: press and release go out back to back, well inside one frame, as a touchpad
    /// tap does.
    /// </summary>
    public void Tap(long window, int x, int y)
    {
        MoveTo(window, x, y);
        Thread.Sleep(ButtonHold);
        ProcessRunner.RunChecked(_program, ["click", "1"], _display);
    }

    /// <summary>One notch of the wheel where the pointer is (X buttons 5 down, 4 up).</summary>
    public void Wheel(bool down) => ProcessRunner.RunChecked(_program, ["click", down ? "5" : "4"], _display);

    /// <summary>Unmaps the window, as a window manager does when it is minimised.</summary>
    public void Unmap(long window) => ProcessRunner.RunChecked(_program, ["windowunmap", Id(window)], _display);

    public void Map(long window) => ProcessRunner.RunChecked(_program, ["windowmap", Id(window)], _display);

    /// <summary>Presses and at once releases a key or a chord such as "ctrl+a", with no hold.</summary>
    public void Key(string chord) => ProcessRunner.RunChecked(_program, ["key", "--delay", "0", chord], _display);

    /// <summary>Types text into the focused window, a key at a time, as a person would.</summary>
    public void Type(string text) => ProcessRunner.RunChecked(_program, ["type", "--delay", "60", text], _display);

    private static string Id(long window) => window.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
