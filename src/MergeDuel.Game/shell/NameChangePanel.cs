using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The name dialog of the first run. The name is taken exactly as typed, empty included; the field itself keeps
/// it to <see cref="NameLength"/> characters without control characters or direction marks. Enter accepts.
/// </summary>
public class NameChangePanel : MonoBehaviour, IPage
{
    public const int NameLength = 24;

    // A cap in UTF-16 units as well, so one character stacked with marks cannot make a name endless.
    public const int NameUnits = NameLength * 4;


    public Panel panel = null!;
    public InputField nameInputField = null!;

    [NonSerialized] private Action? _callback;

    public const string PageName = "NameChange";

    public string Name => PageName;

    public bool Visible => panel.Visible;

    public void Show(Action callback)
    {
        _callback = callback;
        Show();
    }

    public void Show()
    {
        panel.Show();
        ScreenLog.Shown(PageName);
        nameInputField.text = UserManager.Instance!.UserModel.name ?? "";
        AnalyticsLogger.Log("name_change_panel", new List<(string, string)>());
    }

    protected override void Update()
    {
        // Enter in the field submits through the field; Enter elsewhere in the open dialog presses its button.
        if (panel.Visible && Input.UseKeyDown(KeyCode.Return)) ButtonAccept();
    }

    public void Hide() => panel.Hide();

    public void ButtonAccept()
    {
        if (!panel.Visible) return;
        SoundManager.PlaySoundEffect("click");
        UserManager.Instance!.UserModel.name = nameInputField.text;
        UserManager.Instance.RequestSave();
        panel.Hide();
        _callback?.Invoke();
    }
}
