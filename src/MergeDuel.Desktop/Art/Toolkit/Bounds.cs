/*
 * Does box arithmetic by value, with a box whose minimum exceeds its maximum standing for nothing.
 */
namespace MergeDuel.Desktop.Art;

/// <summary>An axis-aligned box in canvas units; painting only visits the pixels inside a shape's box.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Inverted extremes let Include start from here: adding (3, 4) gives the box (3, 4, 3, 4).
    /// </summary>
    public static readonly Bounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    /// <summary>
    /// A box of zero width or height is not empty.
    /// </summary>
    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public Bounds Grow(float amount) => IsEmpty ? this : new(MinX - amount, MinY - amount, MaxX + amount, MaxY + amount);

    public Bounds Offset(float dx, float dy) => IsEmpty ? this : new(MinX + dx, MinY + dy, MaxX + dx, MaxY + dy);

    public Bounds Union(Bounds other) =>
        IsEmpty ? other : other.IsEmpty ? this : new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// Boxes that don't meet give an inverted result, which IsEmpty reports.
    /// </summary>
    public Bounds Intersect(Bounds other) =>
        new(MathF.Max(MinX, other.MinX), MathF.Max(MinY, other.MinY), MathF.Min(MaxX, other.MaxX), MathF.Min(MaxY, other.MaxY));

    public Bounds Include(float x, float y) =>
        new(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));
}
