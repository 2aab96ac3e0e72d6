/*
 * Checks how towers shoot: the interval by rank, the choice of target, the flight and damage of a
 * bullet, and the states in which a tower holds its fire. Time moves only through the world's
 * steps, and a tower with a target shoots on the first one. Tests that count shots keep the
 * monster far away, so that bullets stay in the air and can be counted; tests of hits place it a
 * few units off. Most use an archer with the short record that World puts in.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class ShootingTests
{
    // A plain archer record: one shot a second, damage 50 at level 1, 10 more per upgrade level.
    private const string Archer =
        "{\"attackInterval\":1,\"levelUpDamageIncrease\":10,\"startLevel\":1,\"levels\":[{\"damage\":50},{\"damage\":60}]}";

    /// <summary>
    /// The record is replaced before any tower is built, so the expected numbers do not depend on
    /// the game's own data.
    /// </summary>
    private static BoardWorld World(params string[] units)
    {
        var world = new BoardWorld(units.Length > 0 ? units : new[] { "archer" });
        world.UseRecords(("archer", Archer));
        return world;
    }

    // Far enough away that no bullet arrives within a test's few seconds.
    private static readonly Vector3 FarAway = new(300f, 0f, 0f);

    /// <summary>
    /// The record's interval is 1 second, so the expected values are 1 divided by the rank.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1f / 3f)]
    public void IntervalIsTheRecordsDividedByTheRank(int rank, float interval)
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer", rank);

        Assert.Equal(interval, tower.Unit.ShootInterval, 5);
    }

    [Fact]
    public void RankThreeTowerShootsEveryThirdOfTheInterval()
    {
        using BoardWorld world = World();
        world.AddMonster(world.User, FarAway);
        BoardWorld.Build(world.UserBoard, "archer", rank: 3);

        // Shots at 0, 1/3, 2/3, 1 and 4/3 seconds, each wait running over by at most a frame.
        world.StepSeconds(1.4f);

        // Bullets in flight stand for shots fired. A sixth would be due at 5/3 seconds, well after
        // the 1.4 that have passed.
        Assert.Equal(5, world.Bullets().Count);
    }

    [Fact]
    public void NoMonstersNoBulletsAndTheFirstMonsterWaitsUpToAFullInterval()
    {
        using BoardWorld world = World();
        BoardWorld.Build(world.UserBoard, "archer");
        world.StepSeconds(0.3f);
        Assert.Empty(world.Bullets());

        // The tower looked for a target at 0 seconds, found none and waits out its full second. A
        // monster arriving at 0.3 is therefore not shot at by 0.9, but is by 1.1.
        world.AddMonster(world.User, FarAway);
        world.StepSeconds(0.6f);
        Assert.Empty(world.Bullets());

        world.StepSeconds(0.2f);
        Assert.Single(world.Bullets());
    }

    [Fact]
    public void FirstTargetingAimsAtTheShortestPathLeftAndOnATieTheEarlierMonster()
    {
        using BoardWorld world = World();
        world.AddMonster(world.User, FarAway, pathLeft: 20f);
        Monster tieA = world.AddMonster(world.User, FarAway + new Vector3(0f, 2f, 0f), pathLeft: 5f);
        world.AddMonster(world.User, FarAway + new Vector3(0f, 4f, 0f), pathLeft: 5f);
        // Rank 4 shoots every quarter second, which gives at least four bullets to compare. The
        // monster added first has 20 left to walk, so list order counts only between the two with
        // 5.
        BoardWorld.Build(world.UserBoard, "archer", rank: 4);

        world.StepSeconds(1f);

        List<Bullet> bullets = world.Bullets();
        Assert.True(bullets.Count >= 4);
        Assert.All(bullets, b => Assert.Same(tieA, b.Target));
    }

    [Fact]
    public void RandomTargetingSpreadsOverTheSidesMonsters()
    {
        // No record is swapped in, so the reaper's own data is used; the last check confirms that
        // it asks for random targets. The high rank gives many shots, so that each of the three
        // monsters is picked at least once.
        using var world = new BoardWorld(new[] { "reaper" }, unitLevel: 5);
        var monsters = new List<Monster>();
        for (int i = 0; i < 3; i++) monsters.Add(world.AddMonster(world.User, FarAway + new Vector3(0f, i, 0f)));
        BoardWorld.Build(world.UserBoard, "reaper", rank: 8);

        world.StepSeconds(2f);

        var hit = new HashSet<Monster>();
        foreach (Bullet bullet in world.Bullets()) hit.Add(bullet.Target!);
        Assert.Equal(3, hit.Count);
        Assert.Equal(TargetType.Random, GameData.Unit("reaper").TargetType);
    }

    [Fact]
    public void ShotsAimOnlyAtTheTowersOwnSide()
    {
        using BoardWorld world = World();
        // The one monster belongs to the bot, so the user's tower has no target at all.
        world.AddMonster(world.Bot, FarAway);
        BoardWorld.Build(world.UserBoard, "archer");

        world.StepSeconds(2f);

        Assert.Empty(world.Bullets());
    }

    [Fact]
    public void FrozenTowerHoldsFireAndShootsAtOnceWhenReleased()
    {
        using BoardWorld world = World();
        world.AddMonster(world.User, FarAway);
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        tower.Freeze = true;

        world.StepSeconds(2.5f);
        Assert.Empty(world.Bullets());

        // A frozen tower does not begin a new wait: the shot comes on the first step after
        // release, unlike after an empty field.
        tower.Freeze = false;
        world.Step();
        Assert.Single(world.Bullets());
    }

    [Fact]
    public void NothingShootsOnceTheMatchIsOver()
    {
        using BoardWorld world = World();
        world.AddMonster(world.User, FarAway);
        BoardWorld.Build(world.UserBoard, "archer");
        // Set before the first step, since the tower would otherwise shoot on it.
        world.Game.gameOver = true;

        world.StepSeconds(2f);

        Assert.Empty(world.Bullets());
    }

    [Fact]
    public void UpgradeRaisesTheDamageOfTowersAlreadyStanding()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        Assert.Equal(50, tower.Unit.Damage);

        // 300 mana pays for both upgrades. The standing tower follows them without being rebuilt,
        // 50 + 10 + 10 = 70.
        BoardWorld.SetMana(world.User, 300);
        world.User.towerUpgrades["archer"].OnUpgrade();
        Assert.Equal(60, tower.Unit.Damage);
        world.User.towerUpgrades["archer"].OnUpgrade();
        Assert.Equal(70, tower.Unit.Damage);
    }

    [Fact]
    public void UnitLevelPicksTheRowWhenPlaced()
    {
        // The unit level is separate from upgrades bought in the match: level 2 picks the second
        // row, 60, with no mana spent.
        using var world = new BoardWorld(new[] { "archer" }, unitLevel: 2);
        world.UseRecords(("archer", Archer));

        Tower tower = BoardWorld.Build(world.UserBoard, "archer");

        Assert.Equal(60, tower.Unit.Damage);
    }

    [Fact]
    public void BulletHomesInAndDealsTheDamageFixedAtLaunch()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        Monster monster = world.AddMonster(world.User, tower.transform.position + new Vector3(6f, 1f, 0f), health: 500);
        world.Step();
        Bullet bullet = Assert.Single(world.Bullets());
        Assert.Equal(50, bullet.DamageValue);

        // Bought in flight: this bullet keeps its 50.
        BoardWorld.SetMana(world.User, 100);
        world.User.towerUpgrades["archer"].OnUpgrade();
        // Long enough for the bullet to land but short of the next shot at 1 second, so a single
        // hit is measured: 500 - 50 = 450, where the new damage would leave 440.
        world.StepSeconds(0.7f);

        Assert.Equal(450, monster.CurrentHealth);
        Assert.False(bullet != null);
    }

    [Fact]
    public void KillingShotPaysTheMonstersManaToTheShootingSide()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        // The health equals one shot's damage, so the first bullet kills.
        Monster monster = world.AddMonster(world.User, tower.transform.position + new Vector3(3f, 0f, 0f), health: 50);
        monster.mana = 30;
        int mana = world.User.Mana;

        world.StepSeconds(0.5f);

        Assert.False(monster.Alive);
        Assert.Empty(world.User.monsters);
        Assert.Equal(mana + 30, world.User.Mana);
    }

    [Fact]
    public void BulletWhoseTargetDiesFirstDealsNothingAndShowsNoImpact()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        Monster monster = world.AddMonster(world.User, tower.transform.position + new Vector3(8f, 0f, 0f), health: 500);
        world.Step();
        Bullet bullet = Assert.Single(world.Bullets());

        // The flag is cleared without dealing damage, so the health stays at 500 unless the bullet
        // still hits. The following steps let the bullet notice and remove itself.
        monster.Alive = false;
        world.Step();
        world.Step();

        Assert.False(bullet != null);
        Assert.Equal(500, monster.CurrentHealth);
        Assert.Null(GameObject.Find("BulletHit(Clone)"));
    }

    [Fact]
    public void ImpactShowsForItsParticleDuration()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        world.AddMonster(world.User, tower.transform.position + new Vector3(2f, 0f, 0f), health: 5000);

        // The moment of arrival depends on the bullet's flight, so the test steps until the impact
        // appears. The high health keeps the target alive.
        Assert.True(StepUntil(world, () => GameObject.Find("BulletHit(Clone)") != null, 1f));
        Assert.Same(world.Game.projectileParent, GameObject.Find("BulletHit(Clone)")!.transform.parent);
        world.StepSeconds(BulletTemplates.ImpactSeconds + 0.05f);
        Assert.Null(GameObject.Find("BulletHit(Clone)"));
    }

    [Fact]
    public void HitHandlerSeesTheMonsterBeforeTheDamage()
    {
        using BoardWorld world = World();
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        Monster monster = world.AddMonster(world.User, tower.transform.position + new Vector3(2f, 0f, 0f), health: 50);
        var seen = new List<int>();
        // Added beside any handler already there. It reads the full 50; if the damage came first,
        // it would not.
        tower.GetComponent<ShootManager>()!.OnHit += m => seen.Add(m.CurrentHealth);

        world.StepSeconds(0.5f);

        Assert.Equal(new[] { 50 }, seen);
        Assert.False(monster.Alive);
    }

    [Fact]
    public void BodyTurnsToFaceTheTargetOnEitherSide()
    {
        using BoardWorld world = World();
        Tower user = BoardWorld.Build(world.UserBoard, "archer");
        Tower bot = BoardWorld.Build(world.BotBoard, "archer");
        world.AddMonster(world.User, user.transform.position + new Vector3(0f, 30f, 0f));
        world.AddMonster(world.Bot, bot.transform.position + new Vector3(0f, 30f, 0f));

        world.Step();

        // Straight up from the tower: the user's body points up; the mirrored bot's right axis is flipped.
        Transform userBody = user.GetComponent<ShootManager>()!.meshTransform;
        Transform botBody = bot.GetComponent<ShootManager>()!.meshTransform;
        Assert.Equal(1f, userBody.right.y, 2);
        Assert.Equal(-1f, botBody.right.y, 2);
        // After one step neither bullet has covered the 30 units, so both are still there to
        // count.
        Assert.Equal(2, world.Bullets().Count);
    }

    [Fact]
    public void TowerRemovalEndsTheUnitAndItsShooting()
    {
        using BoardWorld world = World();
        world.AddMonster(world.User, FarAway);
        Tower tower = BoardWorld.Build(world.UserBoard, "archer");
        world.Step();
        int shots = world.Bullets().Count;

        world.UserBoard.RemoveTower(tower);
        // A standing archer would shoot about twice more in this time. The bullet already in the
        // air stays when its tower goes, so the count is unchanged.
        world.StepSeconds(2f);

        Assert.False(tower != null);
        Assert.Equal(shots, world.Bullets().Count);
    }

    /// <summary>
    /// Tests the condition after each step, so at least one step runs when the limit is above zero.
    /// Running out of time gives false, which fails the caller's assertion instead of looping
    /// forever.
    /// </summary>
    internal static bool StepUntil(BoardWorld world, Func<bool> done, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds; t += BoardWorld.Delta)
        {
            world.Step();
            if (done()) return true;
        }

        return false;
    }
}
