/*
 * Follows the boss cycle of a match: the roulette picks a kind, waves run for the boss interval,
 * the monsters are folded into one boss per side, and the next roulette starts once both bosses
 * are gone. Most tests start through one helper and then step the world, reading the monster
 * manager and the roulette page between steps. Two of them end the match in the middle of the
 * cycle to see that nothing more is sent.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class BossCycleTests
{
    /// <summary>
    /// The interval has to be set before Play. Callers pass 60 s to keep the boss phase away from a
    /// roulette test and a few seconds to reach it quickly; they own the world and dispose of it.
    /// </summary>
    private static MatchWorld StartedWorld(float bossInterval)
    {
        var world = new MatchWorld(earlierMatches: 20);
        world.Monsters.bossSpawnInterval = bossInterval;
        world.Play();
        return world;
    }

    [Fact]
    public void TheRouletteSlowsOntoTheItemOfTheTwentyFifthSlotAndResets()
    {
        using MatchWorld world = StartedWorld(60f);
        DecideBossPage page = world.Roulette;
        Assert.True(world.StepUntil(() => page.IsRun, 1f), "the roulette never started");
        // Read while the strip is still at its start, because the reset is compared with it at the
        // end.
        float start = page.itemParent.canvasPosition.x;
        float target = page.TargetPositionX;
        Assert.True(Mathf.Abs(target - start) > 1000f, "the strip should travel a long way");

        var gaps = new List<float>();
        // The cap keeps a roulette that never stops from hanging the test; the check of IsRun
        // after the loop then fails.
        while (page.IsRun && gaps.Count < 3000)
        {
            gaps.Add(Mathf.Abs(target - page.itemParent.canvasPosition.x));
            world.Step();
        }

        Assert.False(page.IsRun);
        // Two successive moves need three gaps, hence the start at 2. Gaps of 1000, 900 and 810
        // pass: the strip closes in, and its moves shrink from 100 to 90.
        for (int i = 2; i < gaps.Count; i++)
        {
            Assert.True(gaps[i] < gaps[i - 1], "the strip always closes in");
            Assert.True(gaps[i - 1] - gaps[i] < gaps[i - 2] - gaps[i - 1], "and slows as it does");
        }

        BossType chosen = page.SelectedBossType;
        Assert.Equal(page.bossSlots.Count, page.BossItems.Count);
        Assert.Contains(chosen.ToString(), page.BossItems[DecideBossPage.DecidingSlot].name);
        Assert.Same(page.bossSlots[DecideBossPage.DecidingSlot].transform, page.BossItems[DecideBossPage.DecidingSlot].transform.parent);
        Assert.Equal(start, page.itemParent.canvasPosition.x, 3);

        Assert.True(world.Monsters.Play);
        Assert.Equal(chosen, world.Monsters.SelectedBoss);
        Assert.Equal("Boss/Icons/" + chosen, world.Monsters.nextBossIcon!.sprite!.path);
    }

    [Fact]
    public void EveryMonsterIsFoldedIntoOneBossPerSideOfTheChosenKind()
    {
        using MatchWorld world = StartedWorld(6f);
        world.RunUntilWaves();
        // Given to the user alone, so the folded health has a large share that does not come from
        // the waves.
        world.Monsters.SpawnMonster(world.Monsters.bigMonsterPrefab, world.User, 900, false);

        int swallowed = 0;
        int health = 0;
        // Both values are taken before each step, so on leaving the loop they describe the last
        // frame before the phase, when the monsters still existed.
        while (!world.Monsters.BossState)
        {
            swallowed = 0;
            foreach (Monster monster in world.User.monsters) swallowed += monster.CurrentHealth;
            health = world.Monsters.MonsterHealth;
            Assert.True(world.Now < 60f, "the boss phase never came");
            world.Step();
        }

        Assert.Empty(world.User.monsters);
        Assert.Empty(world.Bot.monsters);
        Assert.Equal(health + 300, world.Monsters.MonsterHealth);
        Assert.Equal("", world.Monsters.bossTimeText!.text);

        // A replacement asked for during the phase is dropped.
        world.Monsters.RespawnMonster(world.User);
        // The two waits bracket the boss's arrival: none after 0.9 s, one on each side after 1.1
        // s.
        world.StepSeconds(0.9f);
        Assert.Empty(world.User.monsters);
        Assert.Equal(0, world.Monsters.PlayerOneQueueCount);
        world.StepSeconds(0.2f);

        Monster boss = Assert.Single(world.User.monsters);
        Assert.Single(world.Bot.monsters);
        // The base is 15 times the raised wave health plus half of what was swallowed, in whole
        // numbers. With a health of 200 and 1001 swallowed: 15 * 500 + 500 = 8000.
        Assert.Equal(15 * (health + 300) + swallowed / 2, boss.BaseHealth);
        Assert.Contains(world.Monsters.SelectedBoss.ToString(), boss.name);
        Assert.False(boss.CanReborn);
    }

    [Fact]
    public void WhenBothBossesAreGoneTheNextRouletteSpinsAndTheRaiseDoubles()
    {
        using MatchWorld world = StartedWorld(4f);
        world.RunUntilWaves();
        // The phase opens with about a second of empty boards, so BossState alone would end the
        // wait before there is a boss to take.
        Assert.True(world.StepUntil(() => world.User.monsters.Count == 1 && world.Monsters.BossState, 30f), "no boss came");
        int raisedOnce = world.Monsters.MonsterHealth;

        Monster userBoss = world.User.monsters[0];
        userBoss.ReceiveDamage(userBoss.CurrentHealth, world.User);
        world.StepSeconds(1f);
        Assert.True(world.Monsters.BossState, "one boss gone is not the end of the phase");

        // The bot's boss walks through to the castle: gone all the same, at the price of a life.
        Monster botBoss = world.Bot.monsters[0];
        // A path of one point at the boss's own position puts it at the castle at once, without
        // the long walk.
        var door = new GameObject("Door").AddComponent<MonsterPath>();
        door.transform.position = botBoss.transform.position;
        botBoss.Init(botBoss.CurrentHealth, world.Bot.towerManager, new List<MonsterPath> { door }, false);
        Assert.True(world.StepUntil(() => !world.Monsters.BossState, 5f));
        Assert.Equal(Player.StartLives - 1, world.Bot.Lives);
        Assert.False(world.Monsters.Play);

        Assert.True(world.StepUntil(() => world.Roulette.IsRun, 1f), "no second roulette");
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => world.Monsters.BossState, 30f), "no second boss phase");
        Assert.Equal(2, world.Monsters.BossCount);
        Assert.True(world.Monsters.MonsterHealth - raisedOnce >= 600, "the second raise is 600 on top of the waves");
        // Beyond the 600, twice the first raise of 300, only whole wave steps may remain: n raises
        // by the waves give 600 + n * HealthStep.
        Assert.Equal(0, (world.Monsters.MonsterHealth - raisedOnce - 600) % MonsterManager.HealthStep);
    }

    [Fact]
    public void AMatchThatEndsDuringTheRouletteStaysStopped()
    {
        using MatchWorld world = StartedWorld(60f);
        Assert.True(world.StepUntil(() => world.Roulette.IsRun, 1f));
        // Taking every heart ends the match while the strip is still moving; the roulette then
        // runs out, and its end must not start the waves.
        for (int i = 0; i < Player.StartLives; i++) world.User.RemoveHeart();

        Assert.True(world.StepUntil(() => !world.Roulette.IsRun, 20f));
        world.StepSeconds(5f);

        Assert.False(world.Monsters.Play);
        Assert.Empty(world.User.monsters);
        Assert.Empty(world.Bot.monsters);
    }

    [Fact]
    public void NoBossComesAfterAMatchThatEndsInTheSecondBeforeIt()
    {
        using MatchWorld world = StartedWorld(3f);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => world.Monsters.BossState, 10f));
        // Falls in the second between the start of the phase and the bosses' arrival; the 2 s that
        // follow pass the moment they would have come.
        for (int i = 0; i < Player.StartLives; i++) world.Bot.RemoveHeart();

        world.StepSeconds(2f);

        Assert.Empty(world.User.monsters);
        Assert.Empty(world.Bot.monsters);
    }

    [Fact]
    public void TheFourBossesAreToldApart()
    {
        using var world = new MatchWorld();
        var names = new HashSet<string>();
        var icons = new HashSet<string>();
        foreach (BossType boss in Enum.GetValues<BossType>())
        {
            Monster template = world.Monsters.BossTemplate(boss);
            Assert.Contains(boss.ToString(), template.name);
            names.Add(template.name);
            SpriteRenderer body = template.transform.Find("Body")!.GetComponent<SpriteRenderer>()!;
            icons.Add(body.sprite!.path);
        }

        // Sets drop duplicates, so two bosses sharing a body sprite would leave 3 icons. The count
        // also ties the test to four declared types.
        Assert.Equal(4, names.Count);
        Assert.Equal(4, icons.Count);
    }
}
