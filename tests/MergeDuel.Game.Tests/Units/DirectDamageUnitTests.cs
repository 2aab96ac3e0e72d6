/*
 * Tests the two units whose effect lies in their own shots: the hunter, with a bonus on its first
 * shot at a monster, and the hurricane, which switches between a normal and a rapid rate of fire.
 * Each test builds a BoardWorld with one kind and a small record, places monsters and towers, and
 * steps time. Results are read from the bullets in the world, so targets usually stand too far
 * away to be hit during the test. Times are chosen just before and just after an expected change.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class DirectDamageUnitTests
{
    /// <summary>
    /// At this distance bullets stay in flight for the whole test, so they can be counted and their
    /// damage read.
    /// </summary>
    private static readonly Vector3 FarAway = new(300f, 0f, 0f);

    /// <summary>
    /// The interval of 0.5 s and the upgrade step of 10 are fixed here; the expected shot counts
    /// and upgrade sums below depend on them.
    /// </summary>
    private static string Hunter(int damage, int percent, string targetType = "Random") =>
        "{\"targetType\":\"" + targetType + "\",\"attackInterval\":0.5,\"levelUpDamageIncrease\":10,\"startLevel\":1," +
        "\"levels\":[{\"damage\":" + damage + ",\"damageIncreasePercent\":" + percent + "}]}";

    // The record's initial values: 0.6 s normally, 0.15 s in the rapid phase, 4 s between phases.
    private const string Hurricane =
        "{\"startLevel\":5,\"levels\":[{\"damage\":20,\"buffDuration\":2}]}";

    /// <summary>
    /// The hurricane's rows begin at level 5, so at level 1 it would have no row to read. The
    /// record is put in place before any tower is built.
    /// </summary>
    private static BoardWorld World(string key, string record)
    {
        var world = new BoardWorld(new[] { key }, unitLevel: key == "hurricane" ? 5 : 1);
        world.UseRecords((key, record));
        return world;
    }

    /// <summary>
    /// Keeps the order of world.Bullets(), which the tests read as the order of firing.
    /// </summary>
    private static List<int> Damages(BoardWorld world)
    {
        var damages = new List<int>();
        foreach (Bullet bullet in world.Bullets()) damages.Add(bullet.DamageValue);
        return damages;
    }

    [Theory]
    [InlineData(40, 150, 60)]
    // 105 / 100 in single precision lies just below 1.05, and the product is truncated.
    [InlineData(60, 105, 62)]
    public void HunterFirstShotAtAMonsterCarriesTheBonusThenThePlainDamage(int damage, int percent, int first)
    {
        using BoardWorld world = World("hunter", Hunter(damage, percent));
        world.AddMonster(world.User, FarAway);
        BoardWorld.Build(world.UserBoard, "hunter");

        // Shots fall at 0, 0.5 and 1 s, three in all. With 40 and 150 percent they carry 40 × 1.5
        // = 60, then 40 and 40.
        world.StepSeconds(1.2f);

        Assert.Equal(new[] { first, damage, damage }, Damages(world));
    }

    [Fact]
    public void EachHunterTowerFiresItsOwnFirstShot()
    {
        using BoardWorld world = World("hunter", Hunter(40, 150));
        world.AddMonster(world.User, FarAway);
        BoardWorld.Build(world.UserBoard, "hunter");
        BoardWorld.Build(world.UserBoard, "hunter");

        // One step covers the first shot of both towers. Were the list of monsters already hit
        // shared between them, the second would carry 40.
        world.Step();

        Assert.Equal(new[] { 60, 60 }, Damages(world));
    }

    [Fact]
    public void MonsterKilledElsewhereLeavesTheHuntersListAndANewOneGetsTheBonus()
    {
        using BoardWorld world = World("hunter", Hunter(40, 150));
        // The high health keeps the monster alive until the test kills it in one blow.
        Monster first = world.AddMonster(world.User, FarAway, health: 10000);
        Tower tower = BoardWorld.Build(world.UserBoard, "hunter");
        var shooter = tower.GetComponent<HunterShootManager>()!;
        world.Step();
        Assert.Equal(new[] { first }, shooter.DamagedMonsters);

        // Another side's unit finishes it.
        first.ReceiveDamage(10000, world.User);
        // No step lies between the kill and this check, so the list must be cleared by the death
        // itself, not by a later update.
        Assert.Empty(shooter.DamagedMonsters);

        world.AddMonster(world.User, FarAway);
        // Just over one interval, so the newest bullet is the first one aimed at the new monster.
        world.StepSeconds(0.55f);
        Assert.Equal(60, world.Bullets()[^1].DamageValue);
    }

    [Fact]
    public void HunterUpgradeRaisesDamageAndBonusByTheSameIncrement()
    {
        using BoardWorld world = World("hunter", Hunter(40, 150));
        Tower tower = BoardWorld.Build(world.UserBoard, "hunter");
        var hunter = (Hunter)tower.Unit;

        // Enough mana for both upgrades.
        BoardWorld.SetMana(world.User, 300);
        world.User.towerUpgrades["hunter"].OnUpgrade();
        world.User.towerUpgrades["hunter"].OnUpgrade();

        // Two upgrades of 10 give 40 + 20 = 60 damage and 150 + 20 = 170 percent.
        Assert.Equal(60, hunter.Damage);
        Assert.Equal(170, hunter.BonusDamagePercent);
    }

    [Fact]
    public void HunterFirstTargetingTakesTheMonsterNearestTheMuzzleInThePlane()
    {
        using BoardWorld world = World("hunter", Hunter(40, 100, "First"));
        Tower tower = BoardWorld.Build(world.UserBoard, "hunter");
        Vector3 muzzle = tower.GetComponent<HunterShootManager>()!.firePoint.position;
        // The nearer one in depth only is farther in the plane; path length does not count.
        world.AddMonster(world.User, muzzle + new Vector3(5f, 0f, 0f), pathLeft: 1f);
        // In the plane this one is 4 away against 5. With depth it would be about 30 away, and its
        // path is longer, so choosing by either of those would pick the other monster.
        Monster near = world.AddMonster(world.User, muzzle + new Vector3(4f, 0f, 30f), pathLeft: 50f);

        world.Step();

        Assert.Same(near, Assert.Single(world.Bullets()).Target);
    }

    [Fact]
    public void RemovedHunterDropsItsDeathSubscriptions()
    {
        using BoardWorld world = World("hunter", Hunter(40, 150));
        Monster monster = world.AddMonster(world.User, FarAway, health: 10000);
        // Others may subscribe to the death too, so the test compares with this count rather than
        // with zero.
        int before = monster.onDeath.Count;
        Tower tower = BoardWorld.Build(world.UserBoard, "hunter");
        world.Step();
        Assert.Equal(before + 1, monster.onDeath.Count);

        world.UserBoard.RemoveTower(tower);
        world.Step();

        Assert.Equal(before, monster.onDeath.Count);
        // Killing the monster after the tower is gone shows that its death still runs through
        // without the hunter.
        monster.ReceiveDamage(10000, world.User);
        Assert.False(monster.Alive);
    }

    [Fact]
    public void HurricaneAlternatesBetweenItsNormalAndRapidCadence()
    {
        using BoardWorld world = World("hurricane", Hurricane);
        Tower tower = BoardWorld.Build(world.UserBoard, "hurricane");
        var hurricane = (Hurricane)tower.Unit;

        Assert.Equal(0.6f, hurricane.ShootInterval, 5);
        // The first rapid phase is due 4 s after building; the checks at 3.9 and 4.1 s enclose
        // that moment.
        world.StepSeconds(3.9f);
        Assert.False(hurricane.Buff);

        world.StepSeconds(0.2f);
        Assert.True(hurricane.Buff);
        Assert.Equal(0.15f, hurricane.ShootInterval, 5);

        // Rapid fire for the row's 2 seconds, then 4 normal ones again.
        world.StepSeconds(2f);
        Assert.False(hurricane.Buff);
        // The phase ended at 6 s and the clock now shows 9.9 s, so the next one is due at 6 + 4 =
        // 10 s: the pause counts from the end of a phase, not from its start.
        world.StepSeconds(3.8f);
        Assert.False(hurricane.Buff);
        world.StepSeconds(0.3f);
        Assert.True(hurricane.Buff);
    }

    [Fact]
    public void HurricaneRapidPhaseFiresFourTimesAsOften()
    {
        using BoardWorld world = World("hurricane", Hurricane);
        world.AddMonster(world.User, FarAway);
        BoardWorld.Build(world.UserBoard, "hurricane");

        // Stops right after the switch at 4 s, before the rapid phase has added a shot.
        world.StepSeconds(4.05f);
        int normal = world.Bullets().Count;
        world.StepSeconds(1.5f);
        int rapid = world.Bullets().Count - normal;

        // 0, 0.6, ... 3.6: seven normal shots; the rapid phase then adds one every 0.15 s.
        Assert.Equal(7, normal);
        // 1.5 / 0.15 = 10 shots, with one either way for where the steps fall.
        Assert.InRange(rapid, 9, 11);
    }

    [Fact]
    public void HurricaneUpgradeLengthensTheRapidPhase()
    {
        using BoardWorld world = World("hurricane", Hurricane);
        Tower tower = BoardWorld.Build(world.UserBoard, "hurricane");
        var hurricane = (Hurricane)tower.Unit;
        // Enough mana for the one upgrade.
        BoardWorld.SetMana(world.User, 100);
        world.User.towerUpgrades["hurricane"].OnUpgrade();

        // 2 + 3 × (2 − 1) = 5 seconds of rapid fire, from 4 s on.
        world.StepSeconds(8.9f);
        // The phase runs from 4 to 9 s, so it is still on at 8.9 and over at 9.1. Without the
        // upgrade it would have ended at 6.
        Assert.True(hurricane.Buff);
        world.StepSeconds(0.2f);
        Assert.False(hurricane.Buff);
    }

    [Fact]
    public void FrozenHurricaneMissesItsRapidPhaseButTheCycleRunsOn()
    {
        using BoardWorld world = World("hurricane", Hurricane);
        world.AddMonster(world.User, FarAway);
        Tower tower = BoardWorld.Build(world.UserBoard, "hurricane");
        var hurricane = (Hurricane)tower.Unit;

        world.StepSeconds(3.9f);
        int before = world.Bullets().Count;
        tower.Freeze = true;
        // The freeze lasts from 3.9 to 6.1 s and so covers the whole phase from 4 to 6 s.
        world.StepSeconds(2.2f);
        Assert.Equal(before, world.Bullets().Count);
        Assert.False(hurricane.Buff);

        tower.Freeze = false;
        // The clock reaches 9.8 s, then 10.1 s. The next phase starts at 10 s, just as it would
        // have without the freeze, so the missed phase is neither made up nor postponed.
        world.StepSeconds(3.7f);
        Assert.False(hurricane.Buff);
        world.StepSeconds(0.3f);
        Assert.True(hurricane.Buff);
    }

    [Fact]
    public void RankTwoHurricaneInItsRapidPhaseShootsEverySeventyFiveMilliseconds()
    {
        using BoardWorld world = World("hurricane", Hurricane);
        Tower tower = BoardWorld.Build(world.UserBoard, "hurricane", rank: 2);
        // Just past 4 s the rapid phase is on, and rank 2 halves its interval: 0.15 / 2 = 0.075 s.
        world.StepSeconds(4.1f);

        Assert.Equal(0.075f, tower.Unit.ShootInterval, 5);
    }
}
