/*
 * Checks the reward road: the packaged heropath.json, the parser HeroPathRows.Parse, and the views
 * registered for each reward kind. Parse takes no log callback, so the tests set up a StoreWorld
 * first and the packaged-data test reads errors from that world's log. The view test registers the
 * content in the world's resources before loading prefabs by prefix and kind.
 */
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;

namespace MergeDuel.Game.Tests;

public class HeroPathDataTests
{
    [Fact]
    public void TheRoadClimbsFromTenCupsToAboutThreeThousandMixingAllFiveKinds()
    {
        List<PathRewardModel> rows;
        using (var world = new StoreWorld(null))
        {
            // The rows are a plain list, so they are still usable once the world is disposed at
            // the end of this block.
            rows = HeroPathRows.Parse(GameData.Read("heropath.json"));
            Assert.DoesNotContain(world.Runtime.Log.Entries, e => e.type == LogType.Error);
        }

        Assert.InRange(rows.Count, 25, 35);
        Assert.Equal(10, rows[0].cupCount);
        Assert.InRange(rows[^1].cupCount, 2500, 3500);
        var kinds = new HashSet<string>();
        var ids = new HashSet<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            PathRewardModel row = rows[i];
            Assert.True(ids.Add(row.rewardId), row.rewardId + " twice");
            // Strictly greater, so two packaged rows may not share a cup count, although the
            // parser itself accepts ties.
            if (i > 0) Assert.True(row.cupCount > rows[i - 1].cupCount, row.rewardId + " does not climb");
            kinds.Add(row.key);
            // NumberStyles.None admits digits alone, so "-5", "1,000", " 5" and an empty label
            // leave counted false, as does "0". The character case does not look at counted, since
            // such a row names a unit and needs no amount.
            bool counted = int.TryParse(row.label, NumberStyles.None, CultureInfo.InvariantCulture, out int amount) && amount > 0;
            switch (row.key)
            {
                case "gold":
                    Assert.True(counted && amount % 50 == 0 && amount <= 2000, row.rewardId);
                    break;
                case "diamond":
                    Assert.True(counted && amount <= 100, row.rewardId);
                    break;
                case "card":
                    Assert.Contains(row.icon, GameData.UnitKeys);
                    Assert.True(counted && amount <= 60, row.rewardId);
                    break;
                case "chest":
                    Assert.Contains(row.icon, ChestPathItem.Kinds);
                    Assert.True(counted && amount <= 60, row.rewardId);
                    break;
                case "character":
                    Assert.Contains(row.icon, GameData.UnitKeys);
                    break;
                default:
                    Assert.Fail(row.rewardId + " is of no known kind: " + row.key);
                    break;
            }
        }

        // A kind that no row used would be missing from the set, so this proves that all five
        // occur.
        Assert.Equal(new[] { "card", "character", "chest", "diamond", "gold" }, kinds.Order());
        // The first win pays at once, in the coin the lobby shows.
        Assert.Equal("gold", rows[0].key);
    }

    /// <summary>
    /// In the first case b and c tie at 30 cups and keep their order in the text, while a at 10
    /// moves to the front. In the second, the repeated a, the null, the row without an id and the
    /// row d with nothing but an id are all dropped. Text that is not JSON gives an empty list
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("[{\"rewardId\":\"b\",\"key\":\"gold\",\"cupCount\":30,\"label\":\"1\"},{\"rewardId\":\"a\",\"key\":\"gold\",\"cupCount\":10,\"label\":\"1\"},{\"rewardId\":\"c\",\"key\":\"gold\",\"cupCount\":30,\"label\":\"1\"}]", "a,b,c")]
    [InlineData("[{\"rewardId\":\"a\",\"key\":\"gold\",\"cupCount\":10},{\"rewardId\":\"a\",\"key\":\"gold\",\"cupCount\":20},null,{\"key\":\"gold\"},{\"rewardId\":\"d\"}]", "a")]
    [InlineData("not json", "")]
    public void RowsComeInAscendingCupsAndARepeatedIdNeverOpensTwoRows(string json, string ids)
    {
        using var world = new StoreWorld(null);

        List<PathRewardModel> rows = HeroPathRows.Parse(json);

        Assert.Equal(ids, string.Join(",", rows.ConvertAll(r => r.rewardId)));
        // The inputs name no icon, so this shows that a missing one does not come through as null.
        Assert.All(rows, r => Assert.NotNull(r.icon));
    }

    [Fact]
    public void EveryKindHasItsRoadViewAndItsLobbyPreview()
    {
        using var world = new StoreWorld(null);
        HeroPathContent.Register(world.Runtime.Resources);
        foreach (string kind in new[] { "card", "chest", "diamond", "gold", "character" })
        {
            Assert.NotNull(Resources.Load<GameObject>(PathRewardItem.ItemPrefix + kind)!.GetComponent<IPathItem>());
            Assert.NotNull(Resources.Load<GameObject>(HeroPathPanel.PanelItemPrefix + kind)!.GetComponent<IPathPanelItem>());
        }
    }
}
