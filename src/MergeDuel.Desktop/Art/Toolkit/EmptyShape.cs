using SkiaSharp;

namespace MergeDuel.Desktop.Art;

/// <summary>Nothing at all; the start of a union built in a loop.</summary>
public sealed class EmptyShape : Shape
{
    public static readonly EmptyShape Instance = new();

    protected override SKPath Build() => new();
}
