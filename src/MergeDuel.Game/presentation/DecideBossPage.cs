using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Monsters;

using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The boss roulette: a strip of boss items slides under a marker, slowing as it nears the item in the 25th
/// slot, which is the result. Positions are in canvas units.
/// </summary>
public class DecideBossPage : MonoBehaviour, IBossRoulette
{
    public const int DecidingSlot = 24;
    public const float StopDistance = 5f;

    /// <summary>Each boss's item template, one per row of the boss catalogue.</summary>
    public Dictionary<BossType, GameObject> items = new();

    /// <summary>The strip that moves.</summary>
    public RectTransform itemParent = null!;

    public Animator? animator;

    /// <summary>Item positions on the strip, in order; the 25th decides.</summary>
    public List<RectTransform> bossSlots = new();

    /// <summary>The marker the result stops on.</summary>
    public RectTransform centerTransform = null!;

    [NonSerialized] private readonly List<GameObject> _bossItems = new();
    [NonSerialized] private Action<BossType>? _onDone;
    [NonSerialized] private BossType _selectedBossType;
    [NonSerialized] private float _startAnchorPosition;
    [NonSerialized] private bool _isRun;
    [NonSerialized] private RectTransform? _selectedSlot;
    [NonSerialized] private float _targetPositionX;
    [NonSerialized] private readonly RouletteTicks _ticks = new();

    public bool IsRun => _isRun;

    public BossType SelectedBossType => _selectedBossType;

    public float TargetPositionX => _targetPositionX;

    public IReadOnlyList<GameObject> BossItems => _bossItems;

    /// <summary>Spins the roulette and reports the boss once, when the strip stops.</summary>
    public void Show(Action<BossType> onDone) => StartCoroutine(ShowRoutine(onDone));

    private IEnumerator ShowRoutine(Action<BossType> onDone)
    {
        if (animator != null) animator.SetTrigger("open");
        yield return new WaitForSecondsRealtime(0.1f);
        _isRun = true;
        _onDone = onDone;

        for (int i = 0; i < _bossItems.Count; i++) Destroy(_bossItems[i]);
        _bossItems.Clear();

        for (int i = 0; i < bossSlots.Count; i++)
        {
            IReadOnlyList<BossKind> rows = BossCatalog.Current.Rows;
            BossType boss = rows[Random.Range(0, rows.Count)].Type;
            if (i == DecidingSlot)
            {
                _selectedBossType = boss;
                _selectedSlot = bossSlots[i];
            }

            _bossItems.Add(Instantiate(ItemTemplate(boss), bossSlots[i]));
        }

        _startAnchorPosition = itemParent.canvasPosition.x;
        _targetPositionX = centerTransform.canvasPosition.x - _selectedSlot!.canvasPosition.x + _startAnchorPosition;
    }

    private float ItemSpacing() =>
        bossSlots.Count > 1 ? Mathf.Abs(bossSlots[1].canvasPosition.x - bossSlots[0].canvasPosition.x) : 0f;

    private GameObject ItemTemplate(BossType boss) =>
        items.TryGetValue(boss, out GameObject? item) ? item : throw new KeyNotFoundException("No roulette item for the boss " + boss);

    protected override void Update()
    {
        if (!_isRun) return;

        Vector2 strip = itemParent.canvasPosition;
        float fraction = Mathf.Clamp01(Time.deltaTime);
        strip.x += (_targetPositionX - strip.x) * fraction;
        itemParent.canvasPosition = strip;
        _ticks.Follow(_targetPositionX - strip.x, ItemSpacing(), StopDistance);
        if (Mathf.Abs(_targetPositionX - strip.x) >= StopDistance) return;

        _ticks.Stop();
        _onDone?.Invoke(_selectedBossType);
        if (animator != null) animator.SetTrigger("close");
        _isRun = false;
        itemParent.canvasPosition = new Vector2(_startAnchorPosition, strip.y);
    }
}
