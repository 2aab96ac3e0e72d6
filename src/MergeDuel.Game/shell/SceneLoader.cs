using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The loading screen, and the one routine that loads a scene behind it. The bar creeps toward the load's
/// progress at 0.5 per second at most, so a freshly shown screen stays up at least two seconds.
/// </summary>
public class SceneLoader : MonoBehaviour
{
    /// <summary>Bar units per second of game time.</summary>
    public const float BarSpeed = 0.5f;

    [ThreadStatic] private static SceneLoader? t_instance;

    public Canvas canvas = null!;
    public Slider loadingBar = null!;
    public Text buildIndex = null!;

    [NonSerialized] private float _targetProgress;

    public const string LoadingScreen = "Loading";

    public static SceneLoader? Instance => t_instance;

    public bool Visible => canvas.enabled;

    protected override void Awake()
    {
        t_instance = this;
        buildIndex.text = "v" + Application.version;
    }

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
    }

    protected override void Update()
    {
        if (!canvas.enabled) return;
        loadingBar.value = Mathf.MoveTowards(loadingBar.value, _targetProgress, BarSpeed * Time.deltaTime);
    }

    /// <summary>Turns the screen on with an empty bar; a screen already up keeps its bar.</summary>
    public void Show()
    {
        if (canvas.enabled) return;
        _targetProgress = 0f;
        loadingBar.value = 0f;
        canvas.enabled = true;
        ScreenLog.Shown(LoadingScreen);
    }

    public void Hide() => canvas.enabled = false;

    /// <summary>Loads <paramref name="sceneName"/> additively across frames; returns at once.</summary>
    public void Load(string sceneName, bool autoShowHide, float delay, Action<AsyncOperation>? onLoadScene)
    {
        StartCoroutine(LoadRoutine(sceneName, autoShowHide, delay, onLoadScene));
    }

    /// <summary>Unloads a scene; leaves the loading screen as it is.</summary>
    public void UnLoad(string scene, Action<AsyncOperation>? done)
    {
        AsyncOperation operation = SceneManager.UnloadSceneAsync(scene);
        if (done != null) operation.completed += done;
    }

    private System.Collections.IEnumerator LoadRoutine(string sceneName, bool autoShowHide, float delay, Action<AsyncOperation>? onLoadScene)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        if (autoShowHide) Show();

        AsyncOperation operation = SceneManager.LoadSceneAsync(sceneName, additive: true);
        while (true)
        {
            yield return new WaitForEndOfFrame();
            if (operation.isDone) break;

            // A progress report that goes back never pulls the bar back.
            _targetProgress = Mathf.Max(_targetProgress, operation.progress);
        }

        _targetProgress = 1f;
        while (loadingBar.value < 1f) yield return null;

        if (autoShowHide) Hide();
        onLoadScene?.Invoke(operation);
    }
}
