/*
 * Tests the player's skill from cooldown to damage, plus the button that shows and triggers it.
 * Begin prepares a board whose cooldown is already running; a test then steps game time, calls
 * UseSkill and reads the alarm's Percent and the monsters' health. Two tests skip the manager and
 * call Init on a strike instance directly to probe its reach. Monsters get 100000 health so that
 * they survive and the number of strikes can be read from the health lost.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Tests;

public class PlayerSkillTests
{
    private const float Cooldown = 30f;
    private static readonly Vector3 Spot = new(2f, 0f, 0f);

    /// <summary>
    /// Returns the strike template rather than a live strike, so tests can read its damage and
    /// distance. The caller owns the world and must dispose it.
    /// </summary>
    private static (BoardWorld world, PlayerSkillManager skill, PlayerLightingSkill strike) Begin()
    {
        var world = new BoardWorld(new[] { "archer" });
        var skill = world.User.gameObject.AddComponent<PlayerSkillManager>();
        // Set before OnBeginGame, which starts the first cooldown.
        skill.skillCooldown = Cooldown;
        world.Step();
        skill.OnBeginGame();
        return (world, skill, Resources.Load<PlayerLightingSkill>(PlayerSkillManager.StrikePath)!);
    }

    [Fact]
    public void SkillIsReadyOnlyAfterItsCooldownAndNeedsAMonster()
    {
        (BoardWorld world, PlayerSkillManager skill, PlayerLightingSkill strike) = Begin();
        using (world)
        {
            Monster monster = world.AddMonster(world.User, Spot, health: 100000);
            world.StepSeconds(Cooldown - 1f);
            // At 29 s of 30 this use must be dropped, not queued: after 4 more seconds, enough for
            // all three strikes, the monster is still unhurt.
            skill.UseSkill();
            world.StepSeconds(4f);
            Assert.Equal(100000, monster.CurrentHealth);

            // Takes the monster off the player's list though its health is full, leaving the skill
            // without a target. A use then must not spend the cooldown, so Percent stays at 1.
            world.User.OnMonsterDie(monster);
            skill.UseSkill();
            Assert.True(skill.alarm.Percent >= 1f);

            world.User.AddMonster(monster);
            skill.UseSkill();
            Assert.True(skill.alarm.Percent < 1f);
            // Covers the strikes at 1, 2 and 3 s with a little to spare.
            world.StepSeconds(3.1f);
            Assert.Equal(100000 - 3 * strike.damage, monster.CurrentHealth);
        }
    }

    [Fact]
    public void StrikesFallOneTwoAndThreeSecondsAfterTheUseOnTheLeadersSpot()
    {
        (BoardWorld world, PlayerSkillManager skill, PlayerLightingSkill strike) = Begin();
        using (world)
        {
            world.StepSeconds(Cooldown + 0.1f);
            world.AddMonster(world.User, Spot, health: 100000, pathLeft: 9f);
            // The leader is the monster with less path left, 2 against 9, although it was added
            // later.
            Monster leader = world.AddMonster(world.User, Spot + new Vector3(-5f, 0f, 0f), health: 100000, pathLeft: 2f);
            // Kept because the leader is moved below, while the strikes must go on falling here.
            Vector3 spot = leader.transform.position;
            skill.UseSkill();

            // The leader walks off after the first strike; a latecomer steps in.
            world.StepSeconds(1.05f);
            Assert.Equal(100000 - strike.damage, leader.CurrentHealth);
            // Five units up is out of the strike's reach.
            leader.transform.position = spot + new Vector3(0f, 5f, 0f);
            Monster latecomer = world.AddMonster(world.User, spot + new Vector3(0.1f, 0.1f, 0f), health: 100000);
            world.StepSeconds(2f);

            // At 3.05 s all three strikes have fallen. The leader took only the first and the
            // latecomer the other two, so the spot is fixed at the time of use.
            Assert.Equal(100000 - strike.damage, leader.CurrentHealth);
            Assert.Equal(100000 - 2 * strike.damage, latecomer.CurrentHealth);
        }
    }

    /// <summary>
    /// The lower edge lies just under the strike's point: 0.019 below is hit, 0.02 below is not.
    /// One unit above is still within the radius.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1f, true)]
    [InlineData(0f, -0.019f, true)]
    [InlineData(0f, -0.02f, false)]
    [InlineData(0.3f, -0.5f, false)]
    public void StrikeReachesMonstersLevelWithOrAboveItsPoint(float dx, float dy, bool struck)
    {
        (BoardWorld world, _, PlayerLightingSkill template) = Begin();
        using (world)
        {
            Monster monster = world.AddMonster(world.User, Spot + new Vector3(dx, dy, 0f), health: 100000);
            GameObject strike = MergeDuel.Engine.Object.Instantiate(template.gameObject, Spot, Quaternion.identity);

            // Init deals the damage itself, so the health can be checked without stepping the
            // world.
            strike.GetComponent<PlayerLightingSkill>()!.Init(world.User);

            Assert.Equal(struck ? 100000 - template.damage : 100000, monster.CurrentHealth);
        }
    }

    [Fact]
    public void MonsterExactlyAtTheRadiusIsNotStruck()
    {
        (BoardWorld world, _, PlayerLightingSkill template) = Begin();
        using (world)
        {
            // The reach is exclusive: a monster at exactly the template's distance is spared, and
            // one 0.01 nearer is hit.
            Monster edge = world.AddMonster(world.User, Spot + new Vector3(0f, template.distance, 0f), health: 100000);
            Monster inside = world.AddMonster(world.User, Spot + new Vector3(0f, template.distance - 0.01f, 0f), health: 100000);
            GameObject strike = MergeDuel.Engine.Object.Instantiate(template.gameObject, Spot, Quaternion.identity);

            strike.GetComponent<PlayerLightingSkill>()!.Init(world.User);

            Assert.Equal(100000, edge.CurrentHealth);
            Assert.Equal(100000 - template.damage, inside.CurrentHealth);
            world.StepSeconds(PlayerSkillTemplates.StrikeSeconds + 0.05f);
            // The strike destroys itself after StrikeSeconds; the engine's != then treats the held
            // reference as null.
            Assert.False(strike != null);
        }
    }

    [Fact]
    public void NextUseIsReadyACooldownAfterTheLastOne()
    {
        (BoardWorld world, PlayerSkillManager skill, _) = Begin();
        using (world)
        {
            // A use without a monster would not restart the cooldown.
            world.AddMonster(world.User, Spot, health: 100000);
            world.StepSeconds(Cooldown + 0.1f);
            skill.UseSkill();
            Assert.True(skill.alarm.Percent < 0.01f);

            // Measured from the use: 29.5 s is too early, and the next step to 30.1 s is enough.
            world.StepSeconds(Cooldown - 0.5f);
            Assert.True(skill.alarm.Percent < 1f);
            world.StepSeconds(0.6f);
            Assert.True(skill.alarm.Percent >= 1f);
        }
    }

    [Fact]
    public void ButtonFillsWithTheCooldownAndLightsUpWhenReady()
    {
        (BoardWorld world, PlayerSkillManager skill, _) = Begin();
        using (world)
        {
            GameObject canvas = new("Hud");
            canvas.AddComponent<Canvas>();
            var panel = MergeDuel.Engine.Object.Instantiate(Resources.Load<PlayerSkillPanel>(PlayerSkillPanelTemplate.PanelPath)!, canvas.transform);
            // The instance has no manager of its own, so it is linked here before the first step.
            panel.playerSkillManager = skill;
            Monster monster = world.AddMonster(world.User, Spot, health: 100000);

            world.StepSeconds(Cooldown / 2f);
            // Compared to one decimal place, as whole frames need not add up to exactly half the
            // cooldown.
            Assert.Equal(0.5f, panel.progressFillImage.fillAmount, 1);
            Assert.False(panel.Ready);
            Assert.Same(panel.passiveBackground, panel.buttonBackgroundImage.sprite);
            // Pressed too early, this must do nothing. Had it restarted the cooldown at 15 s, the
            // panel would not be ready at 30.1 s below.
            panel.ButtonUseSkill();

            world.StepSeconds(Cooldown / 2f + 0.1f);
            Assert.True(panel.Ready);
            Assert.Same(panel.activeBackground, panel.buttonBackgroundImage.sprite);
            Assert.Same(panel.activeStatueSprite, panel.statueImage.sprite);
            Assert.True(panel.statueImage.GetComponent<UIShiny>()!.isPlaying);

            panel.ButtonUseSkill();
            // One frame lets the panel pick up the restarted cooldown.
            world.Step();
            Assert.False(panel.Ready);
            world.StepSeconds(3.1f);
            Assert.True(monster.CurrentHealth < 100000);
        }
    }
}
