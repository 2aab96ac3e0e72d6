/*
 * Rests a simulated pointer on towers, the skill panel and the build button, and reads the text
 * the hover card shows. The card appears only after a delay, so tests move the pointer, step one
 * frame and then wait slightly longer than that delay. Most tests use a later match, where the
 * first match's tutorial does not interfere; the last one needs that tutorial and its pointing
 * hand.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class HoverCardTests
{
    /// <summary>
    /// Looks the card up afresh on each use, so no reference is carried over from one test's world
    /// to the next.
    /// </summary>
    private static HoverCard Card => MergeDuel.Engine.Object.FindObjectOfType<HoverCard>()!;

    /// <summary>
    /// Projects a world position to the screen, drops the depth and steps a single frame: enough
    /// for the pointer to register, too short for the card to appear.
    /// </summary>
    private static void Hover(MatchWorld world, Vector3 world3)
    {
        Vector3 screen = Camera.main!.WorldToScreenPoint(world3);
        PointerInput.Move(new Vector2(screen.x, screen.y));
        world.Step();
    }

    [Fact]
    public void Resting_on_a_tower_shows_its_unit_rank_damage_and_interval_as_they_stand_in_this_match()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        world.User.NewTower();
        world.Step();
        Tower tower = world.User.towerManager.towers[0];

        Hover(world, tower.transform.position);
        Assert.Equal("", Card.Shown); // not at once: a pointer passing over shows nothing
        world.StepSeconds(HoverCard.Delay + 0.1f);
        string first = Card.Shown;
        // The card is expected to open with the unit's key, its first letter in upper case: a key
        // "abc" would read "Abc".
        Assert.StartsWith(char.ToUpperInvariant(tower.unitModel.key[0]) + tower.unitModel.key.Substring(1), first);
        Assert.Contains("rank 1", first);
        Assert.Contains("Damage " + tower.Unit.Damage, first);
        // The invariant culture fixes the decimal point, so the expected text does not vary with
        // the machine's language settings.
        Assert.Contains(tower.Unit.ShootInterval.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s", first);

        // An in-match upgrade of the unit shows on the card while it stays up.
        world.User.AddMana(1000);
        // Only the button for the hovered tower's unit is pressed, as another unit's upgrade would
        // leave this card's damage unchanged.
        foreach (TowerUpgrade upgrade in world.User.UpgradeButtons)
        {
            if (upgrade.UnitType == tower.unitModel.key) upgrade.OnUpgrade();
        }

        // The pointer has not moved, so the new damage can reach the card only through its
        // periodic refresh, which this wait outlasts.
        world.StepSeconds(HoverCard.RefreshSeconds + 0.1f);
        Assert.Contains("Damage " + tower.Unit.Damage, Card.Shown);
        Assert.NotEqual(first, Card.Shown);

        // Off the tower, the card goes.
        PointerInput.Move(new Vector2(2f, 700f));
        world.Step();
        Assert.Equal("", Card.Shown);
    }

    [Fact]
    public void The_bots_side_takes_no_hover_its_towers_show_no_card_and_offer_no_press()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        world.Bot.NewTower();
        world.Step();
        Tower tower = world.Bot.towerManager.towers[0];

        // The bot's side takes no pointer input at all, hover included.
        Hover(world, tower.transform.position);
        world.StepSeconds(HoverCard.Delay + 0.1f);
        // Only the word that marks a tower's card is ruled out, which is looser than asking for an
        // empty card.
        Assert.DoesNotContain("rank", Card.Shown);
        Assert.False(EventSystem.current.hoverAcceptsPress);

        // The same hover over the user's own tower must accept a press, which shows that the
        // refusal above comes from the side and not from the pointer set-up.
        world.User.NewTower();
        world.Step();
        Hover(world, world.User.towerManager.towers[0].transform.position);
        Assert.True(EventSystem.current.hoverAcceptsPress);
    }

    [Fact]
    public void A_towers_card_leaves_with_its_tower_though_the_pointer_stays()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        world.User.NewTower();
        world.Step();
        Tower tower = world.User.towerManager.towers[0];
        Hover(world, tower.transform.position);
        world.StepSeconds(HoverCard.Delay + 0.1f);
        Assert.Contains("rank 1", Card.Shown);

        // As a boss's fireball would take it, with the pointer resting where it stood.
        world.User.towerManager.RemoveTower(tower);
        // Two frames must clear the card with no pointer movement to trigger it; the two seconds
        // after that show that it does not come back.
        world.Step(2);
        Assert.Equal("", Card.Shown);
        world.StepSeconds(2f);
        Assert.Equal("", Card.Shown);
    }

    [Fact]
    public void The_skills_card_says_in_one_line_what_the_skill_does_and_then_its_key()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        PlayerSkillPanel panel = Card.skillPanel!;
        // The panel is a canvas element, so its screen point comes from its rectangle and not from
        // the camera projection used for towers.
        PointerInput.Move(new Vector2(ScreenOf(panel).x, ScreenOf(panel).y));
        world.Step();
        world.StepSeconds(HoverCard.Delay + 0.1f);

        string[] lines = Card.Shown.Split('\n');
        Assert.Equal(2, lines.Length);
        // The strike count follows the constant, while the damage is written out: a change to the
        // skill's damage has to be repeated here.
        Assert.Equal("Lightning strikes the front monsters " + PlayerSkillManager.StrikeCount + " times, 400 damage each", lines[0]);
        Assert.Equal("Key Q", lines[1]);
    }

    private static Vector3 ScreenOf(Behaviour behaviour) => TutorialManager.ScreenPointOf((RectTransform)behaviour.transform);

    [Fact]
    public void The_build_buttons_card_stays_under_the_tutorials_hand_that_points_at_the_button()
    {
        // No earlier matches are given, so the tutorial runs; step 3 is the point where it waits
        // for the user's first tower.
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        TutorialManager tutorial = TutorialManager.Instance!;
        Assert.True(world.StepUntil(() => tutorial.Step == 3, 4f));

        Vector3 button = TutorialManager.ScreenPointOf(tutorial.towerButton);
        PointerInput.Move(new Vector2(button.x, button.y));
        world.Step();
        world.StepSeconds(HoverCard.Delay + 0.1f);

        Assert.StartsWith("Build a tower", Card.Shown);
        Assert.True(tutorial.FingerShown);
        Assert.True(
            Card.canvas.sortingOrder < tutorial.finger!.rootCanvas!.sortingOrder,
            $"the card's canvas ({Card.canvas.sortingOrder}) draws over the hand's ({tutorial.finger.rootCanvas.sortingOrder})");
    }
}
