using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Glides a scroll view's content until a chosen item rests at the pivot point, with user scrolling locked
/// meanwhile. Positions are the content's local units inside the view, where the stop distance applies.
/// </summary>
public sealed class ScrollLock : MonoBehaviour
{
    public const float StopDistance = 50f;

    private const float GlideRate = 10f;

    public GameObject lockPivot = null!;

    [NonSerialized] private ScrollRect? _scroll;
    [NonSerialized] private Vector3 _targetPosition;
    [NonSerialized] private bool _isRun;
    [NonSerialized] private float _speed;
    [NonSerialized] private GameObject? _lockItem;

    public ScrollRect Scroll => _scroll ??= GetComponent<ScrollRect>()!;

    public bool IsRunning => _isRun;

    protected override void Awake() => _scroll = GetComponent<ScrollRect>();

    /// <summary>Brings <paramref name="lockItem"/> to the pivot, after <paramref name="delay"/> seconds of game time.</summary>
    public void Lock(GameObject lockItem, float delay, float speed)
    {
        _lockItem = lockItem;
        _speed = speed;
        // A delayed glide reads the item and speed when it begins, so the latest call wins.
        if (delay > 0f) Invoke(nameof(BeginGlide), delay);
        else BeginGlide();
    }

    /// <summary>Brings the object of <paramref name="lockItem"/> (a row view, say) to the pivot.</summary>
    public void Lock(Component lockItem, float delay, float speed) => Lock(lockItem.gameObject, delay, speed);

    private void BeginGlide()
    {
        ScrollRect scroll = Scroll;
        RectTransform? content = scroll.content;
        if (content == null || _lockItem == null || lockPivot == null) return;

        scroll.velocity = Vector2.zero;
        scroll.enabled = false;
        Transform pivot = lockPivot.transform;
        Transform item = _lockItem.transform;
        Vector2 offset = ToContentUnits(content, PointOf(pivot) - PointOf(item));
        Vector3 now = content.localPosition;
        _targetPosition = new Vector3(now.x, now.y + offset.y, now.z + pivot.position.z - item.position.z);
        _isRun = true;
    }

    protected override void Update()
    {
        if (!_isRun) return;
        RectTransform? content = Scroll.content;
        if (content == null)
        {
            Finish();
            return;
        }

        Vector3 position = content.localPosition;
        float t = Mathf.Clamp01(Time.deltaTime * GlideRate * _speed);
        position += (_targetPosition - position) * t;
        content.localPosition = position;
        if ((_targetPosition - position).magnitude < StopDistance) Finish();
    }

    private void Finish()
    {
        _isRun = false;
        Scroll.enabled = true;
    }

    // Canvas units for UI objects, world units otherwise.
    private static Vector2 PointOf(Transform t) =>
        t is RectTransform rect ? rect.canvasPosition : new Vector2(t.position.x, t.position.y);

    private static Vector2 ToContentUnits(RectTransform content, Vector2 canvasDelta)
    {
        Vector2 scale = content.parent is RectTransform parent ? parent.GetCanvasScale() : Vector2.one;
        return new Vector2(
            MathF.Abs(scale.x) < 1e-6f ? 0f : canvasDelta.x / scale.x,
            MathF.Abs(scale.y) < 1e-6f ? 0f : canvasDelta.y / scale.y);
    }
}
