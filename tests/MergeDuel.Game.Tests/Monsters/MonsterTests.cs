/*
 * Covers one monster's life in a match: its label, damage and death, slows and freezes, walking,
 * arrival at the castle and the handover to a boss. Tests spawn it in a fresh MatchWorld, act on
 * it directly and step the world for whatever takes time. Where the scene's own path is too long
 * or lacks the needed shape, Init is called again on the spawned monster with a short path made by
 * ShortPath. Side effects are read from the owning Player: lives, mana and the monsters list.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class MonsterTests
{
    /// <summary>
    /// Leaves the side as the user's and replacement off unless a test asks otherwise.
    /// </summary>
    private static Monster Spawn(MatchWorld world, int health, Player? side = null, bool canReborn = false) =>
        world.Monsters.SpawnMonster(world.Monsters.normalMonsterPrefab, side ?? world.User, health, canReborn);

    /// <summary>
    /// Shortening starts above 1000, so 1000 is written out and 1001 becomes 1K. Thousands are cut
    /// down, not rounded: 1999 still gives 1K. Negative numbers are written in full.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(500, "500")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1500, "1K")]
    [InlineData(1999, "1K")]
    [InlineData(2000, "2K")]
    [InlineData(2500, "2K")]
    [InlineData(-20, "-20")]
    public void HealthLabelShowsWholeThousandsAboveOneThousand(int health, string shown)
    {
        Assert.Equal(shown, Monster.FormatHealth(health));
    }

    /// <summary>
    /// A marker text reveals a rewrite. 1500 - 499 = 1001 still reads 1K, so the marker stays; one
    /// more point gives 1000, whose text differs, and the label is written again.
    /// </summary>
    [Fact]
    public void LabelIsRewrittenOnlyWhenItsTextChanges()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 1500);
        Assert.Equal("1K", monster.healthText!.text);

        // A label that was not rewritten keeps whatever it holds.
        monster.healthText.text = "untouched";
        monster.ReceiveDamage(499, world.User);
        Assert.Equal("untouched", monster.healthText.text);

        monster.ReceiveDamage(1, world.User);
        Assert.Equal("1000", monster.healthText.text);
    }

    /// <summary>
    /// The step from 2K to 2 changes the text only by its suffix, so a check for changes must look
    /// at the whole text and not just the leading digit.
    /// </summary>
    [Fact]
    public void HitDownFromTwoThousandShowsTheExactNumber()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 2000);
        Assert.Equal("2K", monster.healthText!.text);
        monster.ReceiveDamage(1998, world.User);
        Assert.Equal("2", monster.healthText.text);
    }

    /// <summary>
    /// Death has two stages. Reward, list removal and the Alive flag change inside ReceiveDamage,
    /// while the object itself lives on for 0.2 seconds; the test looks at 0.1 and 0.25 seconds to
    /// bracket that moment.
    /// </summary>
    [Fact]
    public void KillPaysTheRewardAndRemovesTheMonsterAfterAFifthOfASecond()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        monster.mana = 25;
        int before = world.User.Mana;

        monster.ReceiveDamage(500, world.User);

        Assert.False(monster.Alive);
        Assert.DoesNotContain(monster, world.User.monsters);
        Assert.Equal(before + 25, world.User.Mana);

        // A second hit before it is gone changes nothing.
        monster.ReceiveDamage(500, world.User);
        Assert.Equal(before + 25, world.User.Mana);
        Assert.Equal(0, monster.CurrentHealth);

        world.StepSeconds(0.1f);
        // The local variable still holds its reference, so it is the engine's own equality that
        // makes a destroyed object compare equal to null. Assert.Null would look at the bare
        // reference instead.
        Assert.True(monster != null, "destroyed before its delay");
        world.StepSeconds(0.15f);
        Assert.True(monster == null, "still there after its delay");
    }

    /// <summary>
    /// The second argument names the side that deals the damage, and it must be the side the
    /// monster walks on.
    /// </summary>
    [Fact]
    public void DamageFromTheOtherSideIsIgnored()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        monster.ReceiveDamage(400, world.Bot);
        Assert.Equal(500, monster.CurrentHealth);
        Assert.True(monster.Alive);
    }

    [Fact]
    public void DeathLeavesAnEffectThatGoesAfterTwoSeconds()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 10);
        monster.ReceiveDamage(10, world.User);
        Transform match = world.Game.transform;
        // The effect hangs under the match object and not under the monster, so it outlasts the
        // monster's own removal. GetChild(0) relies on the match having no other child here.
        Assert.Equal(1, match.childCount);
        Vector3 effectPosition = match.GetChild(0).position;
        Assert.Equal(monster.effectParent!.position.x, effectPosition.x, 3);
        Assert.Equal(monster.effectParent.position.y, effectPosition.y, 3);
        world.StepSeconds(2.1f);
        Assert.Equal(0, match.childCount);
    }

    /// <summary>
    /// Slows are percentages that are summed first and capped at 50: 30 leaves 2 x 0.7 = 1.4, while
    /// 30 + 30 = 60 is cut to 50 and leaves 2 x 0.5 = 1. Multiplying them one by one would give
    /// 0.98 in that second row.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 30f }, 2f, 1.4f)]
    [InlineData(new float[] { 30f, 30f }, 2f, 1f)]
    [InlineData(new float[] { 80f }, 1f, 0.5f)]
    [InlineData(new float[] { 10f, 15f }, 1f, 0.75f)]
    public void SlowsAddUpAndStopAtHalfSpeed(float[] slows, float baseSpeed, float expected)
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        monster.baseMovementSpeed = baseSpeed;
        foreach (float slow in slows) monster.SetSlow(slow);
        Assert.Equal(expected, monster.CurrentMoveSpeed, 4);
        // However many slows are applied, the monster carries one ice effect.
        Assert.Single(monster.GetComponentsInChildren<IceEffect>());
    }

    /// <summary>
    /// Freezes are counted: after two freezes and one release the monster must stand exactly still
    /// for a whole second, and the second release sets it walking. A plain on/off flag would let
    /// the first release end another source's freeze.
    /// </summary>
    [Fact]
    public void FreezesNestAndNeedAsManyReleases()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        world.Step(2);
        monster.MovementFreeze();
        monster.MovementFreeze();
        Vector3 held = monster.transform.position;
        monster.MovementUnFreeze();
        world.StepSeconds(1f);
        Assert.True(monster.IsMovementFreeze);
        Assert.Equal(held, monster.transform.position);

        monster.MovementUnFreeze();
        world.StepSeconds(0.5f);
        Assert.NotEqual(held, monster.transform.position);
    }

    [Fact]
    public void WalksTheFirstStretchAtItsOwnSpeed()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        monster.baseMovementSpeed = 1f;
        // The base speed is set first and the slow after it, as in the slow test; 0 percent off 1
        // leaves one unit per second.
        monster.SetSlow(0f);
        Vector3 start = monster.transform.position;
        float distance = monster.DistanceToTarget;

        world.StepSeconds(1f);

        Assert.Equal(1f, Vector3.Distance(start, monster.transform.position), 2);
        // The remaining distance falls by just what was walked, because the first unit of the path
        // is straight.
        Assert.Equal(distance - 1f, monster.DistanceToTarget, 2);
    }

    [Fact]
    public void DistanceToTargetIsThePathLengthStillToWalk()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        List<MonsterPath> path = world.User.path;
        // Sums the gap to the first waypoint and then each gap between neighbours. It is compared
        // before any step, while the monster still stands at its spawn point.
        float expected = Vector3.Distance(monster.transform.position, path[0].transform.position);
        for (int i = 0; i < path.Count - 1; i++)
        {
            expected += Vector3.Distance(path[i].transform.position, path[i + 1].transform.position);
        }

        Assert.Equal(expected, monster.DistanceToTarget, 3);
    }

    [Fact]
    public void JumpStretchIsCrossedAtJumpSpeedWhateverTheSlow()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        Vector3 start = monster.transform.position;
        // The jump flag on a waypoint governs the stretch leading to it: the first waypoint is
        // flagged and lies 3 units ahead of the monster.
        List<MonsterPath> path = ShortPath(start, (new Vector3(3f, 0f, 0f), true), (new Vector3(6f, 0f, 0f), false));
        monster.Init(500, world.User.towerManager, path, false);
        // A slow of 50 would halve walking speed, so any influence on the jump would show clearly
        // in the distance covered.
        monster.SetSlow(50f);

        world.Step(6);

        Assert.Equal(6 * MatchWorld.Delta * Monster.JumpSpeed, monster.transform.position.x - start.x, 3);
    }

    [Fact]
    public void AWaypointAHairAwayCountsAsReached()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        Vector3 start = monster.transform.position;
        // The first waypoint is 0.000004 units away, too near to give a usable direction. The
        // monster has to treat it as reached and go on to the second, which lies straight down, so
        // a falling y proves progress.
        List<MonsterPath> path = ShortPath(start, (new Vector3(0.000004f, 0f, 0f), false), (new Vector3(0f, -2f, 0f), false));
        monster.Init(500, world.User.towerManager, path, false);

        world.Step(10);

        Assert.True(monster.transform.position.y < start.y - 0.05f, "the monster stalled on a waypoint it had reached");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMonsterWalksTheScenesWholePathToTheCastle(bool bot)
    {
        using var world = new MatchWorld();
        Player side = bot ? world.Bot : world.User;
        Monster monster = Spawn(world, 1_000_000, side);
        // The time allowed is the path length at base speed plus two seconds of slack. Arrival is
        // noticed by the side losing a life.
        float seconds = monster.DistanceToTarget / monster.baseMovementSpeed + 2f;

        Assert.True(world.StepUntil(() => side.Lives < Player.StartLives, seconds), $"stuck {monster.DistanceToTarget} short of the castle");
    }

    /// <summary>
    /// Both sides' paths need a flagged waypoint; without one the full walk above would not
    /// exercise a jump.
    /// </summary>
    [Fact]
    public void ThePathOfTheSceneHasAJumpStretch()
    {
        using var world = new MatchWorld();
        Assert.Contains(world.User.path, p => p.isJump);
        Assert.Contains(world.Bot.path, p => p.isJump);
    }

    [Fact]
    public void FacesTheWayItWalksAndKeepsItsLabelReadable()
    {
        using var world = new MatchWorld();
        Monster user = Spawn(world, 500, world.User);
        Monster bot = Spawn(world, 500, world.Bot);
        world.Step();

        // The user's first stretch runs left, the bot's (mirrored) right.
        Assert.Equal(1f, user.transform.localScale.x);
        Assert.Equal(-1f, bot.transform.localScale.x);
        // The bot's monster is mirrored by a scale of -1, so its label is mirrored once more. The
        // two cancel out, -1 x -1 = 1, and the digits read the right way round.
        Assert.Equal(-1f, bot.healthText!.transform.localScale.x);
        Assert.True(bot.healthText.transform.lossyScale.x > 0f);
    }

    [Fact]
    public void ReachingTheCastleCostsALifeBeforeLeavingTheList()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 500);
        // The lone waypoint is 0.01 units away, so a single frame takes the monster to the castle.
        monster.Init(500, world.User.towerManager, ShortPath(monster.transform.position, (new Vector3(-0.01f, 0f, 0f), false)), false);
        bool listedWhenHit = false;
        // The callback records the order of events from inside: the life is already gone while the
        // monster is still listed. Code hooked to onDeath can rely on both.
        monster.onDeath.Add((m, side) => listedWhenHit = side.Lives == Player.StartLives - 1 && side.monsters.Contains(m));

        world.Step();

        Assert.False(monster.Alive);
        Assert.True(listedWhenHit);
        Assert.Equal(Player.StartLives - 1, world.User.Lives);
        Assert.DoesNotContain(monster, world.User.monsters);
        Assert.Equal(0f, monster.DistanceToTarget);
        // Unlike a kill, arrival has no 0.2 second delay before the object goes.
        Assert.True(monster == null, "a monster at the castle goes at once");
    }

    [Fact]
    public void AWaveMonsterAtTheCastleIsReplacedOnceOnItsSide()
    {
        using var world = new MatchWorld();
        world.Play();
        world.RunUntilWaves();

        // The first wave comes 2 seconds after the roulette; until then only replacements appear.
        Monster monster = Spawn(world, 500, world.Bot, canReborn: true);
        monster.Init(500, world.Bot.towerManager, ShortPath(monster.transform.position, (new Vector3(0.01f, 0f, 0f), false)), true);
        world.Step();
        Assert.Equal(Player.StartLives - 1, world.Bot.Lives);
        Assert.Empty(world.Bot.monsters);

        // Longer than the half second a replacement request waits. Both waits together make 1.2
        // seconds, short of the first wave at 2, so whatever appears here is a replacement.
        world.StepSeconds(0.6f);
        Monster replacement = Assert.Single(world.Bot.monsters);
        // The replacement takes the health current for waves at that time, not the health of the
        // monster it stands in for.
        Assert.Equal(world.Monsters.MonsterHealth, replacement.BaseHealth);
        Assert.Empty(world.User.monsters);

        // A replacement is not replaced in turn.
        replacement.ReceiveDamage(replacement.CurrentHealth, world.Bot);
        world.StepSeconds(0.6f);
        Assert.Empty(world.Bot.monsters);
        Assert.Equal(0, world.Monsters.PlayerTwoQueueCount);
    }

    [Fact]
    public void NearMonstersAreTheOthersOfThePathWithinTheDistance()
    {
        using var world = new MatchWorld();
        Monster a = Spawn(world, 500);
        Monster b = Spawn(world, 500);
        Monster c = Spawn(world, 500);
        Monster other = Spawn(world, 500, world.Bot);
        Vector3 at = a.transform.position;
        // One neighbour just inside the limit and one right on it: the distance is exclusive, so
        // the second is left out. The expected list also shows that the monster does not count
        // itself.
        b.transform.position = at + new Vector3(0.99f, 0f, 0f);
        c.transform.position = at + new Vector3(1f, 0f, 0f);

        List<Monster> near = a.GetNearMonster(1f);

        Assert.Equal(new[] { b }, near);
        Assert.DoesNotContain(other, near);
    }

    [Fact]
    public void BossStateHandsOverTheHealthWithoutRewardOrReplacement()
    {
        using var world = new MatchWorld();
        Monster monster = Spawn(world, 640, canReborn: true);
        monster.ReceiveDamage(40, world.User);
        int callbacks = 0;
        // Adding 1 for the user and 100 for any other side lets one number check both the count
        // and the side: a total of 1 means a single call, for the user.
        monster.onDeath.Add((_, side) => callbacks += side == world.User ? 1 : 100);
        int mana = world.User.Mana;

        int health = monster.SetBossState();

        Assert.Equal(600, health);
        Assert.Equal(1, callbacks);
        Assert.False(monster.Alive);
        Assert.Equal(mana, world.User.Mana);
        // After the handover the monster is no longer alive but is still in its side's list,
        // whereas a kill takes it out at once.
        Assert.Contains(monster, world.User.monsters);
        world.StepSeconds(1f);
        Assert.Equal(0, world.Monsters.PlayerOneQueueCount);
    }

    /// <summary>A path of waypoints at offsets from <paramref name="from"/>.</summary>
    private static List<MonsterPath> ShortPath(Vector3 from, params (Vector3 offset, bool isJump)[] points)
    {
        var path = new List<MonsterPath>();
        foreach ((Vector3 offset, bool isJump) in points)
        {
            var waypoint = new GameObject("TestWaypoint").AddComponent<MonsterPath>();
            // Offsets are measured from the common start and not from the previous waypoint, so 3
            // and 6 lie three units apart.
            waypoint.transform.position = from + offset;
            waypoint.isJump = isJump;
            path.Add(waypoint);
        }

        return path;
    }
}
