/*
 * Builds the information panel object for each unit kind and hands the builders to the resource
 * registry as templates. Register ties a path to BuildPanel, which asks UnitPanelLayouts.Current
 * for the layout of the kind's record class; that system starts from a copy of Layouts and may
 * hold additions. Each layout starts a UnitPanelBuilder, lets Common add the panel component and
 * the shared chips, then stores its own labels and stat lines in the component's fields. The panel
 * shows no numbers of its unit until Show runs.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The information panels of the unit kinds, one template "UI/UnitInfo/" + key per kind of the catalogue, each
/// laid out by the builder its kind names.
/// </summary>
public static class UnitInfoPanels
{
    public const string PathPrefix = "UI/UnitInfo/";
    public const string MissingPanel = "No information panel for the record ";

    // One layout per record class: a kind names its record class once, in its catalogue line, and finds its panel here.
    internal static readonly IReadOnlyDictionary<Type, Func<string, IUnitConfig?, GameObject>> Layouts = new Dictionary<Type, Func<string, IUnitConfig?, GameObject>>
    {
        [typeof(ArcherConfig)] = (key, record) => Archer(key, record as ArcherConfig),
        [typeof(BombardierConfig)] = (key, record) => Bombardier(key, record as BombardierConfig),
        [typeof(FireConfig)] = (key, record) => Fire(key, record as FireConfig),
        [typeof(HunterConfig)] = (key, record) => Hunter(key, record as HunterConfig),
        [typeof(HurricaneConfig)] = (key, record) => Hurricane(key, record as HurricaneConfig),
        [typeof(IceConfig)] = (key, record) => Ice(key, record as IceConfig),
        [typeof(PoisonerConfig)] = (key, record) => Poisoner(key, record as PoisonerConfig),
        [typeof(PriestConfig)] = (key, record) => Priest(key, record as PriestConfig),
        [typeof(ReaperConfig)] = (key, record) => Reaper(key, record as ReaperConfig),
        [typeof(ThunderConfig)] = (key, record) => Thunder(key, record as ThunderConfig),
        [typeof(VampireConfig)] = (key, record) => Vampire(key, record as VampireConfig),
    };

    /// <summary>
    /// Kinds without a layout get a template too; the gap surfaces as an error line only when
    /// BuildPanel runs for them.
    /// </summary>
    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        foreach (UnitKind kind in catalog.Kinds)
        {
            // The lambda reads UnitRecords.Current when it runs, so the panel gets the record in
            // force at that time, not at registration. Each pass of foreach has its own kind to
            // capture.
            resources.RegisterTemplate(PathPrefix + kind.Key, () => BuildPanel(kind, UnitRecords.Current.Get(kind.Key)));
        }
    }

    /// <summary>A panel object of the kind named by <paramref name="key"/>; a stand-in with no panel for an unknown key.</summary>
    public static GameObject Build(string key)
    {
        UnitKind? kind = UnitRecords.Current.Catalog.Find(key);
        return kind != null ? BuildPanel(kind, UnitRecords.Current.Get(key)) : UnitPanelBuilder.Start(key, 3).Root.gameObject;
    }

    /// <summary>The panel of a kind, laid out for its record class; a stand-in with no panel, and an error line, for a class without one.</summary>
    public static GameObject BuildPanel(UnitKind kind, IUnitConfig? record)
    {
        // Looked up through the world's own layouts rather than the static table, so one set with
        // UnitPanelLayouts.Add is found too, and replaces the built-in one for the same class.
        Func<string, IUnitConfig?, GameObject>? build = UnitPanelLayouts.Current.Find(kind.RecordType);
        if (build != null) return build(kind.Key, record);
        Debug.LogError(MissingPanel + kind.RecordType.Name);
        return UnitPanelBuilder.Start(kind.Key, 3).Root.gameObject;
    }

    /// <summary>The record classes of the catalogue that have no panel layout.</summary>
    public static List<string> Missing(UnitCatalog catalog)
    {
        var missing = new List<string>();
        foreach (UnitKind kind in catalog.Kinds)
        {
            // Adds the kind's key, not the class name, so two kinds sharing a class without a
            // layout are both listed.
            if (UnitPanelLayouts.Current.Find(kind.RecordType) == null) missing.Add(kind.Key);
        }

        return missing;
    }

    /// <summary>
    /// Adds the panel component and the three chips all layouts here share. Chips are placed in
    /// call order, so this must run before a layout adds its own.
    /// </summary>
    private static T Common<T, TConfig>(UnitPanelBuilder b, TConfig? config)
        where T : UnitInfoPanel<TConfig>, new()
        where TConfig : class, IUnitConfig
    {
        var panel = b.Root.gameObject.AddComponent<T>();
        // Null means the record was absent or, through the "as" cast in Layouts, of another class.
        // The layout is still completed, but Show needs a config, since it reads the kind's type
        // from it first.
        if (config == null) Debug.LogError("Missing unit config for panel " + b.Root.gameObject.name);
        panel.config = config!;
        panel.typeText = b.Chip("Type");
        panel.targetText = b.Chip("Target");
        panel.attackIntervalText = b.Chip("Interval");
        return panel;
    }

    /// <summary>
    /// The pattern the other layouts follow: the count given to Start equals the number of Chip
    /// calls, here the three in Common, and stat lines appear in the order of the Stat calls.
    /// </summary>
    private static GameObject Archer(string key, ArcherConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<ArcherInfoPanel, ArcherConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    private static GameObject Bombardier(string key, BombardierConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<BombardierInfoPanel, BombardierConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.stunChanceStat = b.Stat("Stun Chance");
        p.stunDurationStat = b.Stat("Stun Time");
        return b.Root.gameObject;
    }

    private static GameObject Fire(string key, FireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<FireInfoPanel, FireConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.arenaDamageStat = b.Stat("Splash Damage");
        return b.Root.gameObject;
    }

    private static GameObject Hunter(string key, HunterConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<HunterInfoPanel, HunterConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.damageIncreaseStat = b.Stat("First Shot");
        return b.Root.gameObject;
    }

    private static GameObject Hurricane(string key, HurricaneConfig? config)
    {
        // Four chips: the three from Common and the storm interval, which narrows each from about
        // 213 to 157.5 units.
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 4);
        var p = Common<HurricaneInfoPanel, HurricaneConfig>(b, config);
        p.activationIntervalText = b.Chip("Storm Every");
        p.damageStat = b.Stat("Damage");
        p.buffDurationStat = b.Stat("Storm Time");
        return b.Root.gameObject;
    }

    private static GameObject Ice(string key, IceConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<IceInfoPanel, IceConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.slowPercentStat = b.Stat("Slow");
        return b.Root.gameObject;
    }

    private static GameObject Poisoner(string key, PoisonerConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<PoisonerInfoPanel, PoisonerConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.venomDamageStat = b.Stat("Venom");
        return b.Root.gameObject;
    }

    private static GameObject Priest(string key, PriestConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 4);
        var p = Common<PriestInfoPanel, PriestConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    private static GameObject Reaper(string key, ReaperConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<ReaperInfoPanel, ReaperConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.instantKillStat = b.Stat("Instant Kill");
        return b.Root.gameObject;
    }

    private static GameObject Thunder(string key, ThunderConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 3);
        var p = Common<ThunderInfoPanel, ThunderConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        // The lightning damage line goes in slowPercentStat, the field ThunderInfoPanel fills from
        // lightingDamage.
        p.slowPercentStat = b.Stat("Lightning");
        return b.Root.gameObject;
    }

    private static GameObject Vampire(string key, VampireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start(key, 4);
        var p = Common<VampireInfoPanel, VampireConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        // A stat line, not a chip as for the hurricane, because the vampire's interval comes from
        // the level rows and can change.
        p.activationInterval = b.Stat("Mana Every");
        return b.Root.gameObject;
    }
}
