/*
 * Keeps objects in a tree and works out where each one stands in the world. World reads climb the
 * parent links with no cache, so moving a parent shows in its descendants at the next read. Points
 * go up the tree through TransformPoint and Place and come down through InverseTransformPoint,
 * which the world position setter relies on. SetParent is the full route for moving an object: it
 * keeps child lists, scene roots, template flags and active state in step. TakeOver, LinkCopy and
 * DetachForDestroy change links without that bookkeeping.
 */
namespace MergeDuel.Engine;

/// <summary>Position, rotation about z and scale, relative to a parent. World values are derived on demand.</summary>
public class Transform : Component
{
    /// <summary>
    /// List order is sibling order. An entry here and that child's _parent must change together, or
    /// walks up and down the tree disagree.
    /// </summary>
    [NonSerialized] internal readonly List<Transform> children = new();
    [NonSerialized] private Transform? _parent;
    private Vector3 _localPosition;
    /// <summary>
    /// Degrees, stored unwrapped: 350 turned by 20 is kept as 370, which localEulerAngles reads as
    /// 10.
    /// </summary>
    private float _localAngle;
    private Vector3 _localScale = Vector3.one;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;

    public Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Quaternion localRotation
    {
        get => new(_localAngle);
        // This Quaternion carries a plain z angle in degrees, so value.z is the angle itself.
        set => _localAngle = value.z;
    }

    public Vector3 localEulerAngles
    {
        get => new(0f, 0f, Mathf.Repeat(_localAngle, 360f));
        set => _localAngle = value.z;
    }

    public Vector3 position
    {
        get => _parent == null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World angle about z in degrees.</summary>
    public float worldAngle
    {
        get
        {
            float a = 0f;
            for (Transform? t = this; t != null; t = t._parent) a += t._localAngle;
            return a;
        }
    }

    public Quaternion rotation
    {
        get => new(worldAngle);
        // With the parent at 30, asking for 90 stores 60, because worldAngle adds the parent's 30
        // back on.
        set => _localAngle = value.z - (_parent?.worldAngle ?? 0f);
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            // Multiplies axis by axis; the angles between levels play no part.
            for (Transform? t = _parent; t != null; t = t._parent) s = Vector3.Scale(s, t._localScale);
            return s;
        }
    }

    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = new Quaternion(Mathf.Atan2(value.y, value.x) * Mathf.Rad2Deg);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        // The angle is measured from +x but up is +y, hence the 90 taken off: (0, 1) gives 0 and
        // (1, 0) gives -90.
        set => rotation = new Quaternion(Mathf.Atan2(value.y, value.x) * Mathf.Rad2Deg - 90f);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 p = Place(local);
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    /// <summary>
    /// The world position, scale and angle at once, walking up the parents a single time; false, with nothing
    /// set, when this object or one above it is inactive. The draw list asks this of every renderer every frame.
    /// </summary>
    internal bool TryGetActivePose(out Vector3 worldPosition, out Vector3 worldScale, out float worldAngle)
    {
        // Filled before the first check, so after a false return these hold local or
        // half-accumulated values; use them only on true.
        worldPosition = _localPosition;
        worldScale = _localScale;
        worldAngle = _localAngle;
        if (!gameObject.activeSelf) return false;
        for (Transform? t = _parent; t != null; t = t._parent)
        {
            if (!t.gameObject.activeSelf) return false;
            // The loop must combine levels just as position, lossyScale and worldAngle do, or
            // objects are drawn away from where those say they are.
            worldPosition = t.Place(worldPosition);
            worldScale = Vector3.Scale(worldScale, t._localScale);
            worldAngle += t._localAngle;
        }

        return true;
    }

    // Local to parent space. Most objects are not turned, and a turn of 0 changes nothing, so its sine is skipped.
    private Vector3 Place(Vector3 local)
    {
        // Scale, then turn, then move. With scale 2, angle 90 and position (10, 0), the point (1,
        // 0) becomes (2, 0), then (0, 2), then (10, 2).
        Vector3 scaled = Vector3.Scale(local, _localScale);
        if (_localAngle != 0f) scaled = new Quaternion(_localAngle) * scaled;
        return scaled + _localPosition;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the topmost parent first, then each level down to this one, reversing Place: (10,
        // 2) becomes (0, 2), then (2, 0), then (1, 0).
        Vector3 p = _parent == null ? world : _parent.InverseTransformPoint(world);
        p = new Quaternion(-_localAngle) * (p - _localPosition);
        return new Vector3(Mathf.SafeDivide(p.x, _localScale.x), Mathf.SafeDivide(p.y, _localScale.y), Mathf.SafeDivide(p.z, _localScale.z));
    }

    /// <summary>
    /// The delta is along world axes, whatever way this object or its parents are turned.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Only z counts; x and y are ignored.
    /// </summary>
    public void Rotate(float x, float y, float z) => _localAngle += z;

    public void Rotate(Vector3 euler) => _localAngle += euler.z;

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == _parent) return;
        // Also refuses the object itself. A loop in the parent links would keep every upward walk
        // from ending, and checking before any change leaves the tree intact on a throw.
        for (Transform? t = newParent; t != null; t = t._parent)
            if (t == this) throw new InvalidOperationException("A transform cannot be parented to its own child");

        // Read before unlinking, since these values come from the old parents.
        Vector3 worldPos = position;
        float worldRot = worldAngle;
        Vector3 worldScale = lossyScale;
        bool wasActive = gameObject.activeInHierarchy;
        var runtime = Runtime.Current;
        // An object taken out of its parent stays in its scene, so unloading that scene still takes it.
        Scene? ownScene = gameObject.sceneOf;

        if (_parent != null) _parent.children.Remove(this);
        else runtime.Scenes.RemoveRoot(gameObject);

        _parent = newParent;
        // A null parent is not a RectTransform either, so a rect moved to the top level is noted
        // too.
        if (this is RectTransform rect && newParent is not RectTransform) runtime.GetSystem<WorldRenderList>().NoteUITop(rect);
        if (newParent != null)
        {
            newParent.children.Add(this);
            // Joining a live parent makes the whole subtree live; moving under a template does not
            // turn live objects back.
            if (!newParent.gameObject.isTemplate && gameObject.isTemplate) MarkLive(gameObject);
        }
        else if (!gameObject.isTemplate)
        {
            runtime.Scenes.AddRoot(gameObject, ownScene);
        }

        // Runs after _parent is set, because the setters convert through the new parent. Without
        // it the local values stay and the object may jump.
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = new Quaternion(worldRot);
            Vector3 ps = newParent?.lossyScale ?? Vector3.one;
            // World scale 2 under a parent of scale 4 is stored as 0.5.
            _localScale = new Vector3(Mathf.SafeDivide(worldScale.x, ps.x), Mathf.SafeDivide(worldScale.y, ps.y), Mathf.SafeDivide(worldScale.z, ps.z));
        }

        // Reported last, so whatever responds sees the final links and pose.
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) runtime.OnActiveChanged(gameObject, nowActive);
    }

    private static void MarkLive(GameObject go)
    {
        go.isTemplate = false;
        foreach (var child in go.transform.children) MarkLive(child.gameObject);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a child by name, or by a path of names separated by '/'. Allocation-free, so it may run per frame.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform current = this;
        ReadOnlySpan<char> rest = path;
        while (true)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            // The first match among direct children wins, inactive ones included, with no
            // backtracking: if two are named "a" and only the second holds "b", "a/b" gives null.
            var list = current.children;
            for (int i = 0; i < list.Count; i++)
            {
                if (part.SequenceEqual(list[i].gameObject.name))
                {
                    next = list[i];
                    break;
                }
            }
            if (next == null) return null;
            if (slash < 0) return next;
            current = next;
            rest = rest[(slash + 1)..];
        }
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        var list = _parent.children;
        list.Remove(this);
        // Count is taken after the removal: of three siblings two remain, so int.MaxValue clamps
        // to 2 and appends.
        list.Insert(Mathf.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        // Starts at this object, so a transform counts as a child of itself.
        for (Transform? t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Walks the live list, so reparenting a child inside a foreach makes the next step throw.
    /// </summary>
    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    /// <summary>Moves the place in the tree and the local values from the transform this one replaces.</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localAngle = old._localAngle;
        _localScale = old._localScale;
        _parent = old._parent;
        // Takes the old one's slot, which keeps sibling order. This transform must not be linked
        // elsewhere yet, as no former parent is told.
        if (_parent != null) _parent.children[_parent.children.IndexOf(old)] = this;
        foreach (var c in old.children)
        {
            children.Add(c);
            c._parent = this;
        }
        old.children.Clear();
        old._parent = null;
    }

    /// <summary>Links a copied transform under its copied parent without any scene bookkeeping.</summary>
    internal void LinkCopy(Transform? copyParent)
    {
        _parent = copyParent;
        copyParent?.children.Add(this);
    }

    internal void DetachForDestroy()
    {
        // Leaves this object's own children linked to it and does not touch the scene roots.
        if (_parent != null) _parent.children.Remove(this);
        _parent = null;
    }

    internal void CopyLocalFrom(Transform t)
    {
        _localPosition = t._localPosition;
        _localAngle = t._localAngle;
        _localScale = t._localScale;
    }
}
