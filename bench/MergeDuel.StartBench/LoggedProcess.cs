using System.Diagnostics;

namespace MergeDuel.StartBench;

/// <summary>A program started with dotnet whose standard output is kept line by line, to wait on what it says.</summary>
public sealed class LoggedProcess : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private readonly Thread _reader;

    public LoggedProcess(string dll, string? argument, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        if (argument != null) start.ArgumentList.Add(argument);
        foreach ((string key, string value) in environment) start.Environment[key] = value;
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _reader = new Thread(Read) { IsBackground = true };
        _reader.Start();
    }

    public int Id => _process.Id;

    /// <summary>The first line, from the start on, that <paramref name="match"/> accepts; null if none came in time.</summary>
    public string? WaitFor(Func<string, bool> match, TimeSpan timeout, int after = 0)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            lock (_lines)
            {
                for (int i = after; i < _lines.Count; i++)
                {
                    if (match(_lines[i])) return _lines[i];
                }

                if (_process.HasExited && !_reader.IsAlive) return null;
            }

            Thread.Sleep(100);
        }

        return null;
    }

    /// <summary>Lines read so far.</summary>
    public int LineCount
    {
        get
        {
            lock (_lines) return _lines.Count;
        }
    }

    /// <summary>Asks the program to close as a logout would, and waits for it.</summary>
    public void Stop()
    {
        if (_process.HasExited) return;
        using (Process? kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false }))
        {
            kill?.WaitForExit();
        }

        if (!_process.WaitForExit(30_000)) _process.Kill(entireProcessTree: true);
        _reader.Join(5000);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Read()
    {
        for (string? line = _process.StandardOutput.ReadLine(); line != null; line = _process.StandardOutput.ReadLine())
        {
            lock (_lines) _lines.Add(line);
        }
    }
}
