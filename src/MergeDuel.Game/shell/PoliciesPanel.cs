using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>The terms dialog of the first run: once accepted, every later showing passes straight on.</summary>
public class PoliciesPanel : MonoBehaviour, IPage
{
    public const string PoliciesKey = "policies";

    public Panel panel = null!;

    /// <summary>The terms-of-service page, from the settings resource.</summary>
    public string termsUrl = "";

    /// <summary>The privacy-policy page, from the settings resource.</summary>
    public string privacyUrl = "";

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
        // Enter accepts the open dialog, like its button.
        if (panel.Visible && Input.UseKeyDown(KeyCode.Return)) ButtonAccept();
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

    public void ButtonShowTerms()
    {
        AnalyticsLogger.Log("button_show_policies", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        Application.OpenURL(termsUrl);
        Application.OpenURL(privacyUrl);
    }
}
