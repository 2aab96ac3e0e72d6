/*
 * Puts both players under bot control, fills every boss slot with one template and runs up to 240
 * seconds of game time in fixed steps. During the run it samples both boards for slot errors and
 * towers left selected. Afterwards it checks that a boss came, that its skill wrote its log line
 * and that no error was logged.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Tests;

/// <summary>Two bots at full strength play through boss phases of one kind: the skills meet merges every second.</summary>
public class BossSkillMatchTests
{
    private const float Delta = 1f / 30f;

    [Theory]
    [InlineData(BossType.Vixen, 3, "MedusaBoss petrified")]
    [InlineData(BossType.GrimStroke, 4, "the fireball destroyed")]
    [InlineData(BossType.Tiny, 5, "MotherBoss spawned")]
    [InlineData(BossType.Zodd, 6, "PowerBreakerBoss")]
    public void BotsKeepPlayingSoundBoardsThroughEverySkill(BossType kind, int seed, string skillLine)
    {
        using var world = new MatchWorld(seed, earlierMatches: 9, settle: false);
        world.Game.player1.isBot = true;
        world.Step();
        Monster template = world.Monsters.BossTemplate(kind);
        // Whichever boss the match picks next is then of the tested kind.
        foreach (BossType boss in Enum.GetValues<BossType>()) world.Monsters.bossTemplates[boss] = template;
        world.Monsters.bossSpawnInterval = 20f;
        world.Play();

        float end = world.Now + 240f;
        int frame = 0;
        while (world.Now < end && !world.Game.gameOver)
        {
            world.Runtime.Step(Delta);
            // Thirty steps make a second, so the boards are checked twice per second of game time.
            if (++frame % 15 != 0) continue;
            BossWorld.AssertBoardSound(world.User.towerManager);
            BossWorld.AssertBoardSound(world.Bot.towerManager);
            Assert.DoesNotContain(world.User.towerManager.towers, t => t.Selected);
            Assert.DoesNotContain(world.Bot.towerManager.towers, t => t.Selected);
        }

        Assert.True(world.Monsters.BossCount >= 1, "no boss phase came");
        Assert.True(world.Log.Count(BossSkill.LogPrefix + skillLine) > 0, "the skill never acted: " + skillLine);
        BossWorld.AssertNoErrors(world.Log);
    }
}
