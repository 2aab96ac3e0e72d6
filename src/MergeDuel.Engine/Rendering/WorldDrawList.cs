namespace MergeDuel.Engine;

/// <summary>
/// The world's items in drawing order, as <see cref="WorldRenderList.Collect"/> found them: the items stay where
/// they were gathered and are read through their sorted order, so a frame copies none. Valid until the next collect.
/// </summary>
public readonly ref struct WorldDrawList
{
    private readonly ReadOnlySpan<WorldDrawItem> _items;
    private readonly ReadOnlySpan<int> _order;

    internal WorldDrawList(ReadOnlySpan<WorldDrawItem> items, ReadOnlySpan<int> order)
    {
        _items = items;
        _order = order;
    }

    public int Length => _order.Length;

    /// <summary>The item drawn <paramref name="index"/>th.</summary>
    public ref readonly WorldDrawItem this[int index] => ref _items[_order[index]];

    public WorldDrawItem[] ToArray()
    {
        var copy = new WorldDrawItem[_order.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = _items[_order[i]];
        return copy;
    }

    public Enumerator GetEnumerator() => new(this);

    public ref struct Enumerator
    {
        private readonly WorldDrawList _list;
        private int _index;

        internal Enumerator(WorldDrawList list)
        {
            _list = list;
            _index = -1;
        }

        public readonly ref readonly WorldDrawItem Current => ref _list[_index];

        public bool MoveNext() => ++_index < _list.Length;
    }
}
