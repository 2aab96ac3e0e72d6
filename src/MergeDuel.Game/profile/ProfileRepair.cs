using MergeDuel.Game.Core;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Brings a loaded profile into what the game can use, whatever the stored text held:
/// <list type="bullet">
/// <item>a null name becomes the generated one; any other name stays as stored, however long (labels clip it
/// where they draw it);</item>
/// <item>gold, diamonds and cups lie in 0 … <see cref="ProfileLimits.MaxAmount"/>; the account level in
/// 1 … <see cref="ProfileLimits.MaxAccountLevel"/>; experience at or above the level's threshold levels up as a
/// match result would (each level measured with the stored level's threshold);</item>
/// <item>owned units are distinct known keys (the first of a repeated key stays) with levels 1 to 13 and
/// 0 … <see cref="ProfileLimits.MaxAmount"/> cards, found in one pass however many are stored;</item>
/// <item>the deck holds exactly the configured deck size of distinct owned units: unknown and repeated keys are
/// dropped and the gap is filled from owned units in the configuration's order (or all owned units, when
/// there are fewer).</item>
/// </list>
/// </summary>
public static class ProfileRepair
{
    /// <summary>Repairs <paramref name="user"/> in place; true when anything changed.</summary>
    /// <param name="generatedName">Makes the name for a profile without one; called only then.</param>
    /// <param name="knownUnits">The loaded unit records by key; when empty, every unit key is taken as known.</param>
    public static bool Repair(UserModel user, Config config, IReadOnlyDictionary<string, IUnitConfig> knownUnits, Func<string> generatedName)
    {
        bool changed = false;
        if (user.name == null)
        {
            user.name = generatedName();
            changed = true;
        }


        changed |= Hold(ref user.gold, 0, ProfileLimits.MaxAmount);
        changed |= Hold(ref user.diamond, 0, ProfileLimits.MaxAmount);
        changed |= Hold(ref user.cups, 0, ProfileLimits.MaxAmount);
        changed |= Hold(ref user.level, 1, ProfileLimits.MaxAccountLevel);
        changed |= Hold(ref user.exp, 0, int.MaxValue);
        changed |= LevelUp(user);
        changed |= RepairUnits(user.units, knownUnits);
        changed |= RepairDeck(user, config);
        return changed;
    }

    private static bool Hold(ref int value, int min, int max)
    {
        int held = Math.Clamp(value, min, max);
        if (held == value) return false;
        value = held;
        return true;
    }

    /// <summary>Experience past the threshold becomes levels, in one step as a match result takes it.</summary>
    private static bool LevelUp(UserModel user)
    {
        int threshold = Progression.ExpToLevelUp(user.level);
        if (user.exp < threshold) return false;
        int levels = user.exp / threshold;
        int room = ProfileLimits.MaxAccountLevel - user.level;
        if (levels >= room)
        {
            user.level = ProfileLimits.MaxAccountLevel;
            user.exp = Math.Min(user.exp - (room * threshold), Progression.ExpToLevelUp(user.level) - 1);
            return true;
        }

        user.level += levels;
        user.exp -= levels * threshold;
        return true;
    }

    private static bool RepairUnits(List<UnitModel> units, IReadOnlyDictionary<string, IUnitConfig> knownUnits)
    {
        bool changed = false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int kept = 0;
        for (int i = 0; i < units.Count; i++)
        {
            UnitModel unit = units[i];
            bool known = knownUnits.Count == 0 || knownUnits.ContainsKey(unit.key);
            if (!known || !seen.Add(unit.key))
            {
                changed = true;
                continue;
            }

            changed |= Hold(ref unit.level, 1, Progression.MaxUnitLevel);
            changed |= Hold(ref unit.cardCount, 0, ProfileLimits.MaxAmount);
            units[kept++] = unit;
        }

        // One removal of the tail: removing units one by one moved the rest each time.
        units.RemoveRange(kept, units.Count - kept);
        return changed;
    }

    private static bool RepairDeck(UserModel user, Config config)
    {
        int size = config.deckSize > 0 ? config.deckSize : ProfileLimits.DefaultDeckSize;
        var owned = new HashSet<string>(StringComparer.Ordinal);
        foreach (UnitModel unit in user.units) owned.Add(unit.key);

        var deck = new List<string>(size);
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (string key in user.deck)
        {
            if (deck.Count == size) break;
            if (owned.Contains(key) && taken.Add(key)) deck.Add(key);
        }

        foreach (string key in config.unitKeys)
        {
            if (deck.Count == size) break;
            if (owned.Contains(key) && taken.Add(key)) deck.Add(key);
        }

        // Owned units the configuration does not list (it failed to load) still fill the gap, in owned order.
        foreach (UnitModel unit in user.units)
        {
            if (deck.Count == size) break;
            if (taken.Add(unit.key)) deck.Add(unit.key);
        }

        if (SameKeys(deck, user.deck)) return false;
        user.deck.Clear();
        user.deck.AddRange(deck);
        return true;
    }

    private static bool SameKeys(List<string> a, List<string> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!string.Equals(a[i], b[i], StringComparison.Ordinal)) return false;
        return true;
    }
}
