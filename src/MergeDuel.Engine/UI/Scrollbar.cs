/*
 * Turns presses and drags into a value from 0 to 1 and shows it through the handle's anchors.
 * Pointer input and both public setters go through Set, which clamps, snaps, stores and redraws
 * before it notifies. The handle takes up _size of the track, so the value spans only the
 * remaining 1 - _size; drawing, pressing and dragging must keep sharing that mapping. A new
 * direction shows at the next UpdateVisuals, a new numberOfSteps at the next Set.
 */
namespace MergeDuel.Engine;

/// <summary>
/// A bar whose handle covers <see cref="size"/> of the track and sits at <see cref="value"/> (0..1) along it.
/// Dragging moves the handle; pressing the track outside the handle jumps it there.
/// </summary>
public class Scrollbar : Selectable, IDragHandler
{
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;

    /// <summary>0: continuous; otherwise the value snaps to this many positions.</summary>
    public int numberOfSteps;
    public ScrollEvent onValueChanged = new();

    private float _value;
    private float _size = 0.2f;

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private void Set(float input, bool notify)
    {
        float v = float.IsNaN(input) ? 0f : Mathf.Clamp01(input);
        // Both ends count as steps: with 5 steps, 0.6 * 4 = 2.4 rounds to 2 and gives 0.5. A count
        // of 1 would divide by zero, so it stays continuous.
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        // Raised last, so listeners find the new value stored and the handle moved.
        if (changed && notify) onValueChanged.Invoke(v);
    }

    private bool horizontal => direction == Direction.LeftToRight || direction == Direction.RightToLeft;

    private bool reversed => direction == Direction.RightToLeft || direction == Direction.TopToBottom;

    protected internal override void Start() => UpdateVisuals();

    public void UpdateVisuals()
    {
        if (handleRect == null) return;
        float start = _value * (1f - _size);
        // Mirrors the whole span: value 0.25 with size 0.2 starts at 0.2, which becomes 0.6, so
        // the handle covers 0.6 to 0.8.
        if (reversed) start = 1f - start - _size;
        Vector2 min = Vector2.zero, max = Vector2.one;
        if (horizontal)
        {
            min.x = start;
            max.x = start + _size;
        }
        else
        {
            min.y = start;
            max.y = start + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
    }

    private RectTransform Track() => handleRect != null && handleRect.parent is RectTransform p ? p : rectTransform;

    private float ToCanvas(Vector2 screen, out Rect track)
    {
        var t = Track();
        track = t.GetCanvasRect();
        var root = t.rootCanvas;
        Vector2 p = root != null ? root.ScreenToCanvasPoint(screen) : screen;
        return horizontal ? p.x : p.y;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActive() || !IsInteractable()) return;
        if (handleRect != null && handleRect.GetCanvasRect().Contains(CanvasPoint(eventData.position))) return;
        // Jump so the handle centres on the press.
        float at = ToCanvas(eventData.position, out Rect r);
        float length = horizontal ? r.width : r.height;
        float free = length * (1f - _size);
        // A handle as long as the track has no travel to divide by.
        if (free <= 0f) return;
        // Inverts the mapping in UpdateVisuals: on a track 100 long with size 0.2, a press 60
        // along gives start 50 and t = 50 / 80 = 0.625. Near the ends t leaves 0..1 and Set clamps
        // it.
        float start = (at - (horizontal ? r.xMin : r.yMin)) - length * _size * 0.5f;
        float t = start / free;
        value = reversed ? 1f - t : t;
    }

    private Vector2 CanvasPoint(Vector2 screen)
    {
        var root = Track().rootCanvas;
        return root != null ? root.ScreenToCanvasPoint(screen) : screen;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        ToCanvas(eventData.position, out Rect r);
        var root = Track().rootCanvas;
        float k = root != null ? root.scaleFactor : 1f;
        // The pointer delta is in screen units, the track in canvas units.
        float along = (horizontal ? eventData.delta.x : eventData.delta.y) / k;
        float free = (horizontal ? r.width : r.height) * (1f - _size);
        if (free <= 0f) return;
        float d = along / free;
        value = _value + (reversed ? -d : d);
    }

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    [Serializable]
    public class ScrollEvent : UnityEvent<float>
    {
    }
}
