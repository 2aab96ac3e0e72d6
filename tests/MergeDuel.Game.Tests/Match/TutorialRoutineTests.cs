using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;
using Utility;

namespace MergeDuel.Game.Tests;

/// <summary>
/// The first match's guided routine, walked step by step with real pointer input through the engine's dispatch:
/// building by the button the hand points at, dragging towers, and opening a floor by its price panel.
/// </summary>
public class TutorialRoutineTests
{
    private static TutorialManager Tutorial => TutorialManager.Instance!;

    private static Vector2 ScreenOf(Vector3 world)
    {
        Vector3 p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    private static Vector2 BodyOf(Tower tower) => ScreenOf(tower.transform.position + new Vector3(0f, 0.45f, 0f));

    private static void PressBuild(MatchWorld world)
    {
        Vector3 button = TutorialManager.ScreenPointOf(Tutorial.towerButton);
        PointerInput.Tap(new Vector2(button.x, button.y));
        world.Step();
    }

    private static void Drag(MatchWorld world, Tower from, Tower to)
    {
        PointerInput.Down(BodyOf(from));
        world.Step();
        PointerInput.Move(BodyOf(from) + new Vector2(30f, 10f));
        PointerInput.Move(ScreenOf(to.transform.position));
        world.Step();
        PointerInput.Up(ScreenOf(to.transform.position));
        world.Step(2);
    }

    private static Tower TowerOn(Player side, int slot)
    {
        foreach (Tower tower in side.towerManager.towers)
        {
            if (tower.SpawnPointIndex == slot) return tower;
        }

        throw new InvalidOperationException("no tower on slot " + slot);
    }

    private static void AssertFingerAt(Vector3 expected, string what)
    {
        Vector3 at = Tutorial.FingerScreenPoint;
        Assert.True(Mathf.Abs(expected.x - at.x) < 1f && Mathf.Abs(expected.y - at.y) < 1f, $"the finger is at {at}, not at {what} {expected}");
    }

    /// <summary>Game time and every monster stand still over two seconds of real frames.</summary>
    private static void AssertStandsStill(MatchWorld world)
    {
        float gameTime = world.Now;
        var positions = new List<Vector3>();
        foreach (Monster monster in world.User.monsters) positions.Add(monster.transform.position);
        int count = world.User.monsters.Count;
        world.Step(120);
        Assert.Equal(gameTime, world.Now);
        Assert.Equal(count, world.User.monsters.Count);
        for (int i = 0; i < positions.Count; i++) Assert.Equal(positions[i], world.User.monsters[i].transform.position);
    }

    [Fact]
    public void TheFirstMatchWalksFromTheSidePanelThroughBuildingAndMergingToTheFloor()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        Assert.True(Tutorial.Running);
        Assert.Equal(1, Tutorial.Step);
        Assert.Equal(0f, Tutorial.sideInfo!.alpha);

        // Step 2: the side panel, for three seconds of real time, while the match runs.
        world.RunUntilWaves();
        world.Step();
        Assert.Equal(2, Tutorial.Step);
        Assert.Equal(1f, Tutorial.sideInfo.alpha);
        Assert.True(Tutorial.sideInfo.blocksRaycasts);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Tutorial.FingerShown);

        // Step 3: the game stands still and the hand taps the build button.
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 3.2f));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, Tutorial.sideInfo.alpha);
        Assert.False(Tutorial.sideInfo.blocksRaycasts);
        Assert.Equal(TutorialManager.CreateTowerMessage, world.LastToast);
        Assert.True(Tutorial.FingerShown);
        Assert.True(Tutorial.fingerAnimator!.GetBool(TutorialManager.ClickBool));
        AssertFingerAt(TutorialManager.ScreenPointOf(Tutorial.towerButton), "the build button");
        AssertStandsStill(world);

        // The hand takes no touch: a press on it reaches the button underneath.
        PressBuild(world);
        world.Step();
        Tower archer = Assert.Single(world.User.towerManager.towers);
        Assert.Equal((1, "archer"), (archer.SpawnPointIndex, archer.UnitKey));
        Assert.Equal(4, Tutorial.Step);
        Assert.Equal(TutorialManager.NiceMessage, world.LastToast);
        Assert.False(Tutorial.FingerShown);
        Assert.Equal(1f, Time.timeScale);

        // Step 5: two ice towers make the pair; the side is locked while the hand slides from one to the other.
        world.User.AddMana(200);
        PressBuild(world);
        PressBuild(world);
        world.Step();
        Tower iceA = TowerOn(world.User, 0), iceB = TowerOn(world.User, 2);
        Assert.Equal(("ice", "ice"), (iceA.UnitKey, iceB.UnitKey));
        Assert.Equal(5, Tutorial.Step);
        Assert.Equal((iceA, iceB), Tutorial.MergeTowers);
        Assert.True(world.User.IsLocked);
        Assert.Equal(TutorialManager.MergeMessage, world.LastToast);
        Assert.True(Tutorial.FingerShown);
        Assert.False(Tutorial.fingerAnimator.GetBool(TutorialManager.ClickBool));

        int mana = world.User.Mana;
        PressBuild(world);
        Assert.Equal(3, world.User.towerManager.towers.Count);
        Assert.Equal(mana, world.User.Mana);

        // Step 6, half a second of game time later: only the pair can be picked up, and the game stands still.
        Assert.True(world.StepUntil(() => Tutorial.Step == 6, 1f));
        Assert.Equal(0f, Time.timeScale);
        Assert.True(archer.Lock);
        Assert.False(iceA.Lock);
        Assert.False(iceB.Lock);
        PointerInput.Down(BodyOf(archer));
        world.Step();
        Assert.False(archer.Selected);
        PointerInput.Up(BodyOf(archer));
        world.Step();
        AssertStandsStill(world);

        // A drop onto the third tower is refused as usual, and the tutorial keeps waiting.
        Drag(world, iceA, archer);
        Assert.Equal("You can only merge same units!", world.LastToast);
        Assert.Equal(3, world.User.towerManager.towers.Count);
        Assert.Equal(6, Tutorial.Step);
        Assert.Equal(0f, Time.timeScale);

        // Step 7: the pair merged; the side is free again and the game runs.
        Drag(world, iceA, iceB);
        world.Step();
        Assert.Equal(2, world.User.towerManager.towers.Count);
        Assert.Equal(7, Tutorial.Step);
        Assert.Equal(TutorialManager.MergedMessage, world.LastToast);
        Assert.False(world.User.IsLocked);
        Assert.False(archer.Lock);
        Assert.False(Tutorial.FingerShown);
        Assert.Equal(1f, Time.timeScale);

        // Steps 8 and 9: with every slot taken, a second later the hand taps the first locked floor.
        PressBuild(world);
        Assert.Empty(world.User.towerManager.AvailableSpawnPoints);
        world.Step();
        Assert.Equal(8, Tutorial.Step);
        Assert.True(world.StepUntil(() => Tutorial.Step == 9, 1.1f));
        Floor floor = world.User.towerManager.castleController.floors[1];
        Assert.True(Tutorial.FingerShown);
        Assert.True(Tutorial.fingerAnimator.GetBool(TutorialManager.ClickBool));
        AssertFingerAt(Camera.main!.WorldToScreenPoint(floor.lockCanvas!.transform.position), "floor 1's price");

        // Step 10: a press where the hand points opens the floor by its price panel and ends the tutorial.
        Vector3 tip = Tutorial.FingerScreenPoint;
        PointerInput.Tap(new Vector2(tip.x, tip.y));
        world.Step(2);
        Assert.Equal(3, world.User.towerManager.AvailableSpawnPoints.Count);
        Assert.False(Tutorial.Running);
        Assert.False(Tutorial.FingerShown);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(world.Log.Contains("Exception"), "an exception was logged");

        // Each lesson's toast stayed up for its own time.
        foreach (string toast in new[] { "Create a tower! (2 s)", "Nice! (1.5 s)", "Merge Towers (2 s)", "Nice Merged! (2 s)" })
        {
            Assert.Equal(1, world.Log.Count(LineInfo.ToastLogPrefix + toast));
        }
    }

    [Fact]
    public void TheHandSlidesFromTheFirstTowerOfThePairToTheSecondInASecondTappingAtEachStart()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        world.User.AddMana(200);
        for (int i = 0; i < 3; i++) world.User.NewTower();
        Assert.True(world.StepUntil(() => Tutorial.Step == 5, 0.2f));
        Vector3 start = Camera.main!.WorldToScreenPoint(TowerOn(world.User, 0).transform.position);
        Vector3 target = Camera.main.WorldToScreenPoint(TowerOn(world.User, 2).transform.position);
        Assert.True(Tutorial.fingerAnimator!.IsInState(FingerAnimations.TouchState));

        // Through game time that stands still at step 6 too: the slide runs on real time.
        var seen = new List<float>();
        bool tappedAgain = false;
        for (int frame = 0; frame < 75; frame++)
        {
            world.Step();
            seen.Add((Tutorial.FingerScreenPoint - start).magnitude / (target - start).magnitude);
            if (frame > 50 && Tutorial.fingerAnimator.IsInState(FingerAnimations.TouchState)) tappedAgain = true;
        }

        Assert.InRange(seen[28], 0.45f, 0.55f);
        Assert.InRange(seen[56], 0.9f, 1f);
        Assert.InRange(seen[70], 0f, 0.3f);
        Assert.True(tappedAgain, "the hand did not tap at the start of the second slide");
        Assert.All(seen, share => Assert.InRange(share, 0f, 1.001f));
    }

    [Fact]
    public void APairLostToABossBeforeTheMergeLessonFreesTheSideInsteadOfHoldingTheGameStill()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        world.User.AddMana(500);
        for (int i = 0; i < 3; i++) world.User.NewTower();
        Assert.True(world.StepUntil(() => Tutorial.Step == 5, 0.2f));

        // As the inferno's fireball or the power breaker would, while the game still runs.
        world.User.towerManager.RemoveTower(TowerOn(world.User, 2));
        world.StepSeconds(1f);

        Assert.Equal(4, Tutorial.Step);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(world.User.IsLocked);
        Assert.False(Tutorial.FingerShown);

        // A new pair brings the lesson back: six towers of five units hold one for sure.
        for (int i = 0; i < 4 && Tutorial.Step != 5; i++)
        {
            if (world.User.towerManager.AvailableSpawnPoints.Count == 0) world.User.towerManager.castleController.UnlockFloorButton();
            world.User.NewTower();
            world.Step(2);
        }

        Assert.True(world.StepUntil(() => Tutorial.Step == 6, 2f), "the merge lesson did not come back with a new pair");
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void TheSecondMatchHasNoTutorial()
    {
        using var world = new MatchWorld(seed: 5, earlierMatches: 1);
        world.Play();
        world.RunUntilWaves();
        world.StepSeconds(4f);

        Assert.False(Tutorial.Active);
        Assert.False(Tutorial.Running);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0f, Tutorial.sideInfo!.alpha);
        Assert.False(Tutorial.FingerShown);
        world.User.NewTower();
        world.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(world.Log.Contains(TutorialManager.StepLogPrefix), "the tutorial routine ran in a later match");
    }

    [Fact]
    public void LeavingTheMatchWhileTheTutorialHoldsTheGameStillLetsTimeRunAgain()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        Assert.Equal(0f, Time.timeScale);

        MergeDuel.Engine.Object.Destroy(Tutorial.gameObject);
        world.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void AMatchThatEndsMidLessonTakesTheHandAndTheHeldTimeWithIt()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        Assert.True(Tutorial.FingerShown);
        Assert.Equal(0f, Time.timeScale);

        // As the last heart lost or a surrender would.
        world.Game.GameOver();
        world.Step(2);

        Assert.True(PageManager.Instance!.GetPage<ResultPage>(ResultPage.PageName)!.Visible);
        Assert.False(Tutorial.FingerShown);
        Assert.False(Tutorial.Running);
        Assert.Equal(0, Tutorial.Step);
        Assert.Equal(1f, Time.timeScale);
        world.StepSeconds(3f);
        Assert.False(Tutorial.FingerShown);
    }
}
