/*
 * Moves a content rectangle within a view in response to drags, scrollbars and scripts. The drag
 * handlers place the content relative to where the drag started, and LateUpdate measures its speed
 * meanwhile; after release LateUpdate carries it on by inertia and springs or clamps it back.
 * Limits are compared in canvas units, but positions and velocity are in the content's anchored
 * units, so ParentScale links the two. LateUpdate alone raises onValueChanged, by comparing the
 * position with that of its previous run, so a scripted or scrollbar move is reported there too.
 */
namespace MergeDuel.Engine;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (or its own rectangle) by dragging, with inertia
/// after release. Clamped keeps the content covering the view; Elastic lets it stretch past and springs back.
/// Drags that begin on a button inside go here (the first drag handler up the chain), so the button does not click.
/// The viewport (or the scroll rect itself without one) clips drawing and hits like a <see cref="RectMask2D"/>.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;

    /// <summary>Seconds an elastic overshoot takes to spring back (roughly).</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;

    /// <summary>Share of the velocity kept after one second.</summary>
    public float decelerationRate = 0.135f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;
    public ScrollRectEvent onValueChanged = new();

    [NonSerialized] private Vector2 _velocity;
    [NonSerialized] private bool _dragging;
    /// <summary>
    /// Pointer in canvas units and content in anchored units, both as of the drag's start. OnDrag
    /// works from this pair rather than adding up steps, so movement lost to clamping does not
    /// build up as drift.
    /// </summary>
    [NonSerialized] private Vector2 _pointerStart;
    [NonSerialized] private Vector2 _contentStart;
    [NonSerialized] private Vector2 _prevPosition;
    /// <summary>
    /// False until LateUpdate has recorded a first position; until then there is nothing to measure
    /// a speed from or to report as a change.
    /// </summary>
    [NonSerialized] private bool _hasPrev;
    [NonSerialized] private Vector2 _prevContentSize;
    [NonSerialized] private Action<float>? _onHorizontalBar;
    [NonSerialized] private Action<float>? _onVerticalBar;

    /// <summary>Content speed in its anchored units per second.</summary>
    public Vector2 velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool isDragging => _dragging;

    internal RectTransform viewRect => viewport != null ? viewport : rectTransform;

    protected internal override void OnEnable()
    {
        // The delegates are kept in fields so that OnDisable can remove the same ones that were
        // added here.
        _onHorizontalBar ??= SetHorizontalNormalizedPosition;
        _onVerticalBar ??= SetVerticalNormalizedPosition;
        horizontalScrollbar?.onValueChanged.AddListener(_onHorizontalBar);
        verticalScrollbar?.onValueChanged.AddListener(_onVerticalBar);
    }

    protected internal override void OnDisable()
    {
        if (_onHorizontalBar != null) horizontalScrollbar?.onValueChanged.RemoveListener(_onHorizontalBar);
        if (_onVerticalBar != null) verticalScrollbar?.onValueChanged.RemoveListener(_onVerticalBar);
        // A drag cut short by disabling must not resume, nor the content glide on, when the
        // component is enabled again.
        _dragging = false;
        _velocity = Vector2.zero;
    }

    public void StopMovement() => _velocity = Vector2.zero;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 the bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalized(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalized(value, 1);

    /// <summary>
    /// Share of the hidden length that lies before the view's lower or left edge. With a view
    /// spanning 0 to 100 and content spanning -50 to 250, hidden is 200 and the result is 50 / 200
    /// = 0.25. An elastic overshoot gives values outside 0..1.
    /// </summary>
    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        Rect view = viewRect.GetCanvasRect(), c = content.GetCanvasRect();
        float viewMin = Min(view, axis), contentMin = Min(c, axis);
        float hidden = Size(c, axis) - Size(view, axis);
        // With nothing hidden the division has no meaning, so the answer is only which side the
        // content sits on.
        if (hidden <= 0f) return viewMin > contentMin + 1e-4f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Inverse of GetNormalized: for a view from 0 to 100 and content 300 long, value 1 puts the
    /// content's lower edge at -200, which lines up the tops. The value is not limited to 0..1;
    /// LateUpdate pulls content back from beyond the edge unless movement is unrestricted or that
    /// axis is switched off.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        Rect view = viewRect.GetCanvasRect(), c = content.GetCanvasRect();
        float hidden = Size(c, axis) - Size(view, axis);
        float wantedMin = Min(view, axis) - value * hidden;
        float shift = wantedMin - Min(c, axis);
        if (MathF.Abs(shift) < 1e-5f) return;
        Vector2 scale = ParentScale();
        Vector2 pos = content.anchoredPosition;
        if (axis == 0) pos.x += Mathf.SafeDivide(shift, scale.x);
        else pos.y += Mathf.SafeDivide(shift, scale.y);
        content.anchoredPosition = pos;
        UpdateScrollbars();
    }

    /// <summary>
    /// Catches gliding content at the press, before it is known whether a drag will follow.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Leaving _dragging false here makes OnDrag ignore the rest of the gesture.
        if (!IsActive() || content == null || eventData.button != PointerEventData.InputButton.Left) return;
        // From the press, so the content stays under the finger across the drag threshold.
        _pointerStart = CanvasPoint(eventData.pressPosition);
        _contentStart = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !IsActive() || content == null) return;
        Vector2 scale = ParentScale();
        Vector2 moved = CanvasPoint(eventData.position) - _pointerStart;
        Vector2 position = _contentStart + new Vector2(Mathf.SafeDivide(moved.x, scale.x), Mathf.SafeDivide(moved.y, scale.y));
        // CalculateOffset reads the content's present rectangle, so it needs the step from there,
        // not the target itself.
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        // This puts the content exactly on the edge it passed; Elastic then gives back a reduced
        // part of the overshoot.
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            Rect view = viewRect.GetCanvasRect();
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, Mathf.SafeDivide(view.width, scale.x));
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, Mathf.SafeDivide(view.height, scale.y));
        }
        SetContentPosition(position);
    }

    /// <summary>
    /// The velocity is kept, as it is what LateUpdate continues with after release.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        Vector2 offset = CalculateOffset(Vector2.zero);
        if (!_dragging && dt > 0f && (offset != Vector2.zero || _velocity != Vector2.zero))
        {
            Vector2 position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = _velocity[axis], p = position[axis], o = offset[axis];
                if (movementType == MovementType.Elastic && o != 0f)
                {
                    // The spring starts with the release velocity, so a fling past the edge slows
                    // down smoothly. The lower bound on the time keeps SmoothDamp from dividing by
                    // zero.
                    p = SmoothDamp(p, p + o, ref v, MathF.Max(elasticity, 1e-3f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: at 0.135,
                    // a speed of 1000 falls to 135 after one second, however many frames that
                    // took.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    p += v * dt;
                }
                else v = 0f;
                _velocity[axis] = v;
                position[axis] = p;
            }
            if (movementType == MovementType.Clamped)
            {
                // The new position is not applied yet, so its difference from the present one is
                // passed in to test it beforehand.
                Vector2 clamp = CalculateOffset(position - content.anchoredPosition);
                position += clamp;
                // At the edge the content stops rather than pressing on.
                if (clamp.x != 0f) _velocity.x = 0f;
                if (clamp.y != 0f) _velocity.y = 0f;
            }
            SetContentPosition(position);
        }

        Vector2 now = content.anchoredPosition;
        if (_dragging && inertia && dt > 0f && _hasPrev)
        {
            // Blending evens out jerky pointer input: at dt 0.02 the velocity moves 20% of the way
            // to the measured speed. Holding still before release lets it fade, so the content is
            // not flung.
            Vector2 measured = (now - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, measured, dt * 10f);
        }
        // Content that grew or shrank in place (a new text) changes the bars' sizes too.
        Vector2 size = content.rect.size;
        if (size != _prevContentSize) UpdateScrollbars();
        _prevContentSize = size;
        // The first run only sets the bars, without raising the event.
        if (!_hasPrev || now != _prevPosition)
        {
            UpdateScrollbars();
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
        }
        // Stores the position read before the event, so content moved by a listener counts as a
        // change on the next run.
        _prevPosition = now;
        _hasPrev = true;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content == null) return;
        Vector2 current = content.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position != current) content.anchoredPosition = position;
    }

    /// <summary>
    /// How far (in the content's anchored units) the content must move, after moving by <paramref name="delta"/>,
    /// to cover the view; content smaller than the view is held at its pivot's side.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted) return Vector2.zero;
        Rect view = viewRect.GetCanvasRect(), c = content.GetCanvasRect();
        Vector2 scale = ParentScale();
        Vector2 result = Vector2.zero;
        if (horizontal) result.x = AxisOffset(view.xMin, view.xMax, c.xMin + delta.x * scale.x, c.xMax + delta.x * scale.x, content.pivot.x) / NonZero(scale.x);
        if (vertical) result.y = AxisOffset(view.yMin, view.yMax, c.yMin + delta.y * scale.y, c.yMax + delta.y * scale.y, content.pivot.y) / NonZero(scale.y);
        return result;
    }

    /// <summary>
    /// Smallest shift that makes min..max cover the view. Shorter content is first widened to the
    /// view's length, with the extra split by the pivot: for a view 0..100, content 50..90 and
    /// pivot 1, the range becomes -10..90 and the result is 10, which brings the content's upper
    /// edge to 100.
    /// </summary>
    private static float AxisOffset(float viewMin, float viewMax, float min, float max, float pivot)
    {
        float excess = (viewMax - viewMin) - (max - min);
        if (excess > 0f)
        {
            min -= excess * pivot;
            max += excess * (1f - pivot);
        }
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private void UpdateScrollbars()
    {
        if (content == null) return;
        Rect view = viewRect.GetCanvasRect(), c = content.GetCanvasRect();
        if (horizontalScrollbar != null)
        {
            horizontalScrollbar.size = c.width > 0f ? Mathf.Clamp01(view.width / c.width) : 1f;
            // Set without notifying, because the bar's listener is SetNormalized and would feed
            // this update back into the content.
            horizontalScrollbar.SetValueWithoutNotify(GetNormalized(0));
        }
        if (verticalScrollbar != null)
        {
            verticalScrollbar.size = c.height > 0f ? Mathf.Clamp01(view.height / c.height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(GetNormalized(1));
        }
    }

    /// <summary>
    /// Canvas units per anchored unit of the content, whose position is measured in its parent's
    /// space.
    /// </summary>
    private Vector2 ParentScale() => content != null && content.parent is RectTransform p ? p.GetCanvasScale() : Vector2.one;

    private Vector2 CanvasPoint(Vector2 screen)
    {
        var root = rectTransform.rootCanvas;
        return root != null ? root.ScreenToCanvasPoint(screen) : screen;
    }

    /// <summary>
    /// Resistance that grows with the overshoot and stays below the view size: pulling 100 past a
    /// view of 100 gives 1 - 1 / 1.55, or about 35 units. The sign follows the input.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? overStretching : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Damped spring step toward the target, updating speed in place; the caller ensures dt is
    /// above zero.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step has passed the target from either side. Output is set first, so the
        // speed becomes zero and the content rests there instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = (output - target) / dt;
        }
        return output;
    }

    private static float Min(Rect r, int axis) => axis == 0 ? r.xMin : r.yMin;

    private static float Size(Rect r, int axis) => axis == 0 ? r.width : r.height;

    private static float NonZero(float s) => MathF.Abs(s) < 1e-8f ? 1f : s;

    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero for this type, so there is neither clamping nor spring.
        /// </summary>
        Unrestricted,
        Elastic,
        Clamped,
    }

    [Serializable]
    public class ScrollRectEvent : UnityEvent<Vector2>
    {
    }
}
