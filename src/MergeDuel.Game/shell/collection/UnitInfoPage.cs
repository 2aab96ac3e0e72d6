using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;
using Utility;
using MergeDuel.Game.Presentation;

namespace MergeDuel.Game.Shell;

/// <summary>
/// One unit's details: its card, its name, the kind's information panel for its level, and for an owned unit
/// the buttons to use it in the deck and to upgrade it with cards and gold.
/// </summary>
public class UnitInfoPage : MonoBehaviour, IPage
{
    public const string PageName = "UnitInfo";
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";
    public const string MaxLevelMessage = "Max level!";
    public const string CardNotEnough = "Card not enough!";
    public const string GoldNotEnough = "Gold not enough!";
    public const float ToastSeconds = 1.5f;

    public Animator animator = null!;
    public CanvasGroup canvasGroup = null!;
    public Text unitNameText = null!;
    public Text upgradeCostText = null!;
    public GameObject upgradeButtonObject = null!;
    public GameObject buttons = null!;
    public Transform unitInfoParent = null!;
    public UnitItem unit = null!;
    public CurrencyPanel? currencyPanel;

    [NonSerialized] private bool _visible;
    [NonSerialized] private UnitModel? _model;
    [NonSerialized] private IUnitPanel? _infoPanel;

    public string Name => PageName;

    public bool Visible => _visible;

    /// <summary>The panel of the unit shown, or null.</summary>
    public IUnitPanel? InfoPanel => _infoPanel;

    /// <summary>Opens the page for an owned unit, with its buttons.</summary>
    public void Show(UnitModel model)
    {
        AnalyticsLogger.Log("open_unit_info_page", new List<(string, string)>());
        Show();
        _model = model;
        unit.Init(model, null, null);
        FillDetails(model.key, model.level);
        buttons.SetActive(true);
        currencyPanel?.Init(false);
        ScreenLog.Shown(PageName, model.key);
    }

    /// <summary>Opens the page for a unit not owned, at its start level and without buttons.</summary>
    public void Show(string key)
    {
        AnalyticsLogger.Log("open_unit_info_page", new List<(string, string)>());
        _model = null;
        unit.Init(key);
        unitNameText.text = key.ToUpperInvariant();
        int level = unit.Config?.StartLevel ?? 1;
        FillDetails(key, level);
        buttons.SetActive(false);
        currencyPanel?.Init(false);
        Show();
        ScreenLog.Shown(PageName, key);
    }

    public void Show()
    {
        if (_visible) return;
        _visible = true;
        animator.enabled = true;
        animator.SetTrigger(OpenTrigger);
    }

    public void Hide()
    {
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
        if (!_visible) return;
        _visible = false;
        animator.SetTrigger(CloseTrigger);
    }

    public void ButtonSelect()
    {
        SoundManager.PlaySoundEffect("click");
        if (unit.InDeck)
        {
            AnalyticsLogger.Log("click_in_deck_unit", new List<(string, string)>());
            LineInfo.Instance?.Show(UnitItem.InDeckMessage, UnitItem.InDeckToastSeconds);
            SoundManager.PlaySoundEffect("button_error");
            return;
        }

        SoundManager.PlaySoundEffect("click");
        AnalyticsLogger.Log("unit_swap", new List<(string, string)>());
        string key = unit.Key;
        ButtonClose();
        UnitPage? page = PageManager.Instance?.GetPage<UnitPage>(UnitPage.PageName);
        if (page == null) return;
        page.Show();
        page.UnitSelected(key);
    }

    public void ButtonUpgrade()
    {
        if (_model == null) return;
        LevelRequirement? row = UnitItem.Requirement(_model.level);
        if (_model.level >= UnitItem.MaxLevel || row == null)
        {
            Refuse(MaxLevelMessage);
            return;
        }

        if (_model.cardCount < row.card)
        {
            Refuse(CardNotEnough);
            return;
        }

        if (UserManager.Instance!.UserModel.gold < row.gold)
        {
            Refuse(GoldNotEnough);
            return;
        }

        SoundManager.PlaySoundEffect("click");
        UserManager.Instance.UnitUpgrade(_model.key);
        UserManager.Instance.RequestSave();
        unit.Init(_model, null, null);
        FillDetails(_model.key, _model.level);
        currencyPanel?.Init(false);
    }

    public void ButtonClose()
    {
        SoundManager.PlaySoundEffect("click");
        Hide();
        PageManager.Instance?.GetPage<UnitPage>(UnitPage.PageName)?.RefreshData();
    }

    private static void Refuse(string message)
    {
        LineInfo.Instance?.Show(message, ToastSeconds);
        SoundManager.PlaySoundEffect("button_error");
    }

    private void FillDetails(string key, int level)
    {
        unitNameText.text = key.ToUpperInvariant();
        if (_infoPanel != null)
        {
            // At once, so the new panel is the only one under the parent from this frame on.
            DestroyImmediate(_infoPanel.gameObject);
            _infoPanel = null;
        }

        GameObject? template = Resources.Load<GameObject>(UnitInfoPanels.PathPrefix + key);
        if (template == null) Debug.LogError("Missing template " + UnitInfoPanels.PathPrefix + key);
        else
        {
            GameObject made = Instantiate(template, unitInfoParent);
            _infoPanel = made.GetComponent<IUnitPanel>();
            IUnitConfig? config = _infoPanel?.Config;
            // A level the record has no row for (a damaged store) shows the kind's facts but no numbers.
            if (_infoPanel != null && config != null && level >= config.StartLevel && level <= UnitItem.MaxLevel) _infoPanel.Show(level);
            else Debug.LogError("No information for " + key + " at level " + level);
        }

        LevelRequirement? row = UnitItem.Requirement(level);
        upgradeButtonObject.SetActive(level != UnitItem.MaxLevel);
        upgradeCostText.text = row != null ? row.gold.ToString(CultureInfo.InvariantCulture) : "";
    }

    // Called by the first frame of the "open" clip: a hide leaves the page transparent and untouchable.
    private void OnOpenBegin()
    {
        canvasGroup.alpha = 1f;
        canvasGroup.blocksRaycasts = true;
    }
}
