/*
 * Plays a match to its end through ResultWorld and checks what the result page shows for a win or
 * a loss: cups, gold, card, unlocked unit, experience bar and ad button. The stored profile and
 * the winner passed to EndMatch decide the rewards, and the page is already open when EndMatch
 * returns. Counters and sounds advance only as the world steps, so tests read the starting values
 * first and then watch a label over time. The ad button compares its stored date with the real
 * clock, which is why those checks allow a range.
 */
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class ResultPageTests
{
    /// <summary>
    /// A null gold text means that the gold row must be hidden, as it is after a loss.
    /// </summary>
    [Theory]
    [InlineData(true, "+ 10", "+100", "battle_win_effect")]
    [InlineData(false, "+ 5", null, "battle_lose_effect")]
    public void VictoryAndDefeatShowTheirDesignCupsAndGold(bool win, string cups, string? gold, string sound)
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win);
        ResultPage page = world.Page;

        Assert.Equal((win, !win), (page.winDesign.activeSelf, page.loseDesign.activeSelf));
        Assert.Equal(cups, page.rewardCupText.text);
        // The text's parent is the row that gets switched on or off, so the parent's state is
        // checked and not the label's.
        bool goldShown = page.rewardGoldText.transform.parent!.gameObject.activeSelf;
        Assert.Equal(gold != null, goldShown);
        if (gold != null) Assert.Equal(gold, page.rewardGoldText.text);
        Assert.Equal(win, page.rewardCard.gameObject.activeSelf);

        world.Boot.Step(3);
        Assert.Equal(1, world.Boot.Sounds(sound));
        // Two seconds leave time for lobby music to start if the page were to bring it back; none
        // may be playing.
        world.Boot.StepSeconds(2f);
        Assert.DoesNotContain(SoundManager.ActiveSounds, s => s.key == "lobby");
    }

    [Fact]
    public void TheCardRewardShowsItsUnitPictureAndCount()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true);
        KeyValuePair<string, int> reward = world.Page.Data!.CardReward;
        RewardCardObject card = world.Page.rewardCard;

        // Without this check, a win that paid no card would go on to compare the picture with the
        // placeholder key.
        Assert.NotEqual(ResultData.EmptyCardKey, reward.Key);
        Assert.Equal("+" + reward.Value, card.countText.text);
        Assert.Equal("Units/" + reward.Key, card.iconImage.sprite!.path);
    }

    [Fact]
    public void AWinWithEveryUnitAtTheTopHidesTheCardButStillShowsCupsAndGold()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(unitLevel: UserManager.MaxUnitLevel), win: true);
        ResultPage page = world.Page;

        // With every owned unit at the top level there is nothing left for a card to improve, so
        // the reward is the empty key with a count of zero and the page hides the card.
        Assert.Equal(new KeyValuePair<string, int>(ResultData.EmptyCardKey, 0), page.Data!.CardReward);
        Assert.False(page.rewardCard.gameObject.activeSelf);
        Assert.Equal(("+ 10", "+100"), (page.rewardCupText.text, page.rewardGoldText.text));
        Assert.True(page.rewardGoldText.transform.parent!.gameObject.activeSelf);
    }

    /// <summary>
    /// The two wins differ only in starting experience and unlock different units. The loss unlocks
    /// none, so the box must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true, "thunder")]
    [InlineData(1, 80, true, "poisoner")]
    [InlineData(1, 0, false, null)]
    public void TheUnlockedUnitBoxShowsTheNewUnitOrStaysHidden(int level, int exp, bool win, string? unit)
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(level, exp), win);
        ResultPage page = world.Page;

        Assert.Equal(unit, page.Data!.UnitReward);
        Assert.Equal(unit != null, page.unitObject.activeSelf);
        // The shown name is the key with a capital first letter: "thunder" reads "Thunder", while
        // the picture path keeps the key as it is.
        if (unit != null) Assert.Equal(("Units/" + unit, char.ToUpperInvariant(unit[0]) + unit[1..]), (page.unitIconImage.sprite!.path, page.unitNameText.text));
    }

    /// <summary>
    /// The win is worth 120 experience here: 150 + 120 = 270, of which 200 completes level 2 and 70
    /// counts towards the 300 of level 3. The bar therefore runs twice, 150 to 200 and then 0 to
    /// 70.
    /// </summary>
    [Fact]
    public void ALevelUpFillsTheOldBarThenCountsTheNewLevelFromZero()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(level: 2, exp: 150), win: true);
        ExperienceProgress progress = world.Page.experienceProgress;
        Assert.Equal(("150/200", "2"), (progress.expProgressText.text, progress.levelText.text));
        Assert.Equal(0.75f, progress.currentExpBar.value, 3);
        // Taken before the counting is watched, so that the difference at the end covers only the
        // sounds of the two counts.
        int counterSounds = world.Boot.Sounds(ExperienceProgress.CounterSound);

        List<string> texts = world.Watch(progress.expProgressText, 0.55f);
        Assert.Equal("200/200", texts[^1]);
        Assert.Equal("3", progress.levelText.text);
        Assert.Equal(1f, progress.currentExpBar.value);
        AssertCountsUp(texts, 150, 200);

        // A quarter of a second later the new level's count starts from zero.
        world.Boot.StepSeconds(0.1f);
        Assert.Equal("200/200", progress.expProgressText.text);
        texts = world.Watch(progress.expProgressText, 1.4f);
        // Watch begins its list with the text already on the label, here the full old bar. It has
        // to go before the check, because 200 lies above the new count's end of 70.
        Assert.Equal("200/200", texts[0]);
        texts.RemoveAt(0);
        AssertCountsUp(texts, 0, 70);
        Assert.Equal(70f / 300f, progress.currentExpBar.value, 3);
        Assert.Equal((3, 70), (world.User.level, world.User.exp));

        // The counting sound is paced, never once a frame.
        int sounds = world.Boot.Sounds(ExperienceProgress.CounterSound) - counterSounds;
        Assert.InRange(sounds, 3, 10);
    }

    /// <summary>
    /// The loss adds 50 experience, so 100 becomes 150 of 300 and the bar stops at one half with
    /// the level unchanged.
    /// </summary>
    [Fact]
    public void WithoutALevelUpTheBarCountsToTheNewExperience()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(level: 3, exp: 100), win: false);
        ExperienceProgress progress = world.Page.experienceProgress;

        List<string> texts = world.Watch(progress.expProgressText, ResultWorld.CountersDone);

        AssertCountsUp(texts, 100, 150);
        Assert.Equal("150/300", texts[^1]);
        Assert.Equal("3", progress.levelText.text);
        Assert.Equal(0.5f, progress.currentExpBar.value, 3);
    }

    [Fact]
    public void AdButtonWithNoStoredDateShowsItsClaimEffectAndStoresTheDate()
    {
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true);
        AdRewardButton ad = world.Page.GetComponentInChildren<AdRewardButton>()!;
        world.Boot.Step(2);

        Assert.True(ad.CanClaim);
        Assert.True(ad.claimEffect.activeSelf);
        Assert.False(ad.timerObject.activeSelf);
        // The button must have written a date by itself: with nothing stored, the parse below
        // would fail.
        string stored = world.Boot.Prefs.GetString(AdRewardButton.NextAdRewardDateKey, "");
        Assert.True(DateTime.TryParse(stored, null, System.Globalization.DateTimeStyles.RoundtripKind, out DateTime date));
        // The stored date may not lie in the future, and the five minutes only leave room for a
        // slow test run.
        Assert.InRange(DateTime.UtcNow - date.ToUniversalTime(), TimeSpan.Zero, TimeSpan.FromMinutes(5));

        // Calls the handler directly, so unlike a tap it need not wait for the page's entrance.
        ad.ButtonClick();
        world.Boot.Step(3);
        Assert.Empty(BootWorld.Toasts());
    }

    [Fact]
    public void AdButtonBeforeItsDateCountsDownAndAsksThePlayerToWait()
    {
        string later = DateTime.UtcNow.AddMinutes(5).ToString("o", System.Globalization.CultureInfo.InvariantCulture);
        using ResultWorld world = ResultWorld.EndMatch(ResultWorld.Profile(), win: true, adDate: later);
        AdRewardButton ad = world.Page.GetComponentInChildren<AdRewardButton>()!;
        world.Boot.Step(2);

        Assert.False(ad.CanClaim);
        Assert.True(ad.timerObject.activeSelf);
        Assert.False(ad.claimEffect.activeSelf);
        // Real time passes while the match is played, so the timer may have dropped from 05:00
        // into the four-minute range.
        Assert.Matches("^0[45]:[0-5][0-9]$", ad.timerText.text);
        Assert.Equal(later, world.Boot.Prefs.GetString(AdRewardButton.NextAdRewardDateKey, ""));

        // The page takes presses once its entrance has played.
        world.Boot.StepSeconds(PressGuard.DefaultEntranceSeconds);
        world.Boot.Tap(ad);
        Assert.Equal(new[] { AdRewardButton.WaitMessage }, BootWorld.Toasts());
    }

    /// <summary>
    /// Checks that the numbers before the slash rise strictly and end exactly at the target. Watch
    /// drops repeats, so an equal neighbour cannot come from a label that stood still.
    /// </summary>
    private static void AssertCountsUp(List<string> texts, int from, int to)
    {
        // One below the start, so that the first text may be the start value itself: from 150,
        // last is 149 and 150 passes. With an empty list the final check fails.
        int last = from - 1;
        foreach (string text in texts)
        {
            int value = int.Parse(text.Split('/')[0]);
            Assert.True(value > last && value <= to, "the count went " + string.Join(", ", texts));
            last = value;
        }

        Assert.Equal(to, last);
    }
}
