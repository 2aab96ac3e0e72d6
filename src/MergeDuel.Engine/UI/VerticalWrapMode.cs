/*
 * Names two wrap modes; Truncate, being zero, is an unset field's value.
 */
namespace MergeDuel.Engine;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
