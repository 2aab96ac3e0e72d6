/*
 * Chooses whether text wraps or runs on past its width.
 */
namespace MergeDuel.Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
