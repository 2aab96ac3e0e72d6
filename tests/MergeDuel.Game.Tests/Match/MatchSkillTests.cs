/*
 * Plays matches to see the skill's statue change sprite and its cool-down run. The statue shows
 * the passive sprite, turns active as UseSkill is called and goes back once the strikes are over.
 * The cool-down must start exactly once, even when Play comes before the sides have had their
 * first frame.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

/// <summary>The player skill as the match scene sets it up: its statue on the battlefield and its cool-down.</summary>
public class MatchSkillTests
{
    private static PlayerSkillManager SkillOf(Player side) => side.GetComponent<PlayerSkillManager>()!;

    [Fact]
    public void EachSideHasAStatueOnTheFieldThatIsLitOnlyWhileItsStrikesFall()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        world.Play();
        Sprite? active = Resources.Load<Sprite>(PlayerSkillTemplates.ActiveStatue);
        Sprite? passive = Resources.Load<Sprite>(PlayerSkillTemplates.PassiveStatue);
        Assert.NotNull(active);
        // If both sprites were the same, the checks on lighting up below would prove nothing.
        Assert.NotEqual(active, passive);

        foreach (Player side in new[] { world.User, world.Bot })
        {
            SpriteRenderer? statue = SkillOf(side).skillStatue;
            Assert.NotNull(statue);
            Assert.True(statue.gameObject.activeInHierarchy);
            Assert.Equal(passive, statue.sprite);
            Assert.True(Camera.main!.worldViewRect.Contains(statue.transform.position), "the statue stands off screen");
        }

        // The statues stand on opposite halves of the field, each on its own side's half.
        Assert.True(SkillOf(world.User).skillStatue!.transform.position.x < 0f);
        Assert.True(SkillOf(world.Bot).skillStatue!.transform.position.x > 0f);

        PlayerSkillManager skill = SkillOf(world.User);
        // Waits for a charged skill and for a monster on the user's side, so that the strikes have
        // something to fall on.
        Assert.True(world.StepUntil(() => skill.alarm.Percent >= 1f && world.User.monsters.Count > 0, skill.skillCooldown + 30f));
        skill.UseSkill();
        // No frame has run since UseSkill, so the statue must light up within the call itself.
        Assert.Equal(active, skill.skillStatue!.sprite);
        Assert.Equal(passive, SkillOf(world.Bot).skillStatue!.sprite);
        // The full length of the strikes and a tenth of a second more, so the last one is over.
        world.StepSeconds(PlayerSkillManager.StrikeCount * PlayerSkillManager.StrikeSeconds + 0.1f);
        Assert.Equal(passive, skill.skillStatue.sprite);
    }

    [Fact]
    public void TheSkillGetsReadyWhenTheMatchBeginsBeforeTheSidesFirstFrame()
    {
        using var world = new MatchWorld(earlierMatches: 1, settle: false);
        world.Game.Play(("Bot", 1));
        PlayerSkillManager skill = SkillOf(world.User);
        world.StepSeconds(skill.skillCooldown + 0.5f);

        Assert.True(skill.alarm.IsStart, "the cool-down never started");
        Assert.True(skill.alarm.Percent >= 1f);

        // And it starts once: a later frame does not restart the cool-down.
        float remaining = skill.alarm.RemainingTime;
        world.Step(10);
        // The remaining time goes on falling after the alarm is ready. A restart within these ten
        // frames would lift it back to nearly the whole cool-down.
        Assert.True(skill.alarm.RemainingTime < remaining);
    }
}
