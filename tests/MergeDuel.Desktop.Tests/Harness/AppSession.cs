using System.Diagnostics;
using System.Text;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// The real desktop app running on a virtual display with its own data directory, home and sound
/// sink. Disposing it closes the window if it is still open and removes the temporary files.
/// </summary>
public sealed class AppSession : IDisposable
{
    public const string WindowTitle = "Merge Duel";

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(100);

    private readonly Process _process;
    private readonly List<string> _output = new();
    private readonly List<string> _error = new();
    private readonly object _gate = new();
    private readonly string _name;
    private readonly bool _ownsRoot;
    private int _screenshots;

    private AppSession(Process process, string root, bool ownsRoot, string name, VirtualDisplay display, DesktopTools tools, AlsaFileSink? sink)
    {
        _process = process;
        _ownsRoot = ownsRoot;
        _name = name;
        Root = root;
        Display = display;
        Sink = sink;
        Pointer = new XDoTool(tools.XDoTool!, display.Name);
        Screen = new ScreenGrabber(tools.Import!, display.Name);
    }

    public string Root { get; }

    public string DataHome => Path.Combine(Root, "data");

    public VirtualDisplay Display { get; }

    /// <summary>The sound sink, or null when the app was started without a sound device.</summary>
    public AlsaFileSink? Sink { get; }

    public XDoTool Pointer { get; }

    public ScreenGrabber Screen { get; }

    public long Window { get; private set; }

    public int ProcessId => _process.Id;

    /// <summary>Starts the app. With <paramref name="withSound"/> false it finds no sound device at all.</summary>
    /// <param name="display">The DISPLAY to give the app instead of the virtual one (to test a missing display).</param>
    /// <param name="devicePeriod">Frames the sound device takes at a time; by default it is paced by pv.</param>
    /// <param name="root">The folder of an earlier session to run in again (its data, home and sink); it is then
    /// left in place on dispose. A fresh temporary folder when null.</param>
    /// <param name="on">A virtual display of the test's own instead of the fixture's.</param>
    /// <param name="executable">A published build's own program, run directly instead of the built dll.</param>
    /// <param name="environment">More variables for the app's environment (such as FONTCONFIG_FILE).</param>
    /// <param name="beforeStart">Runs with the session's root folder before the app starts, to lay out its store.</param>
    public static AppSession Start(DisplayFixture fixture, string name, bool withSound = true, string? display = null,
        int? devicePeriod = null, string? root = null, VirtualDisplay? on = null, string? executable = null,
        IReadOnlyDictionary<string, string>? environment = null, Action<string>? beforeStart = null)
    {
        VirtualDisplay virtualDisplay = on ?? fixture.RequireDisplay();
        if (withSound)
        {
            fixture.RequireSoundSink();
        }

        bool ownsRoot = root is null;
        root ??= Directory.CreateTempSubdirectory("merge-duel-test-").FullName;
        string home = Path.Combine(root, "home");
        Directory.CreateDirectory(home);
        AlsaFileSink? sink = !withSound ? null
            : devicePeriod is int period ? AlsaFileSink.CreateWithPeriod(root, period)
            : AlsaFileSink.Create(root, fixture.Tools.Pv!);

        var start = new ProcessStartInfo(executable ?? AppLocator.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = root,
        };
        if (executable is null)
        {
            start.ArgumentList.Add(AppLocator.AppPath());
        }

        start.Environment["DISPLAY"] = display ?? virtualDisplay.Name;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        start.Environment["ALSA_CONFIG_PATH"] = sink?.ConfigPath ?? AlsaFileSink.CreateWithoutDevice(root);
        // Keep a desktop sound server, if the machine has one, out of the way of the ALSA sink.
        start.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(root, "no-pulse");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (environment != null)
        {
            foreach (var (key, value) in environment)
            {
                start.Environment[key] = value;
            }
        }

        beforeStart?.Invoke(root);

        var process = new Process { StartInfo = start };
        var session = new AppSession(process, root, ownsRoot, name, virtualDisplay, fixture.Tools, sink);
        process.OutputDataReceived += (_, e) => session.Append(session._output, e.Data);
        process.ErrorDataReceived += (_, e) => session.Append(session._error, e.Data);
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return session;
    }

    /// <summary>How many lines of standard output the screen waits have read past.</summary>
    public int ShownCursor { get; set; }

    public IReadOnlyList<string> OutputLines
    {
        get
        {
            lock (_gate)
            {
                return _output.ToArray();
            }
        }
    }

    public IReadOnlyList<string> ErrorLines
    {
        get
        {
            lock (_gate)
            {
                return _error.ToArray();
            }
        }
    }

    /// <summary>Waits until the app's window is mapped and remembers it.</summary>
    public long WaitForWindow()
    {
        Until("its window to appear", () =>
        {
            IReadOnlyList<long> windows = Pointer.FindWindows("^" + WindowTitle + "$");
            if (windows.Count > 0)
            {
                Window = windows[0];
                return true;
            }

            return false;
        });
        return Window;
    }

    /// <summary>Waits until at least <paramref name="count"/> windows carry the game's title on this display.</summary>
    public void WaitForWindows(string what, int count) =>
        Until(what, () => Pointer.FindWindows("^" + WindowTitle + "$").Count >= count);

    /// <summary>Takes screenshots until one satisfies the condition; returns it. Each is kept for a person to look at.</summary>
    public RgbImage WaitForScreen(string what, Func<RgbImage, bool> condition)
    {
        RgbImage? last = null;
        Until(what, () =>
        {
            last = Screenshot();
            return condition(last);
        });
        return last!;
    }

    public RgbImage Screenshot()
    {
        if (Window == 0)
        {
            WaitForWindow();
        }

        string path = Path.Combine(AppLocator.ScreenshotDirectory(), $"{_name}-{_screenshots++ % 2}.png");
        return Screen.Capture(Window, path);
    }

    /// <summary>Waits for a line of standard output that satisfies the condition and returns it.</summary>
    public string WaitForOutput(string what, Func<string, bool> condition)
    {
        string? found = null;
        Until(what, () =>
        {
            foreach (string line in OutputLines)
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

    /// <summary>Waits until a line of standard error satisfies the condition; it is read apart from standard output.</summary>
    public void WaitForErrorOutput(string what, Func<string, bool> condition) =>
        Until(what, () =>
        {
            foreach (string line in ErrorLines)
            {
                if (condition(line)) return true;
            }

            return false;
        });

    public void Click(int x, int y) => Pointer.Click(Window, x, y);

    /// <summary>Waits until <paramref name="count"/> lines of standard output satisfy the condition.</summary>
    public void WaitForOutputCount(string what, int count, Func<string, bool> condition) =>
        Until(what, () =>
        {
            int seen = 0;
            foreach (string line in OutputLines)
            {
                if (condition(line))
                {
                    seen++;
                }
            }

            return seen >= count;
        });

    /// <summary>Waits until a file exists and its text satisfies the condition; returns the text.</summary>
    public string WaitForFile(string what, string path, Func<string, bool> condition)
    {
        string text = "";
        Until(what, () =>
        {
            try
            {
                text = File.Exists(path) ? File.ReadAllText(path) : "";
            }
            catch (IOException)
            {
                // Caught between the save's rename steps; the next poll sees the whole file.
                return false;
            }

            return condition(text);
        });
        return text;
    }

    /// <summary>Waits until the sound sink holds at least this much audio; the sink fills in real time.</summary>
    public void WaitForSound(double seconds)
    {
        AlsaFileSink sink = Sink ?? throw new InvalidOperationException("This session has no sound sink.");
        long bytes = (long)(seconds * AlsaFileSink.SampleRate) * AlsaFileSink.Channels * sizeof(short);
        Until($"{seconds} s of sound", () => File.Exists(sink.SamplesPath) && new FileInfo(sink.SamplesPath).Length >= bytes);
    }

    /// <summary>Closes the window as a user would and returns the exit code.</summary>
    public int CloseAndWait()
    {
        if (Window == 0)
        {
            WaitForWindow();
        }

        X11WindowCloser.RequestClose(Display.Name, Window);
        if (!_process.WaitForExit(ExitTimeout))
        {
            throw new TimeoutException("The app did not exit after its window was closed.\n" + Transcript());
        }

        // The parameterless wait also drains the redirected output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Kills the app outright with SIGKILL, as a crash or a power cut would end it, and waits for it to go.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>How many lines of standard output equal <paramref name="line"/> so far.</summary>
    public int CountOutput(string line)
    {
        int count = 0;
        foreach (string output in OutputLines)
        {
            if (output == line)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Sends SIGTERM, as a logout does, and returns the exit code.</summary>
    public int TerminateAndWait()
    {
        using (var kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        return WaitForExit();
    }

    /// <summary>Waits for the app to end by itself and returns the exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(ExitTimeout))
        {
            throw new TimeoutException("The app did not exit.\n" + Transcript());
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    public string Transcript()
    {
        var text = new StringBuilder();
        text.AppendLine("--- stdout ---");
        foreach (string line in OutputLines)
        {
            text.AppendLine(line);
        }

        text.AppendLine("--- stderr ---");
        foreach (string line in ErrorLines)
        {
            text.AppendLine(line);
        }

        return text.ToString();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
        if (!_ownsRoot)
        {
            return;
        }

        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A sink writer still closing its file; the temp folder is cleaned up by the system later.
        }
    }

    private void Append(List<string> lines, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (_gate)
        {
            lines.Add(line);
        }
    }

    private void Until(string what, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (condition())
            {
                return;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                throw new InvalidOperationException(
                    $"The app exited with {_process.ExitCode} while waiting for {what}.\n" + Transcript());
            }

            if (clock.Elapsed > StartTimeout)
            {
                throw new TimeoutException($"Gave up waiting for {what}.\n" + Transcript());
            }

            Thread.Sleep(PollInterval);
        }
    }
}
