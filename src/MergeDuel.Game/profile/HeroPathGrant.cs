using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>What one hero path claim put into the profile: currencies, and the cards each unit received.</summary>
public sealed class HeroPathGrant
{
    public int gold;
    public int diamond;

    /// <summary>Each unit that received something, once, most cards first (first reached first among equals).</summary>
    public readonly List<UnitGrant> units = new();

    /// <summary>How many separate things the claim gave.</summary>
    public int Count => units.Count + (gold > 0 ? 1 : 0) + (diamond > 0 ? 1 : 0);

    internal void AddCards(string key, int cards, bool unlocked)
    {
        for (int i = 0; i < units.Count; i++)
        {
            if (units[i].key != key) continue;
            units[i] = new UnitGrant(key, units[i].cards + cards, units[i].unlocked || unlocked);
            return;
        }

        units.Add(new UnitGrant(key, cards, unlocked));
    }

    // Equal counts keep the order in which their units were reached.
    internal void Order() => StableOrder.Descending(units, static unit => unit.cards);
}

/// <summary>One unit's share of a claim: its cards, and whether the claim unlocked it.</summary>
public readonly record struct UnitGrant(string key, int cards, bool unlocked);
