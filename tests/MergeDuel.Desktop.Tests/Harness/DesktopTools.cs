namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>The system tools the window tests drive the app with, looked up on PATH.</summary>
public sealed class DesktopTools
{
    private DesktopTools(string? xvfb, string? xdotool, string? import, string? pv)
    {
        Xvfb = xvfb;
        XDoTool = xdotool;
        Import = import;
        Pv = pv;
    }

    public string? Xvfb { get; }

    public string? XDoTool { get; }

    /// <summary>ImageMagick's screen grabber.</summary>
    public string? Import { get; }

    /// <summary>Paces the sound sink at real time; see <see cref="AlsaFileSink"/>.</summary>
    public string? Pv { get; }

    /// <summary>Null when the display, the pointer and screenshots can all be had; otherwise why not.</summary>
    public string? DisplaySkipReason => Missing(("Xvfb", Xvfb, "xvfb"), ("xdotool", XDoTool, "xdotool"), ("import", Import, "imagemagick"));

    public string? SoundSkipReason => Missing(("pv", Pv, "pv"));

    public static DesktopTools Find() => new(OnPath("Xvfb"), OnPath("xdotool"), OnPath("import"), OnPath("pv"));

    public static string? OnPath(string name)
    {
        string[] directories = (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator);
        foreach (string directory in directories)
        {
            if (directory.Length == 0)
            {
                continue;
            }

            string candidate = Path.Combine(directory, name);
            if (File.Exists(candidate) && (File.GetUnixFileMode(candidate) & UnixFileMode.UserExecute) != 0)
            {
                return candidate;
            }
        }

        return null;
    }

    private static string? Missing(params (string Tool, string? Path, string Package)[] tools)
    {
        var missing = new List<string>();
        foreach (var (tool, path, package) in tools)
        {
            if (path is null)
            {
                missing.Add($"{tool} (Debian package {package})");
            }
        }

        return missing.Count == 0 ? null : "Not on PATH: " + string.Join(", ", missing) + "; run .ci/run to install them.";
    }
}
