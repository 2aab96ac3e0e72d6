using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A newcomer may take half a minute to read each prompt of the first match. Once a prompt has stood a while and
/// waits only for the player, the waves and the trainer hold: no monster is sent, wave health does not grow and the
/// trainer makes no move, so the wait costs neither side anything. When the tutorial is over the match runs on.
/// </summary>
public class SlowReaderTests
{
    private const float ReadSeconds = 30f;

    private static TutorialManager Tutorial => TutorialManager.Instance!;

    [Fact]
    public void ANewcomerWhoTakesHalfAMinuteAtEachPromptLosesNoLifeAndTheWavesRunOnAfterwards()
    {
        using var world = new MatchWorld(seed: 11);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        int holds = 0;
        while (Tutorial.Running && !world.Game.gameOver)
        {
            Assert.True(world.StepUntil(() => Tutorial.Prompt != TutorialPrompt.None || !Tutorial.Running, 120f), "the tutorial stopped asking at step " + Tutorial.Step);
            if (!Tutorial.Running) break;

            // Read the prompt slowly. A prompt the newcomer can act on holds the waves once it has stood a while.
            TutorialPrompt prompt = Tutorial.Prompt;
            world.StepSeconds(world.Game.FirstMatch!.promptHoldAfterSeconds + 0.5f);
            if (world.Monsters.holdWaves)
            {
                holds++;
                int health = world.Monsters.MonsterHealth;
                int userMonsters = world.User.monsters.Count;
                int botMonsters = world.Bot.monsters.Count;
                int botTowers = world.Bot.towerManager.towers.Count;
                world.StepSeconds(ReadSeconds);
                Assert.Equal(health, world.Monsters.MonsterHealth);
                Assert.True(world.User.monsters.Count <= userMonsters, "a monster was sent to the user while " + prompt + " waited");
                Assert.True(world.Bot.monsters.Count <= botMonsters, "a monster was sent to the trainer while " + prompt + " waited");
                Assert.Equal(botTowers, world.Bot.towerManager.towers.Count);
            }
            else
            {
                world.StepSeconds(ReadSeconds);
            }

            Act(prompt);
            world.Step();
        }

        Assert.False(world.Game.gameOver);
        Assert.Equal(Player.StartLives, world.User.Lives);
        Assert.Equal(Player.StartLives, world.Bot.Lives);
        Assert.True(holds >= 3, "only " + holds + " prompts held the waves");

        // The lesson is over: the waves run and grow again, and no later prompt can hold them.
        Assert.False(world.Monsters.holdWaves);
        int before = world.Monsters.MonsterHealth;
        Assert.True(world.StepUntil(() => world.Monsters.MonsterHealth > before, world.Monsters.monsterSpawnInterval + 1f), "the waves did not resume");
    }

    [Fact]
    public void ABuildPromptTheUserCannotPayForLetsTheWavesRunSoThatManaCanCome()
    {
        using var world = new MatchWorld(seed: 5);
        world.Play("Trainer", 1);
        world.RunUntilWaves();
        Assert.True(world.StepUntil(() => Tutorial.Step == 3, 4f));
        world.User.NewTower();
        Assert.True(world.StepUntil(() => Tutorial.Step == 4 && Tutorial.Prompt == TutorialPrompt.Build, 5f));

        // Kept short of the price, the prompt waits for mana, which only kills bring.
        Player user = world.User;
        void SpendDown()
        {
            if (user.Mana >= user.TowerBuildCost) user.AddMana(user.TowerBuildCost - user.Mana - 1);
        }

        world.StepUntil(() => { SpendDown(); return false; }, world.Game.FirstMatch!.promptHoldAfterSeconds + 1f);
        SpendDown();
        world.Step();
        Assert.Equal(TutorialPrompt.Build, Tutorial.Prompt);
        Assert.False(world.Monsters.holdWaves);

        world.User.AddMana(world.User.TowerBuildCost);
        world.Step();
        Assert.True(world.Monsters.holdWaves);
    }

    private static void Act(TutorialPrompt prompt)
    {
        Player user = GameManager.Instance!.player1;
        switch (prompt)
        {
            case TutorialPrompt.Build:
                user.NewTower();
                break;
            case TutorialPrompt.Merge:
                (Tower first, Tower second) = Tutorial.MergeTowers!.Value;
                user.towerManager.Merge(first, second);
                break;
            case TutorialPrompt.OpenFloor:
                user.towerManager.castleController.UnlockFloorButton();
                break;
        }
    }
}
