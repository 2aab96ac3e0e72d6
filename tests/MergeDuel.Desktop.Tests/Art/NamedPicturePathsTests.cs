using System.Reflection;
using MergeDuel.Desktop.Art;
using MergeDuel.Engine;
using MergeDuel.Game;

namespace MergeDuel.Desktop.Tests.Art;

/// <summary>
/// Every picture path the game's code names as a constant has a painter of its own: a misspelt or forgotten path
/// fails here instead of showing the stand-in in front of a player.
/// </summary>
public sealed class NamedPicturePathsTests
{
    // The first segments of picture paths; templates, sounds and data live under the same or other roots.
    private static readonly string[] PictureRoots =
    {
        "UI/", "Units/", "Bullets/", "Monsters/", "Boss/", "Field/", "Board/", "Ranks/", "Hero/", "Leaderboard/",
        "Effects/", "PlayerSkills/", "Tutorial/", "Labels/",
    };

    /// <summary>The string constants of the game that are whole picture paths (not prefixes, formats or templates).</summary>
    public static IEnumerable<object[]> NamedPictures()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        GameContent.RegisterAll(runtime.Resources);
        var seen = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type type in typeof(GameContent).Assembly.GetTypes())
        {
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                if (!field.IsLiteral || field.FieldType != typeof(string)) continue;
                string value = (string)field.GetRawConstantValue()!;
                if (!Array.Exists(PictureRoots, root => value.StartsWith(root, StringComparison.Ordinal))) continue;
                if (value.EndsWith('/') || value.Contains('{') || runtime.Resources.HasTemplate(value)) continue;
                seen.Add(value);
            }
        }

        return seen.Select(path => new object[] { path });
    }

    [Theory]
    [MemberData(nameof(NamedPictures))]
    public void Every_picture_path_the_game_names_has_a_painter(string path)
    {
        Assert.True(ArtLibrary.HasPainter(path), "no painter for " + path);
        Assert.Contains(path, PaintAheadPaths.All);
    }
}
