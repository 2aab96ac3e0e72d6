/*
 * Covers UnitConfigLoader.Parse, which turns a key and a JSON text into the record class of that
 * key. Members missing from the text keep the class's initial values, and stored ones replace
 * them. Failure never throws in these cases: the result is null and one line goes to the error
 * callback, which LogSink collects. Tests that expect success and do not look at the log pass an
 * empty callback instead.
 */
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class UnitConfigLoaderTests
{
    /// <summary>
    /// Written out by hand rather than taken from the catalogue, so a key bound to the wrong class
    /// cannot confirm itself.
    /// </summary>
    public static TheoryData<string, Type> KindsByKey => new()
    {
        { "archer", typeof(ArcherConfig) },
        { "bombardier", typeof(BombardierConfig) },
        { "fire", typeof(FireConfig) },
        { "hunter", typeof(HunterConfig) },
        { "hurricane", typeof(HurricaneConfig) },
        { "ice", typeof(IceConfig) },
        { "poisoner", typeof(PoisonerConfig) },
        { "priest", typeof(PriestConfig) },
        { "reaper", typeof(ReaperConfig) },
        { "thunder", typeof(ThunderConfig) },
        { "vampire", typeof(VampireConfig) },
    };

    [Theory]
    [MemberData(nameof(KindsByKey))]
    public void EachKeyParsesIntoItsOwnRecordClassWithItsFixedKey(string key, Type recordClass)
    {
        var log = new LogSink();

        // A stored member that looks like the key must not change it.
        IUnitConfig? config = UnitConfigLoader.Parse(key, "{\"Key\":\"dragon\",\"key\":\"dragon\"}", log.Error);

        Assert.NotNull(config);
        Assert.IsType(recordClass, config);
        Assert.Equal(key, config.Key);
        // The extra members are ignored silently; they do not count as errors.
        Assert.Empty(log.Lines);
    }

    // The values a record holds for every member its stored text leaves out.
    [Theory]
    [InlineData("archer", 0.45f, 1, TargetType.First)]
    [InlineData("bombardier", 0.9f, 1, TargetType.First)]
    [InlineData("fire", 0.8f, 0, TargetType.First)]
    [InlineData("hunter", 0.8f, 1, TargetType.Random)]
    [InlineData("hurricane", 0.6f, 5, TargetType.First)]
    [InlineData("ice", 1.48f, 0, TargetType.First)]
    [InlineData("poisoner", 1.5f, 0, TargetType.First)]
    [InlineData("priest", 1f, 0, TargetType.First)]
    [InlineData("reaper", 1f, 5, TargetType.Random)]
    [InlineData("thunder", 0.7f, 0, TargetType.First)]
    [InlineData("vampire", 1.4f, 5, TargetType.First)]
    public void OmittedMembersKeepTheInitialValues(string key, float attackInterval, int startLevel, TargetType target)
    {
        // The single stored member proves that the text was really read while everything else kept
        // its initial value.
        IUnitConfig config = UnitConfigLoader.Parse(key, "{\"claimLevel\":2}", _ => { })!;

        Assert.Equal(attackInterval, config.AttackInterval);
        Assert.Equal(startLevel, config.StartLevel);
        Assert.Equal(target, config.TargetType);
        Assert.Equal(2, config.ClaimLevel);
    }

    [Fact]
    public void KindSpecificInitialValuesSurviveAPartialRecord()
    {
        // Each text sets at most one member, so a parser that reset the rest to zero would show in
        // the values below.
        var bombardier = (BombardierConfig)UnitConfigLoader.Parse("bombardier", "{\"attackInterval\":2}", _ => { })!;
        var priest = (PriestConfig)UnitConfigLoader.Parse("priest", "{\"generateMana\":5}", _ => { })!;
        var hurricane = (HurricaneConfig)UnitConfigLoader.Parse("hurricane", "{}", _ => { })!;

        Assert.Equal(UnitType.Debuff, bombardier.unitType);
        Assert.Equal(0.35f, bombardier.levelUpStunDurationIncrease);
        Assert.Equal(2f, bombardier.levelUpStunChangeIncrease);
        // The stored 2 replaces the bombardier's initial 0.9, next to neighbours that stay
        // untouched.
        Assert.Equal(2f, bombardier.attackInterval);
        Assert.Equal(UnitType.Support, priest.unitType);
        Assert.Equal(5, priest.generateMana);
        Assert.Equal(80, priest.rankUpGenerateManaIncrease);
        Assert.Equal(4f, hurricane.activationInterval);
        Assert.Equal(0.15f, hurricane.activeAttackInterval);
    }

    [Theory]
    [InlineData("{\"unitType\":\"Support\",\"targetType\":\"Random\"}")]
    [InlineData("{\"unitType\":2,\"targetType\":1}")]
    public void EnumsReadByNameOrByNumber(string json)
    {
        // Both texts mean the same: Support is number 2 in UnitType and Random is number 1 in
        // TargetType.
        var config = (ArcherConfig)UnitConfigLoader.Parse("archer", json, _ => { })!;

        Assert.Equal(UnitType.Support, config.unitType);
        Assert.Equal(TargetType.Random, config.TargetType);
    }

    [Fact]
    public void StoredValuesOverrideTheInitialOnes()
    {
        // The values differ from the ice record's initial ones, such as 1.48 for the interval and
        // 0 for startLevel, so an ignored member would be noticed.
        const string json = "{\"attackInterval\":1.25,\"claimLevel\":4,\"startLevel\":3,\"levelUpSlowPercentIncrease\":7}";

        var config = (IceConfig)UnitConfigLoader.Parse("ice", json, _ => { })!;

        Assert.Equal(1.25f, config.AttackInterval);
        Assert.Equal(4, config.ClaimLevel);
        Assert.Equal(3, config.StartLevel);
        Assert.Equal(7, config.levelUpSlowPercentIncrease);
    }

    /// <summary>
    /// The cases fail in different ways: no text, a cut-off object, a valid null, an array at the
    /// root, a word where a number belongs, and an object where the rows belong. One bad member
    /// costs the whole record; there is no fallback to initial values.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"startLevel\":\"five\"}")]
    [InlineData("{\"levels\":{\"damage\":3}}")]
    public void ATextThatYieldsNoRecordLogsOneLineAndGivesNull(string json)
    {
        var log = new LogSink();

        IUnitConfig? config = UnitConfigLoader.Parse("fire", json, log.Error);

        Assert.Null(config);
        // Comparing the whole list also rules out a second line for the same failure.
        Assert.Equal(new[] { "Json convert fail" }, log.Lines);
    }

    /// <summary>
    /// "Archer" is refused although "archer" exists, so the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("dragon")]
    [InlineData("Archer")]
    [InlineData("")]
    public void AKeyNoKindAnswersToLogsAndGivesNull(string key)
    {
        var log = new LogSink();

        // The text is valid for any kind, which leaves the key as the only cause of failure.
        IUnitConfig? config = UnitConfigLoader.Parse(key, "{}", log.Error);

        Assert.Null(config);
        Assert.Equal(new[] { "Missing unit config key " + key }, log.Lines);
    }

    [Fact]
    public void ResourcePathIsTheConfigsFolderAndTheKey()
    {
        // The path carries no file extension, as resources are loaded by name.
        Assert.Equal("Configs/thunder", UnitConfigLoader.ResourcePath("thunder"));
        Assert.Equal("Configs/unit", UnitConfigLoader.ConfigResourcePath);
    }
}
