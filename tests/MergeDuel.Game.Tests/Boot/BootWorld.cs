using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

/// <summary>
/// A fresh world started the way the app starts: the game's content and scenes registered and the boot scene
/// built into the first scene. Stepped at a fixed frame delta; pointer taps go through the real dispatch.
/// </summary>
internal sealed class BootWorld : IDisposable
{
    public const float Delta = 1f / 60f;

    /// <summary>Long enough for a dialog's opening animation to finish.</summary>
    public const float DialogOpen = 0.3f;

    public BootWorld(MemoryPreferenceStore? prefs = null, int seed = 11)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Urls = new RejectingUrlOpener();
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, Prefs = Prefs, Urls = Urls });
        GameBootstrap.Start(Runtime);
    }

    public Runtime Runtime { get; }

    public MemoryPreferenceStore Prefs { get; }

    public RejectingUrlOpener Urls { get; }

    public MergeDuel.Engine.LogSink Log => Runtime.Log;

    public UserManager Users => UserManager.Instance!;

    public SceneLoader Loader => SceneLoader.Instance!;

    public PoliciesPanel Policies => Users.policiesPanel!;

    public NameChangePanel NameChange => Users.nameChangePanel!;

    /// <summary>A store holding a profile of the given version, as a run before this one left it.</summary>
    public static MemoryPreferenceStore Stored(string? userJson, int version = UserManager.ModelVersion)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(UserManager.ModelVersionKey, version);
        if (userJson != null) prefs.SetString(UserManager.UserKey, userJson);
        prefs.SetInt(PoliciesPanel.PoliciesKey, 1);
        return prefs;
    }

    public static MemoryPreferenceStore Stored(UserModel user) => Stored(ProfileJson.Write(user));

    /// <summary>"Home" is loaded and its lobby shown. (A registry of an earlier world on this thread may linger
    /// as the current one until "Home" makes its own, so the scene is checked first.)</summary>
    public bool LobbyShown => IsLoaded(HomeScene.SceneName) && PageManager.Instance?.GetPage(LobbyPage.PageName)?.Visible == true;

    public static bool IsLoaded(string scene) => SceneManager.GetSceneByName(scene) != null;

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Delta);

    public void StepSeconds(float seconds) => Runtime.StepSeconds(seconds, Delta);

    /// <summary>Steps until <paramref name="done"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds = 20f)
    {
        int frames = (int)(maxSeconds / Delta);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Runtime.Step(Delta);
        }

        return done();
    }

    /// <summary>Taps the middle of a control through the pointer dispatch, then runs the frame that applies it.</summary>
    public void Tap(Component control)
    {
        Rect r = ((RectTransform)control.transform).GetCanvasRect();
        Canvas canvas = ((RectTransform)control.transform).rootCanvas!;
        PointerInput.Tap(canvas.CanvasToScreenPoint(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f)));
        Step();
    }

    /// <summary>The button named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static Button FindButton(Component root, string name)
    {
        foreach (Button button in root.gameObject.GetComponentsInChildren<Button>(true))
        {
            if (button.gameObject.name == name) return button;
        }

        throw new InvalidOperationException("No button " + name);
    }

    /// <summary>
    /// Steps through a first run to the tutorial match: accepts the terms, lets <paramref name="editName"/> change
    /// the name field, confirms it and waits for the match to start.
    /// </summary>
    public void RunFirstRunToMatch(Action? editName = null)
    {
        StepSeconds(DialogOpen);
        Tap(FindButton(Policies, "AcceptButton"));
        Assert.True(StepUntil(() => NameChange.Visible, 3f), "the name dialog never opened");
        StepSeconds(0.5f);
        editName?.Invoke();
        Tap(FindButton(NameChange, "AcceptButton"));
        Assert.True(StepUntil(() => GameManager.Instance != null && !GameManager.Instance.gameOver), "the tutorial match never started: " + Problems());
    }

    /// <summary>How many sounds of the key have started in this world.</summary>
    public int Sounds(string key)
    {
        int count = 0;
        foreach (string name in ((SimulatedAudioBackend)Runtime.Audio).Started)
        {
            if (name == key) count++;
        }

        return count;
    }

    /// <summary>The messages of the toasts on screen, oldest first.</summary>
    public static List<string> Toasts()
    {
        var messages = new List<string>();
        if (Utility.LineInfo.Instance == null) return messages;
        foreach (LineInfoController toast in Utility.LineInfo.Instance.GetComponentsInChildren<LineInfoController>())
        {
            messages.Add(toast.Message);
        }

        return messages;
    }

    /// <summary>The error and exception lines of the log, for failure messages.</summary>
    public string Problems()
    {
        var lines = new List<string>();
        foreach (LogEntry entry in Log.Entries)
        {
            if (entry.type is LogType.Error or LogType.Exception) lines.Add(entry.message);
        }

        return string.Join(" | ", lines);
    }

    public void Dispose()
    {
        Runtime.Shutdown();
        Runtime.Dispose();
    }
}
