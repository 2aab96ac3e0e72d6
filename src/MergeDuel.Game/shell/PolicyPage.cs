using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The terms of service and the privacy policy, read in the game: packaged texts on a scrolling page over the
/// first-run dialog, so they can be read with no browser and no network. The first line of a text is its title.
/// </summary>
public class PolicyPage : MonoBehaviour, IPage
{
    public const string PageName = "Policy";
    public const string TermsPath = "Policies/terms";
    public const string PrivacyPath = "Policies/privacy";

    /// <summary>Canvas units an arrow key scrolls.</summary>
    public const float KeyStep = 60f;

    public Canvas canvas = null!;
    public Text titleText = null!;
    public Text bodyText = null!;
    public ScrollRect scroll = null!;

    /// <summary>The caption of the button that turns to the other document.</summary>
    public Text switchText = null!;

    [NonSerialized] private PolicyDocument _document;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The document on show.</summary>
    public PolicyDocument Document => _document;

    public void Show() => Show(PolicyDocument.Terms);

    /// <summary>Shows <paramref name="document"/> from its top.</summary>
    public void Show(PolicyDocument document)
    {
        _document = document;
        (string title, string body) = Read(document == PolicyDocument.Terms ? TermsPath : PrivacyPath);
        titleText.text = title;
        bodyText.text = body;
        switchText.text = document == PolicyDocument.Terms ? "Privacy Policy" : "Terms of Service";
        canvas.enabled = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(scroll.content!);
        scroll.StopMovement();
        scroll.verticalNormalizedPosition = 1f;
        ScreenLog.Shown(PageName, document == PolicyDocument.Terms ? "terms" : "privacy");
    }

    public void Hide() => canvas.enabled = false;

    public void ButtonBack()
    {
        SoundManager.PlaySoundEffect("ui_close_click");
        Hide();
    }

    public void ButtonSwitch()
    {
        SoundManager.PlaySoundEffect("click");
        Show(_document == PolicyDocument.Terms ? PolicyDocument.Privacy : PolicyDocument.Terms);
    }

    protected override void Update()
    {
        if (!canvas.enabled) return;
        if (Input.UseKeyDown(KeyCode.Escape))
        {
            ButtonBack();
            return;
        }

        if (Input.UseKeyDown(KeyCode.DownArrow)) ScrollBy(KeyStep);
        if (Input.UseKeyDown(KeyCode.UpArrow)) ScrollBy(-KeyStep);
    }

    private void ScrollBy(float units)
    {
        float overflow = scroll.content!.rect.height - scroll.viewport!.rect.height;
        if (overflow <= 0f) return;
        scroll.verticalNormalizedPosition = Mathf.Clamp01(scroll.verticalNormalizedPosition - (units / overflow));
    }

    /// <summary>A packaged text split into its first line and the rest; a missing text says so.</summary>
    public static (string title, string body) Read(string path)
    {
        TextAsset? text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            Debug.LogError("Missing resource " + path);
            return ("", "This text is missing from the game's files.");
        }

        string all = text.text.Replace("\r\n", "\n", StringComparison.Ordinal).Trim();
        int end = all.IndexOf('\n');
        return end < 0 ? (all, "") : (all[..end].Trim(), all[(end + 1)..].Trim());
    }
}
