using MergeDuel.Game.Core;
using MergeDuel.Game.Units;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Profile;

/// <summary>
/// What changes a profile: a new profile's starting units, units that become claimable, a finished match turned
/// into progress, and cards and gold spent on unit levels.
/// </summary>
public sealed class Progression
{
    public const int MaxUnitLevel = 13;
    public const int WinCups = 10;
    public const int LossCups = 5;
    public const int WinGold = 100;
    public const int WinExp = 120;
    public const int LossExp = 50;
    public const int StartDeckSize = 5;

    private readonly Func<Config> _config;
    private readonly UnitRecords _records;

    public Progression(Func<Config> config, UnitRecords records)
    {
        _config = config;
        _records = records;
    }

    /// <summary>The profile in play.</summary>
    public UserModel User { get; set; } = new();

    /// <summary>Experience needed to leave account level <paramref name="level"/>.</summary>
    public static int ExpToLevelUp(int level) => 100 * level;

    /// <summary>The name a new profile gets: "Player" and a number from 1015 to 1499.</summary>
    public static string GeneratedName() => string.Format("Player{0}", Random.Range(15, 500) + 1000);

    /// <summary>A new profile: the generated name, every unit claimable at level 1, the first five of them as the deck.</summary>
    public UserModel CreateUserData()
    {
        var user = new UserModel { name = GeneratedName() };
        foreach (IUnitConfig config in _records.ByKey.Values)
        {
            if (config.ClaimLevel <= 1) user.units.Add(NewUnit(config));
        }

        for (int i = 0; i < user.units.Count && i < StartDeckSize; i++) user.deck.Add(user.units[i].key);
        return user;
    }

    /// <summary>Adds every unit the profile's level allows and it does not own yet, in record order.</summary>
    public void AddClaimableUnits()
    {
        foreach (IUnitConfig config in _records.ByKey.Values)
        {
            if (config.ClaimLevel > User.level || FindOwnedUnit(config.Key) != null) continue;
            User.units.Add(NewUnit(config));
        }
    }

    /// <summary>Applies experience, level and an unlocked unit now; cups, gold and cards wait for the claim.</summary>
    public ResultData CalculateMatchResult(bool win)
    {
        UserModel user = User;
        var result = new ResultData { Win = win, OldExp = user.exp, OldLevel = user.level };
        if (win) result.CardReward = CalculateCardReward();
        result.Cup = win ? WinCups : LossCups;
        result.Gold = win ? WinGold : 0;

        // Every level gained in one step is measured with the old level's threshold.
        int total = ProfileLimits.Add(user.exp, win ? WinExp : LossExp);
        int oldLevel = user.level;
        int gained = total / ExpToLevelUp(oldLevel);
        user.level = ProfileLimits.Clamp((long)oldLevel + gained, 1, ProfileLimits.MaxAccountLevel);
        user.exp = total - ExpToLevelUp(oldLevel) * gained;

        IUnitConfig? unlocked = FirstClaimableUnit(user.level);
        if (unlocked != null)
        {
            result.UnitReward = unlocked.Key;
            user.units.Add(NewUnit(unlocked));
        }

        return result;
    }

    /// <summary>A random count of cards for a random owned unit below the top level, or ("empty", 0).</summary>
    public KeyValuePair<string, int> CalculateCardReward()
    {
        var candidates = new List<UnitModel>();
        foreach (UnitModel unit in User.units)
        {
            if (unit.level != MaxUnitLevel) candidates.Add(unit);
        }

        if (candidates.Count == 0) return new KeyValuePair<string, int>(ResultData.EmptyCardKey, 0);

        UnitModel picked = candidates[Random.Range(0, candidates.Count)];
        int count = Random.Range(1, 2 * User.level);
        return new KeyValuePair<string, int>(picked.key, count);
    }

    /// <summary>Adds the claimed cups, gold and cards to the profile; a record already paid out adds nothing.</summary>
    public void TakeReward(ResultData resultData)
    {
        if (resultData.Claimed) return;
        resultData.Claimed = true;
        User.cups = ProfileLimits.Add(User.cups, resultData.Cup);
        User.gold = ProfileLimits.Add(User.gold, resultData.Gold);
        AddCards(resultData.CardReward);
        AddCards(resultData.WinStreakReward);
    }

    /// <summary>Raises an owned unit by one level and charges its cost; the caller has checked it can pay.</summary>
    public void UnitUpgrade(string modelKey)
    {
        UnitModel? unit = FindOwnedUnit(modelKey);
        if (unit == null) return;
        LevelRequirement requirement = _config().levelRequirements[unit.level - 1];
        unit.cardCount = ProfileLimits.Add(unit.cardCount, -requirement.card);
        User.gold = ProfileLimits.Add(User.gold, -requirement.gold);
        unit.level += 1;
    }

    /// <summary>The owned unit of a key, or null.</summary>
    public UnitModel? FindOwnedUnit(string key)
    {
        foreach (UnitModel unit in User.units)
        {
            if (unit.key == key) return unit;
        }

        return null;
    }

    private void AddCards(KeyValuePair<string, int> reward)
    {
        if (reward.Key == ResultData.EmptyCardKey) return;
        UnitModel? unit = FindOwnedUnit(reward.Key);
        if (unit != null) unit.cardCount = ProfileLimits.Add(unit.cardCount, reward.Value);
    }

    private IUnitConfig? FirstClaimableUnit(int level)
    {
        foreach (string key in _config().unitKeys)
        {
            if (FindOwnedUnit(key) != null) continue;
            if (_records.ByKey.TryGetValue(key, out IUnitConfig? config) && config.ClaimLevel <= level) return config;
        }

        return null;
    }

    private static UnitModel NewUnit(IUnitConfig config) => new() { key = config.Key, level = config.StartLevel, cardCount = 0 };
}
