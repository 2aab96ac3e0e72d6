using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The name dialog of the first run. The name is taken exactly as typed, empty included.</summary>
public class NameChangePanel : MonoBehaviour, IPage
{
    public Panel panel = null!;
    public InputField nameInputField = null!;

    [NonSerialized] private Action? _callback;

    public string Name => "NameChange";

    public bool Visible => panel.Visible;

    public void Show(Action callback)
    {
        _callback = callback;
        Show();
    }

    public void Show()
    {
        panel.Show();
        nameInputField.text = UserManager.Instance!.UserModel.name ?? "";
        AnalyticsLogger.Log("name_change_panel", new List<(string, string)>());
    }

    public void Hide() => panel.Hide();

    public void ButtonAccept()
    {
        SoundManager.PlaySoundEffect("click");
        UserManager.Instance!.UserModel.name = nameInputField.text;
        UserManager.Instance.RequestSave();
        panel.Hide();
        _callback?.Invoke();
    }
}
