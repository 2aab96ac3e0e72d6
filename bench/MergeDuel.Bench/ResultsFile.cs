using System.Globalization;

namespace MergeDuel.Bench;

/// <summary>
/// Where each benchmark keeps its table: bench/results/&lt;name&gt;.md in the repository, rewritten by every run,
/// so no figure there is older than the code the run measured.
/// </summary>
public static class ResultsFile
{
    /// <summary>The path of the benchmark's table, or null when the program does not run from inside the repository.</summary>
    public static string? PathOf(string name)
    {
        for (string? dir = AppContext.BaseDirectory; dir != null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "MergeDuel.sln"))) return Path.Combine(dir, "bench", "results", name + ".md");
        }

        return null;
    }

    /// <summary>Writes <paramref name="text"/> as the table of <paramref name="name"/>, stamped with the run's date.</summary>
    public static void Write(string name, string text, string? path = null)
    {
        path ??= PathOf(name);
        if (path == null)
        {
            Console.Error.WriteLine("Not inside the repository; the table of " + name + " is printed only.");
            return;
        }

        string stamp = "_Written by the benchmark on " + DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " UTC._\n\n";
        int firstBreak = text.IndexOf('\n');
        string stamped = text.StartsWith("# ", StringComparison.Ordinal) && firstBreak > 0
            ? text[..(firstBreak + 1)] + "\n" + stamp + text[(firstBreak + 1)..].TrimStart('\n')
            : stamp + text;
        File.WriteAllText(path, stamped);
        Console.Error.WriteLine("Table written to " + path);
    }
}
