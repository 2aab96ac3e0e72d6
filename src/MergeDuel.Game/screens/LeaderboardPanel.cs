using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The lobby's leaderboard: one row per board entry, rebuilt at every lobby showing. When the user's cups move
/// them to another place, the panel opens and the user's row lifts out of the list, flies to its new place while
/// the list opens a gap for it, and the view keeps it in the middle; a little later the panel closes again by
/// itself, so it never stays over the lobby's side buttons unasked; once the player touches it, it is theirs to close.
/// </summary>
public class LeaderboardPanel : MonoBehaviour, IPage
{
    public const string PageName = "Leaderboard";
    public const float JumpDelay = 2f;
    public const float LiftScale = 1.2f;
    public const float RowHeight = 152f;
    public const float LiftSeconds = 0.25f;
    public const float FlightSeconds = 0.5f;
    public const float FlightWait = 0.4f;
    public const float CentreSeconds = 0.5f;

    /// <summary>How long a panel that opened by itself stays after its row has settled.</summary>
    public const float StaySeconds = 2f;
    public const string JumpLogPrefix = "Leaderboard: rank ";
    public const string BuiltLogPrefix = "Leaderboard: rows ";

    public RectTransform contextPanel = null!;
    public GameObject selfItemPrefab = null!;
    public GameObject otherItemPrefab = null!;
    public CanvasGroup canvasGroup = null!;
    public Transform centerPoint = null!;
    public Transform jumpObjectParent = null!;
    public RectTransform emptyObject = null!;

    [NonSerialized] private List<LeaderboardItem> _items = new();
    [NonSerialized] private LeaderboardItem? _selfItem;
    [NonSerialized] private bool _jumping;
    [NonSerialized] private bool _openedByItself;

    public string Name => PageName;

    /// <summary>A flag of its own: showing and hiding leave it alone.</summary>
    public bool Visible { get; set; }

    /// <summary>The panel is on screen (its group is opaque).</summary>
    public bool IsShown => canvasGroup.alpha > 0.5f;

    /// <summary>A jump is waiting or flying.</summary>
    public bool IsJumping => _jumping;

    /// <summary>The rows, in the board's rank order when they were made.</summary>
    public IReadOnlyList<LeaderboardItem> Items => _items;

    public LeaderboardItem? SelfItem => _selfItem;

    /// <summary>Rebuilds the rows, brings the user's cups up to date and, if that moved them, opens and jumps.</summary>
    public void Init()
    {
        // A lobby shown again mid-jump starts over from a settled list.
        StopAllCoroutines();
        LandJump();
        StartCoroutine(InitRoutine());
    }

    public void Show()
    {
        ScreenLog.Shown(PageName);
        canvasGroup.alpha = 1f;
        canvasGroup.blocksRaycasts = false;
        if (_selfItem != null) StartCoroutine(LookTarget(_selfItem.transform, 0f));
        else canvasGroup.blocksRaycasts = true;
    }

    public void Hide()
    {
        _openedByItself = false;
        // A flight or centring left running would let touches through again on a panel nobody can see.
        StopAllCoroutines();
        LandJump();
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
    }

    /// <summary>The lobby's Ranking button: opens a closed panel, closes an open one.</summary>
    public void Toggle()
    {
        Touched();
        if (IsShown) Hide();
        else Show();
    }

    /// <summary>The player pressed, wheeled or dragged the panel: it stays until they close it.</summary>
    public void Touched() => _openedByItself = false;

    private IEnumerator InitRoutine()
    {
        LeaderboardManager? board = UserManager.Instance?.leaderboardManager;
        ClearRows();
        if (board == null) yield break;

        foreach (BoardUser user in board.leaderboard.users)
        {
            bool self = user.id == LeaderboardManager.SelfId;
            GameObject row = Instantiate(self ? selfItemPrefab : otherItemPrefab, contextPanel);
            row.SetActive(true);
            var item = row.GetComponent<LeaderboardItem>()!;
            item.Init(user);
            _items.Add(item);
            if (self) _selfItem = item;
        }

        int oldRank = board.selfUser.rank;
        board.SetCurrentCup(UserManager.Instance!.UserModel.cups);
        Debug.Log(BuiltLogPrefix + _items.Count + ", the user at " + oldRank + " with " + board.selfUser.cup + " cups");
        if (board.selfUser.rank == oldRank)
        {
            // Cups can change without a change of place (a tie); the row still shows the new count.
            _selfItem?.UpdateView();
            yield break;
        }

        _jumping = true;
        bool wasShown = IsShown;
        Show();
        _openedByItself = !wasShown;
        canvasGroup.blocksRaycasts = false;
        yield return new WaitForSecondsRealtime(JumpDelay);
        yield return Jump(oldRank);
        yield return new WaitForSecondsRealtime(CentreSeconds + StaySeconds);
        if (_openedByItself) Hide();
    }

    /// <summary>The rank-change animation.</summary>
    public IEnumerator Jump() => Jump(_selfItem?.Data.rank ?? 0);

    private IEnumerator Jump(int oldRank)
    {
        LeaderboardItem? self = _selfItem;
        if (self == null)
        {
            _jumping = false;
            yield break;
        }

        _jumping = true;
        self.UpdateView();
        LeaderboardItem? target = TargetOf(self);
        Debug.Log(JumpLogPrefix + oldRank + " -> " + self.Data.rank);
        if (target == null)
        {
            // A fall with nobody below: the row simply goes to the end.
            self.transform.SetAsLastSibling();
            FinishJump(self);
            yield break;
        }

        var row = (RectTransform)self.transform;
        emptyObject.sizeDelta = new Vector2(0f, RowHeight);
        MoveInto(emptyObject, contextPanel, row.GetSiblingIndex());
        MoveInto(row, jumpObjectParent, int.MaxValue);

        row.DOScale(LiftScale, LiftSeconds);
        StartCoroutine(SetEmptySpaceHeight(RowHeight, 0f, LiftSeconds));
        yield return new WaitForSecondsRealtime(LiftSeconds);

        Vector2 destination = ((RectTransform)target.transform).canvasPosition;
        DOTween.To(() => row.canvasPosition, value => row.canvasPosition = value, destination, FlightSeconds).SetTarget(row);
        yield return new WaitForSecondsRealtime(FlightWait);

        MoveInto(emptyObject, jumpObjectParent, int.MaxValue);
        MoveInto(emptyObject, contextPanel, target.transform.GetSiblingIndex());
        StartCoroutine(SetEmptySpaceHeight(0f, RowHeight, LiftSeconds));
        row.DOScale(1f, LiftSeconds);
        yield return new WaitForSecondsRealtime(LiftSeconds);

        DOTween.Kill(row);
        int slot = emptyObject.GetSiblingIndex();
        MoveInto(emptyObject, jumpObjectParent, int.MaxValue);
        MoveInto(row, contextPanel, slot);
        FinishJump(self);
    }

    private void FinishJump(LeaderboardItem self)
    {
        self.transform.localScale = Vector3.one;
        LayoutRebuilder.ForceRebuildLayoutImmediate(contextPanel);
        StartCoroutine(LookTarget(self.transform, CentreSeconds));
        foreach (LeaderboardItem item in _items) item.UpdateView();
        _jumping = false;
    }

    /// <summary>Scrolls the list so <paramref name="target"/> sits at the centre marker's height.</summary>
    private IEnumerator LookTarget(Transform target, float duration)
    {
        yield return null;
        float offset = CanvasY(target) - CanvasY(centerPoint);
        Vector2 scale = contextPanel.parent is RectTransform parent ? parent.GetCanvasScale() : Vector2.one;
        Vector2 from = contextPanel.anchoredPosition;
        Vector2 to = from - new Vector2(0f, MathF.Abs(scale.y) < 1e-6f ? 0f : offset / scale.y);
        if (duration <= 0f)
        {
            contextPanel.anchoredPosition = to;
            canvasGroup.blocksRaycasts = true;
            yield break;
        }

        float start = Time.time;
        while (true)
        {
            float elapsed = Time.time - start;
            contextPanel.anchoredPosition = Vector2.Lerp(from, to, Mathf.Clamp01(elapsed / duration));
            if (elapsed > duration) break;
            yield return null;
        }

        canvasGroup.blocksRaycasts = true;
    }

    /// <summary>Opens or closes the gap in the list, rebuilding the layout every frame so the rows follow.</summary>
    private IEnumerator SetEmptySpaceHeight(float startValue, float finalValue, float duration)
    {
        emptyObject.sizeDelta = new Vector2(0f, startValue);
        float start = Time.time;
        while (true)
        {
            float fraction = duration <= 0f ? 2f : (Time.time - start) / duration;
            emptyObject.sizeDelta = new Vector2(0f, startValue + ((finalValue - startValue) * Mathf.Clamp01(fraction)));
            if (emptyObject.parent is RectTransform parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
            if (fraction > 1f) yield break;
            yield return null;
        }
    }

    private void ClearRows()
    {
        foreach (LeaderboardItem item in _items)
        {
            // At once, so a layout rebuilt this frame does not still count the old rows.
            if (item) DestroyImmediate(item.gameObject);
        }

        _items = new List<LeaderboardItem>();
        _selfItem = null;
    }

    /// <summary>The first row, in the old order, with fewer cups than the user: the place the user's row flies to.</summary>
    private LeaderboardItem? TargetOf(LeaderboardItem self)
    {
        foreach (LeaderboardItem item in _items)
        {
            if (item.Data.cup < self.Data.cup) return item;
        }

        return null;
    }

    // An interrupted jump, waiting or in flight, leaves the spacer in the list and the row afloat: put the row
    // where the flight would have ended and the spacer back in its corner.
    private void LandJump()
    {
        if (!_jumping) return;
        _jumping = false;
        MoveInto(emptyObject, jumpObjectParent, int.MaxValue);
        LeaderboardItem? self = _selfItem;
        if (self == null) return;

        DOTween.Kill(self.transform);
        var row = (RectTransform)self.transform;
        // Out of the list first, so the target's index is the slot the row takes above it.
        MoveInto(row, jumpObjectParent, int.MaxValue);
        LeaderboardItem? target = TargetOf(self);
        MoveInto(row, contextPanel, target != null ? target.transform.GetSiblingIndex() : int.MaxValue);
        row.localScale = Vector3.one;
        foreach (LeaderboardItem item in _items) item.UpdateView();
        LayoutRebuilder.ForceRebuildLayoutImmediate(contextPanel);
    }

    private static void MoveInto(RectTransform rect, Transform parent, int siblingIndex)
    {
        Vector2 place = rect.canvasPosition;
        rect.SetParent(parent, false);
        rect.SetSiblingIndex(siblingIndex);
        rect.canvasPosition = place;
    }

    private static float CanvasY(Transform t) => t is RectTransform rect ? rect.canvasPosition.y : t.position.y;
}
