using System.Collections;
using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The lobby's hero path widget: the bar and "{0} / {1}" toward the next reward, its preview, and a claim label
/// lit while a reached reward waits. After a match it counts up from the cups before to the cups after.
/// </summary>
public class HeroPathPanel : MonoBehaviour
{
    public const string PanelItemPrefix = "UI/HeroPathPanelItems/";
    public const string OnBool = "on";
    public const string ProgressFormat = "{0} / {1}";
    public const float StartDelay = 1f;
    public const float CountSeconds = 0.5f;
    public const float AutoPageDelay = 0.5f;
    public const string CountedLogPrefix = "Hero path: counted up to ";

    public Scrollbar progressBar = null!;
    public Transform rewardPoint = null!;
    public Text progressText = null!;
    public Animator claimLabelAnimator = null!;
    public Animator iconShakeAnimator = null!;
    public HeroPathPage heroPath = null!;

    [NonSerialized] private bool _isProgressState;
    [NonSerialized] private DisplayValue? _displayValue;
    [NonSerialized] private int _totalProgressAmount;
    [NonSerialized] private int _topLimitValue;
    [NonSerialized] private int _botLimitValue;
    [NonSerialized] private int _currentCup;
    [NonSerialized] private int _target;
    [NonSerialized] private bool _isOnClaim;
    [NonSerialized] private List<PathRewardModel> _ordererRewardModels = new();
    [NonSerialized] private GameObject? _pathPanelObject;

    public bool IsOnClaim => _isOnClaim;

    public bool IsProgressState => _isProgressState;

    /// <summary>The preview of the next reward on show, or null.</summary>
    public GameObject? PathPanelObject => _pathPanelObject;

    /// <summary>
    /// The lobby's entry: shows <paramref name="cups"/>, counting up from <paramref name="cupsBefore"/> when the
    /// player has won cups since the widget last showed them.
    /// </summary>
    public void Init(int cupsBefore, int cups)
    {
        if (_isProgressState) return;
        if (cups > cupsBefore)
        {
            _currentCup = cupsBefore;
            _target = cups;
            PrepareProgress(cups - cupsBefore);
            StartProgress();
            return;
        }

        _currentCup = cups;
        _target = cups;
        Refresh();
    }

    public void Refresh()
    {
        if (_isProgressState) return;
        heroPath.GetRewardModels(rows =>
        {
            if (_isProgressState) return;
            _ordererRewardModels = Sorted(rows);
            CalculateProgress(_currentCup);
            ShowReward();
        });
    }

    public void PrepareProgress(int totalAmount)
    {
        _totalProgressAmount = totalAmount;
        _isProgressState = true;
        heroPath.GetRewardModels(rows =>
        {
            _ordererRewardModels = Sorted(rows);
            (_topLimitValue, _botLimitValue) = CalculateLimit(_currentCup, totalAmount, _ordererRewardModels);
            progressText.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, _currentCup, _topLimitValue);
            progressBar.size = Fraction(_currentCup);
            ShowReward();
        });
    }

    protected override void Start() => heroPath.RewardClaimed += Refresh;

    protected override void OnDestroy()
    {
        if (heroPath != null) heroPath.RewardClaimed -= Refresh;
    }

    public void StartProgress() => StartCoroutine(Progress());

    public void ButtonClick() => heroPath.Show();

    /// <summary>
    /// The segment around <paramref name="selfCup"/>: the first row above it that the increment reaches or that
    /// is locked, with the row below it (0 for the first row); (0, 0) when there is none.
    /// </summary>
    public static (int top, int bottom) CalculateLimit(int selfCup, int incrementCup, List<PathRewardModel> rows)
    {
        for (int i = 0; i < rows.Count; i++)
        {
            PathRewardModel row = rows[i];
            if (row.cupCount <= selfCup) continue;
            if (selfCup + incrementCup < row.cupCount && row.status != Status.Locked) continue;
            return (row.cupCount, i > 0 ? rows[i - 1].cupCount : 0);
        }

        return (0, 0);
    }

    protected override void Update()
    {
        if (_displayValue == null) return;
        progressBar.size = Fraction(_displayValue.Value);
        _displayValue.Update();
    }

    private IEnumerator Progress()
    {
        yield return new WaitForSecondsRealtime(StartDelay);
        iconShakeAnimator.SetBool(OnBool, true);
        _displayValue = new DisplayValue(_currentCup, _target, CountSeconds, OnProgressTrigger, OnProgressEnd, 1f);
    }

    private void OnProgressTrigger(float value)
    {
        progressText.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, (int)value, _topLimitValue);
        if (value < _topLimitValue) return;
        int whole = (int)value;
        (_topLimitValue, _botLimitValue) = CalculateLimit(whole, _totalProgressAmount + _currentCup - whole, _ordererRewardModels);
    }

    private void OnProgressEnd()
    {
        iconShakeAnimator.SetBool(OnBool, false);
        _isProgressState = false;
        _displayValue = null;
        // The count has arrived: the widget now stands at the new cups.
        _currentCup = _target;
        Refresh();
        Debug.Log(CountedLogPrefix + _target + " cups, claim " + (_isOnClaim ? "on" : "off"));
        if (_isOnClaim) Invoke(nameof(ShowAutoHeroPathPage), AutoPageDelay);
    }

    private void ShowAutoHeroPathPage()
    {
    }

    private void CalculateProgress(int cups)
    {
        (_topLimitValue, _botLimitValue) = CalculateLimit(cups, 0, _ordererRewardModels);
        if (cups < _topLimitValue)
        {
            progressText.text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, cups, _topLimitValue);
            progressBar.size = Fraction(cups);
        }
        else
        {
            progressBar.size = 1f;
        }
    }

    private void ShowReward()
    {
        PathRewardModel? row = First(Status.Open);
        if (row != null)
        {
            SetClaimStatus(_currentCup >= row.cupCount);
        }
        else
        {
            SetClaimStatus(false);
            row = First(Status.Locked);
            if (row == null) return;
        }

        if (_pathPanelObject != null) Destroy(_pathPanelObject);
        _pathPanelObject = null;
        GameObject? template = Resources.Load<GameObject>(PanelItemPrefix + row.key);
        if (template == null)
        {
            Debug.LogError("Missing template " + PanelItemPrefix + row.key);
            return;
        }

        _pathPanelObject = Instantiate(template, rewardPoint);
        _pathPanelObject.GetComponent<IPathPanelItem>()?.Init(row.icon, row.label);
    }

    private void SetClaimStatus(bool on)
    {
        _isOnClaim = on;
        claimLabelAnimator.SetBool(OnBool, on);
    }

    private PathRewardModel? First(Status status)
    {
        foreach (PathRewardModel row in _ordererRewardModels)
        {
            if (row.status == status) return row;
        }

        return null;
    }

    // A segment of no width (no row left) reads as a full bar rather than a division by zero.
    private float Fraction(float cups) =>
        _topLimitValue == _botLimitValue ? 1f : Mathf.Clamp01((cups - _botLimitValue) / (_topLimitValue - _botLimitValue));

    /// <summary>A copy in ascending cups; equal cups keep their order.</summary>
    private static List<PathRewardModel> Sorted(List<PathRewardModel> rows)
    {
        var sorted = new List<PathRewardModel>(rows.Count);
        foreach (PathRewardModel row in rows)
        {
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].cupCount > row.cupCount) at--;
            sorted.Insert(at, row);
        }

        return sorted;
    }
}
