using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// Pausing a running match: game time stops, the bot stops acting and a dim overlay offers Resume and Surrender.
/// Resume puts back the time scale that was in force (the tutorial's own pauses stay as they were). Surrender
/// ends the match as a loss through the normal end of a match: the user's side loses its remaining lives, so the
/// result page and the loss's rewards follow as after any lost match. Losing the window's focus does not pause.
/// </summary>
public sealed class MatchPause : MonoBehaviour
{
    public const string PausedLog = "Match paused";
    public const string ResumedLog = "Match resumed";
    public const string SurrenderedLog = "Match surrendered";

    public GameManager gameManager = null!;

    /// <summary>The overlay; shown only while paused.</summary>
    public GameObject overlay = null!;

    /// <summary>Opens the options panel (set by the builder: the panel belongs to the menus, above the match).</summary>
    public Action? openOptions;

    [NonSerialized] private bool _paused;
    [NonSerialized] private float _timeScaleBefore = 1f;

    public bool IsPaused => _paused;

    protected override void Start() => overlay.SetActive(false);

    /// <summary>Pauses the running match; does nothing before it starts, after it ends or when already paused.</summary>
    public void Pause()
    {
        if (_paused || gameManager.gameOver) return;
        _paused = true;
        _timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        gameManager.player2.enabled = false;
        overlay.SetActive(true);
        SoundManager.PlaySoundEffect("ui_popup");
        Debug.Log(PausedLog);
    }

    public void Resume()
    {
        if (!_paused) return;
        _paused = false;
        Time.timeScale = _timeScaleBefore;
        gameManager.player2.enabled = true;
        overlay.SetActive(false);
        Debug.Log(ResumedLog);
    }

    public void Toggle()
    {
        if (_paused) Resume();
        else Pause();
    }

    public void ButtonResume()
    {
        SoundManager.PlaySoundEffect("click");
        Resume();
    }

    /// <summary>Opens the options over the pause; the match stays paused under them.</summary>
    public void ButtonOptions()
    {
        if (!_paused) return;
        openOptions?.Invoke();
    }

    public void ButtonSurrender()
    {
        if (!_paused) return;
        SoundManager.PlaySoundEffect("click");
        Resume();
        Debug.Log(SurrenderedLog);
        Player user = gameManager.player1;
        gameManager.Context.Events.RaiseSurrendered(user, Time.time);
        // The last life ends the match; RemoveHeart does nothing once none is left.
        for (int lives = user.Lives; lives > 0; lives--) user.RemoveHeart();
    }

    protected override void OnDestroy()
    {
        // Leaving the match scene while paused must not leave the next scene frozen.
        if (_paused) Time.timeScale = _timeScaleBefore;
    }
}
