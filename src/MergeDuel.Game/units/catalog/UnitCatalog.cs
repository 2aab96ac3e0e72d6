namespace MergeDuel.Game.Units;

/// <summary>The unit kinds of the game, in catalogue order. Every list of kinds reads this one.</summary>
public sealed class UnitCatalog
{
    private readonly List<UnitKind> _kinds = new();
    private readonly Dictionary<string, UnitKind> _byKey = new();

    public UnitCatalog(IEnumerable<UnitKind> kinds)
    {
        foreach (UnitKind kind in kinds)
        {
            if (!_byKey.TryAdd(kind.Key, kind)) throw new ArgumentException("Unit kind declared twice: " + kind.Key);
            _kinds.Add(kind);
        }

        var keys = new string[_kinds.Count];
        for (int i = 0; i < _kinds.Count; i++) keys[i] = _kinds[i].Key;
        Keys = keys;
    }

    /// <summary>The game's eleven kinds.</summary>
    public static UnitCatalog Default { get; } = new(UnitKinds.All());

    public IReadOnlyList<UnitKind> Kinds => _kinds;

    /// <summary>The kinds' keys in catalogue order.</summary>
    public IReadOnlyList<string> Keys { get; }

    public UnitKind? Find(string key) => _byKey.TryGetValue(key, out UnitKind? kind) ? kind : null;

    public bool Contains(string key) => _byKey.ContainsKey(key);
}
