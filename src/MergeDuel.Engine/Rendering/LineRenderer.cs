namespace MergeDuel.Engine;

/// <summary>
/// A polyline through <see cref="positionCount"/> points, in world space or (with <see cref="useWorldSpace"/> off)
/// in the object's space. Width and colour run from the start values at the first point to the end values at the
/// last. Growing the point count may allocate; setting points never does.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = new Vector3[4];
    private int _count;

    public bool useWorldSpace = true;

    /// <summary>Also joins the last point back to the first.</summary>
    public bool loop;

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = System.Math.Max(0, value);
            if (n > _positions.Length) System.Array.Resize(ref _positions, System.Math.Max(n, _positions.Length * 2));
            // Points uncovered by growing start at the origin, not at stale values.
            for (int i = _count; i < n; i++) _positions[i] = Vector3.zero;
            _count = n;
        }
    }

    /// <summary>The points as set, in the space <see cref="useWorldSpace"/> names.</summary>
    public ReadOnlySpan<Vector3> positions => new(_positions, 0, _count);

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Replaces every point: the point count becomes the length of <paramref name="points"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positionCount = points.Length;
        points.CopyTo(_positions);
    }

    public void SetPositions(Vector3[] points) => SetPositions(new ReadOnlySpan<Vector3>(points));

    /// <summary>Copies as many points as fit into <paramref name="into"/>; returns the number copied.</summary>
    public int GetPositions(Vector3[] into)
    {
        int n = System.Math.Min(into.Length, _count);
        System.Array.Copy(_positions, into, n);
        return n;
    }

    /// <summary>A point in world space, whichever space the points are kept in.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        Vector3 p = GetPosition(index);
        return useWorldSpace ? p : transform.TransformPoint(p);
    }

    /// <summary>Width at <paramref name="t"/> along the line, 0 at the first point and 1 at the last.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t);

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points");
    }
}
