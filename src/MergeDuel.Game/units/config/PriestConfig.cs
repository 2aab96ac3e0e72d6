namespace MergeDuel.Game.Units;

/// <summary>The priest: its tower pays mana when it leaves the board. Loaded from "Configs/priest" and shared read-only.</summary>
public sealed class PriestConfig : UnitConfig<PriestLevelConfig>
{
    /// <summary>The kind's key: its record, tower template and pictures are named by it.</summary>
    public const string UnitKey = "priest";

    /// <summary>Mana added to the payout per tower rank above 1.</summary>
    public int rankUpGenerateManaIncrease = 80;

    /// <summary>Mana paid by a rank 1 tower.</summary>
    public int generateMana = 80;

    public PriestConfig()
        : base(UnitKey, UnitType.Support, TargetType.First, 1f, 24, 0)
    {
    }
}
