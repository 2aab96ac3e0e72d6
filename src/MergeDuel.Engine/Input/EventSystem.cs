namespace MergeDuel.Engine;

/// <summary>
/// The world's pointer dispatch and selection. Each frame, before any behaviour runs, it applies the queued
/// pointer events: UI first (top canvas first, honouring canvas groups and masks), else world colliders through the
/// main camera. Handlers are found Unity-style: the first component implementing the interface on the hit object
/// or up its parents.
/// <para>
/// Sequence: down → OnInitializePotentialDrag on the drag target, OnPointerDown on the press target; a held move
/// past <see cref="pixelDragThreshold"/> → OnBeginDrag then OnDrag on every move (the press target gets
/// OnPointerUp at once if it is not the drag target, and no click); up → OnPointerUp, OnPointerClick when released
/// over the press's click target without having moved past the threshold, then OnEndDrag if dragging.
/// </para>
/// </summary>
public sealed class EventSystem : RuntimeSystem
{
    private List<QueuedPointer> _pointerQueue = new();
    private List<QueuedPointer> _pointerWork = new();
    private List<QueuedText> _textQueue = new();
    private List<QueuedText> _textWork = new();
    private readonly List<PointerEventData> _pointers = new();
    private readonly int[] _keyPresses = new int[(int)KeyCode.Count];
    private readonly List<KeyCode> _framePresses = new();
    private readonly List<KeyModifiers> _framePressModifiers = new();
    private GameObject? _hovered;
    private GameObject? _hoverTarget;
    private readonly WorldRaycaster _world = new();
    private GameObject? _selected;
    private readonly List<ScrollRect> _scrollViews = new();
    private ScrollRect? _lastScrolled;

    public static EventSystem current => Runtime.Current.GetSystem<EventSystem>();

    /// <summary>Pixels a held pointer must move before it drags (and no longer clicks).</summary>
    public int pixelDragThreshold = 5;

    /// <summary>Seconds within which a second press on the same object counts as a repeated click.</summary>
    public float multiClickTime = 0.3f;

    /// <summary>Where copy, cut and paste in text fields go; the host puts the system clipboard here.</summary>
    public IClipboard clipboard = new MemoryClipboard();

    /// <summary>The topmost object under the primary pointer (UI first, else world), as of the last pointer event.</summary>
    public GameObject? hoveredGameObject => _hovered != null ? _hovered : null;

    /// <summary>The control under the primary pointer that would take a press now, if any (for its hover look).</summary>
    public Selectable? hoveredSelectable
    {
        get
        {
            // A control that would refuse the press now (an upgrade the side cannot afford) shows no hover.
            if (!hoverAcceptsPress) return null;
            for (Transform? t = hoveredGameObject?.transform; t != null; t = t.parent)
            {
                var s = t.gameObject.GetComponent<Selectable>();
                if (s != null && s.isActiveAndEnabled) return s.isHovered ? s : null;
            }
            return null;
        }
    }

    /// <summary>True while the primary pointer is over something that would take a press now.</summary>
    public bool hoverAcceptsPress
    {
        get
        {
            for (Transform? t = hoveredGameObject?.transform; t != null; t = t.parent)
            {
                var list = t.gameObject.components;
                for (int i = 0; i < list.Count; i++)
                {
                    if (list[i] is IPressable pressable && !list[i].destroyed && (list[i] is not Behaviour b || b.isActiveAndEnabled))
                        return pressable.acceptsPress;
                }
            }
            return false;
        }
    }

    public GameObject? currentSelectedGameObject => _selected != null ? _selected : null;

    /// <summary>The selected input field while it has the keyboard.</summary>
    public InputField? focusedInputField
    {
        get
        {
            if (_selected == null) return null;
            var input = _selected.GetComponent<InputField>();
            return input != null && input.isFocused ? input : null;
        }
    }

    /// <summary>True if the pointer (the mouse, or the given pointer) is over a UI raycast target.</summary>
    public static bool IsPointerOverUI(int pointerId = 0) => current.IsPointerOverGameObject(pointerId);

    public bool IsPointerOverGameObject(int pointerId = 0)
    {
        var p = FindPointer(pointerId);
        return p != null && RaycastUI(p.position) != null;
    }

    /// <summary>The last known state of a pointer, or null if it never reported.</summary>
    public PointerEventData? GetPointer(int pointerId) => FindPointer(pointerId);

    public void SetSelectedGameObject(GameObject? go)
    {
        GameObject? before = currentSelectedGameObject;
        if (before == go) return;
        _selected = go;
        if (before != null) before.GetComponent<Selectable>()?.OnDeselected();
        if (go != null && _selected == go) go.GetComponent<Selectable>()?.OnSelected();
    }

    /// <summary>The topmost UI raycast target's object under a screen point, or null.</summary>
    public GameObject? RaycastUI(Vector2 screenPosition)
    {
        var canvases = runtime.GetSystem<UISystem>().SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var g = UIWalker.Raycast(c, c.ScreenToCanvasPoint(screenPosition));
            if (g != null) return g.gameObject;
        }
        return null;
    }

    /// <summary>What is under a screen point: UI first, else the topmost world collider.</summary>
    public RaycastResult Raycast(Vector2 screenPosition)
    {
        var ui = RaycastUI(screenPosition);
        if (ui != null) return new RaycastResult { gameObject = ui, isUI = true };
        return _world.Raycast(screenPosition);
    }

    internal void Enqueue(PointerEventKind kind, Vector2 position, int pointerId) =>
        _pointerQueue.Add(new QueuedPointer(kind, position, pointerId, Vector2.zero));

    internal void EnqueueScroll(Vector2 position, Vector2 notches, int pointerId)
    {
        if (notches != Vector2.zero && float.IsFinite(notches.x) && float.IsFinite(notches.y))
            _pointerQueue.Add(new QueuedPointer(PointerEventKind.Scroll, position, pointerId, notches));
    }

    /// <summary>
    /// The scroll view the paging keys move: the one under the primary pointer, else the one last wheeled or
    /// dragged while it is still shown, else the shown one on the topmost canvas.
    /// </summary>
    public ScrollRect? focusedScrollView
    {
        get
        {
            var hovered = EventDispatch.FindHandler<IScrollHandler>(hoveredGameObject)?.GetComponent<ScrollRect>();
            if (hovered != null && hovered.IsShown()) return hovered;
            if (_lastScrolled != null && !_lastScrolled.destroyed && _lastScrolled.IsShown()) return _lastScrolled;
            ScrollRect? top = null;
            int topOrder = int.MinValue;
            for (int i = 0; i < _scrollViews.Count; i++)
            {
                var view = _scrollViews[i];
                if (view.destroyed || !view.IsShown()) continue;
                int order = view.SortingOrder();
                if (top == null || order >= topOrder)
                {
                    top = view;
                    topOrder = order;
                }
            }
            return top;
        }
    }

    internal void RegisterScrollView(ScrollRect view)
    {
        if (!_scrollViews.Contains(view)) _scrollViews.Add(view);
    }

    internal void UnregisterScrollView(ScrollRect view) => _scrollViews.Remove(view);

    /// <summary>Noted by a scroll view the user wheeled or dragged, so the paging keys keep to it.</summary>
    internal void NoteScrolled(ScrollRect view) => _lastScrolled = view;

    internal void EnqueueText(TextInputKind kind, string? text, int amount) =>
        _textQueue.Add(new QueuedText(kind, text, amount, KeyCode.None, KeyModifiers.None, false));

    internal void EnqueueKey(KeyCode key, KeyModifiers modifiers, bool repeat) =>
        _textQueue.Add(new QueuedText(TextInputKind.Key, null, 0, key, modifiers, repeat));

    internal int KeyPressesThisFrame(KeyCode key) => key > KeyCode.None && key < KeyCode.Count ? _keyPresses[(int)key] : 0;

    internal bool KeyDownThisFrame(KeyCode key) => KeyPressesThisFrame(key) > 0;

    internal bool UseKeyDown(KeyCode key)
    {
        if (!KeyDownThisFrame(key)) return false;
        _keyPresses[(int)key] = 0;
        for (int i = 0; i < _framePresses.Count; i++)
            if (_framePresses[i] == key) _framePresses[i] = KeyCode.None;
        return true;
    }

    internal int framePressCount => _framePresses.Count;

    internal KeyCode FramePress(int index) => _framePresses[index];

    internal KeyModifiers FramePressModifiers(int index) => _framePressModifiers[index];

    internal Vector2 primaryPosition => FindPointer(0)?.position ?? Vector2.zero;
    internal bool primaryHeld => FindPointer(0)?.pressed ?? false;
    internal bool primaryDownThisFrame { get; private set; }
    internal bool secondaryDownThisFrame { get; private set; }
    internal bool primaryUpThisFrame { get; private set; }

    public override void OnInput()
    {
        primaryDownThisFrame = false;
        secondaryDownThisFrame = false;
        primaryUpThisFrame = false;
        Array.Clear(_keyPresses);
        _framePresses.Clear();
        _framePressModifiers.Clear();
        // Swap so handlers that queue more events (tests, tools) see them next frame, not mid-walk.
        (_pointerQueue, _pointerWork) = (_pointerWork, _pointerQueue);
        for (int i = 0; i < _pointerWork.Count; i++)
        {
            var e = _pointerWork[i];
            switch (e.kind)
            {
                case PointerEventKind.Down: ProcessDown(e.position, e.pointerId); break;
                case PointerEventKind.Move: ProcessMove(e.position, e.pointerId); break;
                case PointerEventKind.Up: ProcessUp(e.position, e.pointerId); break;
                case PointerEventKind.Scroll: ProcessScroll(e.position, e.pointerId, e.scroll); break;
                case PointerEventKind.SecondaryDown: secondaryDownThisFrame = true; break;
            }
        }
        _pointerWork.Clear();
        UpdateHover();

        (_textQueue, _textWork) = (_textWork, _textQueue);
        for (int i = 0; i < _textWork.Count; i++)
        {
            var e = _textWork[i];
            var input = focusedInputField;
            if (e.kind == TextInputKind.Key)
            {
                // A field being edited takes its keys; the rest (and every key when none is) reach the game.
                bool used = input != null && input.ApplyKey(e.key, e.modifiers);
                if (!used && !e.repeat)
                {
                    _keyPresses[(int)e.key]++;
                    _framePresses.Add(e.key);
                    _framePressModifiers.Add(e.modifiers);
                }
                if (!used && e.key is KeyCode.PageUp or KeyCode.PageDown or KeyCode.Home or KeyCode.End)
                    focusedScrollView?.ScrollByKey(e.key);
            }
            else if (input != null)
            {
                input.ApplyInput(e.kind, e.text, e.amount);
            }
        }
        _textWork.Clear();
    }

    /// <summary>
    /// Re-checks what the primary pointer is over, every frame, so a page that opens or closes under a still pointer
    /// changes the hover too. The first enter handler up from the hit gets enter and, when left, exit.
    /// </summary>
    private void UpdateHover()
    {
        var p = FindPointer(0);
        if (p == null) return;
        var hit = Raycast(p.position).gameObject;
        _hovered = hit;
        var target = EventDispatch.FindHandler<IPointerEnterHandler>(hit);
        if (target == _hoverTarget && (target == null || !target.destroyed)) return;
        var before = _hoverTarget;
        _hoverTarget = target;
        if (before != null && !before.destroyed) EventDispatch.Execute<IPointerExitHandler>(before, p, static (h, e) => h.OnPointerExit(e));
        if (target != null) EventDispatch.Execute<IPointerEnterHandler>(target, p, static (h, e) => h.OnPointerEnter(e));
    }

    private PointerEventData? FindPointer(int id)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].pointerId == id) return _pointers[i];
        return null;
    }

    private PointerEventData Pointer(int id)
    {
        var p = FindPointer(id);
        if (p != null) return p;
        p = new PointerEventData { pointerId = id };
        _pointers.Add(p);
        return p;
    }

    private void ProcessDown(Vector2 position, int id)
    {
        if (id == 0) primaryDownThisFrame = true;
        var p = Pointer(id);
        if (p.pressed) ProcessUp(p.position, id);
        p.Reset();
        p.position = position;
        p.pressPosition = position;
        p.delta = Vector2.zero;
        p.pressed = true;
        p.dragging = false;
        p.eligibleForClick = true;

        var hit = Raycast(position);
        p.pointerCurrentRaycast = hit;
        p.pointerPressRaycast = hit;
        var go = hit.gameObject;
        p.rawPointerPress = go;

        UpdateSelection(go);

        var downTarget = EventDispatch.FindHandler<IPointerDownHandler>(go);
        var clickTarget = EventDispatch.FindHandler<IPointerClickHandler>(go);
        float now = runtime.Clock.unscaledTime;
        if (clickTarget != null && clickTarget == p.clickTarget && now - p.clickTime < multiClickTime) p.clickCount++;
        else p.clickCount = 1;
        p.clickTime = now;
        p.clickTarget = clickTarget;
        p.pointerPress = downTarget ?? clickTarget;
        p.pointerDrag = EventDispatch.FindHandler<IDragHandler>(go);

        if (p.pointerDrag != null) EventDispatch.Execute<IInitializePotentialDragHandler>(p.pointerDrag, p, static (h, e) => h.OnInitializePotentialDrag(e));
        if (downTarget != null) EventDispatch.Execute<IPointerDownHandler>(downTarget, p, static (h, e) => h.OnPointerDown(e));
    }

    private void UpdateSelection(GameObject? hit)
    {
        // Pressing anywhere but a selectable clears the selection (and so ends an edit).
        GameObject? select = null;
        for (Transform? t = hit?.transform; t != null; t = t.parent)
        {
            var s = t.gameObject.GetComponent<Selectable>();
            if (s == null || !s.isActiveAndEnabled) continue;
            if (s.IsInteractable()) select = s.gameObject;
            break;
        }
        SetSelectedGameObject(select);
    }

    private void ProcessMove(Vector2 position, int id)
    {
        var p = Pointer(id);
        p.Reset();
        p.delta = position - p.position;
        p.position = position;
        if (!p.pressed) return;

        if (!p.dragging)
        {
            float t = pixelDragThreshold;
            if ((position - p.pressPosition).sqrMagnitude < t * t) return;
            p.eligibleForClick = false;
            if (p.pointerDrag == null) return;
            p.dragging = true;
            EventDispatch.Execute<IBeginDragHandler>(p.pointerDrag, p, static (h, e) => h.OnBeginDrag(e));
            if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
            {
                // Another object took the gesture: the pressed one lets go.
                EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
                p.pointerPress = null;
            }
        }
        if (p.pointerDrag != null) EventDispatch.Execute<IDragHandler>(p.pointerDrag, p, static (h, e) => h.OnDrag(e));
    }

    private void ProcessScroll(Vector2 position, int id, Vector2 notches)
    {
        var p = Pointer(id);
        p.Reset();
        if (!p.pressed) p.position = position;
        p.scrollDelta = notches;
        var target = EventDispatch.FindHandler<IScrollHandler>(Raycast(position).gameObject);
        if (target != null) EventDispatch.Execute<IScrollHandler>(target, p, static (h, e) => h.OnScroll(e));
        p.scrollDelta = Vector2.zero;
    }

    private void ProcessUp(Vector2 position, int id)
    {
        var p = Pointer(id);
        if (!p.pressed)
        {
            p.position = position;
            return;
        }
        if (position != p.position) ProcessMove(position, id);
        if (id == 0) primaryUpThisFrame = true;
        p.Reset();
        p.delta = Vector2.zero;

        var hit = Raycast(position);
        p.pointerCurrentRaycast = hit;
        p.pressed = false;

        if (p.pointerPress != null) EventDispatch.Execute<IPointerUpHandler>(p.pointerPress, p, static (h, e) => h.OnPointerUp(e));
        if (p.eligibleForClick && p.clickTarget != null && EventDispatch.FindHandler<IPointerClickHandler>(hit.gameObject) == p.clickTarget)
            EventDispatch.Execute<IPointerClickHandler>(p.clickTarget, p, static (h, e) => h.OnPointerClick(e));
        if (p.dragging && p.pointerDrag != null) EventDispatch.Execute<IEndDragHandler>(p.pointerDrag, p, static (h, e) => h.OnEndDrag(e));

        p.dragging = false;
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.pointerDrag = null;
        p.rawPointerPress = null;
    }

    private readonly record struct QueuedPointer(PointerEventKind kind, Vector2 position, int pointerId, Vector2 scroll);

    private readonly record struct QueuedText(TextInputKind kind, string? text, int amount, KeyCode key, KeyModifiers modifiers, bool repeat);
}
