using System.Text.Json;
using MergeDuel.Engine;

namespace MergeDuel.Game.Profile;

/// <summary>The packaged rows of the hero path: a JSON array of rows, in ascending cups.</summary>
public static class HeroPathRows
{
    public const string ResourcePath = "Configs/heropath";

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// The rows of <paramref name="json"/> in ascending cups (equal cups keep their order). Rows without an id or a
    /// kind, and later rows repeating an id, are dropped with an error line: one claim must never open two rows.
    /// </summary>
    public static List<PathRewardModel> Parse(string json)
    {
        List<PathRewardModel?>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<List<PathRewardModel?>>(json, Options);
        }
        catch (JsonException e)
        {
            Debug.LogError("Hero path rows unreadable: " + e.Message);
            return new List<PathRewardModel>();
        }

        var rows = new List<PathRewardModel>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (PathRewardModel? row in parsed ?? new List<PathRewardModel?>())
        {
            if (row == null || string.IsNullOrEmpty(row.rewardId) || string.IsNullOrEmpty(row.key) || !ids.Add(row.rewardId))
            {
                Debug.LogError("Hero path row dropped: " + (row?.rewardId ?? "null"));
                continue;
            }

            row.icon ??= "";
            row.label ??= "";
            row.status = Status.Locked;
            int at = rows.Count;
            while (at > 0 && rows[at - 1].cupCount > row.cupCount) at--;
            rows.Insert(at, row);
        }

        return rows;
    }
}
