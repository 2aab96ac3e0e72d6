/*
 * Checks what the special towers do to a monster when they hit it: stun, slow, poison, splash,
 * chain lightning and instant kill. Most tests call the tower's hit handler directly on a monster
 * far away, so the bullet's own damage stays out of the numbers and health changes come from the
 * effect alone. Records are swapped in before the tower is built and hold a single level row with
 * round values. The last test lets a real bullet fly, to show that the handler runs before the
 * damage.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;
using Object = MergeDuel.Engine.Object;

namespace MergeDuel.Game.Tests;

public class OnHitEffectTests
{
    // Far from the towers: their own bullets do not arrive while a test runs, so only the handler acts.
    private static readonly Vector3 Field = new(300f, 0f, 0f);

    /// <summary>
    /// The extra text is placed between two keys, so it must end with its own comma, as the
    /// reaper's target type does. The interval of 100 seconds keeps the tower from shooting again
    /// during a test.
    /// </summary>
    private static string Record(string row, string extra = "") =>
        "{\"attackInterval\":100," + extra + "\"levelUpDamageIncrease\":0,\"startLevel\":1,\"levels\":[" + row + "]}";

    /// <summary>
    /// Unit level 1 picks the one row that these records hold.
    /// </summary>
    private static BoardWorld World(string key, string record)
    {
        var world = new BoardWorld(new[] { key }, unitLevel: 1);
        world.UseRecords((key, record));
        return world;
    }

    // What a bullet's arrival runs first: the shooter's hit handler.
    private static void Hit(Tower tower, Monster monster) => tower.GetComponent<ShootManager>()!.OnHit!(monster);

    /// <summary>
    /// The chance is divided by one more than the number of earlier stuns, so about 300, 150 and
    /// 100 of a thousand are expected. The bounds lie at least three and a half standard deviations
    /// away, which makes a failure by bad luck rare.
    /// </summary>
    [Theory]
    [InlineData(0, 240, 360)]
    [InlineData(1, 110, 190)]
    [InlineData(2, 65, 135)]
    public void StunChanceFallsWithEveryEarlierStun(int earlierStuns, int least, int most)
    {
        // 30 % at first, then 15 % and 10 %: counted over a thousand fresh monsters.
        using BoardWorld world = World("bombardier", Record("{\"damage\":1,\"stunDuration\":1,\"stunChance\":30}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "bombardier");
        int stunned = 0;
        for (int i = 0; i < 1000; i++)
        {
            Monster monster = world.AddMonster(world.User, Field);
            // Setting the count stands in for earlier stuns, so the roll under test is the first
            // one made on this monster.
            monster.StunCount = earlierStuns;
            Hit(tower, monster);
            if (monster.StunCount > earlierStuns) stunned++;
            // The monster is destroyed and also taken off the side's list, so that a thousand of
            // them do not pile up in the world.
            Object.Destroy(monster.gameObject);
            world.User.OnMonsterDie(monster);
        }

        Assert.InRange(stunned, least, most);
    }

    [Fact]
    public void StunnedMonsterStandsStillUntilTheStunRunsOut()
    {
        // A chance far above 100 stuns on every roll, however often the monster was stunned.
        using BoardWorld world = World("bombardier", Record("{\"damage\":1,\"stunDuration\":1,\"stunChance\":1000}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "bombardier");
        Monster monster = world.AddMonster(world.User, Field);

        Hit(tower, monster);

        Assert.Equal(1, monster.StunCount);
        Assert.True(monster.IsMovementFreeze);
        StunEffect stun = Assert.Single(monster.GetComponentsInChildren<StunEffect>());
        Assert.Same(stun, monster.StunEffect);
        // A second hit is counted but reuses the running effect instead of adding another. At 1000
        // the chance is still 500 after one stun, so this roll cannot miss.
        Hit(tower, monster);
        Assert.Single(monster.GetComponentsInChildren<StunEffect>());
        Assert.Equal(2, monster.StunCount);

        // Both hits fell at the same moment, and the monster is free after one duration: the two
        // stuns do not add up to 2 seconds.
        world.StepSeconds(1.05f);
        Assert.False(monster.IsMovementFreeze);
        Assert.False(stun != null);
        Assert.Null(monster.StunEffect);
        // The count outlives the effect, since it is what lowers the chance of later stuns.
        Assert.Equal(2, monster.StunCount);
    }

    /// <summary>
    /// The first stun lasts 3 seconds and 2.5 are left after half a second. A new one of 1 second
    /// changes nothing, while one of 3 seconds sets the rest back to 3: the longer time wins, and
    /// the two are not summed.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 2.5f)]
    [InlineData(3.0f, 3.0f)]
    public void ALaterStunOnlyEverLengthensTheRunningOne(float second, float left)
    {
        using BoardWorld world = World("bombardier", Record("{\"damage\":1,\"stunDuration\":1,\"stunChance\":100}"));
        Monster monster = world.AddMonster(world.User, Field);
        // The effect is made from its template and started by hand with rows that name no stun
        // chance, so the durations alone decide the result.
        var config = (BombardierConfig)UnitConfigLoader.Parse("bombardier", Record("{\"stunDuration\":3}"), _ => { })!;
        StunEffect stun = Object.Instantiate(Resources.Load<GameObject>(Bombardier.StunEffectPath)!, monster.transform).GetComponent<StunEffect>()!;
        stun.Init(monster, config, config.GetLevelConfig(1), 0);
        world.StepSeconds(0.5f);

        var row = new BombardierLevelConfig { stunDuration = second };
        stun.Init(monster, config, row, 0);

        Assert.Equal(left, stun.RemainingTime, 1);
        Assert.True(monster.IsMovementFreeze);
        world.StepSeconds(left + 0.05f);
        Assert.False(monster.IsMovementFreeze);
    }

    [Fact]
    public void IceHitsAddUpToTheMonstersCap()
    {
        using BoardWorld world = World("ice", Record("{\"damage\":1,\"slowPercent\":20}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "ice");
        Monster monster = world.AddMonster(world.User, Field);
        // A base speed of 1 lets the speeds below be read as shares of the base.
        monster.baseMovementSpeed = 1f;

        var speeds = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            Hit(tower, monster);
            speeds.Add(MathF.Round(monster.CurrentMoveSpeed, 3));
        }

        // Each hit takes 20 % of the base speed, so slows add and do not multiply: the second
        // gives 0.6, not 0.64. The third would give 0.4 but stops at half speed, where the fourth
        // stays too.
        Assert.Equal(new[] { 0.8f, 0.6f, 0.5f, 0.5f }, speeds);
        Assert.Single(monster.GetComponentsInChildren<IceEffect>());
    }

    [Fact]
    public void FirstPoisonerKeepsTheMonsterAndTicksEveryHalfSecond()
    {
        const string poisoner = "{\"attackInterval\":100,\"levelUpVenomDamageIncrease\":0,\"rankUpVenomDamageIncrease\":6," +
                                "\"startLevel\":1,\"levels\":[{\"damage\":1,\"venomDamage\":10}]}";
        using BoardWorld world = World("poisoner", poisoner);
        Tower rank3 = BoardWorld.Build(world.UserBoard, "poisoner", rank: 3);
        Tower rank1 = BoardWorld.Build(world.UserBoard, "poisoner", rank: 1);
        Monster monster = world.AddMonster(world.User, Field, health: 1000);

        Hit(rank3, monster);
        Hit(rank1, monster);

        PoisonEffect poison = Assert.Single(monster.gameObject.GetComponents<PoisonEffect>());
        // Rank 3 makes 10 + 2 * 6 = 22 a tick. The later hit from rank 1, worth 10, neither
        // replaces the poison nor adds to it.
        Assert.Equal(22, poison.DamagePerTick);
        // The first tick falls on the next step, 1000 - 22 = 978. In the following 1.05 seconds
        // two more fall, 978 - 44 = 934.
        world.Step();
        Assert.Equal(978, monster.CurrentHealth);
        world.StepSeconds(1.05f);
        Assert.Equal(934, monster.CurrentHealth);
    }

    [Fact]
    public void FireSplashesOnlyTheOtherMonstersWithinTwoUnits()
    {
        using BoardWorld world = World("fire", Record("{\"damage\":1,\"arenaDamage\":40}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "fire");
        Monster target = world.AddMonster(world.User, Field, health: 100);

        // The handler leaves its own target alone; that monster's loss is the business of the
        // bullet's damage.
        Hit(tower, target);
        Assert.Equal(100, target.CurrentHealth);

        // The distances sit on both sides of the radius of 2, so only the monster at 1.9 loses 40.
        // The one on the other side stands right on the target and is still spared, because the
        // splash stays within one side.
        Monster near = world.AddMonster(world.User, Field + new Vector3(1.9f, 0f, 0f), health: 100);
        Monster far = world.AddMonster(world.User, Field + new Vector3(2.1f, 0f, 0f), health: 100);
        Monster otherSide = world.AddMonster(world.Bot, Field, health: 100);
        Hit(tower, target);

        Assert.Equal(new[] { 100, 60, 100, 100 }, new[] { target.CurrentHealth, near.CurrentHealth, far.CurrentHealth, otherSide.CurrentHealth });
    }

    [Fact]
    public void ThunderChainsTheTargetAndItsTwoNearestAtFallingShares()
    {
        using BoardWorld world = World("thunder", Record("{\"damage\":1,\"lightingDamage\":25}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "thunder");
        // The target is added third, which shows that the chain starts at the monster hit and not
        // at the head of the list.
        Monster near = world.AddMonster(world.User, Field + new Vector3(1f, 0f, 0f), health: 100);
        Monster tieFirst = world.AddMonster(world.User, Field + new Vector3(0f, 3f, 0f), health: 100);
        Monster target = world.AddMonster(world.User, Field, health: 100);
        Monster tieSecond = world.AddMonster(world.User, Field + new Vector3(0f, -3f, 0f), health: 100);

        Hit(tower, target);

        // 100, 70 and 50 %; of two equally near the earlier in the side's list joins the chain.
        Assert.Equal(new[] { 75, 83, 88, 100 }, new[] { target.CurrentHealth, near.CurrentHealth, tieFirst.CurrentHealth, tieSecond.CurrentHealth });
        Assert.NotNull(target.GetComponent<LightingEffect>()!.EffectObject);
    }

    [Fact]
    public void ThunderWithTwoMonstersDealsTwentyFiveAndSeventeen()
    {
        using BoardWorld world = World("thunder", Record("{\"damage\":1,\"lightingDamage\":25}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "thunder");
        Monster target = world.AddMonster(world.User, Field, health: 100);
        // Eight units away is still close enough to join the chain as the second link, at 70 %.
        Monster other = world.AddMonster(world.User, Field + new Vector3(8f, 0f, 0f), health: 100);

        Hit(tower, target);
        LightingEffect flash = target.GetComponent<LightingEffect>()!;
        Assert.True(flash.EffectObject!.activeSelf);

        Assert.Equal(75, target.CurrentHealth);
        Assert.Equal(83, other.CurrentHealth);
        // The flash object is switched off and not destroyed, so it can still be read here.
        world.StepSeconds(0.35f);
        Assert.False(flash.EffectObject!.activeSelf);
    }

    [Fact]
    public void ThunderBoltRunsThroughTheChainAndClearsAfterAFifthOfASecond()
    {
        using BoardWorld world = World("thunder", Record("{\"damage\":1,\"lightingDamage\":25}"));
        Tower tower = BoardWorld.Build(world.UserBoard, "thunder");
        Monster target = world.AddMonster(world.User, Field, health: 100);
        Monster other = world.AddMonster(world.User, Field + new Vector3(1f, 0f, 0f), health: 100);
        LineRenderer line = ((Thunder)tower.Unit).lineRenderer!;

        Hit(tower, target);

        // The line has one point for each monster in the chain, in chain order, half a unit above
        // its position.
        Assert.Equal(2, line.positionCount);
        Assert.Equal(target.transform.position + new Vector3(0f, 0.5f, 0f), line.positions[0]);
        Assert.Equal(other.transform.position + new Vector3(0f, 0.5f, 0f), line.positions[1]);
        world.StepSeconds(0.25f);
        Assert.Equal(0, line.positionCount);
    }

    /// <summary>
    /// A chance of 100 makes the roll succeed, so the tag alone decides. The health of 5000 rules
    /// out a death by ordinary damage, and the 30 mana shows that an instant kill pays like any
    /// other.
    /// </summary>
    [Theory]
    [InlineData("Monster", false)]
    [InlineData("Untagged", true)]
    public void ReaperKillsOutrightOnlyMonstersTaggedSo(string tag, bool survives)
    {
        using BoardWorld world = World("reaper", Record("{\"damage\":1,\"instantKillChancePercent\":100}", "\"targetType\":\"Random\","));
        Tower tower = BoardWorld.Build(world.UserBoard, "reaper");
        Monster monster = world.AddMonster(world.User, Field, health: 5000);
        monster.gameObject.tag = tag;
        monster.mana = 30;
        int mana = world.User.Mana;

        Hit(tower, monster);

        Assert.Equal(survives, monster.Alive);
        Assert.Equal(survives ? mana : mana + 30, world.User.Mana);
    }

    [Fact]
    public void BulletArrivalRunsTheEffectBeforeTheDamage()
    {
        // The slow lands although the same shot kills.
        using BoardWorld world = World("ice", "{\"attackInterval\":1,\"startLevel\":1,\"levels\":[{\"damage\":500,\"slowPercent\":20}]}");
        // This record shoots every second and the monster stands two units away, so a real bullet
        // lands within the half second. Were the damage dealt first, the speed of a dead monster
        // would show whether the slow still came.
        Tower tower = BoardWorld.Build(world.UserBoard, "ice");
        Monster monster = world.AddMonster(world.User, tower.transform.position + new Vector3(2f, 0f, 0f), health: 100);
        monster.baseMovementSpeed = 1f;

        world.StepSeconds(0.5f);

        Assert.False(monster.Alive);
        Assert.Equal(0.8f, monster.CurrentMoveSpeed, 3);
    }
}
