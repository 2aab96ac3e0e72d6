namespace MergeDuel.Engine;

/// <summary>
/// Tweens and callbacks placed on one timeline. Append puts the next piece at the end, Join beside the last
/// appended piece, Insert at a given time. Pieces belong to the sequence once added and are driven only by it.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastPlacedAt;
    private float _previousLocal = -1f;
    private int _cycle = -1;

    internal Sequence() : base(0f)
    {
        ease = Ease.Linear;
    }

    public Sequence Append(Tween tween) => Place(duration, tween);

    public Sequence Join(Tween tween) => Place(_lastPlacedAt, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(MathF.Max(0f, atPosition), tween);

    public Sequence AppendInterval(float interval)
    {
        if (CanChange() && interval > 0f) duration += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback) => PlaceCallback(MathF.Max(0f, atPosition), callback);

    private Sequence Place(float at, Tween tween)
    {
        if (!CanChange()) return this;
        if (tween == this || tween.parent != null || !tween.active || tween.started)
        {
            Debug.LogError("Sequence: a tween can join one sequence only, before it has started");
            return this;
        }
        if (float.IsInfinity(tween.fullDuration))
        {
            Debug.LogError("Sequence: a tween with endless loops cannot be part of a sequence");
            return this;
        }
        tween.parent = this;
        _items.Add(new Item(at, tween, null));
        _lastPlacedAt = at;
        duration = MathF.Max(duration, at + tween.fullDuration);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        if (!CanChange()) return this;
        _items.Add(new Item(at, null, callback));
        duration = MathF.Max(duration, at);
        return this;
    }

    private bool CanChange()
    {
        if (!started && active) return true;
        Debug.LogError("Sequence: pieces must be added before the sequence starts");
        return false;
    }

    private protected override void Startup() { }

    private protected override void ApplyAt(int loop, float t)
    {
        float local = t * duration;
        if (loop != _cycle)
        {
            // Finish the cycle just left so its last pieces and callbacks are not skipped.
            if (_cycle >= 0 && loop > _cycle) Run(duration);
            RewindItems();
            _cycle = loop;
        }
        Run(local);
    }

    private protected override void Rewind()
    {
        RewindItems();
        _cycle = -1;
    }

    private void RewindItems()
    {
        // Latest first, so the earliest piece on a shared target leaves its start value.
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].tween?.RewindForParent();
        _previousLocal = -1f;
    }

    private void Run(float local)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.tween != null)
            {
                if (local >= item.at) item.tween.GotoFromParent(local - item.at);
            }
            else if (_previousLocal < item.at && item.at <= local)
            {
                item.callback!();
            }
            if (!active) return;
        }
        _previousLocal = local;
    }

    private protected override void OnKilled()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].tween?.DoKill(false);
    }

    private readonly record struct Item(float at, Tween? tween, Action? callback);
}
