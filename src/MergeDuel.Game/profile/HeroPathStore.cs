using System.Text.Json;
using MergeDuel.Engine;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The claimed hero path rows, stored under "hero_path" as {"claimed":[ids]}. A stored text that had to be
/// repaired (not JSON, another shape, repeated or unknown ids) is kept aside first and the repaired form written.
/// </summary>
public sealed class HeroPathStore
{
    public const string HeroPathKey = "hero_path";

    private readonly List<string> _claimed = new();
    private readonly HashSet<string> _claimedSet = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Claimed => _claimed;

    /// <summary>Reads the store, keeping only ids of <paramref name="rows"/>.</summary>
    public static HeroPathStore Load(IReadOnlyList<PathRewardModel> rows)
    {
        var store = new HeroPathStore();
        if (!PlayerPrefs.HasKey(HeroPathKey)) return store;

        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (PathRewardModel row in rows) known.Add(row.rewardId);
        string text = PlayerPrefs.GetString(HeroPathKey, "");
        if (store.Read(text, known)) return store;

        KeptAside.Keep(HeroPathKey, text);
        store.Write();
        PlayerPrefs.Save();
        return store;
    }

    public bool IsClaimed(string rewardId) => _claimedSet.Contains(rewardId);

    /// <summary>The row's status for a player with <paramref name="cups"/>.</summary>
    public Status StatusOf(PathRewardModel row, int cups)
    {
        if (IsClaimed(row.rewardId)) return Status.Collected;
        return cups >= row.cupCount ? Status.Open : Status.Locked;
    }

    /// <summary>Marks the row claimed in the store (flushed with the profile's next save); false if it already was.</summary>
    public bool MarkClaimed(string rewardId)
    {
        if (!_claimedSet.Add(rewardId)) return false;
        _claimed.Add(rewardId);
        Write();
        return true;
    }

    private void Write()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("claimed");
            foreach (string id in _claimed) json.WriteStringValue(id);
            json.WriteEndArray();
            json.WriteEndObject();
        }

        PlayerPrefs.SetString(HeroPathKey, System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
    }

    // True when the text was clean; otherwise what could be read is taken and the caller keeps the text aside.
    private bool Read(string text, HashSet<string> known)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("claimed", out JsonElement list)
                || list.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            bool clean = true;
            foreach (JsonElement entry in list.EnumerateArray())
            {
                string? id = entry.ValueKind == JsonValueKind.String ? entry.GetString() : null;
                if (id == null || !known.Contains(id) || !_claimedSet.Add(id))
                {
                    clean = false;
                    continue;
                }

                _claimed.Add(id);
            }

            return clean;
        }
    }
}
