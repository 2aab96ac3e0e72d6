/*
 * Checks the win streak on the result page, both the number kept in the preferences and the bar
 * that animates towards it. EndMatch stores the old streak and plays the match; by the time it
 * returns, the new streak is already saved while the label still shows the old one. Watching the
 * label for 0.6 seconds plays the count to its end.
 */
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class WinStreakTests
{
    [Fact]
    public void TheFifthWinInARowStoresFiveFillsTheBarThenPaysAndResets()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true, winStreak: 4);
        WinStreakProgress streak = world.Page.winStreakProgress;
        ResultData data = world.Page.Data!;

        // The default of -1 tells a missing key from a stored zero.
        Assert.Equal(5, world.Boot.Prefs.GetInt(WinStreakProgress.WinStreakKey, -1));
        Assert.Equal("4/5", streak.progressText.text);
        Assert.NotEqual(ResultData.EmptyCardKey, data.WinStreakReward.Key);
        // The reward is already decided in the data but stays hidden until the bar is full.
        Assert.False(streak.rewardItem.gameObject.activeSelf);

        List<string> texts = world.Watch(streak.progressText, 0.6f);

        Assert.Equal(new[] { "4/5", "5/5" }, texts);
        Assert.Equal(1f, streak.currentSlider.value);
        // The reset to zero comes only after the bar has filled, so the stored five lasts through
        // the animation.
        Assert.Equal(0, world.Boot.Prefs.GetInt(WinStreakProgress.WinStreakKey, -1));
        Assert.True(streak.rewardItem.gameObject.activeSelf);
        Assert.Equal("+" + data.WinStreakReward.Value, streak.rewardItem.countText.text);
        Assert.Equal("Units/" + data.WinStreakReward.Key, streak.rewardItem.iconImage.sprite!.path);
    }

    /// <summary>
    /// Each row gives the result, the stored streak, the texts in order and the streak saved
    /// afterwards. A loss steps down through every number to zero, and a missing key counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(true, 2, new[] { "2/5", "3/5" }, 3)]
    [InlineData(false, 3, new[] { "3/5", "2/5", "1/5", "0/5" }, 0)]
    [InlineData(true, null, new[] { "0/5", "1/5" }, 1)]
    // A full streak left behind by a run that ended before its reset starts a new streak.
    [InlineData(true, 5, new[] { "0/5", "1/5" }, 1)]
    public void TheStreakCountsUpOnAWinAndDownToZeroOnALoss(bool win, int? stored, string[] shown, int next)
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win, winStreak: stored);
        WinStreakProgress streak = world.Page.winStreakProgress;

        Assert.Equal(next, world.Boot.Prefs.GetInt(WinStreakProgress.WinStreakKey, -1));
        List<string> texts = world.Watch(streak.progressText, 0.6f);

        Assert.Equal(shown, texts);
        Assert.Equal(next / 5f, streak.currentSlider.value, 3);
        // Read again after the animation: short of five wins, the saved streak must not be reset.
        Assert.Equal(next, world.Boot.Prefs.GetInt(WinStreakProgress.WinStreakKey, -1));
        Assert.Equal(ResultData.EmptyCardKey, world.Page.Data!.WinStreakReward.Key);
        Assert.False(streak.rewardItem.gameObject.activeSelf);
    }
}
