/*
 * Follows matchmaking from the battle button through the search to the running match, and checks
 * the flickering opponent picture during the search. The first test walks the whole path on the
 * simulated clock: search, a second showing the opponent, loader, then the home scene replaced by
 * the match. The other two call Show on the page directly and watch its picture frame by frame.
 * Seeds fix the random draws of a run.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Match;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Screens;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class MatchmakingTests
{
    /// <summary>
    /// The same level 10 runs with two seeds, so the ranges below are checked against different
    /// draws.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(10, 6)]
    [InlineData(10, 7)]
    public void PlayFindsAnOpponentNearTheUsersLevelAndSwapsHomeForTheMatch(int level, int seed)
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(level: level), seed);
        MatchmakingPage page = HomeTestProfile.Matchmaking;

        world.Tap(BootWorld.FindButton(HomeTestProfile.Lobby, "PlayButton"));

        Assert.False(HomeTestProfile.Lobby.Visible);
        Assert.True(page.Visible);
        world.Step(3);
        Assert.Equal(1, world.Sounds("button_play"));
        Assert.Equal(("Ada", "Lv." + level, MatchmakingPage.SearchingName), (page.selfUserNameText.text, page.selfUserLevel.text, page.enemyUserNameText.text));

        // The search may last up to three seconds; the extra tenth allows for frame steps.
        Assert.True(world.StepUntil(() => page.Enemy != null, 3.1f));
        (string name, int enemyLevel) = page.Enemy!.Value;
        Assert.Matches("^Player1[5-7][0-9][0-9]$", name);
        // Substring(6) cuts off the six letters of "Player". The pattern above would still accept
        // 1799, so the number is checked against its true upper end, 1749.
        Assert.InRange(int.Parse(name.Substring(6)), 1500, 1749);
        Assert.InRange(enemyLevel, level, level + 4);
        Assert.Equal((name, "Lv." + enemyLevel), (page.enemyUserNameText.text, page.enemyUserLevel.text));

        // One second to show the opponent, then the loading screen until the swap is done.
        world.StepSeconds(0.95f);
        Assert.False(world.Loader.Visible);
        world.StepSeconds(0.1f);
        Assert.True(world.Loader.Visible);

        Assert.True(world.StepUntil(() => GameManager.Instance != null && !GameManager.Instance.gameOver), world.Problems());
        Assert.True(BootWorld.IsLoaded(GameScene.SceneName));
        Assert.False(BootWorld.IsLoaded(HomeScene.SceneName));
        Assert.False(world.Loader.Visible);
        // The opponent announced on the page must be the one who appears in the match, so the name
        // has to survive the scene swap.
        Assert.Equal(name, GameManager.Instance!.player2.nameText!.text);
        Assert.Equal("Ada", GameManager.Instance.player1.nameText!.text);
        // The lobby music is still sounding when the match begins and must be gone three seconds
        // later, so it may not be checked for silence straight after the swap.
        Assert.Contains(SoundManager.ActiveSounds, s => s.key == "lobby");
        world.StepSeconds(3f);
        Assert.DoesNotContain(SoundManager.ActiveSounds, s => s.key == "lobby");
    }

    [Fact]
    public void TheSearchFlipsAPictureAtOnceAndThenEveryFifthOfASecond()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile(), seed: 21);
        MatchmakingPage page = HomeTestProfile.Matchmaking;
        // Cleared so that the first picture counts as a change and is recorded as a flip.
        page.enemyCharacterImage.sprite = null;
        float shown = world.Runtime.Clock.time;
        page.Show();

        var flips = new List<float>();
        Sprite? last = null;
        while (page.Enemy == null)
        {
            world.Step();
            // Only a changed picture is recorded. A flip that repeated the last picture would be
            // missed and leave a gap near 0.4 seconds, so the interval check below also proves
            // that neighbouring pictures differ.
            if (page.enemyCharacterImage.sprite != last) flips.Add(world.Runtime.Clock.time);
            last = page.enemyCharacterImage.sprite;
        }

        float found = world.Runtime.Clock.time - shown;
        Assert.InRange(found, 1f, 3f + BootWorld.Delta);
        Assert.Equal(shown + BootWorld.Delta, flips[0], 4);
        // A flip can only happen on a frame, so a gap may exceed 0.2 seconds by up to one step;
        // the small term absorbs float rounding.
        for (int i = 1; i < flips.Count; i++) Assert.InRange(flips[i] - flips[i - 1], 0.2f - 1e-4f, 0.2f + BootWorld.Delta + 1e-4f);
        // For a search of 2 seconds this allows from 9 flips (2 / 0.22, cut) to 11 (2 / 0.2, plus
        // the immediate first one).
        Assert.InRange(flips.Count, (int)(found / 0.22f), (int)(found / 0.2f) + 1);

        Sprite? atFound = page.enemyCharacterImage.sprite;
        world.StepSeconds(0.5f);
        Assert.Same(atFound, page.enemyCharacterImage.sprite);
    }

    [Fact]
    public void WithOnePictureEveryFlipShowsIt()
    {
        using BootWorld world = HomeTestProfile.StartAtLobby(HomeTestProfile.Profile());
        MatchmakingPage page = HomeTestProfile.Matchmaking;
        // The list is cut down before Show. With a single entry no different picture exists, so
        // the choice must fall back to repeating it instead of looping or failing.
        Sprite only = page.characterSprites[2];
        page.characterSprites.Clear();
        page.characterSprites.Add(only);
        page.enemyCharacterImage.sprite = null;

        page.Show();
        // The cap of 30 steps keeps the loop finite even if no opponent turns up.
        for (int i = 0; i < 30 && page.Enemy == null; i++)
        {
            world.Step();
            Assert.Same(only, page.enemyCharacterImage.sprite);
        }
    }
}
