using System.ComponentModel;
using System.Diagnostics;

namespace MergeDuel.Desktop.Platform;

/// <summary>Finds a bold sans-serif TrueType font on the system through fontconfig.</summary>
public sealed class FontLocator
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly string _fcMatch;

    public FontLocator(string fcMatchProgram = "fc-match")
    {
        _fcMatch = fcMatchProgram;
    }

    /// <summary>The font file's path, or null when fontconfig is missing or offers no TrueType font.</summary>
    public string? FindBoldSans()
    {
        var start = new ProcessStartInfo(_fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{fontformat}|%{file}");
        start.ArgumentList.Add("sans:bold");

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new Win32Exception();
        }
        catch (Win32Exception)
        {
            return null;
        }

        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill();
                return null;
            }

            error.Wait();
            return process.ExitCode == 0 ? FromMatchOutput(output.Result) : null;
        }
    }

    /// <summary>
    /// Reads fc-match's "format|path" answer. fontconfig always names some font, often a bitmap
    /// one when nothing better is installed, so anything but an existing TrueType file is refused.
    /// </summary>
    public static string? FromMatchOutput(string output)
    {
        int bar = output.IndexOf('|');
        if (bar < 0)
        {
            return null;
        }

        string format = output[..bar].Trim();
        string path = output[(bar + 1)..].Trim();
        if (!format.Equals("TrueType", StringComparison.Ordinal) || path.Length == 0 || !Path.IsPathRooted(path))
        {
            return null;
        }

        return File.Exists(path) ? path : null;
    }
}
