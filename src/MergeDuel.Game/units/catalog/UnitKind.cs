using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>
/// One unit kind, declared once: its key, the classes of its record, level rows and behaviour, how its record is
/// read and how its tower template is armed. Records, templates, panels (by its record class) and the desktop's art all start here.
/// </summary>
public sealed class UnitKind
{
    private readonly Func<string, Action<string>, IUnitConfig?> _parseRecord;
    private readonly Action<TowerRig, IUnitConfig?> _armTower;

    private UnitKind(string key, Type recordType, Type levelRowType, Type behaviourType, Func<string, Action<string>, IUnitConfig?> parseRecord, Action<TowerRig, IUnitConfig?> armTower)
    {
        Key = key;
        RecordType = recordType;
        LevelRowType = levelRowType;
        BehaviourType = behaviourType;
        _parseRecord = parseRecord;
        _armTower = armTower;
    }

    public string Key { get; }

    public Type RecordType { get; }

    public Type LevelRowType { get; }

    public Type BehaviourType { get; }

    /// <summary>
    /// A kind that fires through the common shooter. <paramref name="finish"/> adds what the kind needs beyond that (the thunder's bolt, say).
    /// </summary>
    public static UnitKind Shooting<TUnit, TConfig, TLevelConfig>(string key, Action<TowerRig, TUnit>? finish = null)
        where TUnit : ShootingUnit<TConfig, TLevelConfig>, new()
        where TConfig : UnitConfig<TLevelConfig>, new()
        where TLevelConfig : class, ILevelConfig
    {
        return new UnitKind(key, typeof(TConfig), typeof(TLevelConfig), typeof(TUnit), UnitConfigLoader.Deserialize<TConfig>, (rig, record) =>
        {
            var shooter = rig.AddShooter<ShootManager>();
            var unit = rig.Root.AddComponent<TUnit>();
            unit.shootManager = shooter;
            if (record is TConfig typed) unit.config = typed;
            finish?.Invoke(rig, unit);
        });
    }

    /// <summary>A kind that arms its tower its own way: its own shooter, extra parts.</summary>
    public static UnitKind Custom<TUnit, TConfig, TLevelConfig>(string key, Action<TowerRig, TUnit> arm)
        where TUnit : UnitBase<TConfig, TLevelConfig>, new()
        where TConfig : UnitConfig<TLevelConfig>, new()
        where TLevelConfig : class, ILevelConfig
    {
        return new UnitKind(key, typeof(TConfig), typeof(TLevelConfig), typeof(TUnit), UnitConfigLoader.Deserialize<TConfig>, (rig, record) =>
        {
            var unit = rig.Root.AddComponent<TUnit>();
            if (record is TConfig typed) unit.config = typed;
            arm(rig, unit);
        });
    }

    /// <summary>The kind's record read from its text; null, with one error line, for a text that yields none.</summary>
    public IUnitConfig? ParseRecord(string json, Action<string> logError) => _parseRecord(json, logError);

    /// <summary>Adds the kind's shooter and behaviour to a tower template, with the kind's record.</summary>
    public void ArmTower(TowerRig rig, IUnitConfig? record) => _armTower(rig, record);
}
