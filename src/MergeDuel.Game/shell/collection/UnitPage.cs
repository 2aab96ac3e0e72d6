using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The unit collection: every unit of the game as a card, and the deck's slots. Choosing a unit to use hides
/// every other card and sets the slots shaking until one of them takes it.
/// </summary>
public class UnitPage : MonoBehaviour, IPage
{
    public const string PageName = "Units";
    public const string FoundFormat = "Found: {0} / {1}";

    public Canvas canvas = null!;
    public Text cardCountText = null!;
    public PopupPanel popUpPanel = null!;
    public Transform unitContent = null!;
    public Transform slotContext = null!;
    public CurrencyPanel? currencyPanel;

    /// <summary>The line that tells the player what a shaking slot is for; shown only while a swap waits.</summary>
    public GameObject? swapHintObject;

    [NonSerialized] private List<UnitItem> _units = new();
    [NonSerialized] private List<UnitSlot>? _slots;
    [NonSerialized] private string _swapUnitKey = "";

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The cards in display order.</summary>
    public IReadOnlyList<UnitItem> Units => _units;

    /// <summary>The deck slots in deck order; empty before the first showing.</summary>
    public IReadOnlyList<UnitSlot> Slots => _slots ?? (IReadOnlyList<UnitSlot>)Array.Empty<UnitSlot>();

    /// <summary>The unit waiting for a slot, or "" outside a swap.</summary>
    public string SwapUnitKey => _swapUnitKey;

    public void Show()
    {
        AnalyticsLogger.Log("open_unit_page", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        canvas.enabled = true;
        if (_slots == null)
        {
            BuildGrid();
            BuildDeck();
        }
        else
        {
            // The profile may have changed since the grid was made (the hero path pays cards and units).
            RefillGrid();
        }

        cardCountText.text = string.Format(CultureInfo.InvariantCulture, FoundFormat, FoundCount(), Keys.Count);
        currencyPanel?.Init(false);
        ScreenLog.Shown(PageName);
    }

    public void Hide()
    {
        canvas.enabled = false;
        // A bubble left open would float over whatever page comes next.
        if (popUpPanel != null) popUpPanel.Hide();
    }

    /// <summary>Refills every owned card and lets the currency count to its new value.</summary>
    public void RefreshData()
    {
        foreach (UnitItem item in _units) item.Refresh();
        currencyPanel?.Init(true);
    }

    /// <summary>Starts a swap: only <paramref name="key"/>'s card stays, and every slot waits for it.</summary>
    public void UnitSelected(string key)
    {
        if (_slots == null || _slots.Count == 0)
        {
            Debug.LogError("No deck slot to place " + key + " in");
            return;
        }

        foreach (UnitItem item in _units) item.gameObject.SetActive(item.Key == key);
        foreach (UnitSlot slot in _slots) slot.SetState(true);
        _swapUnitKey = key;
        swapHintObject?.SetActive(true);
    }

    public void ButtonBack()
    {
        Hide();
        SoundManager.PlaySoundEffect("click");
        PageManager.Instance?.GetPage(LobbyPage.PageName)?.Show();
    }

    private void OnSlotSelected(UnitSlot slot)
    {
        if (_slots == null || _swapUnitKey.Length == 0) return;
        int index = _slots.IndexOf(slot);
        string key = _swapUnitKey;
        slot.SetUnit(key);
        foreach (UnitSlot each in _slots) each.SetState(false);
        foreach (UnitItem item in _units) item.gameObject.SetActive(true);
        _swapUnitKey = "";
        swapHintObject?.SetActive(false);

        // The slots were made one per deck entry, so the slot's place is the entry's place.
        List<string> deck = UserManager.Instance!.UserModel.deck;
        if (index < 0 || index >= deck.Count)
        {
            Debug.LogError("Deck slot " + index + " has no deck entry");
            return;
        }

        deck[index] = key;
        UserManager.Instance.RequestSave();
        foreach (UnitItem item in _units) item.Refresh();
    }

    private static List<string> Keys => UserManager.Instance!.Config.unitKeys;

    private static int FoundCount()
    {
        int found = 0;
        foreach (string key in Keys)
        {
            if (Owned(key) != null) found++;
        }

        return found;
    }

    private static UnitModel? Owned(string key)
    {
        foreach (UnitModel unit in UserManager.Instance!.UserModel.units)
        {
            if (unit.key == key) return unit;
        }

        return null;
    }

    private void BuildGrid()
    {
        _units = new List<UnitItem>();
        UnitItem? template = Resources.Load<UnitItem>(UnitItem.ItemPath);
        if (template == null)
        {
            Debug.LogError("Missing template " + UnitItem.ItemPath);
            return;
        }

        foreach (string key in Keys)
        {
            UnitItem item = Instantiate(template, unitContent);
            UnitModel? model = Owned(key);
            if (model != null) item.Init(model, popUpPanel, UnitSelected);
            else item.Init(key);
            InsertByClaimLevel(item);
        }

        for (int i = 0; i < _units.Count; i++) _units[i].transform.SetSiblingIndex(i);
    }

    private void RefillGrid()
    {
        foreach (UnitItem item in _units)
        {
            UnitModel? model = Owned(item.Key);
            if (model != null) item.Init(model, popUpPanel, UnitSelected);
            else item.Init(item.Key);
        }
    }

    // Ascending claim level; a card goes after every card of its own level, so ties keep the key order.
    private void InsertByClaimLevel(UnitItem item)
    {
        int level = ClaimLevel(item);
        int at = _units.Count;
        while (at > 0 && ClaimLevel(_units[at - 1]) > level) at--;
        _units.Insert(at, item);
    }

    private static int ClaimLevel(UnitItem item) => item.Config?.ClaimLevel ?? int.MaxValue;

    private void BuildDeck()
    {
        _slots = new List<UnitSlot>();
        UnitSlot? template = Resources.Load<UnitSlot>(UnitSlot.SlotPath);
        if (template == null)
        {
            Debug.LogError("Missing template " + UnitSlot.SlotPath);
            return;
        }

        foreach (string key in UserManager.Instance!.UserModel.deck)
        {
            UnitSlot slot = Instantiate(template, slotContext);
            slot.SetUnit(key);
            slot.OnSelect += OnSlotSelected;
            _slots.Add(slot);
        }
    }
}
