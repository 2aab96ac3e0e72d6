using System.Runtime.CompilerServices;

namespace MergeDuel.Desktop.Art;

/// <summary>Nothing at all; the start of a union built in a loop.</summary>
public sealed class EmptyShape : Shape
{
    public static readonly EmptyShape Instance = new();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => float.MaxValue;

    public override Bounds Bounds => Bounds.Empty;
}
