namespace MergeDuel.Engine;

/// <summary>
/// A control the pointer can press. Shows a pressed state while held (<see cref="isPressed"/>, for the pressed
/// look) and does nothing while not interactable, by its own flag or a canvas group above.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPressable
{
    public bool interactable = true;

    /// <summary>The graphic that shows the state (the renderer tints it); defaults to the one on this object.</summary>
    public Graphic? targetGraphic;

    [NonSerialized] private bool _pressed;
    [NonSerialized] private bool _hovered;

    /// <summary>
    /// True while the pointer is over the control and it can be pressed (for the hover look); a control that
    /// cannot be pressed shows no hover.
    /// </summary>
    public bool isHovered => _hovered && IsActive() && IsInteractable();

    /// <summary>True while a pointer that went down here is held (and the control is interactable).</summary>
    public bool isPressed => _pressed && IsInteractable();

    protected internal override void Awake()
    {
        base.Awake();
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    public bool acceptsPress => IsActive() && IsInteractable();

    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(transform);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    /// <summary>Makes this the selected object of the world.</summary>
    public void Select() => EventSystem.current.SetSelectedGameObject(gameObject);

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
    }

    /// <summary>Called by the event system when this object becomes the selected one.</summary>
    internal virtual void OnSelected()
    {
    }

    /// <summary>Called by the event system when another object (or none) becomes selected.</summary>
    internal virtual void OnDeselected()
    {
    }
}
