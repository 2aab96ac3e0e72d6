using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Match;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Profile;

/// <summary>
/// The way from the app's start to its first scene: the first-run dialogs when there is no profile yet, then the
/// tutorial match on the first run or the home scene with the lobby afterwards.
/// </summary>
public sealed class BootFlow
{
    public const string TutorialEnemyName = "Trainer";
    public const int TutorialEnemyLevel = 1;

    private readonly UserManager _host;
    private bool _first;

    public BootFlow(UserManager host) => _host = host;

    /// <summary>True on the run that created the profile: its first match is the tutorial.</summary>
    public bool FirstRun => _first;

    /// <summary>Shows the loading screen and either opens the home step or starts the first-run dialogs.</summary>
    public void Begin()
    {
        _host.sceneLoader?.Show();
        _first = !ProfileStore.HasStoredProfile;
        if (!_first)
        {
            _host.GetUserData();
            _host.LoadHome();
            return;
        }

        if (_host.policiesPanel != null) _host.policiesPanel.Show(OnAcceptPolices);
        else OnAcceptPolices();
    }

    /// <summary>The home step: after a frame, the tutorial match or the lobby.</summary>
    public IEnumerator WaitingForConfig()
    {
        HomeStep();
        yield return null;
    }

    private void OnAcceptPolices() => _host.StartCoroutine(AcceptPolicesRoutine());

    private IEnumerator AcceptPolicesRoutine()
    {
        _host.GetUserData();
        yield return new WaitForSecondsRealtime(1f);
        if (_host.nameChangePanel != null) _host.nameChangePanel.Show(_host.LoadHome);
        else _host.LoadHome();
    }

    private void HomeStep()
    {
        SoundManager.PlaySoundEffect("logo");
        SceneLoader? loader = _host.sceneLoader;
        if (loader == null)
        {
            Debug.LogError("UserManager has no scene loader");
            return;
        }

        if (_first)
        {
            AnalyticsLogger.Log("tutorial_match", new List<(string, string)>());
            loader.Load(GameScene.SceneName, true, 0f, _ => GameManager.Instance?.Play((TutorialEnemyName, TutorialEnemyLevel)));
            return;
        }

        AnalyticsLogger.Log("load_home", new List<(string, string)>());
        loader.Load(HomeScene.SceneName, true, 0f, _ => PageManager.Instance?.GetPage(LobbyPage.PageName)?.Show());
    }
}
