/*
 * Checks the unit catalogue against the game configuration, the parsed records and the registered
 * templates, so that a kind missing one of its parts fails by key. The theories take keys from
 * Kinds and look the kind up again in UnitCatalog.Default. A further test adds a "slinger" kind
 * that exists only here and follows it from JSON record to tower, bullet, hit and info panel,
 * which shows that declaring a kind is enough to make it work. The nested Slinger types supply its
 * level row, record, behaviour and panel.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class UnitCatalogTests
{
    public static IEnumerable<object[]> Kinds()
    {
        foreach (UnitKind kind in UnitCatalog.Default.Kinds) yield return new object[] { kind.Key };
    }

    [Fact]
    public void TheCatalogueHoldsTheElevenKindsInTheOrderOfTheGameConfiguration()
    {
        // Sequence equality also compares order, so reordering the kinds on either side fails this
        // test.
        Assert.Equal(GameData.UnitKeys, UnitCatalog.Default.Keys);
        Assert.Equal(GameData.Config().unitKeys, UnitCatalog.Default.Keys);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasARecordFileOfItsRecordClassWithARowUpToTheTopLevel(string key)
    {
        UnitKind kind = UnitCatalog.Default.Find(key)!;
        IUnitConfig record = GameData.Unit(key);

        Assert.IsType(kind.RecordType, record);
        Assert.Equal(key, record.Key);
        // Rows below StartLevel are not required: a start level of 0 checks 1 to 13, and one of 3
        // checks 3 to 13.
        for (int level = Math.Max(1, record.StartLevel); level <= 13; level++)
        {
            // The row type differs per kind and this test holds the record only as IUnitConfig, so
            // the method is found by name. It must stay public and keep that name.
            object row = record.GetType().GetMethod("GetLevelConfig")!.Invoke(record, new object[] { level })!;
            Assert.IsType(kind.LevelRowType, row);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindHasATowerTemplateArmedWithItsBehaviourAndRecordAndABullet(string key)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        // Templates must be registered before the Load below can find the tower.
        GameContent.RegisterAll(runtime.Resources);
        UnitKind kind = UnitCatalog.Default.Find(key)!;

        GameObject? tower = runtime.Resources.Load<GameObject>(TowerManager.TowerTemplatePrefix + key);
        Assert.NotNull(tower);
        IUnit? unit = tower.GetComponent<IUnit>();
        Assert.NotNull(unit);
        Assert.IsType(kind.BehaviourType, unit);
        Assert.NotNull(tower.GetComponent<IShootManager>());
        Assert.True(runtime.Resources.HasTemplate(BulletTemplates.BulletPath(key)));
        Assert.IsType(kind.RecordType, unit.Record);
        // The same instance, not an equal copy: the template and UnitRecords share one record per
        // key.
        Assert.Same(runtime.GetSystem<UnitRecords>().Get(key), unit.Record);
        Assert.DoesNotContain(runtime.Log.Entries, entry => entry.type == LogType.Error);
    }

    [Fact]
    public void AKindDeclaredOnlyByATestGetsATowerThatShootsAndATemplateOfItsOwnBullet()
    {
        var catalog = new UnitCatalog(UnitKinds.All().Append(UnitKind.Shooting<Slinger, SlingerConfig, SlingerLevelConfig>("slinger")));
        using var world = new BoardWorld(new[] { "slinger" }, catalog: catalog);
        world.Runtime.GetSystem<UnitPanelLayouts>().Add<SlingerConfig>(SlingerInfoPanel.Build);
        // Any line the parser reports fails the test at once through the callback.
        IUnitConfig? record = catalog.Find("slinger")!.ParseRecord("{\"attackInterval\":0.5,\"startLevel\":1,\"levels\":[{\"damage\":70},{\"damage\":80}]}", line => Assert.Fail(line));
        // Must be in place before the tower is built, since the unit is expected to carry this
        // very instance.
        world.Runtime.GetSystem<UnitRecords>().ByKey["slinger"] = record!;

        Monster monster = world.AddMonster(world.User, BoardWorld.UserCastleBase + new Vector3(2f, 1f, 0f));
        Tower tower = BoardWorld.Build(world.UserBoard, "slinger");
        // With a 0.5 s attack interval this leaves time for shots to be fired and to land.
        world.StepSeconds(1.2f);

        Slinger slinger = Assert.IsType<Slinger>(tower.Unit);
        Assert.Same(record, slinger.config);
        // Damage comes from the first row, 70, as the tower is at its starting level.
        Assert.Equal(70, slinger.Damage);
        Assert.True(world.Runtime.Resources.HasTemplate(BulletTemplates.BulletPath("slinger")));
        Assert.True(monster.CurrentHealth < 1000, "the slinger's shots never hit");

        GameObject? panel = world.Runtime.Resources.Load<GameObject>(UnitInfoPanels.PathPrefix + "slinger");
        IUnitPanel shown = panel!.GetComponent<IUnitPanel>()!;
        Assert.Same(record, shown.Config);
        shown.Show(1);
        // The record's 0.5 passes through IntervalFormat, "{0:F1}s", and becomes "0.5s".
        Assert.Equal("0.5s", panel.GetComponent<SlingerInfoPanel>()!.attackIntervalText.text);
    }

    [Fact]
    public void AKeyDeclaredTwiceIsRefused()
    {
        UnitKind archer = UnitCatalog.Default.Find("archer")!;
        // Assert.Throws wants exactly ArgumentException; a derived type would not pass.
        Assert.Throws<ArgumentException>(() => new UnitCatalog(new[] { archer, archer }));
    }

    public sealed class SlingerLevelConfig : ILevelConfig
    {
        /// <summary>
        /// Filled from the JSON key of the same name, so renaming the field breaks the record text
        /// above.
        /// </summary>
        public int damage;

        int ILevelConfig.Damage => damage;
    }

    public sealed class SlingerConfig : UnitConfig<SlingerLevelConfig>
    {
        public SlingerConfig()
            : base("slinger", UnitType.Damage, TargetType.First, 1f, 10, 1)
        {
        }
    }

    /// <summary>
    /// Needs no body: the base class does the aiming and shooting from the typed config.
    /// </summary>
    public sealed class Slinger : ShootingUnit<SlingerConfig, SlingerLevelConfig>
    {
    }

    public sealed class SlingerInfoPanel : UnitInfoPanel<SlingerConfig>
    {
        public UnitStat damageStat = null!;

        protected override string IntervalFormat => "{0:F1}s";

        protected override UnitType Kind => config.unitType;

        /// <summary>
        /// Registered as the layout for SlingerConfig. Each text and stat the panel writes to has
        /// to be assigned here, because nothing else fills those fields.
        /// </summary>
        public static GameObject Build(string key, SlingerConfig? config)
        {
            UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
            var panel = b.Root.gameObject.AddComponent<SlingerInfoPanel>();
            panel.config = config!;
            panel.typeText = b.Chip("Type");
            panel.targetText = b.Chip("Target");
            panel.attackIntervalText = b.Chip("Interval");
            panel.damageStat = b.Stat("Damage");
            return b.Root.gameObject;
        }

        protected override void ShowStats(int level, int next)
        {
            // Reads a row for both levels, so both must exist in the record: levels 1 and 2 give
            // 70 and 80.
            Line(damageStat, config.GetLevelConfig(level).damage, config.GetLevelConfig(next).damage, 1f, "{0:0}", "+{0:0}");
        }
    }
}
