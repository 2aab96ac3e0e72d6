/*
 * Treats a rotation as one angle in degrees, so composing two adds their angles and turning a
 * vector is a plain 2D rotation. The stored angle is not wrapped and may pass 360 or go negative;
 * eulerAngles, equality and hashing reduce it when read.
 */
namespace MergeDuel.Engine;

/// <summary>A rotation in the plane: the world is 2D, so only the angle about z is kept.</summary>
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float z;

    public Quaternion(float zDegrees)
    {
        z = zDegrees;
    }

    public static Quaternion identity => default;
    public readonly Vector3 eulerAngles => new(0f, 0f, Mathf.Repeat(z, 360f));

    public static Quaternion Euler(float x, float y, float z) => new(z);
    public static Quaternion Euler(Vector3 angles) => new(angles.z);
    /// <summary>
    /// Of the axis, only the sign of z counts: 90 degrees about (0, 0, -1) is stored as -90.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) => new(axis.z < 0f ? -degrees : degrees);

    public static Quaternion operator *(Quaternion a, Quaternion b) => new(a.z + b.z);

    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        float r = q.z * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.x * c - v.y * s, v.x * s + v.y * c, v.z);
    }

    /// <summary>
    /// Compares the shortest turn between the angles, so 350 equals -10.
    /// </summary>
    public readonly bool Equals(Quaternion other) => Mathf.Approximately(Mathf.DeltaAngle(z, other.z), 0f);
    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);
    public override readonly int GetHashCode() => Mathf.Repeat(z, 360f).GetHashCode();
    public static bool operator ==(Quaternion a, Quaternion b) => a.Equals(b);
    public static bool operator !=(Quaternion a, Quaternion b) => !a.Equals(b);
}
