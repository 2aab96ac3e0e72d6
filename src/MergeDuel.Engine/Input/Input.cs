namespace MergeDuel.Engine;

/// <summary>
/// Polled pointer state of the current frame, for code that asks rather than handles events. Button 0 is the
/// primary pointer (mouse or first touch); other buttons are never down. Positions are screen pixels, y up.
/// </summary>
public static class Input
{
    public static Vector3 mousePosition => EventSystem.current.primaryPosition;

    public static bool GetMouseButton(int button) => button == 0 && EventSystem.current.primaryHeld;

    /// <summary>True during the frame whose input included a press.</summary>
    public static bool GetMouseButtonDown(int button) => button == 0 && EventSystem.current.primaryDownThisFrame;

    /// <summary>True during the frame whose input included a release.</summary>
    public static bool GetMouseButtonUp(int button) => button == 0 && EventSystem.current.primaryUpThisFrame;
}
