/*
 * Provides the 2D vector used for positions, offsets and sizes, with arithmetic that returns new
 * values. Length underlies normalising, distance and stepping towards a target, while equality
 * compares squared distance against a small tolerance. Implicit conversions to and from Vector3
 * let the two types mix, at the cost of z.
 */
namespace MergeDuel.Engine;

public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 zero => default;
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 right => new(1f, 0f);

    /// <summary>0 is x, 1 is y: lets axis-generic layout and scrolling code pick a component.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            _ => throw new IndexOutOfRangeException("Vector2 index must be 0 or 1"),
        };
        set
        {
            if (index == 0) x = value;
            else if (index == 1) y = value;
            else throw new IndexOutOfRangeException("Vector2 index must be 0 or 1");
        }
    }

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Skips the square root; compare it with a squared limit, as CircleCollider2D does with r * r.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            // Lengths of 1e-6 or less give zero rather than a division by almost nothing; (3, 4)
            // gives (0.6, 0.8).
            return m > 1e-6f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * Mathf.Clamp01(t);

    /// <summary>
    /// Steps at most maxDelta along the straight line to the target: from (0, 0) to (3, 4) with 2,
    /// the length is 5 and the result is (1.2, 1.6). A negative maxDelta moves away from the
    /// target.
    /// </summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float m = d.magnitude;
        // Returning the target itself prevents overshoot, and the tiny-length test keeps the
        // division below from meeting zero when maxDelta is negative.
        if (m <= maxDelta || m < 1e-6f) return target;
        return current + d / m * maxDelta;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float k) => new(a.x * k, a.y * k);
    public static Vector2 operator *(float k, Vector2 a) => new(a.x * k, a.y * k);
    public static Vector2 operator /(Vector2 a, float k) => new(a.x / k, a.y / k);
    /// <summary>
    /// The limit is on the squared length, so points less than about 0.00001 apart are equal.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 1e-10f;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);
    /// <summary>
    /// Drops z, so a Vector3 passed through a Vector2 and back comes out with z 0.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 other) => this == other;
    public override readonly bool Equals(object? obj) => obj is Vector2 v && this == v;
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => $"({x:0.##}, {y:0.##})";
}
