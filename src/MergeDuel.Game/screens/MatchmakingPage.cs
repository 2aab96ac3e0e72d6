/*
 * Runs the matchmaking screen, where the opponent is made up locally once a random delay has
 * passed. Show resets the texts and starts the alarm; Update flips pictures while it runs and,
 * when it goes off, picks the enemy and starts MatchmakingDone. That coroutine holds the result on
 * screen for a second, then changes scenes and passes the same enemy to GameManager.
 */
using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Screens;

/// <summary>
/// Stages the search for an opponent: flips through pictures for one to three seconds, makes up a name and a
/// level near the user's, then swaps the home scene for the match scene and starts the match.
/// </summary>
public class MatchmakingPage : MonoBehaviour, IPage
{
    public const string PageName = "Matchmaking";
    public const float FlipSeconds = 0.2f;
    public const string SearchingName = "....";

    public Canvas canvas = null!;
    public Text selfUserNameText = null!;
    public Text selfUserLevel = null!;
    public Text enemyUserNameText = null!;
    public Text enemyUserLevel = null!;
    public Image enemyCharacterImage = null!;
    public List<Sprite> characterSprites = new();

    [NonSerialized] private Alarm _alarm = new();
    [NonSerialized] private UserModel? _userModel;
    [NonSerialized] private Repeater _repeater = new();
    [NonSerialized] private int _searchingIndex;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The opponent once found; null while searching.</summary>
    public (string name, int level)? Enemy { get; private set; }

    /// <summary>
    /// Needs a live UserManager. Enemy is cleared here, so a second search does not expose the
    /// opponent of the first.
    /// </summary>
    public void Show()
    {
        AnalyticsLogger.Log("matchmaking", new List<(string, string)>());
        canvas.enabled = true;
        _userModel = UserManager.Instance!.UserModel;
        TextClipper.SetClipped(selfUserNameText, _userModel.name);
        selfUserLevel.text = string.Format("Lv.{0}", _userModel.level);
        enemyUserNameText.text = SearchingName;
        enemyUserLevel.text = "";
        Enemy = null;
        Shuffle(characterSprites);
        _repeater = new Repeater();
        _alarm = new Alarm();
        // The float range sets how long the search lasts, between one and three seconds.
        _alarm.Start(Random.Range(1f, 3f));
        ScreenLog.Shown(PageName);
    }

    public void Hide() => canvas.enabled = false;

    protected override void Update()
    {
        if (!canvas.enabled) return;
        if (_alarm.IsStart) SearchEffect();
        // The code below counts on Check being true once per start, as each pass through it picks
        // a new enemy and starts another scene change.
        if (!_alarm.Check()) return;

        int level = _userModel!.level;
        // Integer upper bounds are exclusive: names run from Player1500 to Player1749, and a user
        // at level 7 meets levels 7 to 11.
        var enemy = (string.Format("Player{0}", Random.Range(1500, 1750)), Random.Range(level, level + 5));
        Enemy = enemy;
        enemyUserNameText.text = enemy.Item1;
        enemyUserLevel.text = string.Format("Lv.{0}", enemy.Item2);
        StartCoroutine(MatchmakingDone(enemy));
    }

    private void SearchEffect()
    {
        // Set paces the flips at FlipSeconds; with no sprites the current picture stays, which
        // also keeps the modulo below from dividing by zero.
        if (!_repeater.Set(FlipSeconds) || characterSprites.Count == 0) return;
        enemyCharacterImage.sprite = characterSprites[_searchingIndex % characterSprites.Count];
        _searchingIndex++;
    }

    // A sort with a random comparison may fail on an inconsistent comparer; a plain in-place shuffle cannot.
    private static void Shuffle(List<Sprite> sprites)
    {
        // Walks from the end and swaps each place with one at or before it, itself included. Lists
        // of zero or one sprite skip the loop.
        for (int i = sprites.Count - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (sprites[i], sprites[j]) = (sprites[j], sprites[i]);
        }
    }

    private IEnumerator MatchmakingDone((string name, int level) enemy)
    {
        // Real time, so the pause lasts a second whatever the time scale is.
        yield return new WaitForSecondsRealtime(1f);
        SceneLoader loader = SceneLoader.Instance!;
        loader.Show();
        // The callbacks fix the order: the home scene is unloaded only after the match scene has
        // loaded, and the loader is hidden and the match started only after that. The coroutine
        // itself ends once Load returns, so later steps belong inside the inner callback.
        loader.Load(GameScene.SceneName, false, 0f, _ => loader.UnLoad(HomeScene.SceneName, _ =>
        {
            loader.Hide();
            SoundManager.StopSound("lobby");
            // Without a GameManager instance the match is not started and no error is raised.
            GameManager.Instance?.Play(enemy);
        }));
    }
}
