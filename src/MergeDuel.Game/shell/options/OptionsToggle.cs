using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>An on/off switch of the options: a button that reads "On" in green or "Off" in blue.</summary>
public sealed class OptionsToggle : MonoBehaviour
{
    public const string OnText = "On";
    public const string OffText = "Off";

    public Button button = null!;
    public Image image = null!;
    public Text label = null!;

    [NonSerialized] private bool _shown;
    [NonSerialized] private bool _known;

    public bool IsOn => _shown;

    /// <summary>Shows the state; changes the picture and text only when it changed.</summary>
    public void Set(bool on)
    {
        if (_known && on == _shown) return;
        _known = true;
        _shown = on;
        image.sprite = Resources.Load<Sprite>(on ? ShellUi.GreenButtonSprite : ShellUi.BlueButtonSprite);
        label.text = on ? OnText : OffText;
    }
}
