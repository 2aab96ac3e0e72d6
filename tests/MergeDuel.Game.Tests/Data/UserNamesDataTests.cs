namespace MergeDuel.Game.Tests;

public class UserNamesDataTests
{
    // Split exactly as the leaderboard does: at every line feed, keeping empty pieces, trimming nothing.
    private static string[] Names() => GameData.Read("usernames.txt").Split('\n');

    [Fact]
    public void ThereAreEnoughDistinctNamesToFillABoardManyTimesOver()
    {
        string[] names = Names();

        Assert.True(names.Length >= 100, "only " + names.Length + " names");
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void EveryPieceIsAShowableName()
    {
        // An empty piece (a trailing line feed) or a carriage return would be drawn as a name as it stands.
        foreach (string name in Names())
        {
            Assert.InRange(name.Length, 3, 16);
            Assert.Equal(name.Trim(), name);
            Assert.DoesNotContain('\r', name);
        }
    }

    [Fact]
    public void NamesVaryInStyle()
    {
        string[] names = Names();

        Assert.Contains(names, n => n.Any(char.IsDigit));
        Assert.Contains(names, n => n.Contains('_'));
        Assert.Contains(names, n => n.All(char.IsLetter));
        Assert.Contains(names, n => n.Length <= 5);
        Assert.Contains(names, n => n.Length >= 12);
    }
}
