using System.Text.Encodings.Web;
using System.Text.Json;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The stored form of the leaderboard: {"users":[{"id":…,"rank":…,"userName":…,"cup":…},…]}, compact, members
/// in declaration order.
/// </summary>
public static class LeaderboardJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,

        // Names come from a packaged list today, but escaping keeps any text plain valid JSON.
        Encoder = JavaScriptEncoder.Default,
    };

    public static string Write(LeaderboardData board) => JsonSerializer.Serialize(board, Options);

    /// <summary>
    /// The board in <paramref name="json"/>, or null when the text yields none. Null rows and rows without an id
    /// are dropped (nobody can tell whose they are); a missing name reads as empty.
    /// </summary>
    public static LeaderboardData? Read(string json)
    {
        LeaderboardData? board;
        try
        {
            board = JsonSerializer.Deserialize<LeaderboardData>(json, Options);
        }
        catch (JsonException)
        {
            return null;
        }
        catch (NotSupportedException)
        {
            return null;
        }

        if (board == null) return null;
        board.users ??= new List<BoardUser>();
        board.users.RemoveAll(static user => user == null || user.id == null);
        foreach (BoardUser user in board.users) user.userName ??= "";
        return board;
    }
}
