using MergeDuel.Engine;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Units;

/// <summary>
/// The information panel of each unit kind, one template "UI/UnitInfo/" + key per kind. The kind-by-kind
/// lookup lives here alone.
/// </summary>
public static class UnitInfoPanels
{
    public const string PathPrefix = "UI/UnitInfo/";

    public static readonly string[] Keys =
    {
        "archer", "bombardier", "fire", "hunter", "hurricane", "ice", "poisoner", "priest", "reaper", "thunder", "vampire",
    };

    public static void Register(ResourceRegistry resources)
    {
        foreach (string key in Keys)
        {
            string k = key;
            resources.RegisterTemplate(PathPrefix + k, () => Build(k));
        }
    }

    /// <summary>A panel object of the kind named by <paramref name="key"/>; a stand-in with no panel for an unknown key.</summary>
    public static GameObject Build(string key)
    {
        IUnitConfig? config = ConfigFor(key);
        return key switch
        {
            "archer" => Archer(config as ArcherConfig),
            "bombardier" => Bombardier(config as BombardierConfig),
            "fire" => Fire(config as FireConfig),
            "hunter" => Hunter(config as HunterConfig),
            "hurricane" => Hurricane(config as HurricaneConfig),
            "ice" => Ice(config as IceConfig),
            "poisoner" => Poisoner(config as PoisonerConfig),
            "priest" => Priest(config as PriestConfig),
            "reaper" => Reaper(config as ReaperConfig),
            "thunder" => Thunder(config as ThunderConfig),
            "vampire" => Vampire(config as VampireConfig),
            _ => UnitPanelBuilder.Start(key, 3).Root.gameObject,
        };
    }

    // The records the profile loaded; read from the resources only when no profile runs (tools, tests).
    private static IUnitConfig? ConfigFor(string key)
    {
        if (UserManager.Instance != null && UserManager.Instance.UnitConfigs.TryGetValue(key, out IUnitConfig? loaded)) return loaded;
        TextAsset? text = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key));
        return text == null ? null : UnitConfigLoader.Parse(key, text.text, Debug.LogError);
    }

    private static T Common<T, TConfig>(UnitPanelBuilder b, TConfig? config)
        where T : UnitInfoPanel<TConfig>, new()
        where TConfig : class, IUnitConfig
    {
        var panel = b.Root.gameObject.AddComponent<T>();
        if (config == null) Debug.LogError("Missing unit config for panel " + b.Root.gameObject.name);
        panel.config = config!;
        panel.typeText = b.Chip("Type");
        panel.targetText = b.Chip("Target");
        panel.attackIntervalText = b.Chip("Interval");
        return panel;
    }

    private static GameObject Archer(ArcherConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("archer", 3);
        var p = Common<ArcherInfoPanel, ArcherConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    private static GameObject Bombardier(BombardierConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("bombardier", 3);
        var p = Common<BombardierInfoPanel, BombardierConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.stunChanceStat = b.Stat("Stun Chance");
        p.stunDurationStat = b.Stat("Stun Time");
        return b.Root.gameObject;
    }

    private static GameObject Fire(FireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("fire", 3);
        var p = Common<FireInfoPanel, FireConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.arenaDamageStat = b.Stat("Splash Damage");
        return b.Root.gameObject;
    }

    private static GameObject Hunter(HunterConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("hunter", 3);
        var p = Common<HunterInfoPanel, HunterConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.damageIncreaseStat = b.Stat("First Shot");
        return b.Root.gameObject;
    }

    private static GameObject Hurricane(HurricaneConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("hurricane", 4);
        var p = Common<HurricaneInfoPanel, HurricaneConfig>(b, config);
        p.activationIntervalText = b.Chip("Storm Every");
        p.damageStat = b.Stat("Damage");
        p.buffDurationStat = b.Stat("Storm Time");
        return b.Root.gameObject;
    }

    private static GameObject Ice(IceConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("ice", 3);
        var p = Common<IceInfoPanel, IceConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.slowPercentStat = b.Stat("Slow");
        return b.Root.gameObject;
    }

    private static GameObject Poisoner(PoisonerConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("poisoner", 3);
        var p = Common<PoisonerInfoPanel, PoisonerConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.venomDamageStat = b.Stat("Venom");
        return b.Root.gameObject;
    }

    private static GameObject Priest(PriestConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("priest", 4);
        var p = Common<PriestInfoPanel, PriestConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        return b.Root.gameObject;
    }

    private static GameObject Reaper(ReaperConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("reaper", 3);
        var p = Common<ReaperInfoPanel, ReaperConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.instantKillStat = b.Stat("Instant Kill");
        return b.Root.gameObject;
    }

    private static GameObject Thunder(ThunderConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("thunder", 3);
        var p = Common<ThunderInfoPanel, ThunderConfig>(b, config);
        p.damageStat = b.Stat("Damage");
        p.slowPercentStat = b.Stat("Lightning");
        return b.Root.gameObject;
    }

    private static GameObject Vampire(VampireConfig? config)
    {
        UnitPanelBuilder b = UnitPanelBuilder.Start("vampire", 4);
        var p = Common<VampireInfoPanel, VampireConfig>(b, config);
        p.generateManaText = b.Chip("Mana");
        p.damageStat = b.Stat("Damage");
        p.activationInterval = b.Stat("Mana Every");
        return b.Root.gameObject;
    }
}
