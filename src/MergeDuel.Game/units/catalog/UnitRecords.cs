using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>
/// The unit records of one world, read once from "Configs/" + key and shared read-only by templates, the bot,
/// the profile and the panels.
/// </summary>
public sealed class UnitRecords : RuntimeSystem
{
    public const string MissingUnitRecord = "Missing unit record ";

    /// <summary>The records of the current world.</summary>
    public static UnitRecords Current => Runtime.Current.GetSystem<UnitRecords>();

    /// <summary>The kinds the records are read with; a test may set its own before anything is loaded.</summary>
    public UnitCatalog Catalog { get; set; } = UnitCatalog.Default;

    /// <summary>Every loaded record by key, iterated by ascending claim level (catalogue order among equals).</summary>
    public Dictionary<string, IUnitConfig> ByKey { get; private set; } = new();

    /// <summary>Reads the records of the given keys, replacing what was loaded; a missing or bad record is logged and left out.</summary>
    public void Load(IReadOnlyList<string> keys)
    {
        var loaded = new List<IUnitConfig>();
        foreach (string key in keys)
        {
            IUnitConfig? record = ReadPackaged(key, UnitConfigLoader.MissingUnitKey);
            if (record != null) loaded.Add(record);
        }

        // List.Sort is not stable; an insertion pass keeps catalogue order among equal claim levels.
        var ordered = new List<IUnitConfig>(loaded.Count);
        foreach (IUnitConfig unit in loaded)
        {
            int at = ordered.Count;
            while (at > 0 && ordered[at - 1].ClaimLevel > unit.ClaimLevel) at--;
            ordered.Insert(at, unit);
        }

        // Filled once in that order and never removed from, so the map iterates in it too.
        ByKey = new Dictionary<string, IUnitConfig>();
        foreach (IUnitConfig unit in ordered) ByKey.TryAdd(unit.Key, unit);
    }

    /// <summary>The record of one kind: the loaded one, else the packaged one, read now and kept.</summary>
    public IUnitConfig? Get(string key)
    {
        if (ByKey.TryGetValue(key, out IUnitConfig? shared)) return shared;
        IUnitConfig? record = ReadPackaged(key, MissingUnitRecord);
        if (record != null) ByKey[key] = record;
        return record;
    }

    private IUnitConfig? ReadPackaged(string key, string missingMessage)
    {
        TextAsset? text = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key));
        if (text == null)
        {
            Debug.LogError(missingMessage + key);
            return null;
        }

        return UnitConfigLoader.Parse(Catalog, key, text.text, Debug.LogError);
    }
}
