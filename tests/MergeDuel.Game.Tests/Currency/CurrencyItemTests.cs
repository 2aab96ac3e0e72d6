/*
 * Checks how a currency counter moves to a new value, and which sound its panel's flow starts.
 * SetValue takes the target and a flag asking for animation; only a rise with that flag counts,
 * and it advances as the CurrencyWorld is stepped. Every test builds its own world.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public class CurrencyItemTests
{
    [Fact]
    public void ARiseCountsUpOverOneSecondThroughTheNumbersBetweenAndNeverPastTheTarget()
    {
        using var world = new CurrencyWorld();
        CurrencyItem gold = world.Counter();
        gold.SetValue(80, false);
        Animator animator = gold.GetComponent<Animator>()!;

        gold.SetValue(120, true);
        Assert.Equal("80", gold.text.text);
        Assert.True(animator.GetBool(CurrencyItem.ShowBool));

        var shown = new List<int> { 80 };
        int frames = 0;
        // The cap of 600 frames, ten seconds at this delta, makes a counter that never stops fail
        // instead of hanging the run.
        while (gold.IsCounting && frames < 600)
        {
            world.Step();
            frames++;
            int value = int.Parse(gold.text.text);
            if (value != shown[^1]) shown.Add(value);
        }

        // One second at 60 frames a second is 60 steps, with two either way for rounding.
        Assert.InRange(frames, 58, 62);
        Assert.Equal(120, shown[^1]);
        Assert.Equal(120f, gold.CurrentValue);
        Assert.False(animator.GetBool(CurrencyItem.ShowBool));
        // The climb of 40 in about 60 frames moves two thirds of a unit per frame, so neighbouring
        // numbers should differ by 1, or 2 at most.
        for (int i = 1; i < shown.Count; i++) Assert.InRange(shown[i] - shown[i - 1], 1, 2);
        Assert.True(shown.Count > 20, "the count skipped most numbers: " + string.Join(",", shown));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFallOrAnUnanimatedChangeShowsAtOnce(bool animated)
    {
        using var world = new CurrencyWorld();
        CurrencyItem gold = world.Counter();
        gold.SetValue(120, false);

        gold.SetValue(80, animated);
        Assert.Equal(("80", 80f), (gold.text.text, gold.CurrentValue));
        gold.SetValue(95, false);
        Assert.Equal(("95", 95f), (gold.text.text, gold.CurrentValue));
        Assert.False(gold.IsCounting);
    }

    [Fact]
    public void AValueWithinAHundredthOfTheShownOneOnlyRewritesTheText()
    {
        using var world = new CurrencyWorld();
        CurrencyItem gold = world.Counter();
        gold.SetValue(40, false);
        // Planted text shows that the label is rewritten even though the value is the same.
        gold.text.text = "stale";

        gold.SetValue(40, true);

        Assert.Equal("40", gold.text.text);
        Assert.False(gold.IsCounting);
    }

    [Theory]
    [InlineData(50, 0, "fill_up_diamonds")]
    [InlineData(50, 150, "fill_up_coins")]
    [InlineData(150, 150, null)]
    public void ShowFlowPicksTheSoundOfTheFirstCurrencyBelowAHundred(int gold, int diamond, string? sound)
    {
        using var world = new CurrencyWorld();
        CurrencyPanel panel = world.Panel();
        panel.gold.SetValue(gold, false);
        panel.diamond.SetValue(diamond, false);

        panel.ShowFlow();
        world.Step(3);

        // In the first row both amounts are below 100 and only the diamond sound starts, so
        // diamonds are checked before gold.
        Assert.Equal(sound == null ? Array.Empty<string>() : new[] { sound }, world.Sounds);
    }
}
