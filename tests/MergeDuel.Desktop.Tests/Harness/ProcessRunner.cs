/*
 * Starts a tool without a shell, drains both its output streams while waiting, and returns them
 * with the exit code. Run leaves a non-zero exit code for the caller to judge; RunChecked builds
 * on it and turns one into an exception. A tool that outlasts its timeout is killed and reported
 * as a TimeoutException.
 */
using System.Diagnostics;

namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>Runs a short-lived tool to completion and captures what it printed.</summary>
public static class ProcessRunner
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    public static ProcessResult Run(string program, IEnumerable<string> arguments, string? display = null, TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display is not null)
        {
            // Set for the child only; with null it inherits this process's DISPLAY.
            start.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {program}.");
        // A tool that reads its input gets end-of-file at once instead of waiting for it.
        process.StandardInput.Close();
        // Both reads start before the wait, because a tool blocks once a pipe that nobody drains
        // is full.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? DefaultTimeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', start.ArgumentList)} did not finish.");
        }

        return new ProcessResult(process.ExitCode, output.Result, error.Result);
    }

    public static string RunChecked(string program, IEnumerable<string> arguments, string? display = null)
    {
        ProcessResult result = Run(program, arguments, display);
        if (result.ExitCode != 0)
        {
            throw new InvalidOperationException(
                $"{program} {string.Join(' ', arguments)} exited with {result.ExitCode}: {result.Error.Trim()}");
        }

        return result.Output;
    }
}
