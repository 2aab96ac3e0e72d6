using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Units;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Pays out hero path rows. Gold and diamonds are added; a card row adds cards of its unit (unlocking it if
/// needed); a chest spreads its cards over the owned units at random; a character row unlocks its unit, or, when it
/// is owned already, gives the cards of its next level. A row pays only while it is open and unclaimed.
/// </summary>
public static class HeroPathRewards
{
    public const string Card = "card";
    public const string Chest = "chest";
    public const string Diamond = "diamond";
    public const string Gold = "gold";
    public const string Character = "character";

    /// <summary>
    /// Pays <paramref name="row"/> into <paramref name="user"/> and marks it claimed in <paramref name="store"/>; the
    /// caller saves the profile, which flushes both together. False, with nothing paid, if the row cannot pay.
    /// </summary>
    public static bool Claim(PathRewardModel row, HeroPathStore store, UserModel user, IReadOnlyDictionary<string, IUnitConfig> units, Config config) =>
        Claim(row, store, user, units, config, out _);

    /// <summary>As <see cref="Claim(PathRewardModel, HeroPathStore, UserModel, IReadOnlyDictionary{string, IUnitConfig}, Config)"/>,
    /// telling in <paramref name="grant"/> exactly what the profile received.</summary>
    public static bool Claim(PathRewardModel row, HeroPathStore store, UserModel user, IReadOnlyDictionary<string, IUnitConfig> units, Config config, out HeroPathGrant grant)
    {
        grant = new HeroPathGrant();
        if (store.IsClaimed(row.rewardId) || user.cups < row.cupCount) return false;
        if (!CanPay(row, units, out int amount))
        {
            Debug.LogError("Hero path row " + row.rewardId + " cannot pay: " + row.key + " " + row.icon + " " + row.label);
            return false;
        }

        store.MarkClaimed(row.rewardId);
        row.status = Status.Collected;
        switch (row.key)
        {
            case Gold:
                user.gold += amount;
                grant.gold = amount;
                break;
            case Diamond:
                user.diamond += amount;
                grant.diamond = amount;
                break;
            case Card:
                bool isNew = Find(user, row.icon) == null;
                Own(user, units[row.icon]).cardCount += amount;
                grant.AddCards(row.icon, amount, isNew);
                break;
            case Chest:
                SpreadCards(user, amount, grant);
                break;
            case Character:
                UnitModel? owned = Find(user, row.icon);
                if (owned == null)
                {
                    Own(user, units[row.icon]);
                    grant.AddCards(row.icon, 0, unlocked: true);
                }
                else
                {
                    int cards = NextLevelCards(owned, config);
                    owned.cardCount += cards;
                    grant.AddCards(row.icon, cards, unlocked: false);
                }

                break;
        }

        grant.Order();
        return true;
    }

    private static bool CanPay(PathRewardModel row, IReadOnlyDictionary<string, IUnitConfig> units, out int amount)
    {
        amount = 0;
        switch (row.key)
        {
            case Gold or Diamond or Chest:
                return int.TryParse(row.label, NumberStyles.None, CultureInfo.InvariantCulture, out amount) && amount > 0;
            case Card:
                return units.ContainsKey(row.icon) && int.TryParse(row.label, NumberStyles.None, CultureInfo.InvariantCulture, out amount) && amount > 0;
            case Character:
                return units.ContainsKey(row.icon);
            default:
                return false;
        }
    }

    private static void SpreadCards(UserModel user, int count, HeroPathGrant grant)
    {
        var open = new List<UnitModel>();
        foreach (UnitModel unit in user.units)
        {
            if (unit.level < Progression.MaxUnitLevel) open.Add(unit);
        }

        // With every unit at the top level the cards still land somewhere.
        List<UnitModel> pool = open.Count > 0 ? open : user.units;
        if (pool.Count == 0) return;
        for (int i = 0; i < count; i++)
        {
            UnitModel unit = pool[Random.Range(0, pool.Count)];
            unit.cardCount++;
            grant.AddCards(unit.key, 1, unlocked: false);
        }
    }

    /// <summary>The cards a hero row pays for a unit already owned: those of its next level.</summary>
    public static int NextLevelCards(UnitModel unit, Config config)
    {
        List<LevelRequirement> costs = config.levelRequirements;
        if (costs.Count == 0) return 0;
        return costs[Math.Clamp(unit.level - 1, 0, costs.Count - 1)].card;
    }

    private static UnitModel Own(UserModel user, IUnitConfig config)
    {
        UnitModel? unit = Find(user, config.Key);
        if (unit != null) return unit;
        unit = new UnitModel { key = config.Key, level = config.StartLevel, cardCount = 0 };
        user.units.Add(unit);
        return unit;
    }

    private static UnitModel? Find(UserModel user, string key)
    {
        foreach (UnitModel unit in user.units)
        {
            if (unit.key == key) return unit;
        }

        return null;
    }
}
