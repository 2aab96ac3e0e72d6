using System.ComponentModel;
using System.Diagnostics;

namespace MergeDuel.Desktop.Platform;

/// <summary>
/// Finds the house font through fontconfig: the bold of the family the game is drawn for, else of a close
/// relative, asked by an explicit list of families so that no local default decides. When none is installed the
/// game says so once and takes whatever bold sans font fontconfig has.
/// </summary>
public sealed class FontLocator
{
    /// <summary>The family the game is drawn for first, then its close relatives in the order they are tried.</summary>
    public static readonly string[] HouseFamilies =
    {
        "DejaVu Sans", "Bitstream Vera Sans", "Verdana", "Noto Sans", "Liberation Sans", "Arimo", "Arial", "Helvetica",
    };

    private const string Format = "%{family}|%{fontformat}|%{file}";
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private readonly string _fcMatch;

    public FontLocator(string fcMatchProgram = "fc-match")
    {
        _fcMatch = fcMatchProgram;
    }

    /// <summary>
    /// The house font's file, or any font file fontconfig has (said once through <paramref name="log"/>), or null
    /// when fontconfig is missing or names no readable font file.
    /// </summary>
    public string? FindHouseFont(Action<string>? log = null)
    {
        string family = "";
        string? output = Match(string.Join(",", HouseFamilies) + ":bold");
        string? path = output is null ? null : FromMatchOutput(output, out family);
        if (path is not null && IsHouseFamily(family)) return path;

        if (path is null && Match("sans-serif:bold") is string any) path = FromMatchOutput(any, out family);
        (log ?? Console.WriteLine)(path is null
            ? "Font: fontconfig names no readable font file"
            : "Font: none of the house fonts (" + string.Join(", ", HouseFamilies) + ") is installed; using " + family);
        return path;
    }

    /// <summary>
    /// Reads fc-match's "family|format|path" answer. fontconfig always names some font, often a bitmap one when
    /// nothing better is installed, so anything but an existing TrueType or OpenType file is refused.
    /// </summary>
    public static string? FromMatchOutput(string output, out string family)
    {
        family = "";
        string[] parts = output.Trim().Split('|');
        if (parts.Length != 3) return null;
        family = parts[0].Split(',')[0].Trim();
        string format = parts[1].Trim();
        string path = parts[2].Trim();
        if (format is not ("TrueType" or "CFF") || path.Length == 0 || !Path.IsPathRooted(path)) return null;
        return File.Exists(path) ? path : null;
    }

    private static bool IsHouseFamily(string family)
    {
        foreach (string house in HouseFamilies)
            if (string.Equals(house, family, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private string? Match(string pattern)
    {
        var start = new ProcessStartInfo(_fcMatch)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add(Format);
        start.ArgumentList.Add(pattern);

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
            return process.ExitCode == 0 ? output.Result : null;
        }
    }
}
