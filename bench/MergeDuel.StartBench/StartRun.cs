using System.Diagnostics;
using System.Globalization;

namespace MergeDuel.StartBench;

/// <summary>
/// One start of a program, timed from its own log: the milliseconds since its process started at which its first
/// frame was presented and, for the game, at which the lobby's scene finished loading and took input.
/// </summary>
public sealed record StartRun(double FirstFrame, double LobbyLoaded, double LobbyInput)
{
    public const string FirstFramePrefix = "Timeline: first frame at ";
    private const string LobbyPrefix = "Timeline: scene Home loaded at ";

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Starts <paramref name="dll"/> with dotnet (or, when it is no dll, as a program of its own) and reads its log
    /// until it has said what it needs to.
    /// </summary>
    public static StartRun Measure(string dll, string? argument, IReadOnlyDictionary<string, string> environment, bool waitForLobby)
    {
        bool managed = dll.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(managed ? "dotnet" : dll) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (managed) start.ArgumentList.Add(dll);
        if (argument != null) start.ArgumentList.Add(argument);
        foreach ((string key, string value) in environment) start.Environment[key] = value;

        using Process process = Process.Start(start) ?? throw new InvalidOperationException("could not start " + dll);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        double firstFrame = double.NaN, loaded = double.NaN, input = double.NaN;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < Timeout)
            {
                string? line = process.StandardOutput.ReadLine();
                if (line is null) break;
                if (line.StartsWith(FirstFramePrefix, StringComparison.Ordinal))
                {
                    firstFrame = Number(line, FirstFramePrefix.Length);
                    if (!waitForLobby) break;
                }
                else if (line.StartsWith(LobbyPrefix, StringComparison.Ordinal))
                {
                    loaded = Number(line, LobbyPrefix.Length);
                    input = Number(line, line.IndexOf("takes input at ", StringComparison.Ordinal) + "takes input at ".Length);
                    break;
                }
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        if (double.IsNaN(firstFrame) || (waitForLobby && double.IsNaN(input))) throw new InvalidOperationException($"{dll} did not report its start");
        return new StartRun(firstFrame, loaded, input);
    }

    private static double Number(string line, int from)
    {
        int end = from;
        while (end < line.Length && (char.IsDigit(line[end]) || line[end] == '.')) end++;
        return double.Parse(line.AsSpan(from, end - from), CultureInfo.InvariantCulture);
    }
}
