namespace MergeDuel.Desktop.Platform;

/// <summary>Where the game keeps its files: $XDG_DATA_HOME/merge-duel, by default ~/.local/share/merge-duel.</summary>
public static class DataDirectory
{
    public const string FolderName = "merge-duel";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Resolves the directory from the environment and creates it if needed.</summary>
    public static string EnsureFromEnvironment()
    {
        string path = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? Resolve(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
            : ResolveOther(OperatingSystem.IsMacOS(), Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Create(path);
        return path;
    }

    /// <summary>
    /// A relative XDG_DATA_HOME is ignored, as the base-directory convention asks, so a stray value
    /// can never put the player's data under whatever the working directory happens to be.
    /// </summary>
    public static string Resolve(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, FolderName);
        }

        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            throw new InvalidOperationException("No data directory: neither XDG_DATA_HOME nor the home directory is set.");
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>
    /// Outside the XDG desktops each system's own place: ~/Library/Application Support on macOS, the roaming
    /// application-data folder (%APPDATA%) on Windows.
    /// </summary>
    public static string ResolveOther(bool macOS, string? applicationData, string? home)
    {
        if (macOS && !string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return Path.Combine(home, "Library", "Application Support", FolderName);
        }

        if (!macOS && !string.IsNullOrEmpty(applicationData) && Path.IsPathRooted(applicationData))
        {
            return Path.Combine(applicationData, FolderName);
        }

        throw new InvalidOperationException("No data directory: the system names no application-data folder.");
    }

    /// <summary>Creates the directory, and any missing parents, readable only by its owner.</summary>
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no mode bits; the user's profile is already private to them.
            Directory.CreateDirectory(path);
            return;
        }

        Directory.CreateDirectory(path, OwnerOnly);
    }
}
