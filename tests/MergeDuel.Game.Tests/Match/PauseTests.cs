/*
 * Checks pausing through key presses, taps and direct calls to the pause object in a running
 * match. Most tests take a snapshot of the state, pause, let input or time pass, and compare. They
 * rely on keys being handled in the order they were pressed, even inside one frame, and on a step
 * after each press before anything is asserted. Surrender is followed through to the result page
 * and the profile, where experience and cups are paid at different moments.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Presentation;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Tests;

public class PauseTests
{
    /// <summary>
    /// Looked up anew on each use, so it finds the pause object of the world the current test has
    /// built.
    /// </summary>
    private static MatchPause Pause => MergeDuel.Engine.Object.FindObjectOfType<MatchPause>()!;

    /// <summary>
    /// A press takes effect when a frame is stepped, so both belong together. Tests that need
    /// several keys in one frame call KeyInput.Press themselves.
    /// </summary>
    private static void Press(MatchWorld world, KeyCode key)
    {
        KeyInput.Press(key);
        world.Step();
    }

    /// <summary>
    /// The user's monsters come before the bot's, so two lists taken at different times can be
    /// compared position by position.
    /// </summary>
    private static List<Vector3> MonsterPositions(MatchWorld world)
    {
        var positions = new List<Vector3>();
        foreach (Monster monster in world.User.monsters) positions.Add(monster.transform.position);
        foreach (Monster monster in world.Bot.monsters) positions.Add(monster.transform.position);
        return positions;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)] // a pause of the game's own, like the tutorial's, stays in force after Resume
    public void Escape_pauses_so_nothing_moves_and_the_bot_does_not_act_and_Resume_restores_the_time_scale(float timeScale)
    {
        // Ten earlier matches: the bot acts every second.
        using var world = new MatchWorld(seed: 3, earlierMatches: 10);
        world.Play();
        world.RunUntilWaves();
        // Gives the waves time to put monsters on the field; with none there, the comparison of
        // positions would prove nothing.
        world.StepSeconds(6f);
        Assert.NotEmpty(world.User.monsters);
        // Set only now, because a scale of 0 during the steps above would have kept the waves from
        // getting this far.
        Time.timeScale = timeScale;

        Press(world, KeyCode.Escape);
        Assert.True(Pause.IsPaused);
        Assert.True(Pause.overlay.activeInHierarchy);
        Assert.Contains(world.Log.Entries, e => e.message == MatchPause.PausedLog);

        List<Vector3> monsters = MonsterPositions(world);
        // The game clock is part of the snapshot, so the 20 seconds stepped below must not advance
        // it at all.
        var state = (world.Now, world.Bot.Mana, world.Bot.towerManager.towers.Count, world.User.Mana, world.User.towerManager.towers.Count, world.Bot.Lives, world.User.Lives);
        KeyInput.Press(KeyCode.Space); // match keys wait too
        world.StepSeconds(20f);

        Assert.Equal(monsters, MonsterPositions(world));
        Assert.Equal(state, (world.Now, world.Bot.Mana, world.Bot.towerManager.towers.Count, world.User.Mana, world.User.towerManager.towers.Count, world.Bot.Lives, world.User.Lives));

        Press(world, KeyCode.Escape);
        Assert.False(Pause.IsPaused);
        Assert.False(Pause.overlay.activeInHierarchy);
        // Resume must bring back the scale that was in force before the pause, not simply 1.
        Assert.Equal(timeScale, Time.timeScale);
        Assert.Contains(world.Log.Entries, e => e.message == MatchPause.ResumedLog);

        // At scale 0 the game stays frozen after Resume, so there is no further action to wait
        // for.
        if (timeScale > 0f)
        {
            int botTowers = world.Bot.towerManager.towers.Count;
            // The limit counts frames of 1/60 second, about 1,800, whatever the time scale. A
            // change in the number of towers in either direction counts as acting, since a merge
            // lowers it.
            Assert.True(world.StepUntil(() => world.Bot.towerManager.towers.Count != botTowers || world.Game.gameOver, 30f), "the bot did not act again after Resume");
            Assert.NotEqual(monsters, MonsterPositions(world));
        }
    }

    [Fact]
    public void Keys_inside_the_frame_of_an_Escape_count_on_the_side_of_it_they_were_pressed()
    {
        using var world = new MatchWorld(seed: 3, earlierMatches: 3);
        world.Play();

        // Escape, then Space, in one frame: the match is paused before Space, which waits.
        KeyInput.Press(KeyCode.Escape);
        KeyInput.Press(KeyCode.Space);
        world.Step();
        Assert.True(Pause.IsPaused);
        Assert.Empty(world.User.towerManager.towers);

        // Space, then Escape: still paused at Space; resumed after it.
        KeyInput.Press(KeyCode.Space);
        KeyInput.Press(KeyCode.Escape);
        world.Step();
        Assert.False(Pause.IsPaused);
        // Resuming does not replay the keys pressed during the pause, so neither Space has built
        // anything.
        Assert.Empty(world.User.towerManager.towers);

        // Space before Escape while running builds, then pauses.
        KeyInput.Press(KeyCode.Space);
        KeyInput.Press(KeyCode.Escape);
        world.Step();
        Assert.True(Pause.IsPaused);
        // Exactly one tower shows that only the third Space counted.
        Assert.Single(world.User.towerManager.towers);
    }

    [Fact]
    public void The_pause_overlay_takes_every_press_so_the_board_under_it_stays_untouched()
    {
        using var world = new MatchWorld(seed: 3, earlierMatches: 3);
        world.Play();
        Press(world, KeyCode.Escape);

        Button build = MergeDuel.Engine.Object.FindObjectOfType<MatchKeys>()!.buildButton!;
        RectTransform rect = (RectTransform)build.transform;
        Rect r = rect.GetCanvasRect();
        Canvas canvas = rect.rootCanvas!;
        // Aimed at the centre of the build button, where the same tap would build a tower if the
        // overlay let it through.
        PointerInput.Tap(canvas.CanvasToScreenPoint(r.center));
        world.Step();

        Assert.Empty(world.User.towerManager.towers);
        Assert.Equal(Player.StartMana, world.User.Mana);
    }

    [Fact]
    public void Surrender_ends_the_match_as_a_loss_through_the_result_page_and_pays_the_loss_once()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();
        world.StepSeconds(2f);
        // The user is ahead: surrendering must still lose.
        world.Bot.RemoveHeart();
        // Taken before the surrender, because experience is paid as soon as the match ends.
        int exp = world.Profile.UserModel.exp, level = world.Profile.UserModel.level;

        Pause.ButtonSurrender(); // not paused: the button is not on screen, nothing happens
        Assert.False(world.Game.gameOver);

        Press(world, KeyCode.Escape);
        Pause.ButtonSurrender();
        world.Step();

        Assert.True(world.Game.gameOver);
        Assert.False(Pause.IsPaused);
        // The scale must be back at normal, or the result page would be shown in a game that
        // stands still.
        Assert.Equal(1f, Time.timeScale);
        ResultData result = world.Game.Result!;
        Assert.False(result.Win);
        Assert.Equal(Progression.LossCups, result.Cup);
        // The user had lost no heart, so surrendering itself takes the lives to zero.
        Assert.Equal(0, world.User.Lives);
        Assert.True(PageManager.Instance!.GetPage<ResultPage>(ResultPage.PageName)!.Visible);
        Assert.Equal((level, exp + Progression.LossExp), (world.Profile.UserModel.level, world.Profile.UserModel.exp));

        // Neither a second surrender nor Escape after the end reopens anything or pays again.
        Pause.ButtonSurrender();
        Press(world, KeyCode.Escape);
        Assert.False(Pause.IsPaused);
        Assert.Same(result, world.Game.Result);
        Assert.Equal(exp + Progression.LossExp, world.Profile.UserModel.exp);

        // Cups are paid by TakeReward and not at the end of the match, so this reading comes after
        // the surrender. The second call with the same result must add nothing.
        int cups = world.Profile.UserModel.cups;
        world.Profile.TakeReward(result);
        world.Profile.TakeReward(result);
        Assert.Equal(cups + Progression.LossCups, world.Profile.UserModel.cups);
    }

    [Fact]
    public void Space_builds_and_one_to_five_upgrade_the_deck_units_in_order()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 3);
        world.Play();

        Press(world, KeyCode.Space);
        Assert.Single(world.User.towerManager.towers);
        Assert.Equal(Player.StartMana - 10, world.User.Mana);

        KeyInput.Press(KeyCode.Space, repeat: true); // a held key builds once, not at the repeat rate
        world.Step();
        Assert.Single(world.User.towerManager.towers);

        // Enough mana that the price of an upgrade cannot decide the outcome.
        world.User.AddMana(1000);
        IReadOnlyList<TowerUpgrade> upgrades = world.User.UpgradeButtons;
        Assert.Equal(5, upgrades.Count);
        Press(world, KeyCode.Alpha1);
        KeyInput.Press(KeyCode.Alpha5); // twice inside one frame: both act
        Press(world, KeyCode.Alpha5);
        var levels = new List<int>();
        foreach (TowerUpgrade upgrade in upgrades) levels.Add(upgrade.Level);
        // Upgrades start at level 1: one press of 1 makes the first 2, and two presses of 5 make
        // the last 3.
        Assert.Equal(new[] { 2, 1, 1, 1, 3 }, levels);
        Assert.All(world.Bot.UpgradeButtons, u => Assert.True(u.Level >= 1));
    }
}
