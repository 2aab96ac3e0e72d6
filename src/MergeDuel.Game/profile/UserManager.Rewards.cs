using MergeDuel.Game.Profile;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game;

/// <summary>Turns a finished match into progress, and spends cards and gold on unit levels.</summary>
public sealed partial class UserManager
{
    public const int MaxUnitLevel = 13;
    public const int WinCups = 10;
    public const int LossCups = 5;
    public const int WinGold = 100;
    public const int WinExp = 120;
    public const int LossExp = 50;

    /// <summary>Experience needed to leave account level <paramref name="level"/>.</summary>
    public static int ExpToLevelUp(int level) => 100 * level;

    /// <summary>Applies experience, level and an unlocked unit now; cups, gold and cards wait for the claim.</summary>
    public ResultData CalculateMatchResult(bool win)
    {
        UserModel user = UserModel;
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

        RequestSave();
        return result;
    }

    /// <summary>A random count of cards for a random owned unit below the top level, or ("empty", 0).</summary>
    public KeyValuePair<string, int> CalculateCardReward()
    {
        var candidates = new List<UnitModel>();
        foreach (UnitModel unit in UserModel.units)
            if (unit.level != MaxUnitLevel) candidates.Add(unit);
        if (candidates.Count == 0) return new KeyValuePair<string, int>(ResultData.EmptyCardKey, 0);

        UnitModel picked = candidates[Random.Range(0, candidates.Count)];
        int count = Random.Range(1, 2 * UserModel.level);
        return new KeyValuePair<string, int>(picked.key, count);
    }

    /// <summary>Adds the claimed cups, gold and cards to the profile; a record already paid out adds nothing.</summary>
    public void TakeReward(ResultData resultData)
    {
        if (resultData.Claimed) return;
        resultData.Claimed = true;
        UserModel.cups = ProfileLimits.Add(UserModel.cups, resultData.Cup);
        UserModel.gold = ProfileLimits.Add(UserModel.gold, resultData.Gold);
        AddCards(resultData.CardReward);
        AddCards(resultData.WinStreakReward);
        RequestSave();
    }

    /// <summary>Raises an owned unit by one level and charges its cost; the caller has checked it can pay.</summary>
    public void UnitUpgrade(string modelKey)
    {
        UnitModel? unit = FindOwnedUnit(modelKey);
        if (unit == null) return;
        LevelRequirement requirement = Config.levelRequirements[unit.level - 1];
        unit.cardCount = ProfileLimits.Add(unit.cardCount, -requirement.card);
        UserModel.gold = ProfileLimits.Add(UserModel.gold, -requirement.gold);
        unit.level += 1;
        RequestSave();
    }

    private void AddCards(KeyValuePair<string, int> reward)
    {
        if (reward.Key == ResultData.EmptyCardKey) return;
        UnitModel? unit = FindOwnedUnit(reward.Key);
        if (unit != null) unit.cardCount = ProfileLimits.Add(unit.cardCount, reward.Value);
    }

    private IUnitConfig? FirstClaimableUnit(int level)
    {
        foreach (string key in Config.unitKeys)
        {
            if (FindOwnedUnit(key) != null) continue;
            if (UnitConfigs.TryGetValue(key, out IUnitConfig? config) && config.ClaimLevel <= level) return config;
        }
        return null;
    }

    private UnitModel? FindOwnedUnit(string key)
    {
        foreach (UnitModel unit in UserModel.units)
            if (unit.key == key) return unit;
        return null;
    }
}
