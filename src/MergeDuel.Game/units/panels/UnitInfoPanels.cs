/*
 * Builds the panel object for a unit kind and wires its labels and stat lines to the panel
 * component. Register and Build both go through the kind's BuildPanel with the record looked up by
 * key. Each kind's method here starts a UnitPanelBuilder, lets Common add the component, config
 * and three shared chips, then adds its own chips and lines. The builder places things in call
 * order, so the order of statements is the order on screen. Nothing is filled in until Show runs
 * on the panel.
 */
using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>
/// The information panels of the unit kinds, one template "UI/UnitInfo/" + key per kind of the catalogue, each
/// laid out by the builder its kind names.
/// </summary>
public static class UnitInfoPanels
{
    public const string PathPrefix = "UI/UnitInfo/";

    /// <summary>
    /// Hands the registry one factory per kind in the given catalogue and builds no panel itself.
    /// </summary>
    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        foreach (UnitKind kind in catalog.Kinds)
        {
            // The record is looked up when the factory runs, so it comes from whatever
            // UnitRecords.Current holds then. The loop variable is new on each pass, so each
            // factory keeps its own kind.
            resources.RegisterTemplate(PathPrefix + kind.Key, () => kind.BuildPanel(UnitRecords.Current.Get(kind.Key)));
        }
    }

    /// <summary>A panel object of the kind named by <paramref name="key"/>; a stand-in with no panel for an unknown key.</summary>
    public static GameObject Build(string key)
    {
        // The key is searched in the current records' catalogue, not in the one given to Register.
        UnitKind? kind = UnitRecords.Current.Catalog.Find(key);
        return kind != null ? kind.BuildPanel(UnitRecords.Current.Get(key)) : UnitPanelBuilder.Start(key, 3).Root.gameObject;
    }

    /// <summary>
    /// Adds the panel component and the three chips every kind has. It must run before a kind's own
    /// Chip calls, or the extra fact would take the first place in the row.
    /// </summary>
    private static T Common<T, TConfig>(UnitPanelBuilder b, TConfig? config)
        where T : UnitInfoPanel<TConfig>, new()
        where TConfig : class, IUnitConfig
    {
        var panel = b.Root.gameObject.AddComponent<T>();
        // A missing record is logged and the layout still goes on, but Show reads the config and
        // needs a real one.
        if (config == null) Debug.LogError("Missing unit config for panel " + b.Root.gameObject.name);
        panel.config = config!;
        panel.typeText = b.Chip("Type");
        panel.targetText = b.Chip("Target");
        panel.attackIntervalText = b.Chip("Interval");
        return panel;
    }

    internal static GameObject Archer(ArcherConfig? config)
    {
        // The count must equal the number of Chip calls, because it sets the chip width; Common
        // makes exactly three.
        UnitPanelBuilder b = UnitPanelBuilder.Start("archer", 3);
        var p = Common<ArcherInfoPanel, ArcherConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    internal static GameObject Bombardier(BombardierConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("bombardier", 3);
        var p = Common<BombardierInfoPanel, BombardierConfig>(b, config);
        // The three lines stack downwards in this order.
        p.damageStat = b.Stat("Damage");
        p.stunChanceStat = b.Stat("Stun Chance");
        p.stunDurationStat = b.Stat("Stun Time");
        return b.Root.gameObject;
    }

    internal static GameObject Fire(FireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("fire", 3);
        var p = Common<FireInfoPanel, FireConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.arenaDamageStat = b.Stat("Splash Damage");
        return b.Root.gameObject;
    }

    internal static GameObject Hunter(HunterConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("hunter", 3);
        var p = Common<HunterInfoPanel, HunterConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.damageIncreaseStat = b.Stat("First Shot");
        return b.Root.gameObject;
    }

    internal static GameObject Hurricane(HurricaneConfig? config)
    {
        // Four chips: the three from Common and the storm interval below.
        UnitPanelBuilder b = UnitPanelBuilder.Start("hurricane", 4);
        var p = Common<HurricaneInfoPanel, HurricaneConfig>(b, config);
        p.activationIntervalText = b.Chip("Storm Every");
        p.damageStat = b.Stat("Damage");
        p.buffDurationStat = b.Stat("Storm Time");
        return b.Root.gameObject;
    }

    internal static GameObject Ice(IceConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("ice", 3);
        var p = Common<IceInfoPanel, IceConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.slowPercentStat = b.Stat("Slow");
        return b.Root.gameObject;
    }

    internal static GameObject Poisoner(PoisonerConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("poisoner", 3);
        var p = Common<PoisonerInfoPanel, PoisonerConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.venomDamageStat = b.Stat("Venom");
        return b.Root.gameObject;
    }

    internal static GameObject Priest(PriestConfig? config)
    {
        // The mana chip is the fourth, after Common's three.
        UnitPanelBuilder b = UnitPanelBuilder.Start("priest", 4);
        var p = Common<PriestInfoPanel, PriestConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    internal static GameObject Reaper(ReaperConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("reaper", 3);
        var p = Common<ReaperInfoPanel, ReaperConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.instantKillStat = b.Stat("Instant Kill");
        return b.Root.gameObject;
    }

    internal static GameObject Thunder(ThunderConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("thunder", 3);
        var p = Common<ThunderInfoPanel, ThunderConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        // This field holds the lightning line, so the caption and not the field name tells what it
        // shows.
        p.slowPercentStat = b.Stat("Lightning");
        return b.Root.gameObject;
    }

    internal static GameObject Vampire(VampireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("vampire", 4);
        var p = Common<VampireInfoPanel, VampireConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        // The payout interval is a stat line because it changes with level, while the mana amount
        // is a chip.
        p.activationInterval = b.Stat("Mana Every");
        return b.Root.gameObject;
    }
}
