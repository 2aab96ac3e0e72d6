/*
 * Checks the arithmetic that places a player's cups on the reward road. HeroPathPage works out the
 * filled share of the whole road, and HeroPathPanel picks the segment, a top and bottom cup count,
 * to preview. Both take plain rows, which the Rows helper builds from short strings, so no
 * StoreWorld is needed.
 */
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;

namespace MergeDuel.Game.Tests;

public class HeroPathCalculationTests
{
    /// <summary>Rows from "cups:status" pairs, status one of L, O, C.</summary>
    internal static List<PathRewardModel> Rows(params string[] rows)
    {
        // For example, "30:O" becomes row r30 at 30 cups with status Open; a missing or unknown
        // letter gives Locked.
        var list = new List<PathRewardModel>();
        foreach (string row in rows)
        {
            string[] parts = row.Split(':');
            Status status = parts.Length < 2 ? Status.Locked : parts[1] switch { "O" => Status.Open, "C" => Status.Collected, _ => Status.Locked };
            list.Add(new PathRewardModel { rewardId = "r" + parts[0], key = "gold", cupCount = int.Parse(parts[0]), status = status, label = "1" });
        }

        return list;
    }

    /// <summary>
    /// With three rows each is worth a third, filled in proportion between its neighbours. At 45
    /// cups two rows are full and the third is (45 - 30) / (60 - 30) = 1/2 done, so 2/3 + 1/6 =
    /// 5/6. Cups past the last row stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 1f / 6f)]
    [InlineData(10, 1f / 3f)]
    [InlineData(20, 0.5f)]
    [InlineData(30, 2f / 3f)]
    [InlineData(45, 5f / 6f)]
    [InlineData(60, 1f)]
    [InlineData(500, 1f)]
    public void EveryRowTakesAnEqualShareOfTheRoad(int cups, float percent)
    {
        Assert.Equal(percent, HeroPathPage.CalculatePercent(Rows("10", "30", "60"), cups), 5);
    }

    /// <summary>
    /// The share moves by whole rows here: it stays 0.5 from 0 to 9 cups and becomes 1 at 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0, 0.5f)]
    [InlineData(9, 10, 0, 0.5f)]
    [InlineData(10, 10, 10, 1f)]
    public void AFirstRowAtNoCupsIsReachedAtOnce(int cups, int target, int min, float percent)
    {
        HeroPathPage.CalculateCupLimits(Rows("0", "10"), cups, out int targetCups, out int minCups, out float share, out float line);

        Assert.Equal((target, min), (targetCups, minCups));
        Assert.Equal(percent, share, 5);
        Assert.Equal(0.5f, line, 5);
    }

    [Fact]
    public void AnEmptyRoadReadsAsFullAndHasNoSegment()
    {
        Assert.Equal(1f, HeroPathPage.CalculatePercent(Rows(), 40));
        Assert.Equal((0, 0), HeroPathPanel.CalculateLimit(40, 10, Rows()));
    }

    /// <summary>
    /// An open row above the cups is taken if cups plus increment reach it, a locked one
    /// regardless. At 25 cups with increment 0 the open row 30 is passed over and the segment is 30
    /// to 60; with increment 5 it is reached, giving 0 to 30. At 60 cups no row lies above, so the
    /// result is 0 and 0.
    /// </summary>
    [Theory]
    [InlineData(25, 0, 30, 10, "10:C", "30:L", "60:L")]
    [InlineData(25, 40, 30, 10, "10:C", "30:L", "60:L")]
    [InlineData(60, 0, 0, 0, "10:C", "30:L", "60:L")]
    [InlineData(25, 0, 60, 30, "30:O", "60:L")]
    [InlineData(25, 5, 30, 0, "30:O", "60:L")]
    [InlineData(0, 10, 10, 0, "10:O", "20:L")]
    [InlineData(10, 0, 20, 10, "10:O", "20:L")]
    public void TheSegmentIsTheFirstRowAboveWithinReachOrLocked(int cups, int increment, int top, int bottom, params string[] rows)
    {
        Assert.Equal((top, bottom), HeroPathPanel.CalculateLimit(cups, increment, Rows(rows)));
    }
}
