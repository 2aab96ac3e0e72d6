using System.Collections;
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;
using Utility;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The hero path: a tall road of reward rows measured in the profile's cups. The rows are packaged data, read
/// asynchronously when the page is made; every reader waits for them through <see cref="GetRewardModels"/>. Open
/// rows are claimed with a tap, paid once and kept under "hero_path".
/// </summary>
public class HeroPathPage : MonoBehaviour, IPage
{
    public const string PageName = "HeroPath";
    public const float RowSpacing = 500f;
    public const float BandAboveView = 200f;
    public const float LockDelay = 0.5f;
    public const float LockSpeed = 0.5f;
    public const string ClaimLogPrefix = "Hero path: claimed ";
    public const string LockedToast = "Reach {0} cups to claim this reward";
    public const float ToastSeconds = 1.5f;
    public const float GrantToastSeconds = 2f;
    public const string ChestTitle = "Your chest held {0} cards!";
    public const string RewardsTitle = "You received";
    public const string UnlockedToast = "{0} joined your units!";
    public const string CardsToast = "+{0} {1} cards";
    public const string UnlockedWithCardsToast = "{1} joined your units, with {0} cards!";

    public Scrollbar currentCupScrollbar = null!;
    public Scrollbar bestCupScrollbar = null!;
    public Text currentCupText = null!;
    public RectTransform rewardContent = null!;
    public PathRewardItem rewardPrefab = null!;
    public RectTransform content = null!;
    public ScrollLock scrollLock = null!;
    public CurrencyPanel? currencyPanel;

    /// <summary>Lists what a claim of more than one thing gave.</summary>
    public RewardRevealPage? rewardReveal;

    [NonSerialized] public List<PathRewardModel> rewardModels = new();
    [NonSerialized] public List<PathRewardItem> rewardItems = new();

    /// <summary>
    /// Show runs many times but the row views must be made once; a second pass would add a
    /// duplicate of each row to the road.
    /// </summary>
    [NonSerialized] private bool _isCreated;
    [NonSerialized] private PathRewardItem? _targetItem;
    [NonSerialized] private Canvas? _canvas;
    /// <summary>
    /// An empty store keeps the field non-null until FetchRows replaces it, which needs the parsed
    /// rows first.
    /// </summary>
    [NonSerialized] private HeroPathStore _store = new();

    /// <summary>Raised after a row has paid out, so the lobby widget can take the claim label down.</summary>
    public event Action? RewardClaimed;

    /// <summary>Raised when the road closes, so the page under it shows what the claims changed.</summary>
    public event Action? Hidden;

    public string Name => PageName;

    /// <summary>
    /// The page is hidden by disabling its canvas, not its game object, so its coroutines keep
    /// running while it can't be seen.
    /// </summary>
    public bool Visible => _canvas != null && _canvas.enabled;

    /// <summary>The rows have been fetched. Set only by the page.</summary>
    public bool IsFetchDone { get; private set; }

    /// <summary>The row the road last scrolled to.</summary>
    public PathRewardItem? TargetItem => _targetItem;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        LoadData();
    }

    protected override void Start() => _canvas = GetComponent<Canvas>();

    /// <summary>Starts reading the packaged rows and the claimed ones.</summary>
    public void LoadData()
    {
        if (IsFetchDone) return;
        StartCoroutine(FetchRows());
    }

    /// <summary>Calls <paramref name="callback"/> with the rows, at once if they are here, else once they are.</summary>
    public void GetRewardModels(Action<List<PathRewardModel>> callback)
    {
        // When the rows are here the callback finishes before this method returns; otherwise it
        // runs in a later frame. Callers must not count on its effects right after the call.
        if (IsFetchDone) callback(rewardModels);
        else StartCoroutine(WaitForRows(callback));
    }

    public void Show()
    {
        _canvas ??= GetComponent<Canvas>();
        _canvas!.enabled = true;
        SoundManager.PlaySoundEffect("click");
        currencyPanel?.Init(false);
        GetRewardModels(rows =>
        {
            content.sizeDelta = new Vector2(content.sizeDelta.x, (rows.Count + 1) * RowSpacing);
            int cups = Cups;
            currentCupScrollbar.size = CalculatePercent(rows, cups);
            currentCupText.text = cups.ToString(CultureInfo.InvariantCulture);
            bestCupScrollbar.size = CalculatePercent(rows, cups);
            if (!_isCreated)
            {
                CreateRewards(rows);
                LayoutRebuilder.ForceRebuildLayoutImmediate(content);
                scrollLock.Scroll.verticalNormalizedPosition = 0f;
                _isCreated = true;
            }
            else
            {
                // Cards may have come from a match or the collection since the road last showed them.
                RefreshRows();
            }

            LockToTargetItem();
            ScreenLog.Shown(PageName, "(collected " + Count(Status.Collected) + ", open " + Count(Status.Open) + ")");
        });
    }

    public void Hide()
    {
        _canvas = GetComponent<Canvas>();
        if (_canvas != null) _canvas.enabled = false;
        rewardReveal?.Hide();
        Hidden?.Invoke();
    }

    public void Back()
    {
        SoundManager.PlaySoundEffect("ui_close_click");
        Hide();
    }

    /// <summary>Shows the page and scrolls to the row that rewards the hero <paramref name="key"/>.</summary>
    public void ShowRewardCharacter(string key)
    {
        // Show comes first because it creates the views searched below and picks a target of its
        // own, which the lock here then replaces. While the rows are loading, both callbacks wait.
        // If no row has this icon, the target picked by Show stands.
        Show();
        GetRewardModels(_ =>
        {
            foreach (PathRewardItem item in rewardItems)
            {
                if (item.model.icon != key) continue;
                _targetItem = item;
                scrollLock.Lock(item, LockDelay, LockSpeed);
                return;
            }
        });
    }

    /// <summary>A tap on a row: an open row pays out once; a locked one says how far away it is.</summary>
    public void Claim(PathRewardItem item)
    {
        PathRewardModel row = item.model;
        if (row.status == Status.Locked)
        {
            LineInfo.Instance?.Show(string.Format(CultureInfo.InvariantCulture, LockedToast, row.cupCount), ToastSeconds);
            SoundManager.PlaySoundEffect("button_error");
            return;
        }

        UserManager? users = UserManager.Instance;
        if (row.status != Status.Open || users == null) return;
        UserModel user = users.UserModel;
        if (!HeroPathRewards.Claim(row, _store, user, users.UnitConfigs, users.Config, out HeroPathGrant grant)) return;

        users.RequestSave();
        item.Collect();
        // Every row that shows a unit's cards or a hero's offer reads the profile again.
        RefreshRows();
        Debug.Log(ClaimLogPrefix + row.rewardId + " (" + row.key + " " + row.icon + " " + row.label + ")");
        if (grant.diamond > 0) Fly(currencyPanel?.diamondFlow, item, "fill_up_diamonds");
        else if (grant.gold > 0) Fly(currencyPanel?.goldFlow, item, "fill_up_coins");
        else SoundManager.PlaySoundEffect("ui_popup");
        TellGrant(row, grant);
        RewardClaimed?.Invoke();
    }

    /// <summary>Every row shown again as the profile stands now.</summary>
    public void RefreshRows()
    {
        foreach (PathRewardItem item in rewardItems) item.Refresh();
    }

    // A chest, or any claim of more than one thing, opens the reveal; a single unit reward says itself in a toast.
    private void TellGrant(PathRewardModel row, HeroPathGrant grant)
    {
        if (row.key == HeroPathRewards.Chest || grant.Count > 1)
        {
            int cards = 0;
            foreach (UnitGrant unit in grant.units) cards += unit.cards;
            string title = row.key == HeroPathRewards.Chest ? string.Format(CultureInfo.InvariantCulture, ChestTitle, cards) : RewardsTitle;
            rewardReveal?.Show(title, grant);
            return;
        }

        if (grant.units.Count == 0) return;
        UnitGrant only = grant.units[0];
        string format = !only.unlocked ? CardsToast : only.cards > 0 ? UnlockedWithCardsToast : UnlockedToast;
        string message = only.unlocked && only.cards == 0
            ? string.Format(CultureInfo.InvariantCulture, format, UnitTitles.Of(only.key))
            : string.Format(CultureInfo.InvariantCulture, format, only.cards, UnitTitles.Of(only.key));
        LineInfo.Instance?.Show(message, GrantToastSeconds);
    }

    /// <summary>The road's share filled at <paramref name="currentCupValue"/> cups; every row takes the same share.</summary>
    public static void CalculateCupLimits(List<PathRewardModel> rows, int currentCupValue, out int targetCupValue, out int minCupValue, out float percent, out float linePercent)
    {
        // Needs the rows in ascending cups, since the loop stops at the first one out of reach.
        // With rows at 100, 250 and 500 and 300 cups, two rows are passed: percent is 2/3, the
        // minimum 250 and the target 500. With no rows this division gives infinity, but the loop
        // that would add it never runs.
        linePercent = 1f / rows.Count;
        percent = 0f;
        minCupValue = 0;
        targetCupValue = 0;
        foreach (PathRewardModel row in rows)
        {
            if (row.cupCount > currentCupValue)
            {
                targetCupValue = row.cupCount;
                break;
            }

            percent += linePercent;
            minCupValue = row.cupCount;
            targetCupValue = row.cupCount;
        }
    }

    public static float CalculatePercent(List<PathRewardModel> rows, int currentCupValue)
    {
        CalculateCupLimits(rows, currentCupValue, out int target, out int min, out float percent, out float linePercent);
        // The limits are equal when no row is left above the cups, or when there are no rows; the
        // road is then full and the division below would be by zero. For 300 cups between 250 and
        // 500 in a road of three rows the result is 2/3 + 50/250 * 1/3, about 0.73.
        if (min == target) return 1f;
        return percent + ((float)(currentCupValue - min) / (target - min) * linePercent);
    }

    private int Count(Status status)
    {
        int count = 0;
        foreach (PathRewardModel row in rewardModels)
        {
            if (row.status == status) count++;
        }

        return count;
    }

    /// <summary>
    /// Reads 0 when there is no user manager.
    /// </summary>
    private static int Cups => UserManager.Instance?.UserModel.cups ?? 0;

    private IEnumerator FetchRows()
    {
        ResourceRequest request = Resources.LoadAsync<TextAsset>(HeroPathRows.ResourcePath);
        yield return request;
        // A missing resource leaves an empty list but still completes the fetch, so waiting
        // callers are released instead of hanging.
        if (request.asset is not TextAsset text)
        {
            Debug.LogError("Missing resource " + HeroPathRows.ResourcePath);
            rewardModels = new List<PathRewardModel>();
        }
        else
        {
            rewardModels = HeroPathRows.Parse(text.text);
        }

        _store = HeroPathStore.Load(rewardModels);
        int cups = Cups;
        foreach (PathRewardModel row in rewardModels) row.status = _store.StatusOf(row, cups);
        // Set last, because waiting callbacks go ahead on this flag and read both the rows and
        // their statuses.
        IsFetchDone = true;
    }

    private IEnumerator WaitForRows(Action<List<PathRewardModel>> callback)
    {
        yield return new WaitUntil(() => IsFetchDone);
        callback(rewardModels);
    }

    private void CreateRewards(List<PathRewardModel> rows)
    {
        Rect view = ((RectTransform)scrollLock.transform).GetCanvasRect();
        float heightLimit = view.y + view.height + BandAboveView;
        for (int i = 0; i < rows.Count; i++)
        {
            PathRewardItem item = Instantiate(rewardPrefab, rewardContent);
            item.gameObject.SetActive(true);
            item.page = this;
            rewardItems.Add(item);
            item.Init(rows[i], heightLimit);
            // The road winds: the rewards stand on alternate sides of it.
            Transform card = item.card != null ? item.card : item.content;
            if (i % 2 == 1) card.localPosition = new Vector3(-card.localPosition.x, card.localPosition.y, 0f);
        }
    }

    private void LockToTargetItem()
    {
        // The first open row wins even if a locked one comes before it, hence two passes. For
        // collected, open, open, locked the target is the second row. When every row is collected,
        // the road stays where it is and the previous target is kept.
        PathRewardItem? target = null;
        foreach (PathRewardItem item in rewardItems)
        {
            if (item.model.status == Status.Open)
            {
                target = item;
                break;
            }
        }

        if (target == null)
        {
            foreach (PathRewardItem item in rewardItems)
            {
                if (item.model.status == Status.Locked)
                {
                    target = item;
                    break;
                }
            }
        }

        if (target == null) return;
        _targetItem = target;
        scrollLock.Lock(target, LockDelay, LockSpeed);
    }

    private void Fly(ObjectFlow? flow, PathRewardItem from, string sound)
    {
        // The balance has already been paid by now, so this is only display. With no flow to play,
        // the panel is refreshed at once.
        SoundManager.PlaySoundEffect(sound);
        if (flow == null || currencyPanel == null)
        {
            currencyPanel?.Init(true);
            return;
        }

        ((RectTransform)flow.transform).canvasPosition = ((RectTransform)from.content).canvasPosition;
        // The refresh is the flow's callback, so the panel's update is left to the effect instead
        // of happening here.
        flow.Flow(() => currencyPanel.Init(true));
    }
}
