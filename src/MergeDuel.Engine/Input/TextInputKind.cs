/*
 * Tags what UIInput hands to EnqueueText, so one call carries typing and edits.
 */
namespace MergeDuel.Engine;

internal enum TextInputKind
{
    Type,
    Backspace,
    Delete,
    MoveCaret,
    Submit,
    Cancel,
    Key,
}
