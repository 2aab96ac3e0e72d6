using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The small bubble beside a tapped card: upgrade (with its gold price) or, for a maxed unit, info; and use.
/// It closes itself after two seconds of game time, or when one of its buttons is pressed.
/// </summary>
public class PopupPanel : MonoBehaviour, IPage
{
    public const string PageName = "Popup";
    public const float LifeSeconds = 2f;

    public Canvas canvas = null!;
    public RectTransform bubble = null!;
    public GameObject infoButtonObject = null!;
    public GameObject upgradeButtonObject = null!;
    public Text upgradeCostText = null!;

    [NonSerialized] private Action? _onUpgrade;
    [NonSerialized] private Action? _onSelect;
    [NonSerialized] private Alarm? _closeAlarm;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>Opens beside <paramref name="position"/> (canvas units); a cost of -1 offers info instead of an upgrade.</summary>
    public void Show(Vector2 position, Action onInfo, int upgradeCost, Action onSelect)
    {
        Place(position);
        _onUpgrade = onInfo;
        _onSelect = onSelect;
        _closeAlarm = new Alarm();
        _closeAlarm.Start(LifeSeconds);
        bool max = upgradeCost == -1;
        infoButtonObject.SetActive(max);
        upgradeButtonObject.SetActive(!max);
        if (!max) upgradeCostText.text = upgradeCost.ToString(CultureInfo.InvariantCulture);
        Show();
        ScreenLog.Shown(PageName);
    }

    public void Show() => canvas.enabled = true;

    public void Hide() => canvas.enabled = false;

    public void ButtonUpgrade()
    {
        SoundManager.PlaySoundEffect("click");
        _onUpgrade?.Invoke();
        Hide();
    }

    public void ButtonSelect()
    {
        SoundManager.PlaySoundEffect("click");
        _onSelect?.Invoke();
        Hide();
    }

    protected override void Update()
    {
        if (canvas.enabled && _closeAlarm != null && _closeAlarm.Check()) Hide();
    }

    // Beside the card, on whichever side has room, and never past the top or bottom edge.
    private void Place(Vector2 position)
    {
        Rect screen = ((RectTransform)canvas.transform).GetCanvasRect();
        Vector2 size = bubble.GetCanvasRect().size;
        float offset = size.x / 2f + 80f;
        float x = position.x + offset;
        if (x + size.x / 2f > screen.xMax - 8f) x = position.x - offset;
        float y = Math.Clamp(position.y, screen.yMin + size.y / 2f + 8f, screen.yMax - size.y / 2f - 8f);
        bubble.canvasPosition = new Vector2(x, y);
    }
}
