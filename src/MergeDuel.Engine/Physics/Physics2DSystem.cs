namespace MergeDuel.Engine;

/// <summary>
/// The world's live colliders and their trigger contacts. After updates, routines, tweens and animators (and before
/// destruction), it finds the overlapping pairs where at least one collider is a trigger and at least one belongs to
/// a <see cref="Rigidbody2D"/>, and calls OnTriggerEnter2D once when such a pair begins to overlap and
/// OnTriggerExit2D once when it stops (including when one side is disabled, deactivated or destroyed), on every
/// enabled behaviour of each collider's object. Allocation-free once its lists have grown.
/// </summary>
public sealed class Physics2DSystem : RuntimeSystem
{
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Candidate> _candidates = new();
    private readonly List<TriggerContact> _contacts = new();
    private readonly Dictionary<long, int> _contactIndex = new();
    private readonly List<TriggerEvent> _events = new();
    private int _step;

    /// <summary>After tweens (100) and animators (200) have moved things, before the UI layout (1000).</summary>
    public override int order => 500;

    /// <summary>Colliders enabled on active objects, in no particular order.</summary>
    public IReadOnlyList<Collider2D> colliders => _colliders;

    /// <summary>The number of overlapping trigger pairs known since the last step.</summary>
    public int contactCount => _contacts.Count;

    internal void Register(Collider2D c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = _colliders.Count;
        _colliders.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        int i = c.registryIndex;
        if (i < 0 || i >= _colliders.Count || !ReferenceEquals(_colliders[i], c)) return;
        int last = _colliders.Count - 1;
        var moved = _colliders[last];
        _colliders[i] = moved;
        moved.registryIndex = i;
        _colliders.RemoveAt(last);
        c.registryIndex = -1;
    }

    public override void OnLate() => StepContacts();

    /// <summary>Finds contacts that began or ended since the last step and tells both sides.</summary>
    public void StepContacts()
    {
        _step++;
        GatherCandidates();
        FindOverlaps();
        EndStaleContacts();
        // Callbacks run last: they may move, enable, disable or destroy colliders, which the next step sees.
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            Notify(e.first, e.second, e.enter);
            Notify(e.second, e.first, e.enter);
        }
        _events.Clear();
    }

    private void GatherCandidates()
    {
        _candidates.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.destroyed || !c.isActiveAndEnabled) continue;
            var body = c.attachedRigidbody;
            if (body != null && !body.simulated) continue;
            _candidates.Add(new Candidate(c, body, c.bounds));
        }
    }

    private void FindOverlaps()
    {
        var list = _candidates;
        for (int i = 0; i < list.Count; i++)
        {
            var a = list[i];
            if (a.body == null) continue;
            for (int j = 0; j < list.Count; j++)
            {
                if (j == i) continue;
                var b = list[j];
                // A pair of two bodies is visited from the lower index only.
                if (b.body != null && j < i) continue;
                if (!a.collider.isTrigger && !b.collider.isTrigger) continue;
                if (ReferenceEquals(a.body, b.body) || ReferenceEquals(a.collider.gameObject, b.collider.gameObject)) continue;
                if (!BoundsTouch(a.bounds, b.bounds) || !Shapes.Overlap(a.collider, b.collider)) continue;
                Touch(a.collider, b.collider);
            }
        }
    }

    private static bool BoundsTouch(Rect a, Rect b) =>
        a.xMin <= b.xMax && b.xMin <= a.xMax && a.yMin <= b.yMax && b.yMin <= a.yMax;

    private void Touch(Collider2D a, Collider2D b)
    {
        long key = TriggerContact.KeyOf(a, b);
        if (_contactIndex.TryGetValue(key, out int index))
        {
            var known = _contacts[index];
            known.seenStep = _step;
            _contacts[index] = known;
            return;
        }
        bool aFirst = a.GetInstanceID() < b.GetInstanceID();
        var contact = new TriggerContact
        {
            first = aFirst ? a : b,
            second = aFirst ? b : a,
            key = key,
            seenStep = _step,
        };
        _contactIndex.Add(key, _contacts.Count);
        _contacts.Add(contact);
        _events.Add(new TriggerEvent(contact.first, contact.second, true));
    }

    private void EndStaleContacts()
    {
        for (int i = _contacts.Count - 1; i >= 0; i--)
        {
            var c = _contacts[i];
            if (c.seenStep == _step) continue;
            _events.Add(new TriggerEvent(c.first, c.second, false));
            int last = _contacts.Count - 1;
            _contactIndex.Remove(c.key);
            if (i != last)
            {
                var moved = _contacts[last];
                _contacts[i] = moved;
                _contactIndex[moved.key] = i;
            }
            _contacts.RemoveAt(last);
        }
    }

    private void Notify(Collider2D self, Collider2D other, bool enter)
    {
        var go = self.gameObject;
        if (go.destroyed) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.destroyed || !b.isActiveAndEnabled) continue;
            try
            {
                if (enter) b.OnTriggerEnter2D(other);
                else b.OnTriggerExit2D(other);
            }
            catch (Exception ex)
            {
                runtime.Log.Write(LogType.Exception, ex.ToString());
            }
        }
    }

    /// <summary>The topmost live collider containing the world point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point) => OverlapPoint(point, null);

    /// <summary>The topmost live collider containing the point that <paramref name="accept"/> takes (all when null), or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, Predicate<Collider2D>? accept)
    {
        Collider2D? best = null;
        int bestOrder = 0;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider2D c = _colliders[i];
            if (c.OverlapPoint(point) && (accept == null || accept(c))) KeepTopmost(c, ref best, ref bestOrder);
        }
        return best;
    }

    /// <summary>The topmost live collider touching the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 centre, float radius)
    {
        Collider2D? best = null;
        int bestOrder = 0;
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].OverlapCircle(centre, radius)) KeepTopmost(_colliders[i], ref best, ref bestOrder);
        return best;
    }

    private static void KeepTopmost(Collider2D c, ref Collider2D? best, ref int bestOrder)
    {
        int order = WorldSorting.OrderOf(c.gameObject);
        if (best != null && !WorldSorting.IsAbove(c, order, best, bestOrder)) return;
        best = c;
        bestOrder = order;
    }

    /// <summary>Fills <paramref name="results"/> with every live collider touching the circle; returns the count.</summary>
    public int OverlapCircleAll(Vector2 centre, float radius, List<Collider2D> results)
    {
        results.Clear();
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].OverlapCircle(centre, radius)) results.Add(_colliders[i]);
        return results.Count;
    }

    private readonly record struct Candidate(Collider2D collider, Rigidbody2D? body, Rect bounds);

    private readonly record struct TriggerEvent(Collider2D first, Collider2D second, bool enter);
}
