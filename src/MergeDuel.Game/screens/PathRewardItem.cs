using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Screens;

/// <summary>
/// One row of the hero path: the cup mark on the road and the reward's card beside it. An open row plays its
/// "show" animation and is claimed with a tap; a collected row is dimmed under its check, a locked one greyed;
/// outside the visible band the row turns transparent.
/// </summary>
public class PathRewardItem : MonoBehaviour
{
    public const string ItemPrefix = "UI/HeroPathItems/";

    /// <summary>The opacity of a collected row's item under its check.</summary>
    public const float CollectedAlpha = 0.45f;

    public static readonly string Show = "show";
    public static readonly string Stop = "stop";

    /// <summary>Where the item view is placed: the upper part of the card.</summary>
    public Transform content = null!;

    /// <summary>The tappable card that holds the item view and the row's state.</summary>
    public RectTransform? card;

    /// <summary>Dims the item view of a collected row.</summary>
    public CanvasGroup? itemGroup;

    /// <summary>Greys the card of a row not reached yet.</summary>
    public UIGrayscale? greyOut;
    public Text cupText = null!;
    public GameObject isCollectedImage = null!;
    public GameObject? activeIcon;
    public GameObject? deActiveIcon;

    /// <summary>Shown on a row the player has not reached yet.</summary>
    public GameObject? lockedMark;

    /// <summary>Shown on a row that waits for its tap.</summary>
    public GameObject? claimMark;

    [NonSerialized] public PathRewardModel model = new();
    [NonSerialized] public HeroPathPage? page;

    [NonSerialized] private IPathItem? _pathItem;
    [NonSerialized] private Animator? _itemAnimation;
    [NonSerialized] private CanvasGroup? _canvasGroup;
    [NonSerialized] private float _heightLimit;

    public IPathItem? PathItem => _pathItem;

    public Animator? ItemAnimation => _itemAnimation;

    public float Alpha => _canvasGroup?.alpha ?? 1f;

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    public void Init(PathRewardModel model, float heightLimit)
    {
        this.model = model;
        _heightLimit = heightLimit;
        cupText.text = model.cupCount.ToString(CultureInfo.InvariantCulture);
        GameObject? template = Resources.Load<GameObject>(ItemPrefix + model.key);
        if (template == null)
        {
            Debug.LogError("Missing template " + ItemPrefix + model.key);
        }
        else
        {
            GameObject view = Instantiate(template, content);
            // Under the row's marks (collected, locked, claim), over the card it sits on.
            view.transform.SetAsFirstSibling();
            _pathItem = view.GetComponent<IPathItem>();
            (_pathItem as IPathItemState)?.SetCollected(model.status == Status.Collected);
            _pathItem?.Init(model.icon, model.label);
            _itemAnimation = view.GetComponent<Animator>();
        }

        ShowStatus();
        if (model.status == Status.Open) _itemAnimation?.SetTrigger(Show);
    }

    /// <summary>The row after its claim: marked collected, the item's collect step run, its invitation stopped.</summary>
    public void Collect()
    {
        ShowStatus();
        _pathItem?.OnCollect();
        _itemAnimation?.SetTrigger(Stop);
    }

    /// <summary>Shows the row again as the profile and the row's state stand now (a unit's cards, a hero owned).</summary>
    public void Refresh()
    {
        (_pathItem as IPathItemState)?.SetCollected(model.status == Status.Collected);
        _pathItem?.Init(model.icon, model.label);
        ShowStatus();
    }

    public void ButtonClick() => page?.Claim(this);

    protected override void Update()
    {
        if (_canvasGroup == null) return;
        float height = ((RectTransform)transform).canvasPosition.y;
        _canvasGroup.alpha = height > 0f && height < _heightLimit ? 1f : 0f;
    }

    private void ShowStatus()
    {
        isCollectedImage.SetActive(model.status == Status.Collected);
        lockedMark?.SetActive(model.status == Status.Locked);
        claimMark?.SetActive(model.status == Status.Open);
        if (itemGroup != null) itemGroup.alpha = model.status == Status.Collected ? CollectedAlpha : 1f;
        if (greyOut != null) greyOut.enabled = model.status == Status.Locked;
    }
}
