/*
 * Checks the mana that priest and vampire towers pay to their side, and the floating label that
 * shows the amount. Each payout test makes a world for one unit type, swaps in a small JSON record
 * before any tower is built, and compares the side's mana before and after a merge, a removal or a
 * hit. The record must go in first, because the expected sums are worked out from its values. The
 * last test drives the label alone, without a tower.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class ManaUnitTests
{
    /// <summary>
    /// Far enough off that early hits are the ones a test raises itself, not bullets arriving from
    /// the tower.
    /// </summary>
    private static readonly Vector3 FarAway = new(300f, 0f, 0f);

    // The record's initial payout values, 80 and 80 per rank.
    private const string Priest = "{\"attackInterval\":100,\"startLevel\":1,\"levels\":[{\"damage\":1}]}";

    /// <summary>
    /// The invariant culture keeps a point in the number; under a culture with decimal commas, 2.5
    /// would be written 2,5 and break the JSON.
    /// </summary>
    private static string Vampire(float interval) =>
        "{\"attackInterval\":0.5,\"generateMana\":10,\"levelUpGenerateMana\":2,\"startLevel\":1," +
        "\"levels\":[{\"damage\":0,\"activationInterval\":" + interval.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}]}";

    private static BoardWorld World(string key, string record)
    {
        var world = new BoardWorld(new[] { key }, unitLevel: 1);
        world.UseRecords((key, record));
        return world;
    }

    /// <summary>
    /// Gives null when no label is in the scene, which lets a test check that nothing is showing.
    /// </summary>
    private static string? ShownLabel()
    {
        GameObject? label = GameObject.Find("Generate_Mana_Effect(Clone)");
        return label?.GetComponent<GenerateManaEffect>()!.generateManaText.text;
    }

    [Fact]
    public void MergingTwoRankOnePriestsPaysBothAtOnce()
    {
        using BoardWorld world = World("priest", Priest);
        Tower a = BoardWorld.Build(world.UserBoard, "priest", slot: 0);
        Tower b = BoardWorld.Build(world.UserBoard, "priest", slot: 1);
        int mana = world.User.Mana;

        // Both merged priests count as leaving at rank one, so the side gets 80 + 80 = 160, while
        // a label carries a single payout of 80.
        Assert.True(world.UserBoard.Merge(a, b));

        Assert.Equal(mana + 160, world.User.Mana);
        Assert.Equal(2, Assert.Single(world.UserBoard.towers).Rank);
        Assert.Equal("+80", ShownLabel());
    }

    [Fact]
    public void PriestPaysByItsRankWhenItsTowerLeavesAndNothingWhenTheMatchEnds()
    {
        using BoardWorld world = World("priest", Priest);
        Tower high = BoardWorld.Build(world.UserBoard, "priest", rank: 3, slot: 0);
        Tower kept = BoardWorld.Build(world.UserBoard, "priest", slot: 1);
        int mana = world.User.Mana;

        // Rank 3 pays 3 * 80 = 240.
        world.UserBoard.RemoveTower(high);
        Assert.Equal(mana + 240, world.User.Mana);
        Assert.Equal("+240", ShownLabel());

        // A payout from the remaining priest would lift the sum to 320 above the start. The 1.1
        // seconds let the earlier +240 label run out.
        world.UserBoard.Stop();
        world.StepSeconds(1.1f);
        Assert.Equal(mana + 240, world.User.Mana);
        Assert.True(kept.Freeze);
        Assert.Null(ShownLabel());
    }

    [Fact]
    public void VampirePaysOnTheFirstHitAfterItsInterval()
    {
        using BoardWorld world = World("vampire", Vampire(5f));
        Tower tower = BoardWorld.Build(world.UserBoard, "vampire");
        Monster monster = world.AddMonster(world.User, FarAway);
        int mana = world.User.Mana;
        ShootManager shooter = tower.GetComponent<ShootManager>()!;

        // The loop makes a hit every half second for 12 seconds. Times are rounded to the nearest
        // half, so a payout at 5.02 is noted as 5 and frame overrun does not matter.
        var paidAt = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            world.StepSeconds(0.5f);
            int before = world.User.Mana;
            shooter.OnHit!(monster);
            if (world.User.Mana > before) paidAt.Add(MathF.Round(world.Now * 2f) / 2f);
        }

        Assert.Equal(new[] { 5f, 10f }, paidAt.Where(t => t <= 10.5f));
        // Covers every payout noted, also one the time filter above would drop, so each must have
        // been exactly 10.
        Assert.Equal(mana + 10 * paidAt.Count, world.User.Mana);
    }

    [Fact]
    public void VampireWithoutTargetsPaysOnItsVeryNextHit()
    {
        using BoardWorld world = World("vampire", Vampire(5f));
        Tower tower = BoardWorld.Build(world.UserBoard, "vampire");
        // Sixty idle seconds hold twelve intervals of 5, yet the first hit pays 10 once: waiting
        // time is not saved up.
        world.StepSeconds(60f);
        int mana = world.User.Mana;

        // The high health keeps the monster alive under the tower's real bullets, which make the
        // hit here.
        world.AddMonster(world.User, tower.transform.position + new Vector3(2f, 0f, 0f), health: 100000);
        world.StepSeconds(0.5f);

        Assert.Equal(mana + 10, world.User.Mana);
        Assert.Equal("+10", ShownLabel());
    }

    [Fact]
    public void VampirePayoutGrowsWithTheUpgradeLevel()
    {
        using BoardWorld world = World("vampire", Vampire(0f));
        // With an interval of 0 the first hit already pays, so no time has to pass.
        Tower tower = BoardWorld.Build(world.UserBoard, "vampire");
        Monster monster = world.AddMonster(world.User, FarAway);
        // The three upgrades use up the 600 mana, so what is left at the end is the payout alone:
        // 10 + 2 * 3 = 16 at level 4.
        BoardWorld.SetMana(world.User, 600);
        for (int i = 0; i < 3; i++) world.User.towerUpgrades["vampire"].OnUpgrade();
        Assert.Equal(4, world.User.towerUpgrades["vampire"].Level);

        tower.GetComponent<ShootManager>()!.OnHit!(monster);

        Assert.Equal(16, world.User.Mana);
    }

    [Fact]
    public void BotPayoutIsScaledButTheLabelShowsTheFullAmount()
    {
        // With no earlier matches the bot is credited a fifth of the payout, 16 of 80. The label
        // is made from the unscaled amount.
        var world = new BoardWorld(new[] { "priest" }, unitLevel: 1, earlierMatches: 0);
        using (world)
        {
            world.UseRecords(("priest", Priest));
            Tower tower = BoardWorld.Build(world.BotBoard, "priest");
            int mana = world.Bot.Mana;

            world.BotBoard.RemoveTower(tower);

            Assert.Equal(mana + 16, world.Bot.Mana);
            Assert.Equal("+80", ShownLabel());
        }
    }

    [Fact]
    public void ManaLabelRisesFadesAndGoesWithinASecond()
    {
        using BoardWorld world = World("priest", Priest);
        GenerateManaEffect.Show(Vector3.zero, 5);
        var label = GameObject.Find("Generate_Mana_Effect(Clone)")!.GetComponent<GenerateManaEffect>()!;

        // At 0.7 seconds the label has risen but is still fully opaque, so the fade falls in the
        // remaining time; at 1.1 seconds the object is gone.
        world.StepSeconds(0.7f);
        Assert.True(label.baseRectTransform.localPosition.y > 0f);
        Assert.Equal(1f, label.canvasGroup.alpha);
        world.StepSeconds(0.4f);

        Assert.False(label != null);
    }
}
