using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>
/// One unit kind, declared once: its key, the classes of its record, level rows and behaviour, how its record is
/// read, how its tower template is armed and how its information panel is laid out. Records, templates, panels and the desktop's art all start here.
/// </summary>
public sealed class UnitKind
{
    private readonly Func<string, Action<string>, IUnitConfig?> _parseRecord;
    private readonly Action<TowerRig, IUnitConfig?> _armTower;
    private readonly Func<IUnitConfig?, GameObject> _buildPanel;

    private UnitKind(string key, Type recordType, Type levelRowType, Type behaviourType, Func<string, Action<string>, IUnitConfig?> parseRecord, Action<TowerRig, IUnitConfig?> armTower, Func<IUnitConfig?, GameObject> buildPanel)
    {
        _buildPanel = buildPanel;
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
    /// A kind that fires through the common shooter, with the builder of its information panel.
    /// <paramref name="finish"/> adds what the kind needs beyond that (the thunder's bolt, say).
    /// </summary>
    public static UnitKind Shooting<TUnit, TConfig, TLevelConfig>(string key, Func<TConfig?, GameObject> panel, Action<TowerRig, TUnit>? finish = null)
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
        }, record => panel(record as TConfig));
    }

    /// <summary>A kind that arms its tower its own way: its own shooter, extra parts.</summary>
    public static UnitKind Custom<TUnit, TConfig, TLevelConfig>(string key, Func<TConfig?, GameObject> panel, Action<TowerRig, TUnit> arm)
        where TUnit : UnitBase<TConfig, TLevelConfig>, new()
        where TConfig : UnitConfig<TLevelConfig>, new()
        where TLevelConfig : class, ILevelConfig
    {
        return new UnitKind(key, typeof(TConfig), typeof(TLevelConfig), typeof(TUnit), UnitConfigLoader.Deserialize<TConfig>, (rig, record) =>
        {
            var unit = rig.Root.AddComponent<TUnit>();
            if (record is TConfig typed) unit.config = typed;
            arm(rig, unit);
        }, record => panel(record as TConfig));
    }

    /// <summary>The kind's record read from its text; null, with one error line, for a text that yields none.</summary>
    public IUnitConfig? ParseRecord(string json, Action<string> logError) => _parseRecord(json, logError);

    /// <summary>The kind's information panel, filled from the kind's record.</summary>
    public GameObject BuildPanel(IUnitConfig? record) => _buildPanel(record);

    /// <summary>Adds the kind's shooter and behaviour to a tower template, with the kind's record.</summary>
    public void ArmTower(TowerRig rig, IUnitConfig? record) => _armTower(rig, record);
}
