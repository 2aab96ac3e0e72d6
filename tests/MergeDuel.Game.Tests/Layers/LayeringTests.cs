using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace MergeDuel.Game.Tests;

/// <summary>
/// Keeps the layers inside the game: core below everything; the match's rules (match, board, units, monsters)
/// on core and the engine only; screens, shell, profile, audio, presentation and the scene builders above them.
/// Read from the source's namespaces and using lines, so a new edge against the rule fails here, not in review.
/// </summary>
public class LayeringTests
{
    private const string Game = "MergeDuel.Game";

    private static readonly string[] Rules = { Game + ".Match", Game + ".Board", Game + ".Units", Game + ".Monsters" };

    // Namespaces of the game that are not named after a folder of the game's own.
    private static readonly Dictionary<string, string> Aliases = new() { ["Utility"] = Game + ".Shell" };

    // Edges against the rule that are known and yet to go, as "file: namespace". It only ever shrinks.
    private static readonly string[] Exceptions =
    {
    };

    private static readonly Regex NamespaceLine = new(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline);
    private static readonly Regex UsingLine = new(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?([\w.]+)\s*;", RegexOptions.Multiline);
    private static readonly Regex QualifiedName = new(@"\b(MergeDuel\.Game\.\w+)\.\w");

    /// <summary>The layer of a namespace of the game: 0 core, 1 the match's rules, 2 everything above.</summary>
    private static int Layer(string ns)
    {
        if (ns == Game + ".Core" || ns.StartsWith(Game + ".Core.", StringComparison.Ordinal)) return 0;
        foreach (string rule in Rules)
        {
            if (ns == rule || ns.StartsWith(rule + ".", StringComparison.Ordinal)) return 1;
        }

        return 2;
    }

    private static string? GameNamespace(string used)
    {
        if (Aliases.TryGetValue(used, out string? alias)) return alias;
        return used == Game || used.StartsWith(Game + ".", StringComparison.Ordinal) ? used : null;
    }

    internal static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", Game);
            if (Directory.Exists(candidate)) return candidate;
        }

        throw new DirectoryNotFoundException("src/" + Game + " not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every edge against the rule, as "file: namespace", file relative to the game's folder.</summary>
    internal static SortedSet<string> Violations(string root)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            string text = File.ReadAllText(file);
            RegexMatch ns = NamespaceLine.Match(text);
            if (!ns.Success) continue;
            int own = Layer(ns.Groups[1].Value);
            if (own == 2) continue;

            var used = new List<string>();
            foreach (RegexMatch line in UsingLine.Matches(text)) used.Add(line.Groups[1].Value);
            foreach (RegexMatch name in QualifiedName.Matches(text)) used.Add(name.Groups[1].Value);
            foreach (string name in used)
            {
                string? target = GameNamespace(name);
                if (target == null || target == Game + ".Tests") continue;
                if (Layer(target) > own || target == Game) found.Add(relative + ": " + target);
            }
        }

        return found;
    }

    [Fact]
    public void TheMatchsRulesStandOnCoreAndTheEngineOnlyAndCoreOnNothingOfTheGame()
    {
        SortedSet<string> found = Violations(SourceRoot());
        var known = new SortedSet<string>(Exceptions, StringComparer.Ordinal);

        var added = new SortedSet<string>(found, StringComparer.Ordinal);
        added.ExceptWith(known);
        Assert.True(added.Count == 0, "New edges against the layers:\n" + string.Join("\n", added));

        var gone = new SortedSet<string>(known, StringComparer.Ordinal);
        gone.ExceptWith(found);
        Assert.True(gone.Count == 0, "Edges that are gone; strike them from the exceptions:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void TheRuleCatchesAnEdgeUpwardsAndLetsTheRulesUseEachOther()
    {
        string root = Path.Combine(Path.GetTempPath(), "layers-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "board"));
            Directory.CreateDirectory(Path.Combine(root, "core"));
            File.WriteAllText(Path.Combine(root, "board", "Up.cs"), "using MergeDuel.Game.Match;\nusing MergeDuel.Game.Core;\nusing Utility;\nnamespace MergeDuel.Game.Board;\nclass Up { object o = MergeDuel.Game.Audio.SoundManager.X; }\n");
            File.WriteAllText(Path.Combine(root, "core", "Low.cs"), "using MergeDuel.Engine;\nusing Units = MergeDuel.Game.Units;\nnamespace MergeDuel.Game.Core;\nclass Low { }\n");

            Assert.Equal(
                new[] { "board/Up.cs: MergeDuel.Game.Audio", "board/Up.cs: MergeDuel.Game.Shell", "core/Low.cs: MergeDuel.Game.Units" },
                Violations(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
