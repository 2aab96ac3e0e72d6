/*
 * Describes an axis-aligned rectangle by its minimum corner and size, deriving the far edges on
 * each read. A negative size is not normalised; xMax then falls below xMin and Contains matches no
 * point.
 */
namespace MergeDuel.Engine;

public struct Rect
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 center => new(x + width / 2f, y + height / 2f);
    public readonly Vector2 size => new(width, height);

    /// <summary>
    /// All four edges count as inside.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;

    /// <summary>
    /// Strict comparisons: rectangles sharing only an edge, such as x 0..2 and 2..4, do not
    /// overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.xMax > xMin && o.xMin < xMax && o.yMax > yMin && o.yMin < yMax;

    public override readonly string ToString() => $"(x:{x:0.#}, y:{y:0.#}, w:{width:0.#}, h:{height:0.#})";
}
