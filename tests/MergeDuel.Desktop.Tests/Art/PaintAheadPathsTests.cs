/*
 * Walks the game headless and checks that the sprite paths it asked for are all in the paint-ahead
 * list, so a picture the list lacks fails the test by name.
 */
using MergeDuel.Desktop.Art;
using MergeDuel.Game.Screens;

namespace MergeDuel.Desktop.Tests.Art;

public sealed class PaintAheadPathsTests
{
    [Fact]
    public void Every_picture_a_walk_through_the_game_asks_for_is_painted_ahead()
    {
        using var walk = new GameSpriteWalk();
        walk.Walk();
        // Checked before the paths: a walk that stalls asks for fewer pictures, and the comparison
        // below could then pass without having covered the later screens.
        Assert.Equal(new[] { "lobby", "leaderboard", "hero path", "collection", "match", "boss", "result" }, walk.Reached);

        var ahead = new HashSet<string>(PaintAheadPaths.All, StringComparer.Ordinal);
        string[] asked = walk.SpritePaths.ToArray();
        // The walk's own pictures that only show once rows are filled in: it must have got that far.
        Assert.Contains(string.Format(LeaderboardContent.MedalSprite, 1), asked);
        Assert.Contains(asked, path => path.StartsWith(CardPathItem.IconPrefix, StringComparison.Ordinal));
        string[] missing = asked.Where(path => !ahead.Contains(path)).ToArray();
        Assert.True(missing.Length == 0, "not painted ahead: " + string.Join(", ", missing) + "\nlog errors: " + walk.Problems());
    }
}
