/*
 * Spawns monsters on the user's side of a match and inspects the labels above them: their text,
 * their place in the draw order and their rectangles in the world. Labels are arranged while the
 * world steps, so a test that moves, adds or removes a monster steps before it measures. A label
 * is reached through its text, whose parent is the backing that carries the size, the position and
 * the HealthLabel.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Tests;

/// <summary>Monsters' health labels: the right text after every hit, and readable where monsters crowd.</summary>
public class HealthLabelTests
{
    /// <summary>
    /// Each monster starts with exactly the given health, so the expected texts can be worked out
    /// from the test's own numbers.
    /// </summary>
    private static Monster Spawn(MatchWorld world, Monster template, int health) =>
        world.Monsters.SpawnMonster(template, world.User, health, false);

    [Theory]
    [InlineData(1500, 1501, "0")] // a killing hit that takes more than is left shows nothing left, not a debt
    [InlineData(2999, 3001, "0")]
    [InlineData(2000, 90000, "0")]
    [InlineData(1500, 600, "900")]
    [InlineData(1500, 1500, "0")]
    [InlineData(5000, 1000, "4K")]
    public void TheLabelShowsTheHealthLeftAfterAHit(int health, int damage, string shown)
    {
        using var world = new MatchWorld(earlierMatches: 1);
        Monster monster = Spawn(world, world.Monsters.normalMonsterPrefab, health);
        // The label is read straight after the hit, without a step in between, so the damage
        // itself must refresh it.
        monster.ReceiveDamage(damage, world.User);
        Assert.Equal(shown, monster.healthText!.text);
        // The expected text is also derived by calculation: 5000 - 1000 = 4000 reads "4K", while
        // 1500 - 1501 = -1 is raised to 0 and reads "0".
        Assert.Equal(Monster.FormatHealth(Math.Max(0, health - damage)), monster.healthText.text);
    }

    /// <summary>The draw position of a graphic in this frame's sorted world list.</summary>
    private static int DrawIndex(MatchWorld world, Component graphic)
    {
        // The list runs from back to front, so a higher index is drawn later and lies on top. A
        // graphic that is not in the list gives -1, below everything drawn.
        WorldDrawList items = world.Runtime.GetSystem<WorldRenderList>().Collect();
        for (int i = 0; i < items.Length; i++)
        {
            if (ReferenceEquals(items[i].component, graphic)) return i;
        }

        return -1;
    }

    [Fact]
    public void OfTwoCrowdedMonstersTheOneFurtherAlongHasItsLabelDrawnOverTheOther()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        // One a fifth of a second behind the other on the first stretch: close enough for their labels to meet.
        Monster ahead = Spawn(world, world.Monsters.bigMonsterPrefab, 900);
        world.StepSeconds(0.2f);
        Monster behind = Spawn(world, world.Monsters.normalMonsterPrefab, 1500);
        world.Step(2);
        // A shorter distance to the target means further along the path. This and the next check
        // make sure that the scene is the intended one before the draw order is judged.
        Assert.True(ahead.DistanceToTarget < behind.DistanceToTarget);
        Assert.True(Mathf.Abs(ahead.transform.position.x - behind.transform.position.x) < 0.5f, "the monsters are not crowded");

        Image aheadBacking = ahead.healthText!.transform.parent!.GetComponent<Image>()!;
        Image behindBacking = behind.healthText!.transform.parent!.GetComponent<Image>()!;
        // Together with the next check this orders whole labels: the rear text lies under the
        // front backing, and the front backing under the front text. The two labels therefore
        // never interleave.
        Assert.True(DrawIndex(world, aheadBacking) > DrawIndex(world, behind.healthText), "the label ahead is drawn under the one behind");
        Assert.True(DrawIndex(world, ahead.healthText) > DrawIndex(world, aheadBacking), "a label's text is drawn under its own backing");
        Assert.True(DrawIndex(world, behindBacking) > DrawIndex(world, behind.GetComponentInChildren<SpriteRenderer>()!), "a label is drawn under a monster");

        // The backing spans its text, wider for more digits; the texts stay the monsters' own.
        Assert.Equal("1K", behind.healthText.text);
        Assert.Equal("900", ahead.healthText.text);
        // "900" has three characters and "1K" only two, so the front backing must be the wider
        // one, although it shows the smaller health.
        Assert.True(((RectTransform)aheadBacking.transform).sizeDelta.x > ((RectTransform)behindBacking.transform).sizeDelta.x);
    }

    [Fact]
    public void NoLabelRisesUnderTheTopOfTheHud()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        Rect timer = default;
        foreach (RectTransform rect in ((RectTransform)world.Monsters.bossTimeText!.transform).rootCanvas!.GetComponentsInChildren<RectTransform>())
        {
            if (rect.gameObject.name == "BossTimer") timer = rect.GetCanvasRect();
        }

        // The rectangle keeps its default height of 0 if no panel was found, and the comparisons
        // below would then mean nothing.
        Assert.True(timer.height > 0f, "no countdown panel found");
        Camera camera = Camera.main!;
        float k = ((RectTransform)world.Monsters.bossTimeText!.transform).rootCanvas!.scaleFactor;
        // The panel's lower edge is in canvas units: the scale factor turns it into screen pixels,
        // and the camera turns those into the world height in which the labels are measured.
        float timerBottom = camera.ScreenToWorldPoint(new Vector3(0f, timer.y * k, 0f)).y;

        foreach (Monster template in new[] { world.Monsters.bigMonsterPrefab, world.Monsters.BossTemplate(BossType.Tiny), world.Monsters.BossTemplate(BossType.GrimStroke) })
        {
            Monster monster = Spawn(world, template, 90000);
            // The monster is put exactly on the spawn point, and the step then lets its label
            // follow.
            monster.transform.position = world.User.monsterSpawnPoint.position;
            world.Step();
            var backing = (RectTransform)monster.healthText!.transform.parent!;
            // The label's top edge is its centre plus half its height.
            float top = backing.position.y + (backing.sizeDelta.y * 0.5f);
            Assert.True(top <= timerBottom, $"{template.name}'s label reaches {top}, under the countdown from {timerBottom}");
            // Holding the label down under the HUD must not push it below the monster's own
            // position.
            Assert.True(backing.position.y > monster.transform.position.y, "the label fell below its monster's feet");
        }
    }

    [Fact]
    public void TheMothersTwoChildrenBornTogetherHaveTheirLabelsApart()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        Monster first = Spawn(world, world.Monsters.normalMonsterPrefab, 397);
        Monster second = Spawn(world, world.Monsters.normalMonsterPrefab, 97);
        world.Step(2);

        // Born under the HUD, the second stands beside the first; they meet in neither direction.
        var a = (RectTransform)first.healthText!.transform.parent!;
        var b = (RectTransform)second.healthText!.transform.parent!;
        // Two rectangles are clear of each other when their centres are at least half the sum of
        // their sizes apart on one axis; either axis will do.
        bool apart = Mathf.Abs(a.position.x - b.position.x) >= (a.sizeDelta.x + b.sizeDelta.x) * 0.5f
            || Mathf.Abs(a.position.y - b.position.y) >= (a.sizeDelta.y + b.sizeDelta.y) * 0.5f;
        Assert.True(apart, $"the labels at {a.position} and {b.position} meet");
        Assert.Equal(("397", "97"), (first.healthText.text, second.healthText.text));

        // Once one is gone, the other comes back down over its monster.
        second.ReceiveDamage(1000, world.User);
        world.Step(2);
        Assert.Equal(0, a.GetComponent<HealthLabel>()!.StackLevel);
        float lift = a.GetComponent<HealthLabel>()!.lift;
        // An unstacked label hangs at its lift above the monster, but no higher than the ceiling,
        // which may be the lower of the two near the spawn point.
        Assert.Equal(Mathf.Min(first.transform.position.y + lift, HealthLabel.Ceiling), a.position.y, 3);

        // A third born on the first stands level with it again.
        Monster third = Spawn(world, world.Monsters.normalMonsterPrefab, 50);
        world.Step(2);
        // The first label keeps level 0 and the newcomer takes level 1, the place that the dead
        // monster's label left free.
        Assert.Equal(1, ((RectTransform)third.healthText!.transform.parent!).GetComponent<HealthLabel>()!.StackLevel);
    }

    [Fact]
    public void ANormalMonsterOnABigOneKeepsItsLabelClearOfTheTallerOnesLabel()
    {
        using var world = new MatchWorld(earlierMatches: 1);
        Monster big = Spawn(world, world.Monsters.bigMonsterPrefab, 5500);
        Monster normal = Spawn(world, world.Monsters.normalMonsterPrefab, 547);

        // Mid-field, where there is room above; the normal one's label would stand half a label under the big one's.
        var a = (RectTransform)big.healthText!.transform.parent!;
        var b = (RectTransform)normal.healthText!.transform.parent!;
        float lifts = a.GetComponent<HealthLabel>()!.lift - b.GetComponent<HealthLabel>()!.lift;
        var spot = new Vector3(world.User.monsterSpawnPoint.position.x, 0f, 0f);
        big.transform.position = spot;
        // The offset cancels the difference in lift and then goes down half a label, so without
        // stacking the two labels would overlap by half their height. The 0.05 sideways is far too
        // little to part them.
        normal.transform.position = spot + new Vector3(0.05f, lifts - (a.sizeDelta.y * 0.5f), 0f);
        // One step is enough to arrange the labels and leaves the monsters almost where they were
        // put.
        world.Step();

        bool apart = Mathf.Abs(a.position.x - b.position.x) >= (a.sizeDelta.x + b.sizeDelta.x) * 0.5f
            || Mathf.Abs(a.position.y - b.position.y) >= (a.sizeDelta.y + b.sizeDelta.y) * 0.5f;
        Assert.True(apart, $"the labels at {a.position} and {b.position} meet");
    }
}
