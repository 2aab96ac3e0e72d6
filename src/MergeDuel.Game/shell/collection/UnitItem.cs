using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;
using Utility;

namespace MergeDuel.Game.Shell;

/// <summary>
/// One card of the collection grid: an owned unit in colour with its level and card progress, or a unit not
/// owned yet as a dark silhouette with the level that brings it.
/// </summary>
public class UnitItem : MonoBehaviour
{
    public const string ItemPath = "UI/Units/Item";
    public const string SpritePrefix = "Units/";
    public const string AvailableFormat = "Available at {0}lv.";
    public const string InDeckMessage = "Unit already use in deck!";
    public const float InDeckToastSeconds = 1f;
    public const int MaxLevel = UserManager.MaxUnitLevel;

    /// <summary>
    /// The image colour multiplies the sprite's, so a near-black tint with full alpha keeps the
    /// outline and hides the drawing.
    /// </summary>
    public static readonly Color SilhouetteColor = new(0.1f, 0.09f, 0.16f, 1f);

    public Image iconImage = null!;
    public Text levelText = null!;
    public Text cardCountText = null!;
    public Slider cardSlider = null!;
    public GameObject upgradeObject = null!;
    public GameObject maxLevelObject = null!;
    public GameObject activeSliderPanel = null!;
    public Text notFoundInfoText = null!;

    /// <summary>The tag of a unit in the deck, so a player sees which cards are already used.</summary>
    public GameObject? deckMarkObject;

    /// <summary>The page header's copy answers no taps.</summary>
    public bool header;

    /// <summary>
    /// Null for a unit not owned and for the information page's header card; without a popup, a tap
    /// on an owned card opens nothing.
    /// </summary>
    [NonSerialized] private PopupPanel? _popupPanel;
    [NonSerialized] private Action<string>? _onSelect;

    public string Key { get; private set; } = "";

    public UnitModel? Model { get; private set; }

    public bool Active { get; private set; }

    public IUnitConfig? Config { get; private set; }

    /// <summary>
    /// Looked up in the deck at each read, so it follows deck changes, but the mark on the card
    /// only catches up at the next FillData.
    /// </summary>
    public bool InDeck => UserManager.Instance != null && UserManager.Instance.UserModel.deck.Contains(Key);

    /// <summary>Fills the card for an owned unit.</summary>
    public void Init(UnitModel model, PopupPanel? popup, Action<string>? onSelect)
    {
        // Set before the calls below, because the icon, the configuration and the deck mark are
        // all looked up by this key.
        Key = model.key;
        Config = ConfigOf(Key);
        Model = model;
        _onSelect = onSelect;
        _popupPanel = popup;
        Active = true;
        SetIcon(owned: true);
        activeSliderPanel.SetActive(true);
        notFoundInfoText.gameObject.SetActive(false);
        FillData();
    }

    /// <summary>Fills the card for a unit not owned.</summary>
    public void Init(string key)
    {
        Key = key;
        Model = null;
        _onSelect = null;
        _popupPanel = null;
        Active = false;
        Config = ConfigOf(key);
        // A kind without configuration gives level 0 here, so the card reads "Available at 0lv."
        // and ConfigOf has logged the error.
        notFoundInfoText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, AvailableFormat, Config?.ClaimLevel ?? 0);
        notFoundInfoText.gameObject.SetActive(true);
        SetIcon(owned: false);
        activeSliderPanel.SetActive(false);
        upgradeObject.SetActive(false);
        maxLevelObject.SetActive(false);
        deckMarkObject?.SetActive(false);
    }

    /// <summary>
    /// Does nothing for a unit not owned, whose card shows no data that FillData could update.
    /// </summary>
    public void Refresh()
    {
        if (Model != null) FillData();
    }

    public void ButtonClick()
    {
        if (header) return;
        SoundManager.PlaySoundEffect("click");
        if (Model == null)
        {
            PageManager.Instance?.GetPage<UnitInfoPage>(UnitInfoPage.PageName)?.Show(Key);
            return;
        }

        if (_popupPanel == null) return;
        LevelRequirement? row = Requirement(Model.level);
        // The popup reads -1 as "no upgrade possible" and offers info instead of a price. A
        // missing row counts as the maximum too, so there is always a price when the upgrade
        // button shows.
        int cost = Model.level >= MaxLevel || row == null ? -1 : row.gold;
        Vector2 centre = ((RectTransform)transform).GetCanvasRect().center;
        _popupPanel.Show(centre, Info, cost, Select);
    }

    /// <summary>The cost of leaving <paramref name="level"/>, or null for a level the configuration has no row for.</summary>
    public static LevelRequirement? Requirement(int level)
    {
        List<LevelRequirement>? rows = UserManager.Instance?.Config.levelRequirements;
        if (rows == null || level < 1 || level > rows.Count) return null;
        // Levels count from 1 and rows from 0: level 1 reads rows[0], and with nine rows level 9
        // reads the last one while level 10 returns null above.
        return rows[level - 1];
    }

    /// <summary>
    /// Handed to the popup for both its info and its upgrade button, so it opens the details and
    /// spends nothing.
    /// </summary>
    private void Info()
    {
        AnalyticsLogger.Log("click_info", new List<(string, string)>());
        if (Model != null) PageManager.Instance?.GetPage<UnitInfoPage>(UnitInfoPage.PageName)?.Show(Model);
        SoundManager.PlaySoundEffect("click");
    }

    /// <summary>
    /// Refuses a unit that is already in the deck with a message; otherwise it only passes the key
    /// to the callback given to Init, which carries out the choice.
    /// </summary>
    private void Select()
    {
        if (InDeck)
        {
            AnalyticsLogger.Log("click_in_deck_unit", new List<(string, string)>());
            LineInfo.Instance?.Show(InDeckMessage, InDeckToastSeconds);
            SoundManager.PlaySoundEffect("button_error");
            return;
        }

        AnalyticsLogger.Log("unit_swap", new List<(string, string)>());
        _onSelect?.Invoke(Key);
        SoundManager.PlaySoundEffect("click");
    }

    private void FillData()
    {
        UnitModel model = Model!;
        levelText.text = model.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int rows = UserManager.Instance?.Config.levelRequirements.Count ?? 0;
        bool max = model.level >= rows || model.level >= MaxLevel;
        LevelRequirement? row = Requirement(model.level);
        int need = row?.card ?? 0;
        cardCountText.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", model.cardCount, need);
        float ratio = need > 0 ? (float)model.cardCount / need : 0f;
        cardSlider.value = Math.Clamp(ratio, 0f, 1f);
        // A maxed unit has nothing left to upgrade, whatever cards it holds.
        upgradeObject.SetActive(ratio >= 1f && !max);
        maxLevelObject.SetActive(max);
        // A maxed card needs no more cards: MAX stands where the bar was, with no count under it.
        cardSlider.gameObject.SetActive(!max);
        deckMarkObject?.SetActive(InDeck);
    }

    private void SetIcon(bool owned)
    {
        iconImage.sprite = Resources.Load<Sprite>(SpritePrefix + Key);
        iconImage.color = owned ? Color.white : SilhouetteColor;
    }

    /// <summary>
    /// Returns null and logs an error both for an unknown key and when there is no UserManager, so
    /// users of Config have to allow for null.
    /// </summary>
    private static IUnitConfig? ConfigOf(string key)
    {
        if (UserManager.Instance != null && UserManager.Instance.UnitConfigs.TryGetValue(key, out IUnitConfig? config)) return config;
        Debug.LogError(UnitConfigLoader.MissingUnitKey + key);
        return null;
    }
}
