namespace MergeDuel.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by stretching <see cref="fillRect"/>
/// (or filling its image, if that is a filled image) and placing <see cref="handleRect"/>. Pressing or dragging
/// sets the value from the pointer while interactable.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;
    public bool wholeNumbers;
    public SliderEvent onValueChanged = new();

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1 (0 when the range is empty).</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private float ClampValue(float input)
    {
        if (float.IsNaN(input)) input = _minValue;
        // Plain clamp: while a range is being set up min may briefly exceed max.
        float v = Mathf.Clamp(input, _minValue, _maxValue);
        if (wholeNumbers) v = MathF.Round(v);
        return v;
    }

    private void Set(float input, bool notify)
    {
        float v = ClampValue(input);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Start() => UpdateVisuals();

    private bool horizontal => direction == Direction.LeftToRight || direction == Direction.RightToLeft;

    private bool reversed => direction == Direction.RightToLeft || direction == Direction.TopToBottom;

    /// <summary>Moves the fill and the handle to the current value.</summary>
    public void UpdateVisuals()
    {
        float t = normalizedValue;
        int axis = horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var img = fillRect.gameObject.GetComponent<Image>();
            if (img != null && img.type == Image.Type.Filled) img.fillAmount = t;
            else
            {
                Vector2 min = Vector2.zero, max = Vector2.one;
                if (reversed) min[axis] = 1f - t;
                else max[axis] = t;
                fillRect.anchorMin = min;
                fillRect.anchorMax = max;
            }
        }
        if (handleRect != null)
        {
            Vector2 min = Vector2.zero, max = Vector2.one;
            float at = reversed ? 1f - t : t;
            min[axis] = at;
            max[axis] = at;
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) SetFromPointer(eventData.position);
    }

    /// <summary>The area the value spans: the handle's (or fill's) parent, else the slider itself.</summary>
    private RectTransform Track()
    {
        if (handleRect != null && handleRect.parent is RectTransform hp) return hp;
        if (fillRect != null && fillRect.parent is RectTransform fp) return fp;
        return rectTransform;
    }

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track();
        var root = track.rootCanvas;
        Vector2 p = root != null ? root.ScreenToCanvasPoint(screen) : screen;
        Rect r = track.GetCanvasRect();
        float t = horizontal
            ? (r.width > 0f ? (p.x - r.xMin) / r.width : 0f)
            : (r.height > 0f ? (p.y - r.yMin) / r.height : 0f);
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1f - t : t;
    }

    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    [Serializable]
    public class SliderEvent : UnityEvent<float>
    {
    }
}
