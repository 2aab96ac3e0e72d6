using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>The terms dialog of the first run: once accepted, every later showing passes straight on.</summary>
public class PoliciesPanel : MonoBehaviour, IPage
{
    public const string PoliciesKey = "policies";

    public Panel panel = null!;

    /// <summary>Where the two texts are read, in the game itself.</summary>
    public PolicyPage? policyPage;

    [NonSerialized] private Action? _callback;

    // Spelled so on purpose: the dialog is known under this name.
    public const string PageName = "Polices";

    public string Name => PageName;

    public bool Visible => panel.Visible;

    public void Show(Action callback)
    {
        _callback = callback;
        Show();
    }

    public void Show()
    {
        if (PlayerPrefs.GetInt(PoliciesKey, 0) == 1)
        {
            _callback?.Invoke();
            return;
        }

        panel.Show();
        ScreenLog.Shown(PageName);
        AnalyticsLogger.Log("show_policies", new List<(string, string)>());
    }

    public void Hide() => panel.Hide();

    protected override void Update()
    {
        // Enter accepts the open dialog, like its button, but not while a text is being read over it.
        if (panel.Visible && policyPage?.Visible != true && Input.UseKeyDown(KeyCode.Return)) ButtonAccept();
    }

    public void ButtonAccept()
    {
        AnalyticsLogger.Log("accept_polices", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        PlayerPrefs.SetInt(PoliciesKey, 1);
        PlayerPrefs.Save();
        panel.Hide();
        _callback?.Invoke();
    }

    /// <summary>"Read Terms": the terms of service, on the game's own page.</summary>
    public void ButtonShowTerms() => ShowDocument(PolicyDocument.Terms);

    /// <summary>"Read Privacy": the privacy policy, on the game's own page.</summary>
    public void ButtonShowPrivacy() => ShowDocument(PolicyDocument.Privacy);

    private void ShowDocument(PolicyDocument document)
    {
        if (!panel.Visible) return;
        AnalyticsLogger.Log("button_show_policies", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        policyPage?.Show(document);
    }
}
