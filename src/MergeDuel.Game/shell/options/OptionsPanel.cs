using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The options: the music's and the effects' volumes (heard at once, kept in the store), mute, full screen, the
/// frame counter, and the keys to read. Opened by Escape in the lobby and by the pause overlay's Options button;
/// it lives in the boot scene, so it serves both. Worked by the pointer or the keyboard: Tab and Shift+Tab or the
/// up and down arrows move between the controls, left and right change the one in focus, Enter or Space presses
/// it, Escape closes.
/// </summary>
public sealed class OptionsPanel : MonoBehaviour
{
    public const string PageName = "Options";
    public const string ShowFpsKey = "show_fps";
    public const int VolumeStep = 10;

    [ThreadStatic] private static OptionsPanel? t_instance;

    public Panel panel = null!;
    public Slider musicSlider = null!;
    public Slider effectsSlider = null!;
    public Text musicValue = null!;
    public Text effectsValue = null!;
    public OptionsToggle muteToggle = null!;
    public OptionsToggle fullScreenToggle = null!;
    public OptionsToggle fpsToggle = null!;
    public Button doneButton = null!;

    /// <summary>The highlight behind the control in focus.</summary>
    public RectTransform focusFrame = null!;

    /// <summary>The rows in focus order, one per <see cref="Item"/>.</summary>
    public RectTransform[] rows = Array.Empty<RectTransform>();

    [NonSerialized] private int _focus;
    [NonSerialized] private GameObject? _fpsDisplay;
    [NonSerialized] private bool _setting;

    public static OptionsPanel? Instance => t_instance;

    public bool Visible => panel.Visible;

    /// <summary>The control in focus.</summary>
    public Item Focus => (Item)_focus;

    /// <summary>The frame counter object, once it has been switched on.</summary>
    public GameObject? FpsDisplay => _fpsDisplay;

    protected override void Awake() => t_instance = this;

    protected override void OnDestroy()
    {
        if (t_instance == this) t_instance = null;
    }

    protected override void Start()
    {
        musicSlider.onValueChanged.AddListener(v => SetVolume(Item.Music, (int)v));
        effectsSlider.onValueChanged.AddListener(v => SetVolume(Item.Effects, (int)v));
        muteToggle.button.onClick.AddListener(() => Press(Item.Mute));
        fullScreenToggle.button.onClick.AddListener(() => Press(Item.FullScreen));
        fpsToggle.button.onClick.AddListener(() => Press(Item.FrameCounter));
        doneButton.onClick.AddListener(() => Press(Item.Done));
        ShowFrameCounter(PlayerPrefs.GetInt(ShowFpsKey, 0) == 1);
    }

    public void Show()
    {
        if (Visible) return;
        Refresh();
        _focus = 0;
        PlaceFocus();
        panel.Show();
        ScreenLog.Shown(PageName);
    }

    public void Hide()
    {
        if (!Visible) return;
        panel.Hide();
        // The volumes were only kept in memory while they moved.
        PlayerPrefs.Save();
    }

    protected override void Update()
    {
        if (!Visible) return;
        for (int i = 0; i < Input.keyPressCount; i++)
        {
            KeyCode key = Input.GetKeyPress(i);
            bool back = (Input.GetKeyPressModifiers(i) & KeyModifiers.Shift) != 0;
            switch (key)
            {
                case KeyCode.Escape: Hide(); break;
                case KeyCode.Tab: MoveFocus(back ? -1 : 1); break;
                case KeyCode.UpArrow: MoveFocus(-1); break;
                case KeyCode.DownArrow: MoveFocus(1); break;
                case KeyCode.LeftArrow: Adjust(-1); break;
                case KeyCode.RightArrow: Adjust(1); break;
                case KeyCode.Return or KeyCode.Space: Press(Focus); break;
                default: continue;
            }

            if (!Visible) break;
        }

        // Nothing under the panel acts on the keys it used.
        Input.UseKeyDown(KeyCode.Escape);
        Input.UseKeyDown(KeyCode.Tab);
        Input.UseKeyDown(KeyCode.UpArrow);
        Input.UseKeyDown(KeyCode.DownArrow);
        Input.UseKeyDown(KeyCode.LeftArrow);
        Input.UseKeyDown(KeyCode.RightArrow);
        Input.UseKeyDown(KeyCode.Return);
        Input.UseKeyDown(KeyCode.Space);

        // M and F11 work here too; the switches follow them.
        if (Visible) RefreshToggles();
    }

    /// <summary>Presses the control as a click or Enter would.</summary>
    public void Press(Item item)
    {
        SoundManager.PlaySoundEffect("click");
        switch (item)
        {
            case Item.Mute: SoundManager.ToggleMute(); break;
            case Item.FullScreen: Screen.fullScreen = !Screen.fullScreen; break;
            case Item.FrameCounter:
                ShowFrameCounter(!(_fpsDisplay != null && _fpsDisplay.activeSelf));
                PlayerPrefs.SetInt(ShowFpsKey, _fpsDisplay != null && _fpsDisplay.activeSelf ? 1 : 0);
                PlayerPrefs.Save();
                break;
            case Item.Done: Hide(); return;
            case Item.Music or Item.Effects: MoveFocus(1); return;
        }

        RefreshToggles();
    }

    private void MoveFocus(int by)
    {
        int count = rows.Length;
        _focus = ((_focus + by) % count + count) % count;
        PlaceFocus();
    }

    // Left and right: a volume by one step, a switch either way.
    private void Adjust(int direction)
    {
        switch (Focus)
        {
            case Item.Music: musicSlider.value = Math.Clamp(SoundManager.MusicVolume + direction * VolumeStep, 0, 100); break;
            case Item.Effects:
                effectsSlider.value = Math.Clamp(SoundManager.EffectsVolume + direction * VolumeStep, 0, 100);
                // A step of the effects is heard at its new level.
                SoundManager.PlaySoundEffect("click");
                break;
            case Item.Mute or Item.FullScreen or Item.FrameCounter: Press(Focus); break;
        }
    }

    private void SetVolume(Item item, int percent)
    {
        if (_setting) return;
        if (item == Item.Music) SoundManager.SetMusicVolume(percent);
        else SoundManager.SetEffectsVolume(percent);
        RefreshVolumes();
    }

    private void Refresh()
    {
        RefreshVolumes();
        RefreshToggles();
    }

    private void RefreshVolumes()
    {
        _setting = true;
        musicSlider.value = SoundManager.MusicVolume;
        effectsSlider.value = SoundManager.EffectsVolume;
        _setting = false;
        musicValue.text = Percent(SoundManager.MusicVolume);
        effectsValue.text = Percent(SoundManager.EffectsVolume);
    }

    private void RefreshToggles()
    {
        muteToggle.Set(SoundManager.Muted);
        fullScreenToggle.Set(Screen.fullScreen);
        fpsToggle.Set(_fpsDisplay != null && _fpsDisplay.activeSelf);
    }

    private void PlaceFocus()
    {
        RectTransform row = rows[_focus];
        focusFrame.SetParent(row, false);
        focusFrame.SetAsFirstSibling();
    }

    /// <summary>Switches the frame counter on (made the first time, kept across scenes) or off.</summary>
    private void ShowFrameCounter(bool show)
    {
        if (show && _fpsDisplay == null)
        {
            _fpsDisplay = FpsDisplayTemplate.Build();
            DontDestroyOnLoad(_fpsDisplay);
        }

        if (_fpsDisplay != null) _fpsDisplay.SetActive(show);
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The panel's controls, in focus order.</summary>
    public enum Item
    {
        Music,
        Effects,
        Mute,
        FullScreen,
        FrameCounter,
        Done,
    }
}
