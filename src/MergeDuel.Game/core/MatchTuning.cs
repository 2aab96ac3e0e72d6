using System.Text.Json;
using System.Text.Json.Serialization;

namespace MergeDuel.Game.Core;

/// <summary>
/// The values the match scene sets on its objects, read from "Configs/match" so that balance changes need no
/// code change. Every member is required: a value left out would silently become 0 and break a match.
/// </summary>
public class MatchTuning
{
    public const string ResourcePath = "Configs/match";

    /// <summary>Most towers one side may hold; no more than the slots its castle can offer.</summary>
    [JsonRequired]
    public int maxTowerSize;

    /// <summary>Slots come from castle floors opened one by one.</summary>
    [JsonRequired]
    public bool useCastle;

    /// <summary>Building with no free slot opens the next floor for free.</summary>
    [JsonRequired]
    public bool autoUnlockCastle;

    /// <summary>Slot count of each castle floor, ground floor first.</summary>
    [JsonRequired]
    public List<int> castleFloorSlots = new();

    /// <summary>Seconds between normal monsters at the start; the waves shrink it toward 5.</summary>
    [JsonRequired]
    public float monsterSpawnInterval;

    /// <summary>Seconds between fast monsters at the start; shrinks toward 7.5.</summary>
    [JsonRequired]
    public float fastMonsterSpawnInterval;

    /// <summary>Seconds between big monsters at the start; shrinks toward 10.</summary>
    [JsonRequired]
    public float bigMonsterSpawnInterval;

    /// <summary>Seconds of a wave phase before the bosses come.</summary>
    [JsonRequired]
    public float bossSpawnInterval;

    /// <summary>Seconds before the player skill can be used, and again after each use.</summary>
    [JsonRequired]
    public float skillCooldown;

    /// <summary>Radius of one lightning strike of the player skill, world units.</summary>
    [JsonRequired]
    public float strikeDistance;

    /// <summary>Damage of one lightning strike to each monster it reaches.</summary>
    [JsonRequired]
    public int strikeDamage;

    // Walking speeds in world units per second and kill rewards in mana, per monster template.
    [JsonRequired]
    public float normalMonsterSpeed;

    [JsonRequired]
    public int normalMonsterMana;

    [JsonRequired]
    public float fastMonsterSpeed;

    [JsonRequired]
    public int fastMonsterMana;

    [JsonRequired]
    public float bigMonsterSpeed;

    [JsonRequired]
    public int bigMonsterMana;

    [JsonRequired]
    public float bossSpeed;

    [JsonRequired]
    public int bossMana;

    /// <summary>The monsters the mother boss gives birth to.</summary>
    [JsonRequired]
    public float childMonsterSpeed;

    [JsonRequired]
    public int childMonsterMana;

    /// <summary>Bullet speed, world units per second, for a unit key missing from <see cref="bulletSpeeds"/>.</summary>
    [JsonRequired]
    public float defaultBulletSpeed;

    /// <summary>Bullet speed per unit key, world units per second.</summary>
    [JsonRequired]
    public Dictionary<string, float> bulletSpeeds = new();

    /// <summary>How the guided first match departs from later ones.</summary>
    [JsonRequired]
    public FirstMatchTuning firstMatch = new();

    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>Total tower slots once every floor is open.</summary>
    public int TotalSlotCount
    {
        get
        {
            int total = 0;
            foreach (int slots in castleFloorSlots)
            {
                total += slots;
            }

            return total;
        }
    }

    /// <summary>The bullet speed of a unit kind.</summary>
    public float GetBulletSpeed(string unitKey) =>
        bulletSpeeds.TryGetValue(unitKey, out float speed) ? speed : defaultBulletSpeed;

    /// <summary>Parses the tuning text; null, with one error line, when it is malformed or lacks a value.</summary>
    public static MatchTuning? Parse(string json, Action<string> logError)
    {
        MatchTuning? result;
        try
        {
            result = JsonSerializer.Deserialize<MatchTuning>(json, Options);
        }
        catch (JsonException)
        {
            result = null;
        }

        if (result == null)
        {
            logError(DataMessages.JsonConvertFail);
        }

        return result;
    }
}
