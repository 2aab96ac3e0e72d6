namespace MergeDuel.Game.Units;

/// <summary>The vampire: a hit turns into mana at most once per activation interval. Loaded from "Configs/vampire" and shared read-only.</summary>
public sealed class VampireConfig : UnitConfig<VampireLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "vampire";

    /// <summary>Mana of a payout at in-match level 1.</summary>
    public int generateMana = 0;

    /// <summary>Mana added to a payout per in-match upgrade level.</summary>
    public int levelUpGenerateMana = 2;

    public VampireConfig()
        : base(UnitKey, UnitType.Support, TargetType.First, 1.4f, 27, 5)
    {
    }
}
