using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Board;

/// <summary>
/// One placed unit on a slot of a side's board: the body with its rank badge, the unit behaviour on the same
/// object, and the touch handling with which the user lifts a tower, drags it and drops it onto another to merge.
/// </summary>
public class Tower : MonoBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPressable
{
    public const string RankSpriteFormat = "Ranks/{0}";
    public const string MergeEffectPath = "Effects/MergeEffect";
    public const float MergeEffectSeconds = 0.5f;
    public const float SelectedScale = 1.2f;

    // A held tower sits this much nearer the viewer, so that it is drawn above the others.
    public const float LiftDepth = 1f;

    public const string LevelUpTrigger = "show";

    /// <summary>The side's unit entry this tower holds; filled by the unit's Init.</summary>
    [NonSerialized] public UnitModel unitModel = null!;

    /// <summary>The board; filled by the unit's Init.</summary>
    [NonSerialized] public TowerManager towerManager = null!;

    /// <summary>The level-up effect (trigger "show").</summary>
    public Animator? levelUpAnimator;

    /// <summary>The body's animation, driven by the shooter.</summary>
    public Animator? animator;

    /// <summary>The rank badge.</summary>
    public SpriteRenderer? rankIcon;

    [NonSerialized] private Vector3 _localScale = Vector3.one;
    [NonSerialized] private string _unitKey = "";
    [NonSerialized] private MatchContext? _match;

    /// <summary>The match the tower stands in, handed over by its side at <see cref="Init"/>.</summary>
    public MatchContext Match => _match ?? throw MatchContext.NotGiven("Tower " + name);

    /// <summary>The unit behaviour on the same object.</summary>
    public IUnit Unit { get; set; } = null!;

    public int Rank { get; private set; } = 1;

    /// <summary>Picked up by the user.</summary>
    public bool Selected { get; private set; }

    /// <summary>Touch is ignored (the tutorial, the inferno boss).</summary>
    public bool Lock { get; set; }

    /// <summary>The unit does not shoot: held, petrified or the match is over. One flag for all three.</summary>
    public bool Freeze { get; set; }

    /// <summary>The slot it stands on.</summary>
    public int SpawnPointIndex { get; private set; }

    /// <summary>Its rest position, world.</summary>
    public Vector3 SpawnPosition { get; private set; }

    public string UnitKey => _unitKey;

    public void Init(UnitModel unit, Player player, int rank, int spawnParentIndex)
    {
        _match = player.Match;
        Rank = rank;
        _unitKey = unit.key;
        SpawnPointIndex = spawnParentIndex;

        Unit = GetComponent<IUnit>()!;
        Unit.Init(unit, player);

        ShowRank();

        // Every new tower shows it, built or merged.
        GameObject? effect = Resources.Load<GameObject>(MergeEffectPath);
        if (effect != null) Destroy(Instantiate(effect, transform.position, Quaternion.identity), MergeEffectSeconds);

        SpawnPosition = transform.position;
        _localScale = transform.localScale;

        if (player.isBot && levelUpAnimator != null)
        {
            Vector3 scale = levelUpAnimator.transform.localScale;
            levelUpAnimator.transform.localScale = new Vector3(-scale.x, scale.y, scale.z);
        }
    }

    /// <summary>Tears the unit down, then the tower.</summary>
    public void Remove()
    {
        Unit.Destroy();
        Destroy(gameObject);
    }

    public void Select()
    {
        Freeze = true;
        transform.localScale = _localScale * SelectedScale;
        Vector3 rest = SpawnPosition;
        transform.position = new Vector3(rest.x, rest.y, rest.z - LiftDepth);
        Selected = true;
    }

    /// <summary>Back to rest on the slot. Clears the freeze whatever set it.</summary>
    public void Unselect()
    {
        Freeze = false;
        transform.localScale = _localScale;
        transform.position = SpawnPosition;
        Selected = false;
    }

    public void ShowLevelUpAnimation()
    {
        if (levelUpAnimator != null) levelUpAnimator.SetTrigger(LevelUpTrigger);
    }

    /// <summary>One rank down. A tower that reaches rank 0 stays until its board removes it.</summary>
    public void DecreaseRank()
    {
        Rank -= 1;
        ShowRank();
    }

    private void ShowRank()
    {
        if (rankIcon != null) rankIcon.sprite = Resources.Load<Sprite>(string.Format(RankSpriteFormat, Rank));
    }

    // Only the user's towers answer touch, and only while not locked.
    private bool IgnoresTouch => Lock || Unit == null || Unit.Player == null || Unit.Player.isBot;

    public bool acceptsPress => !IgnoresTouch;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IgnoresTouch) return;
        Select();
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A tower that was not picked up (locked at the press) is not carried around either.
        if (IgnoresTouch || !Selected) return;
        Camera? camera = Camera.main;
        if (camera == null) return;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(eventData.position.x, eventData.position.y, 0f));
        transform.position = new Vector3(world.x, world.y, transform.position.z);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IgnoresTouch || !Selected) return;
        if (towerManager.DetectMerge(this)) return;
        Unselect();
    }

    public override string ToString() =>
        string.Format("Tower(UnitType={0}, Level={1}, Selected={2})", _unitKey, Rank, Selected);
}
