/*
 * Checks boss skills by the clock: a test usually builds towers, spawns a boss in a BossWorld,
 * notes the time and steps to moments just before and just after an expected effect. StepTo counts
 * from that start and does nothing for a time already past, so the times must rise within a test.
 * A boss's alarm starts its cast, and the cast then acts on the towers or the path of the boss's
 * own side. Other tests disturb this sequence with a merge, a stun, a death or the end of the
 * match.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class BossSkillTests
{
    [Theory]
    [InlineData(BossType.Vixen, typeof(MedusaBoss))]
    [InlineData(BossType.GrimStroke, typeof(InfernoBoss))]
    [InlineData(BossType.Tiny, typeof(MotherBoss))]
    [InlineData(BossType.Zodd, typeof(PowerBreakerBoss))]
    public void EachBossTemplateCarriesItsSkillBesideItsMonster(BossType kind, Type skill)
    {
        using var world = new BossWorld();
        Monster template = world.Match.Monsters.BossTemplate(kind);

        // The skill is looked up on the template itself, because the other tests expect to find it
        // on the monsters spawned from that template.
        var boss = template.GetComponent<BossSkill>();
        Assert.NotNull(boss);
        Assert.IsType(skill, boss);
        Assert.Same(template, boss!.monster);
        Assert.Same(template.animator, boss.animator);
        // Asking for the interface must give the very same component, not a second boss script on
        // the object.
        Assert.Same(boss, template.GetComponent<IBoss>());
    }

    // Rank 2 towers lose a rank and stay; rank 1 towers fall to 0 and leave the board.
    [Theory]
    [InlineData(5, 2, 5, 8)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(2, 1, 1, 1)]
    [InlineData(4, 1, 2, 2)]
    public void ThePowerBreakerLowersHalfTheTowersOnceTwoAndAHalfSecondsIn(int towers, int rank, int towersAfter, int rankSumAfter)
    {
        // Half is rounded down and each chosen tower loses one rank: 5 towers of rank 2 sum to 10,
        // 2 of them are hit, and 8 is left on 5 towers. With 1 tower the half is 0, so nothing
        // changes; with 4 of rank 1, 2 leave and 2 remain.
        using var world = new BossWorld();
        world.Build(world.User, towers, rank: rank);
        world.Build(world.Bot, 4, rank: 1);
        int botRanks = BossWorld.RankSum(world.Bot.towerManager);
        (Monster boss, PowerBreakerBoss _) = world.Spawn<PowerBreakerBoss>(BossType.Zodd, world.User);
        float start = world.Now;

        // The alarm is due at 2 s and the break follows half a second later, so 2.45 s lies inside
        // the cast with the ranks still whole, and 2.6 s lies just after the break.
        world.StepTo(start, 2.45f);
        Assert.Equal(towers * rank, BossWorld.RankSum(world.User.towerManager));
        Assert.True(boss.IsMovementFreeze, "the boss stands still while it casts");

        world.StepTo(start, 2.6f);
        Assert.Equal(towersAfter, world.User.towerManager.towers.Count);
        Assert.Equal(rankSumAfter, BossWorld.RankSum(world.User.towerManager));
        BossWorld.AssertBoardSound(world.User.towerManager);

        // It walks on for good and never casts again; the other side's board is never touched.
        world.StepTo(start, 3.1f);
        Assert.False(boss.IsMovementFreeze);
        // Thirty seconds would hold many more casts if the alarm were started again after the
        // first.
        world.StepTo(start, 30f);
        Assert.Equal(rankSumAfter, BossWorld.RankSum(world.User.towerManager));
        Assert.Equal(botRanks, BossWorld.RankSum(world.Bot.towerManager));
        world.AssertNoErrors();
    }

    [Fact]
    public void APowerBreakDropsAHeldTowerAndPlaysItsSoundOnlyForTheUsersBoss()
    {
        using var world = new BossWorld();
        List<Tower> towers = world.Build(world.User, 2, rank: 2);
        // Both towers are held because the test does not know which one the boss will choose; half
        // of two is one, so the tower that is hit is a held one either way.
        towers[0].Select();
        towers[1].Select();
        // The first boss works on the bot's side. Its towers are built after the spawn but well
        // before the break at 2.5 s, so there is something to break and the silence is not due to
        // an empty board.
        world.Spawn<PowerBreakerBoss>(BossType.Zodd, world.Bot);
        world.Build(world.Bot, 2, rank: 2);
        world.Match.StepSeconds(3f);
        Assert.Equal(0, world.Match.Heard("boss_power_break"));

        world.Spawn<PowerBreakerBoss>(BossType.Zodd, world.User);
        world.Match.StepSeconds(3f);

        // Exactly one tower fell from rank 2 to 1. It must also be let go, able to shoot and back
        // on its slot, or it would hang where the drag had left it.
        Tower broken = Assert.Single(world.User.towerManager.towers, t => t.Rank == 1);
        Assert.False(broken.Selected);
        Assert.False(broken.Freeze);
        Assert.Equal(broken.SpawnPosition, broken.transform.position);
        Assert.Equal(1, world.Match.Heard("boss_power_break"));
    }

    [Fact]
    public void TheMedusaPetrifiesTwoTowersAtFifteenSecondsTheThirdAtFortyOneAndReleasesAllWhenItDies()
    {
        using var world = new BossWorld();
        List<Tower> towers = world.Build(world.User, 3);
        world.Build(world.Bot, 3);
        (Monster boss, MedusaBoss medusa) = world.Spawn<MedusaBoss>(BossType.Vixen, world.User);
        float start = world.Now;

        // The checks at 14.95 s and 15.1 s enclose the first petrification, and those at 40.95 s
        // and 41.2 s the second, so a cast that comes early fails as surely as one that comes
        // late.
        world.StepTo(start, 14.95f);
        Assert.DoesNotContain(towers, BossWorld.IsStone);

        world.StepTo(start, 15.1f);
        Assert.Equal(2, towers.Count(BossWorld.IsStone));
        foreach (Tower stone in towers.Where(BossWorld.IsStone))
        {
            Assert.True(stone.Freeze, "a stone tower does not shoot");
            // With its collider off the stone tower cannot be hit by a pointer press; the release
            // has to switch the collider on again.
            Assert.False(stone.GetComponent<BoxCollider2D>()!.enabled);
            Assert.NotNull(stone.transform.Find("MedusaEffect(Clone)"));
        }

        world.StepTo(start, 40.95f);
        Assert.Equal(2, towers.Count(BossWorld.IsStone));
        world.StepTo(start, 41.2f);
        Assert.All(towers, t => Assert.True(BossWorld.IsStone(t)));
        Assert.Equal(3, medusa.Effects.Count);
        Assert.DoesNotContain(world.Bot.towerManager.towers, BossWorld.IsStone);

        // The release has to happen within the killing damage itself: the towers are checked
        // before another step is made.
        BossWorld.Kill(boss, world.User);
        foreach (Tower tower in towers)
        {
            Assert.False(BossWorld.IsStone(tower));
            Assert.False(tower.Freeze);
            Assert.True(tower.GetComponent<BoxCollider2D>()!.enabled);
            // The MedusaEffect component outlives the release with Petrified turned off, which is
            // why IsStone asks for both the component and its flag.
            Assert.NotNull(tower.GetComponent<MedusaEffect>());
        }

        Assert.Empty(medusa.Effects);
        // The stone visuals are looked for only after one more step, which gives their destruction
        // time to take effect.
        world.Match.Step();
        Assert.All(towers, t => Assert.Null(t.transform.Find("MedusaEffect(Clone)")));

        // The marks stay: a second medusa finds nothing left to petrify.
        world.Spawn<MedusaBoss>(BossType.Vixen, world.User);
        // Sixteen seconds take the second medusa past its first cast at 15 s.
        world.Match.StepSeconds(16f);
        Assert.DoesNotContain(towers, BossWorld.IsStone);
        world.AssertNoErrors();
    }

    [Fact]
    public void AMotherBossOfTwentyThousandHealthSendsTwoChildrenOfAThousandFromThePathsStart()
    {
        using var world = new BossWorld();
        (Monster boss, MotherBoss _) = world.Spawn<MotherBoss>(BossType.Tiny, world.User, 20000);
        float start = world.Now;

        world.StepTo(start, 10.05f);
        // The single monster is the boss itself, which counts in the side's list; each child then
        // adds one, the first near 10.1 s and the second near 10.6 s.
        Assert.Single(world.User.monsters);
        world.StepTo(start, 10.15f);
        Assert.Equal(2, world.User.monsters.Count);
        world.StepTo(start, 10.55f);
        Assert.Equal(2, world.User.monsters.Count);
        world.StepTo(start, 10.65f);
        Assert.Equal(3, world.User.monsters.Count);
        Assert.Empty(world.Bot.monsters);

        foreach (Monster child in world.User.monsters.Where(m => m != boss))
        {
            // A child's health comes from the boss's: 20000 gives 1000, one twentieth.
            Assert.Equal(1000, child.BaseHealth);
            Assert.False(child.CanReborn);
            Assert.Equal(MonsterTemplates.MonsterTag, child.tag);
            Assert.Same(world.User.monsterSpawnPoint, child.transform.parent);
        }

        Assert.Equal(2, world.Match.Heard("boss_child"));
        Assert.True(boss.IsMovementFreeze);
        world.StepTo(start, 11.2f);
        Assert.False(boss.IsMovementFreeze);

        // Ten seconds after the cast's end, two more.
        world.StepTo(start, 21.15f);
        // Births are counted in the log, so the number holds whatever has become of the earlier
        // children. The cast ends near 11.09 s, the next starts near 21.09 s, and its children
        // follow about 0.1 s and 0.6 s later: none by 21.15 s, both by 21.8 s.
        Assert.Equal(2, world.Logged("MotherBoss spawned"));
        world.StepTo(start, 21.8f);
        Assert.Equal(4, world.Logged("MotherBoss spawned"));
    }

    [Fact]
    public void AnInfernoBossFacingAnEmptyBoardWhenItsAlarmComesDueNeverCasts()
    {
        using var world = new BossWorld();
        (Monster boss, InfernoBoss inferno) = world.Spawn<InfernoBoss>(BossType.GrimStroke, world.User);
        float start = world.Now;
        world.StepTo(start, 15.5f);
        // With no tower to aim at when it comes due at 15 s, the alarm stops and is not set again.
        // Towers built afterwards therefore stay unharmed through the remaining 44 seconds.
        Assert.False(inferno.SkillAlarm.IsStart);

        List<Tower> towers = world.Build(world.User, 2);
        world.StepTo(start, 60f);

        Assert.Equal(2, world.User.towerManager.towers.Count);
        Assert.Empty(Engine.Object.FindObjectsOfType<InfernoFireball>());
        Assert.False(inferno.Casting);
        Assert.False(boss.IsMovementFreeze);
        Assert.All(towers, t => Assert.False(t.Lock));
    }

    [Fact]
    public void AnInfernoFireballLocksItsTowerFliesAtItAndTakesItOffTheBoardInAnExplosionThatEndsByItself()
    {
        using var world = new BossWorld();
        Tower tower = Assert.Single(world.Build(world.User, 1));
        world.Build(world.Bot, 2);
        (Monster boss, InfernoBoss _) = world.Spawn<InfernoBoss>(BossType.GrimStroke, world.User);
        float start = world.Now;

        // The cast begins at 15 s, but the fireball appears only between 15.55 s and 15.65 s;
        // until then the boss just stands still.
        world.StepTo(start, 15.55f);
        Assert.Empty(Engine.Object.FindObjectsOfType<InfernoFireball>());
        Assert.True(boss.IsMovementFreeze);
        // Facing the castle on the left: the body is drawn facing left, so unmirrored.
        Assert.Equal(1f, boss.transform.localScale.x);

        world.StepTo(start, 15.65f);
        InfernoFireball fireball = Assert.Single(Engine.Object.FindObjectsOfType<InfernoFireball>());
        Assert.Same(tower, fireball.Target);
        // The lock is set while the fireball is still on its way, so the tower is marked before
        // anything happens to it.
        Assert.True(tower.Lock);
        float distance = Vector3.Distance(fireball.transform.position, tower.transform.position);

        // The flight may take the straight distance divided by the speed, plus 0.2 s for whole
        // steps and the burst itself. The distance is measured at the first sighting, when some of
        // the way may already be covered.
        Assert.True(world.Match.StepUntil(() => fireball.Burst, distance / InfernoFireball.Speed + 0.2f), "the fireball never arrived");
        Assert.Empty(world.User.towerManager.towers);
        // The slot has to return to the free list, or no tower could be built there again.
        Assert.Contains(tower.SpawnPointIndex, world.User.towerManager.AvailableSpawnPoints);
        GameObject explosion = Assert.Single(Engine.Object.FindObjectsOfType<EffectLifetime>()).gameObject;
        Assert.True(Vector3.Distance(tower.SpawnPosition, explosion.transform.position) < 0.001f, "the explosion is not on the tower: " + explosion.transform.position + " vs " + tower.SpawnPosition);
        Assert.DoesNotContain(world.Bot.towerManager.towers, t => t.Lock);
        Assert.Equal(1, world.Match.Heard("boss_fireball"));
        Assert.Equal(1, world.Match.Heard("boss_explosion"));

        world.Match.StepSeconds(1f);
        // The test still holds both references, so the comparison with null succeeds only through
        // the engine's own equality, which treats a destroyed object as null. Assert.Null would
        // look at the bare reference.
        Assert.True(explosion == null, "the explosion did not end by itself");
        Assert.True(fireball == null, "the fireball stayed");
        world.AssertNoErrors();
    }

    // The tower is merged away while the fireball flies: as the dropped tower, or as the one dropped onto.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFireballWhoseTowerWasMergedAwayBurstsWhereItIsAndRemovesNothing(bool targetDropped)
    {
        using var world = new BossWorld();
        // Two towers of the same kind and rank, since these can be merged: one becomes the target
        // and the other its partner.
        world.Build(world.User, 2);
        world.Spawn<InfernoBoss>(BossType.GrimStroke, world.User);
        Assert.True(world.Match.StepUntil(() => Engine.Object.FindObjectsOfType<InfernoFireball>().Length > 0, 16f));
        InfernoFireball fireball = Engine.Object.FindObjectsOfType<InfernoFireball>()[0];
        TowerManager board = world.User.towerManager;
        Tower target = fireball.Target!;
        Tower other = board.towers.Single(t => t != target);

        // A few steps let the fireball leave the boss before its target disappears.
        world.Match.Step(3);
        // The first argument is the dropped tower and the second the one dropped onto; the merged
        // tower takes the second one's slot. With the target dropped it stands in the other's
        // slot, otherwise in the target's own.
        Assert.True(targetDropped ? board.Merge(target, other) : board.Merge(other, target));
        Tower merged = Assert.Single(board.towers);
        Assert.Equal(targetDropped ? other.SpawnPointIndex : target.SpawnPointIndex, merged.SpawnPointIndex);
        Vector3 inFlight = fireball.transform.position;

        world.Match.Step();
        Assert.True(fireball.Burst);
        GameObject explosion = Assert.Single(Engine.Object.FindObjectsOfType<EffectLifetime>()).gameObject;
        // The position was read one step before the burst, so the explosion may lie slightly
        // further on, by less than 0.2.
        Assert.True(Vector3.Distance(inFlight, explosion.transform.position) < 0.2f, "it burst elsewhere than where it was");

        world.Match.StepSeconds(2f);
        // Two seconds on, the merged tower must still stand, even where it took over the slot that
        // the fireball had been aimed at.
        Assert.Same(merged, Assert.Single(board.towers));
        Assert.Equal(2, merged.Rank);
        BossWorld.AssertBoardSound(board);
        world.AssertNoErrors();
    }

    [Fact]
    public void TheMedusasReleaseSkipsAStoneTowerThatWasMergedAwayAndFreesTheRest()
    {
        using var world = new BossWorld();
        List<Tower> towers = world.Build(world.User, 4);
        (Monster boss, MedusaBoss medusa) = world.Spawn<MedusaBoss>(BossType.Vixen, world.User);
        // Only the first petrification, at 15 s, has passed: two of the four towers are stone and
        // two are free.
        world.Match.StepSeconds(15.2f);
        List<Tower> stone = towers.Where(BossWorld.IsStone).ToList();
        Assert.Equal(2, stone.Count);

        // The bot's way: merge without regard to stone; here a stone tower with a free one.
        TowerManager board = world.User.towerManager;
        Tower free = towers.First(t => !BossWorld.IsStone(t));
        // The medusa keeps an effect for each stone tower, and this merge removes one of those
        // towers, so the release meets an entry whose tower is gone. It must pass over it and
        // still reach stone[1].
        Assert.True(board.Merge(stone[0], free));
        world.Match.Step();

        BossWorld.Kill(boss, world.User);
        world.Match.Step();

        Assert.Empty(medusa.Effects);
        Assert.False(BossWorld.IsStone(stone[1]));
        Assert.False(stone[1].Freeze);
        // Four towers less one merge leave three. The merged tower is among them and must not have
        // inherited the freeze from its stone half.
        Assert.Equal(3, board.towers.Count);
        Assert.DoesNotContain(board.towers, t => t.Freeze);
        BossWorld.AssertBoardSound(board);
        world.AssertNoErrors();
    }

    // A boss killed during its cast does nothing more: no break, no fireball, no children.
    [Theory]
    [InlineData(BossType.Zodd, 2.2f)]
    [InlineData(BossType.GrimStroke, 15.3f)]
    [InlineData(BossType.Tiny, 10.05f)]
    [InlineData(BossType.Tiny, 10.3f)]
    public void ABossThatDiesDuringItsCastDoesNothingMore(BossType kind, float death)
    {
        using var world = new BossWorld();
        world.Build(world.User, 4, rank: 2);
        // The kind is known only at run time, so the boss is spawned directly instead of through
        // the generic Spawn.
        Monster boss = world.Match.Monsters.SpawnMonster(world.Match.Monsters.BossTemplate(kind), world.User, 20000, false);
        float start = world.Now;
        world.StepTo(start, death);
        // Each death time falls inside a cast: 2.2 s lies between the breaker's alarm at 2 s and
        // its break at 2.5 s, and 15.3 s comes before the fireball near 15.6 s. If the boss were
        // not casting, the test would prove nothing.
        Assert.True(boss.GetComponent<BossSkill>()!.Casting);
        // The count is taken just before the death: 0 at 10.05 s and 1 at 10.3 s, between the two
        // births. It must not grow afterwards.
        int children = world.Logged("MotherBoss spawned");

        BossWorld.Kill(boss, world.User);
        world.StepTo(start, death + 5f);

        // Four towers of rank 2 still sum to 8.
        Assert.Equal(8, BossWorld.RankSum(world.User.towerManager));
        Assert.Empty(Engine.Object.FindObjectsOfType<InfernoFireball>());
        Assert.Equal(children, world.Logged("MotherBoss spawned"));
        world.AssertNoErrors();
    }

    [Fact]
    public void AStunnedBossCastsLaterByTheStunsLength()
    {
        using var world = new BossWorld();
        world.Build(world.User, 2, rank: 2);
        (Monster boss, PowerBreakerBoss breaker) = world.Spawn<PowerBreakerBoss>(BossType.Zodd, world.User);
        float start = world.Now;
        world.StepTo(start, 1f);
        BossWorld.Stun(boss, 3f);

        world.StepTo(start, 3f);
        // The stun pauses the alarm and does not restart it; otherwise the full two seconds would
        // run again after the stun and the cast would start at 6 s.
        Assert.True(breaker.SkillAlarm.IsPause);
        Assert.False(breaker.Casting);

        // Paused at 1 s with 1 s left, resumed at 4 s: due at 5 s, the break half a second later.
        world.StepTo(start, 4.1f);
        Assert.Null(boss.StunEffect);
        Assert.False(breaker.SkillAlarm.IsPause);
        world.StepTo(start, 4.95f);
        Assert.False(breaker.Casting);
        world.StepTo(start, 5.1f);
        Assert.True(breaker.Casting);
        Assert.Equal(4, BossWorld.RankSum(world.User.towerManager));
        // Half of two towers is one, so the sum falls from 4 to 3 at about 5.5 s.
        world.StepTo(start, 5.7f);
        Assert.Equal(3, BossWorld.RankSum(world.User.towerManager));
    }

    [Fact]
    public void AStunDuringACastDoesNotCutTheNextCoolDownShort()
    {
        using var world = new BossWorld();
        (Monster boss, MotherBoss mother) = world.Spawn<MotherBoss>(BossType.Tiny, world.User, 20000);
        float start = world.Now;
        // At 10.2 s the first child is born and the second is still to come, so the stun lands in
        // the middle of the cast.
        world.StepTo(start, 10.2f);
        Assert.True(mother.Casting);
        BossWorld.Stun(boss, 3f);

        // The cast ends at 11.09 s while the stun holds; the stun ends at 13.2 s and the ten seconds of cool-down
        // run from there.
        world.StepTo(start, 13.5f);
        Assert.False(mother.Casting);
        Assert.True(boss.IsMovementFreeze is false);
        // The boss and both children: the stun does not stop a cast that has begun, so the second
        // child still arrives.
        Assert.Equal(3, world.User.monsters.Count);
        world.StepTo(start, 23f);
        Assert.Equal(3, world.User.monsters.Count);
        // The next cast starts at 13.2 + 10 = 23.2 s and its first child follows a tenth of a
        // second later, between the two checks. Had the cool-down run on during the stun, that
        // child would have come near 21.2 s.
        world.StepTo(start, 23.4f);
        Assert.Equal(4, world.User.monsters.Count);
    }

    [Theory]
    [InlineData(BossType.Zodd)]
    [InlineData(BossType.Tiny)]
    [InlineData(BossType.GrimStroke)]
    [InlineData(BossType.Vixen)]
    public void NoSkillActsOnceTheMatchIsOver(BossType kind)
    {
        using var world = new BossWorld();
        world.Build(world.User, 4, rank: 2);
        Monster boss = world.Match.Monsters.SpawnMonster(world.Match.Monsters.BossTemplate(kind), world.User, 20000, false);
        // One second is earlier than the shortest alarm, the breaker's at 2 s, so no skill has
        // begun when the match ends. The 20 seconds that follow run past the first alarm of all
        // four kinds, the latest being 15 s.
        world.Match.StepSeconds(1f);
        world.EndMatch();
        world.Match.StepSeconds(20f);

        Assert.Equal(8, BossWorld.RankSum(world.User.towerManager));
        Assert.DoesNotContain(world.User.towerManager.towers, BossWorld.IsStone);
        Assert.Empty(Engine.Object.FindObjectsOfType<InfernoFireball>());
        // The boss alone is left in the list, so no child was born.
        Assert.Single(world.User.monsters);
        Assert.False(boss.GetComponent<BossSkill>()!.Casting);
    }

    [Fact]
    public void AFireballInFlightWhenTheMatchEndsHoldsStillAndDestroysNothing()
    {
        using var world = new BossWorld();
        world.Build(world.User, 1);
        world.Spawn<InfernoBoss>(BossType.GrimStroke, world.User);
        Assert.True(world.Match.StepUntil(() => Engine.Object.FindObjectsOfType<InfernoFireball>().Length > 0, 16f));
        InfernoFireball fireball = Engine.Object.FindObjectsOfType<InfernoFireball>()[0];
        world.EndMatch();
        // Positions are compared exactly, as the fireball must not move at all once the match is
        // over.
        Vector3 at = fireball.transform.position;

        world.Match.StepSeconds(5f);

        Assert.Single(world.User.towerManager.towers);
        Assert.False(fireball.Burst);
        Assert.Equal(at, fireball.transform.position);
    }

    // A test-only shortcut: a boss named in the store comes after a short wave phase; anything else changes nothing.
    [Theory]
    [InlineData("Tiny", true)]
    [InlineData("", false)]
    [InlineData("Nobody", false)]
    [InlineData("7", false)]
    public void ARehearsalInTheStoreBringsTheNamedBossSoonAndNothingElseDoes(string stored, bool rehearsed)
    {
        // This test needs the real wave phases, which BossWorld switches off. The name is stored
        // before Play so that it is there when the match starts. "7" has to be refused although
        // Enum parsing accepts numbers as well as names.
        using var world = new MatchWorld(earlierMatches: 3);
        world.Prefs.SetString(BossRehearsal.PreferenceKey, stored);
        world.Play();
        world.RunUntilWaves();
        float waves = world.Now;

        // StepUntil returns false when its time runs out, so without a rehearsal the expected
        // outcome is that no boss phase comes within the window.
        Assert.Equal(rehearsed, world.StepUntil(() => world.Monsters.BossState, BossRehearsal.WavePhaseSeconds + 0.5f));
        if (rehearsed) Assert.Equal(BossType.Tiny, world.Monsters.SelectedBoss);
        Assert.Equal(rehearsed, world.Log.Contains(BossRehearsal.LogPrefix));
        // For the rehearsed boss this is the lower bound: it must not cut the wave phase short. In
        // the other cases the whole window has passed anyway.
        Assert.True(world.Now - waves >= BossRehearsal.WavePhaseSeconds - 0.1f);
    }

    [Fact]
    public void ATowerHeldWhenItTurnsToStoneIsPutBackAndNeitherLettingGoNorPressingAgainThawsIt()
    {
        using var world = new BossWorld();
        // The size is set before any point is converted, because the screen positions depend on
        // it.
        Screen.SetSize(1480, 720);
        Tower tower = Assert.Single(world.Build(world.User, 1));
        Camera camera = Camera.main!;
        Vector2 ScreenAt(Vector3 p)
        {
            Vector3 s = camera.WorldToScreenPoint(p);
            return new Vector2(s.x, s.y);
        }

        // The press aims a little above the tower's position, at its body. The point is kept
        // because the later press must hit the same spot once the tower has been put back.
        Vector2 body = ScreenAt(tower.transform.position + new Vector3(0f, 0.45f, 0f));
        world.Spawn<MedusaBoss>(BossType.Vixen, world.User);
        world.Match.StepSeconds(14.9f);
        // The tower is picked up at 14.9 s and dragged away within one step, so it is in the hand
        // when the petrification comes at 15 s.
        PointerInput.Down(body);
        PointerInput.Move(ScreenAt(tower.transform.position + new Vector3(1.5f, 2f, 0f)));
        world.Match.Step();
        Assert.True(tower.Selected);

        world.Match.StepSeconds(0.3f);
        Assert.True(BossWorld.IsStone(tower));
        Assert.False(tower.Selected);
        Assert.Equal(tower.SpawnPosition, tower.transform.position);

        // The pointer is still down from the first drag. Release, press and release each get a
        // step of their own, so that each is handled separately, and none of them may move, select
        // or thaw the stone tower.
        PointerInput.Up(ScreenAt(tower.transform.position + new Vector3(1.5f, 2f, 0f)));
        world.Match.Step();
        PointerInput.Down(body);
        world.Match.Step();
        PointerInput.Up(body);
        world.Match.Step();

        Assert.True(tower.Freeze);
        Assert.False(tower.Selected);
        Assert.Equal(tower.SpawnPosition, tower.transform.position);
    }
}
