using System.Text.RegularExpressions;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

/// <summary>A unit key is written once in the game's code beside its kind's own files: in the catalogue's line.</summary>
public class UnitKeySpellingTests
{
    private const string CatalogueFile = "units/catalog/UnitKinds.cs";

    [Fact]
    public void NoFileButTheCatalogueAndTheKindsOwnSpellsAUnitKey()
    {
        string root = LayeringTests.SourceRoot();
        var found = new List<string>();
        foreach (UnitKind kind in UnitCatalog.Default.Kinds)
        {
            // The kind's own files are named after its behaviour: Archer.cs, ArcherConfig.cs, ArcherInfoPanel.cs.
            string own = kind.BehaviourType.Name;
            var literal = new Regex("\"" + Regex.Escape(kind.Key) + "\"");
            foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative == CatalogueFile) continue;
                if (Path.GetFileName(file).StartsWith(own, StringComparison.Ordinal)) continue;
                foreach (string line in File.ReadLines(file))
                {
                    if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                    if (literal.IsMatch(line)) found.Add(relative + ": " + line.Trim());
                }
            }
        }

        Assert.True(found.Count == 0, "Unit keys spelled outside their catalogue line:\n" + string.Join("\n", found));
    }
}
