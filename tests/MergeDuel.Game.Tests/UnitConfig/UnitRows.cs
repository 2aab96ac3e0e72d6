/*
 * Gives tests one way to the level rows of different record classes: Get fetches the row and
 * Damage reads its value. Both switch on the runtime class, so a new kind needs an arm in each, or
 * its use ends in an ArgumentException naming the class.
 */
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

// Each record kind returns its own row type; tests that walk all eleven kinds go through here.
internal static class UnitRows
{
    /// <summary>
    /// A level without a row fails differently, with the ArgumentOutOfRangeException of
    /// GetLevelConfig itself.
    /// </summary>
    public static ILevelConfig Get(IUnitConfig config, int level) => config switch
    {
        ArcherConfig c => c.GetLevelConfig(level),
        BombardierConfig c => c.GetLevelConfig(level),
        FireConfig c => c.GetLevelConfig(level),
        HunterConfig c => c.GetLevelConfig(level),
        HurricaneConfig c => c.GetLevelConfig(level),
        IceConfig c => c.GetLevelConfig(level),
        PoisonerConfig c => c.GetLevelConfig(level),
        PriestConfig c => c.GetLevelConfig(level),
        ReaperConfig c => c.GetLevelConfig(level),
        ThunderConfig c => c.GetLevelConfig(level),
        VampireConfig c => c.GetLevelConfig(level),
        _ => throw new ArgumentException("Unknown record class " + config.GetType().Name),
    };

    /// <summary>
    /// Reads the public field, not ILevelConfig.Damage, so the result does not depend on how a row
    /// implements that interface.
    /// </summary>
    public static int Damage(ILevelConfig row) => row switch
    {
        ArcherLevelConfig r => r.damage,
        BombardierLevelConfig r => r.damage,
        FireLevelConfig r => r.damage,
        HunterLevelConfig r => r.damage,
        HurricaneLevelConfig r => r.damage,
        IceLevelConfig r => r.damage,
        PoisonerLevelConfig r => r.damage,
        PriestLevelConfig r => r.damage,
        ReaperLevelConfig r => r.damage,
        ThunderLevelConfig r => r.damage,
        VampireLevelConfig r => r.damage,
        _ => throw new ArgumentException("Unknown row class " + row.GetType().Name),
    };
}
