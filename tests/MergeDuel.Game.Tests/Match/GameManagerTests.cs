/*
 * Checks the life of a match from scene to verdict: the match counts itself, stands still until
 * play is called, hands out units and names, and ends when one side has no lives left. Tests drive
 * it through the match world and bring about the end by removing hearts directly. The game-over
 * flag is true before play as well as after the end, so a result object, not the flag, tells a
 * finished match.
 */
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public class GameManagerTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 10)]
    public void EveryMatchSceneCountsItselfOnTheDevice(int earlier, int expected)
    {
        // The count goes up as the scene is built, without play being called, and the stored
        // preference must agree with the live value.
        using var world = new MatchWorld(earlierMatches: earlier);
        Assert.Equal(expected, world.Game.MatchCount);
        Assert.Equal(expected, world.Prefs.GetInt(GameManager.MatchCountKey));
    }

    [Fact]
    public void UntilPlayNothingActs()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        Assert.True(world.Game.gameOver);
        // Five seconds is ample for a bot with twenty matches behind it, whose period is one
        // second, so an empty board shows that it is held back.
        world.StepSeconds(5f);

        Assert.True(world.Game.gameOver);
        Assert.False(world.Monsters.Play);
        Assert.Empty(world.Bot.towerManager.towers);
        Assert.Empty(world.User.monsters);
        Assert.Empty(world.Bot.monsters);
    }

    [Fact]
    public void PlayHandsOutTheUnitsAndNamesAndStartsTheWaves()
    {
        using var world = new MatchWorld();
        world.Play("Rival", 1);

        Assert.False(world.Game.gameOver);
        Assert.Equal(world.Profile.UserModel.name, world.User.nameText!.text);
        Assert.Equal("Rival", world.Bot.nameText!.text);
        Assert.Equal(world.Profile.GetDeckUnits(), world.User.towerManager.units);
        Assert.NotEmpty(world.Bot.towerManager.units);
        // The opponent level passed to play caps the bot's units: at level 1, no unit with a
        // higher claim level may appear.
        Assert.All(world.Bot.towerManager.units, u => Assert.True(world.Profile.UnitConfigs[u.key].ClaimLevel <= 1));

        world.RunUntilWaves();
        Assert.True(world.Monsters.Play);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheUserWinsWhenTheBotRunsOutOfLives(bool botLoses)
    {
        using var world = new MatchWorld();
        world.Play();
        Player loser = botLoses ? world.Bot : world.User;
        // The winner is one life short here, so the verdict must rest on who ran out and not on an
        // untouched side.
        if (botLoses) world.User.RemoveHeart();

        for (int i = 0; i < Player.StartLives; i++) loser.RemoveHeart();

        Assert.True(world.Game.gameOver);
        Assert.NotNull(world.Game.Result);
        Assert.Equal(botLoses, world.Game.Result!.Win);
        Assert.False(world.Monsters.Play);
        // The boss countdown's text must be blanked at the end, not left at its last value.
        Assert.Equal("", world.Monsters.bossTimeText!.text);
    }

    [Fact]
    public void TheFirstVerdictStandsWhenTheOtherSideRunsOutLater()
    {
        using var world = new MatchWorld();
        world.Play();
        for (int i = 0; i < Player.StartLives; i++) world.User.RemoveHeart();
        ResultData first = world.Game.Result!;
        ResultPage page = PageManager.Instance!.GetPage<ResultPage>(ResultPage.PageName)!;
        Assert.True(page.Visible);
        // Identity is compared, not content: the page must hold the very object the game produced,
        // so a replaced result would be noticed later.
        Assert.Same(first, page.Data);
        Assert.Equal(1, world.Heard("battle_lose_effect"));

        // The other side now runs out too. The result object, the page's data and the count of
        // each sound must stay as they were.
        for (int i = 0; i < Player.StartLives; i++) world.Bot.RemoveHeart();

        Assert.Same(first, world.Game.Result);
        Assert.False(first.Win);
        Assert.Same(first, page.Data);
        Assert.Equal(1, world.Heard("battle_lose_effect"));
        Assert.Equal(0, world.Heard("battle_win_effect"));
    }

    [Fact]
    public void AfterTheEndNothingWalksOrShoots()
    {
        using var world = new MatchWorld(earlierMatches: 20);
        world.Play();
        world.User.NewTower();
        world.RunUntilWaves();
        world.StepSeconds(3f);
        Assert.NotEmpty(world.User.monsters);

        for (int i = 0; i < Player.StartLives; i++) world.User.RemoveHeart();
        // Position and tower count are taken right after the last heart goes; five further seconds
        // must change neither.
        var held = world.User.monsters[0].transform.position;
        int botTowers = world.Bot.towerManager.towers.Count;
        world.StepSeconds(5f);

        Assert.Equal(held, world.User.monsters[0].transform.position);
        Assert.True(world.User.towerManager.towers[0].Freeze);
        Assert.Equal(botTowers, world.Bot.towerManager.towers.Count);
    }

    [Fact]
    public void AMatchStartedOnTheFrameItsSceneWasBuiltPlaysNormally()
    {
        // Without settling, play begins before the new scene has had a frame to itself.
        using var world = new MatchWorld(settle: false);
        world.Game.Play(("Trainer", 1));
        world.Step();

        Assert.Equal(world.User.towerManager.units.Count, world.User.UpgradeButtons.Count);
        // Buttons and the container's children are counted separately, so a leftover child beside
        // the real buttons would fail here.
        Assert.Equal(world.User.towerManager.units.Count, world.User.towerUpgradeContainer.childCount);
        Assert.Single(world.Bot.towerManager.towers);
        world.User.NewTower();
        Assert.Single(world.User.towerManager.towers);
        world.RunUntilWaves();
    }
}
