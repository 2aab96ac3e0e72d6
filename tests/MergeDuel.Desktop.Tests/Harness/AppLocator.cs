namespace MergeDuel.Desktop.Tests.Harness;

/// <summary>
/// Finds the desktop app as built next to this test project. The project reference makes
/// `dotnet test` build it first, in the same configuration, into its own bin folder.
/// </summary>
public static class AppLocator
{
    public const string SolutionFile = "MergeDuel.sln";
    public const string AppAssembly = "MergeDuel.Desktop.dll";

    public static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, SolutionFile)))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException($"No {SolutionFile} above {AppContext.BaseDirectory}.");
    }

    /// <summary>The app's dll, built in the configuration and framework this test assembly was built in.</summary>
    public static string AppPath()
    {
        // The tests run from bin/<configuration>/<framework>/.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string configuration = framework.Parent?.Name ?? "Debug";
        string path = Path.Combine(RepositoryRoot(), "src", "MergeDuel.Desktop", "bin", configuration, framework.Name, AppAssembly);
        if (!File.Exists(path) || !File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")))
        {
            throw new InvalidOperationException($"The desktop app is not built at {path}; run `dotnet build` first.");
        }

        return path;
    }

    /// <summary>The dotnet host that is running these tests, so the app runs on the same SDK.</summary>
    public static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host))
        {
            return host;
        }

        return DesktopTools.OnPath("dotnet") ?? throw new InvalidOperationException("dotnet is not on PATH.");
    }

    /// <summary>Where screenshots are kept after a run, for a person to look at (ignored by git).</summary>
    public static string ScreenshotDirectory()
    {
        string path = Path.Combine(RepositoryRoot(), "tests", "MergeDuel.Desktop.Tests", "screenshots");
        Directory.CreateDirectory(path);
        return path;
    }
}
