using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>An Xvfb server on a display number it picks itself, so parallel runs never collide.</summary>
public sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1480;
    public const int Height = 720;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, such as ":3".</summary>
    public string Name { get; }

    /// <param name="resetWhenIdle">Let the server reset whenever its last client leaves, as a plain Xvfb does; the
    /// shared displays keep running instead, so that one app's exit cannot disturb the next one's start.</param>
    public static VirtualDisplay Start(string xvfb, bool resetWhenIdle = false)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        // -displayfd makes the server choose a free display and report it on the given descriptor.
        foreach (string argument in new[] { "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        if (!resetWhenIdle)
        {
            start.ArgumentList.Add("-noreset");
        }

        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        server.BeginErrorReadLine();

        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result) || !int.TryParse(number.Result.Trim(), out int display))
        {
            server.Kill();
            server.WaitForExit();
            string log;
            lock (errors)
            {
                log = errors.ToString();
            }

            server.Dispose();
            throw new InvalidOperationException("Xvfb did not report a display number. Its log:\n" + log);
        }

        return new VirtualDisplay(server, ":" + display);
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
