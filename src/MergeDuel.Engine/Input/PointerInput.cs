namespace MergeDuel.Engine;

/// <summary>
/// Raw pointer events from the host, queued on the current world and dispatched at the start of its next frame.
/// Positions are screen pixels with the origin at the bottom-left and y up (the host flips its window's y).
/// </summary>
public static class PointerInput
{
    public static void Down(Vector2 screenPosition, int pointerId = 0) =>
        EventSystem.current.Enqueue(PointerEventKind.Down, screenPosition, pointerId);

    public static void Move(Vector2 screenPosition, int pointerId = 0) =>
        EventSystem.current.Enqueue(PointerEventKind.Move, screenPosition, pointerId);

    public static void Up(Vector2 screenPosition, int pointerId = 0) =>
        EventSystem.current.Enqueue(PointerEventKind.Up, screenPosition, pointerId);

    /// <summary>
    /// The wheel turned by <paramref name="notches"/> over a point (y &gt; 0 away from the user); a trackpad sends many
    /// small fractions.
    /// </summary>
    public static void Scroll(Vector2 screenPosition, Vector2 notches, int pointerId = 0) =>
        EventSystem.current.EnqueueScroll(screenPosition, notches, pointerId);

    /// <summary>The secondary (right) button went down over a point; the game reads it as mouse button 1.</summary>
    public static void SecondaryDown(Vector2 screenPosition) =>
        EventSystem.current.Enqueue(PointerEventKind.SecondaryDown, screenPosition, 0);

    /// <summary>Presses and releases at one point (a tap), both dispatched on the next frame.</summary>
    public static void Tap(Vector2 screenPosition, int pointerId = 0)
    {
        Down(screenPosition, pointerId);
        Up(screenPosition, pointerId);
    }
}
