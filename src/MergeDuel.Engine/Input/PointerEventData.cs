namespace MergeDuel.Engine;

/// <summary>
/// The state of one pointer, handed to the handlers. Positions are screen pixels, origin at the bottom-left, y up.
/// One instance per pointer id, reused across its presses.
/// </summary>
public sealed class PointerEventData
{
    public int pointerId;
    public InputButton button = InputButton.Left;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;

    /// <summary>The wheel's turn of a scroll event, in notches: y &gt; 0 away from the user (towards the top).</summary>
    public Vector2 scrollDelta;

    /// <summary>The object whose handler took the press (down handler, else click handler), if any.</summary>
    public GameObject? pointerPress;

    /// <summary>The object that was hit at the press, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that takes the drag (the first drag handler up from the press hit).</summary>
    public GameObject? pointerDrag;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>True while the button is held.</summary>
    public bool pressed;

    /// <summary>True once the held pointer moved past the drag threshold.</summary>
    public bool dragging;

    /// <summary>Still a click candidate: released over the press object without having dragged.</summary>
    public bool eligibleForClick;

    /// <summary>The click handler found at the press; a release clicks only over the same one.</summary>
    internal GameObject? clickTarget;

    public int clickCount;
    public float clickTime;

    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public override string ToString() => $"pointer {pointerId} at {position} pressed:{pressed} dragging:{dragging}";

    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }
}
