using MergeDuel.Engine;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Tests;

/// <summary>Monsters' health labels: the right text after every hit, and readable where monsters crowd.</summary>
public class HealthLabelTests
{
    private static Monster Spawn(MatchWorld world, Monster template, int health) =>
        world.Monsters.SpawnMonster(template, world.User, health, false);

    [Theory]
    [InlineData(1500, 1501, "-1")]
    [InlineData(2999, 3001, "-2")]
    [InlineData(1500, 600, "900")]
    [InlineData(1500, 1500, "0")]
    [InlineData(5000, 1000, "4K")]
    public void TheLabelShowsTheHealthLeftAfterAHit(int health, int damage, string shown)
    {
        using var world = new MatchWorld(earlierMatches: 1);
        Monster monster = Spawn(world, world.Monsters.normalMonsterPrefab, health);
        monster.ReceiveDamage(damage, world.User);
        Assert.Equal(shown, monster.healthText!.text);
        Assert.Equal(Monster.FormatHealth(health - damage), monster.healthText.text);
    }

    /// <summary>The draw position of a graphic in this frame's sorted world list.</summary>
    private static int DrawIndex(MatchWorld world, Component graphic)
    {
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
        Assert.True(ahead.DistanceToTarget < behind.DistanceToTarget);
        Assert.True(Mathf.Abs(ahead.transform.position.x - behind.transform.position.x) < 0.5f, "the monsters are not crowded");

        Image aheadBacking = ahead.healthText!.transform.parent!.GetComponent<Image>()!;
        Image behindBacking = behind.healthText!.transform.parent!.GetComponent<Image>()!;
        Assert.True(DrawIndex(world, aheadBacking) > DrawIndex(world, behind.healthText), "the label ahead is drawn under the one behind");
        Assert.True(DrawIndex(world, ahead.healthText) > DrawIndex(world, aheadBacking), "a label's text is drawn under its own backing");
        Assert.True(DrawIndex(world, behindBacking) > DrawIndex(world, behind.GetComponentInChildren<SpriteRenderer>()!), "a label is drawn under a monster");

        // The backing spans its text, wider for more digits; the texts stay the monsters' own.
        Assert.Equal("1K", behind.healthText.text);
        Assert.Equal("900", ahead.healthText.text);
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

        Assert.True(timer.height > 0f, "no countdown panel found");
        Camera camera = Camera.main!;
        float k = ((RectTransform)world.Monsters.bossTimeText!.transform).rootCanvas!.scaleFactor;
        float timerBottom = camera.ScreenToWorldPoint(new Vector3(0f, timer.y * k, 0f)).y;

        foreach (Monster template in new[] { world.Monsters.bigMonsterPrefab, world.Monsters.BossTemplate(BossType.Tiny), world.Monsters.BossTemplate(BossType.GrimStroke) })
        {
            Monster monster = Spawn(world, template, 90000);
            monster.transform.position = world.User.monsterSpawnPoint.position;
            world.Step();
            var backing = (RectTransform)monster.healthText!.transform.parent!;
            float top = backing.position.y + (backing.sizeDelta.y * 0.5f);
            Assert.True(top <= timerBottom, $"{template.name}'s label reaches {top}, under the countdown from {timerBottom}");
            Assert.True(backing.position.y > monster.transform.position.y, "the label fell below its monster's feet");
        }
    }
}
