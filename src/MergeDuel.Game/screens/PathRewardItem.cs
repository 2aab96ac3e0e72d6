using System.Globalization;
using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Screens;

/// <summary>
/// One row of the hero path: the cup mark on the road and the reward's item view beside it. An open row
/// plays its "show" animation and is claimed with a tap; outside the visible band the row turns transparent.
/// </summary>
public class PathRewardItem : MonoBehaviour
{
    public const string ItemPrefix = "UI/HeroPathItems/";

    public static readonly string Show = "show";
    public static readonly string Stop = "stop";

    public Transform content = null!;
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
    }
}
