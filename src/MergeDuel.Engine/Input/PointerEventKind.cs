/*
 * Tags the raw pointer events that PointerInput queues for the next frame.
 */
namespace MergeDuel.Engine;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
    Scroll,
    SecondaryDown,
}
