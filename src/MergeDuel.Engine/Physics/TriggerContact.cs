namespace MergeDuel.Engine;

/// <summary>Two colliders that overlapped when last checked; <see cref="first"/> is the older one.</summary>
internal struct TriggerContact
{
    public Collider2D first;
    public Collider2D second;
    public long key;
    public int seenStep;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.GetInstanceID(), y = b.GetInstanceID();
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }
}
