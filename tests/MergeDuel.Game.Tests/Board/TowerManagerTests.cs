/*
 * Checks a side's board: building, merging, finding a merge partner for a dropped tower, removing,
 * freezing, and picking the bot's units. GetSpawnPointIndex takes a slot out of
 * AvailableSpawnPoints, and CreateTower then puts a tower on it, or on a slot named by the caller
 * while the drawn one goes back. Merging and removing give slots back too. BoardWorld.Build wraps
 * the draw and the build. A test starts with slots 0, 1 and 2 free, so the slots left over show
 * what was taken.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Tests;

public class TowerManagerTests
{
    [Fact]
    public void CreateTowerDrawsASideUnitOntoTheTakenSlot()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        TowerManager board = world.UserBoard;

        // The slot has to be drawn first, since CreateTower is told which one was taken.
        int slot = board.GetSpawnPointIndex();
        board.CreateTower(1, slot, TowerManager.NoCustomUnit);

        Tower tower = Assert.Single(board.towers);
        Assert.Equal(slot, tower.SpawnPointIndex);
        Assert.DoesNotContain(slot, board.AvailableSpawnPoints);
        Assert.Equal(2, board.AvailableSpawnPoints.Count);
        Assert.Same(board.castleSpawnPoints[slot], tower.transform.parent);
        // Without a custom unit either of the side's two may come up, so the test asks only that
        // it is one of them.
        Assert.Contains(tower.unitModel, board.units);
        Assert.Equal(1, tower.Rank);
        // Tower and unit point at each other, and the unit also knows its player.
        Assert.Same(tower, tower.Unit.tower);
        Assert.Same(world.User, tower.Unit.Player);
        Assert.Same(board, tower.towerManager);
    }

    [Fact]
    public void CustomUnitTakesItsOwnSlotAndFreesTheDrawnOne()
    {
        using var world = new BoardWorld(new[] { "archer", "ice", "fire" });
        TowerManager board = world.UserBoard;

        int drawn = board.GetSpawnPointIndex();
        // The drawn slot must differ from the custom slot 2, or there would be no freed slot to
        // look for. A second draw cannot give 2 again, because the first has taken it.
        if (drawn == 2) drawn = board.GetSpawnPointIndex();
        board.CreateTower(1, drawn, (2, "ice"));

        Tower tower = Assert.Single(board.towers);
        Assert.Equal(2, tower.SpawnPointIndex);
        // The tower holds the side's own model object, not a copy: "ice" was listed second, so it
        // is units[1].
        Assert.Same(board.units[1], tower.unitModel);
        Assert.IsType<Ice>(tower.Unit);
        Assert.Contains(drawn, board.AvailableSpawnPoints);
        Assert.DoesNotContain(2, board.AvailableSpawnPoints);
    }

    [Fact]
    public void MergingTwoEqualTowersMakesOneOfTheNextRankOnTheSecondSlot()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        TowerManager board = world.UserBoard;
        Tower a = BoardWorld.Build(board, "archer", rank: 2, slot: 0);
        Tower b = BoardWorld.Build(board, "archer", rank: 2, slot: 2);

        // The order of the arguments matters: the new tower takes the slot of the second one, and
        // the first one's slot becomes free.
        Assert.True(board.Merge(a, b));

        Tower merged = Assert.Single(board.towers);
        Assert.Equal(3, merged.Rank);
        Assert.Equal(2, merged.SpawnPointIndex);
        Assert.Contains(merged.unitModel, board.units);
        // Order counts here: 1 was never taken, and the freed 0 comes after it.
        Assert.Equal(new[] { 1, 0 }, board.AvailableSpawnPoints);
        Assert.Equal(0, world.AllToasts());
        Assert.Equal(1, world.SoundsOf("click"));

        world.Step();
        // After a step the merged towers are destroyed, and the engine's own comparison treats a
        // destroyed object as null although the C# reference still exists. Assert.Null would look
        // at the reference and fail.
        Assert.False(a != null);
        Assert.False(b != null);
    }

    [Fact]
    public void MergedTowerDrawsItsUnitAfreshFromTheSide()
    {
        // The fixed seed makes the draws the same on every run.
        using var world = new BoardWorld(new[] { "archer", "ice", "fire", "priest", "bombardier" }, seed: 3);
        TowerManager board = world.UserBoard;
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            Tower a = BoardWorld.Build(board, "archer", slot: 0);
            Tower b = BoardWorld.Build(board, "archer", slot: 1);
            Assert.True(board.Merge(a, b));
            Tower merged = board.towers[^1];
            seen.Add(merged.unitModel.key);
            // Frees the merged tower's slot 1, so that the next round can build on slots 0 and 1
            // again.
            board.RemoveTower(merged);
        }

        Assert.True(seen.Count > 1, "every merge gave the same unit");
    }

    /// <summary>
    /// Each row gives the unit and rank of the first tower, the same for the second, and the
    /// message expected.
    /// </summary>
    public static TheoryData<string, int, string, int, string> Refusals => new()
    {
        { "archer", 1, "ice", 1, TowerManager.SameUnitMessage },
        { "archer", 1, "archer", 2, TowerManager.SameRankMessage },
        // The unit is tested first: a pair wrong on both counts hears about the unit.
        { "archer", 1, "ice", 2, TowerManager.SameUnitMessage },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void UnequalPairsAreRefusedWithTheirMessageOnTheUserSideOnly(string keyA, int rankA, string keyB, int rankB, string message)
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        // Both sides are refused in one world, so the toasts and sounds counted at the end cover
        // them together.
        foreach (Player side in new[] { world.User, world.Bot })
        {
            TowerManager board = side.towerManager;
            Tower a = BoardWorld.Build(board, keyA, rankA, slot: 0);
            Tower b = BoardWorld.Build(board, keyB, rankB, slot: 1);

            Assert.False(board.Merge(a, b));

            // A refusal changes nothing: both towers stay in their order, keep their ranks and
            // hold slots 0 and 1.
            Assert.Equal(new[] { a, b }, board.towers);
            Assert.Equal(rankA, a.Rank);
            Assert.Equal(new[] { 2 }, board.AvailableSpawnPoints);
        }

        // The bot is refused silently.
        Assert.Equal(1, world.Toasts(message));
        Assert.Equal(1, world.AllToasts());
        // SoundsOf steps two frames before it counts, so the next line can read the log directly.
        Assert.Equal(1, world.SoundsOf("button_error"));
        Assert.Equal(0, world.Sounds.Count("click"));
    }

    [Fact]
    public void DetectMergeTakesTheNearestTowerWithinReach()
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerManager board = world.UserBoard;
        Tower a = BoardWorld.Build(board, "archer", slot: 0);
        Tower b = BoardWorld.Build(board, "archer", slot: 1);
        Tower dropped = BoardWorld.Build(board, "archer", slot: 2);

        // 1.4 from a and 1.2 from b (the slots stand 1.4 apart on x).
        Vector3 origin = a.transform.position;
        // From a: 0.8857² + 1.0842² = 0.7845 + 1.1755 = 1.96, whose root is 1.4. From b, 1.4
        // further on x: 0.5143² + 1.0842² = 0.2645 + 1.1755 = 1.44, whose root is 1.2. Both are
        // within reach, so only the distance decides.
        dropped.transform.position = origin + new Vector3(0.885714f, 1.084212f, 0f);
        Assert.Equal(1.4f, Vector3.Distance(dropped.transform.position, a.transform.position), 3);
        Assert.Equal(1.2f, Vector3.Distance(dropped.transform.position, b.transform.position), 3);

        Assert.True(board.DetectMerge(dropped));

        Assert.Equal(2, board.towers.Count);
        Assert.Same(a, board.towers[0]);
        // The new tower is on b's slot, not on slot 2 where the dropped one was built.
        Assert.Equal(1, board.towers[1].SpawnPointIndex);
        Assert.Equal(2, board.towers[1].Rank);
    }

    [Fact]
    public void DetectMergeOnEqualDistancesPrefersTheEarlierTower()
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerManager board = world.UserBoard;
        Tower a = BoardWorld.Build(board, "archer", slot: 0);
        Tower b = BoardWorld.Build(board, "archer", slot: 1);
        Tower dropped = BoardWorld.Build(board, "archer", slot: 2);
        // Offsets that are exact in floats, so that both distances are the same number.
        b.transform.position = a.transform.position + new Vector3(2f, 0f, 0f);
        // Both distances are the root of 2, about 1.414, which is just inside the reach of 1.5.
        dropped.transform.position = a.transform.position + new Vector3(1f, 1f, 0f);

        Assert.True(board.DetectMerge(dropped));

        // Tower a was used up, as the earlier in the list; b moves to the front and the new tower
        // stands on a's slot 0.
        Assert.Same(b, board.towers[0]);
        Assert.Equal(0, board.towers[1].SpawnPointIndex);
    }

    /// <summary>
    /// The reach excludes its limit: at exactly 1.5 there is already no partner.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(2.5f)]
    public void DetectMergeFindsNothingAtOneAndAHalfUnitsOrMore(float distance)
    {
        using var world = new BoardWorld(new[] { "archer" });
        TowerManager board = world.UserBoard;
        Tower a = BoardWorld.Build(board, "archer", slot: 0);
        Tower dropped = BoardWorld.Build(board, "archer", slot: 2);
        // The offset is along z alone, so depth counts in the distance; measured on x and y only,
        // it would be 0 and the towers would merge.
        dropped.transform.position = a.transform.position + new Vector3(0f, 0f, -distance);

        Assert.False(board.DetectMerge(dropped));

        Assert.Equal(new[] { a, dropped }, board.towers);
        // Finding no partner is silent, unlike the refusal of an unequal pair.
        Assert.Equal(0, world.AllToasts());
    }

    [Fact]
    public void RemovingATowerTwiceFreesItsSlotOnce()
    {
        // A boss may aim at a tower that a merge has already taken away.
        using var world = new BoardWorld(new[] { "archer" });
        TowerManager board = world.UserBoard;
        Tower tower = BoardWorld.Build(board, "archer", slot: 1);

        board.RemoveTower(tower);
        board.RemoveTower(tower);

        Assert.Empty(board.towers);
        // Sorted, because a freed slot need not return to its old place. A slot freed twice would
        // show up as a second 1.
        Assert.Equal(new[] { 0, 1, 2 }, board.AvailableSpawnPoints.Order());
    }

    [Fact]
    public void StopFreezesEveryTower()
    {
        using var world = new BoardWorld(new[] { "archer", "ice" });
        TowerManager board = world.UserBoard;
        BoardWorld.Build(board, "archer");
        BoardWorld.Build(board, "ice");

        board.Stop();

        Assert.All(board.towers, t => Assert.True(t.Freeze));
    }

    [Fact]
    public void BotUnitsAreUpToFiveOfThoseItsLevelAllowsAtTheirStartLevel()
    {
        using var world = new BoardWorld(new[] { "archer" });
        // Registers the records of all the packaged kinds, from which AddBotUnits picks.
        UserManager profile = world.UseRecords();

        var orders = new HashSet<string>();
        for (int i = 0; i < 6; i++)
        {
            world.BotBoard.AddBotUnits(1);
            List<UnitModel> units = world.BotBoard.units;
            // At level 1 the same five kinds come each time, so only their order can vary. Six
            // calls in a row still leave five units, so each call replaces the list instead of
            // adding to it.
            Assert.Equal(new[] { "archer", "bombardier", "fire", "ice", "priest" }, units.Select(u => u.key).Order());
            orders.Add(string.Join(",", units.Select(u => u.key)));
        }

        Assert.True(orders.Count > 1, "the bot's units always came in one order");

        world.BotBoard.AddBotUnits(13);
        List<UnitModel> strong = world.BotBoard.units;
        // Which five come at level 13 is left open; they must be different, at their start level
        // and without cards.
        Assert.Equal(5, strong.Select(u => u.key).Distinct().Count());
        Assert.All(strong, u => Assert.Equal(profile.UnitConfigs[u.key].StartLevel, u.level));
        Assert.All(strong, u => Assert.Equal(0, u.cardCount));
    }

    [Fact]
    public void BotWithFewerAllowedUnitsGetsExactlyThose()
    {
        using var world = new BoardWorld(new[] { "archer" });
        // Filled by hand, as UseRecords would register all the kinds and leave more than three to
        // choose from.
        UserManager profile = new GameObject("Profile").AddComponent<UserManager>();
        foreach (string key in new[] { "archer", "hurricane", "reaper" }) profile.UnitConfigs[key] = GameData.Unit(key);

        world.BotBoard.AddBotUnits(7);

        Assert.Equal(new[] { "archer", "hurricane", "reaper" }, world.BotBoard.units.Select(u => u.key).Order());
        // Sorted by key, the levels belong to archer, hurricane and reaper: 1, 5 and 5.
        Assert.Equal(new[] { 1, 5, 5 }, world.BotBoard.units.OrderBy(u => u.key).Select(u => u.level));
    }
}
