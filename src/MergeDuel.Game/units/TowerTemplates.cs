using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Profile;

namespace MergeDuel.Game.Units;

/// <summary>
/// The tower templates "Towers/" + unit key: a body standing on the slot, a weapon that turns toward each target
/// with the muzzle at its tip, the rank badge, the level-up glow and the hit area that touch uses. Each carries
/// the <see cref="Tower"/>, the unit behaviour with its kind's record, and the shooter with the kind's bullet.
/// </summary>
public static class TowerTemplates
{
    public const string BodySpritePrefix = "Units/";
    public const string WeaponSpritePrefix = "Units/Weapon/";
    public const string ShadowSprite = "Units/shadow";
    public const string LevelUpSprite = "Effects/level_up";
    public const string MissingUnitRecord = "Missing unit record ";

    private const float BodyScale = 0.9f;
    private const float BodyHeight = 0.45f;
    private static readonly Vector2 HitArea = new(0.9f, 1.1f);

    public static void Register(ResourceRegistry resources)
    {
        foreach (string key in BoardContent.UnitKeys)
        {
            resources.RegisterTemplate(TowerManager.TowerTemplatePrefix + key, () => Build(key));
        }
    }

    private static GameObject Build(string key)
    {
        var root = new GameObject("Tower_" + key);
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = HitArea;
        collider.offset = new Vector2(0f, BodyHeight);

        var tower = root.AddComponent<Tower>();
        IUnitConfig? config = LoadRecord(key);

        SpriteChild.Add(root.transform, "Shadow", ShadowSprite, new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.22f, 1f), BoardSorting.TowerShadow);

        SpriteRenderer body = SpriteChild.Add(root.transform, "Body", BodySpritePrefix + key, new Vector3(0f, BodyHeight, 0f), new Vector3(BodyScale, BodyScale, 1f), BoardSorting.TowerBody);
        tower.animator = body.gameObject.AddComponent<Animator>();
        tower.animator.runtimeAnimatorController = BoardAnimations.TowerBody(BodyScale);

        var weapon = new GameObject("Weapon", root.transform);
        weapon.transform.localPosition = new Vector3(0f, BodyHeight + 0.05f, 0f);
        SpriteChild.Add(weapon.transform, "WeaponSprite", WeaponSpritePrefix + key, new Vector3(0.22f, 0f, 0f), new Vector3(0.5f, 0.5f, 1f), BoardSorting.TowerWeapon);
        var firePoint = new GameObject("FirePoint", weapon.transform);
        firePoint.transform.localPosition = new Vector3(0.45f, 0f, 0f);

        SpriteRenderer badge = SpriteChild.Add(root.transform, "RankBadge", string.Format(Tower.RankSpriteFormat, 1), new Vector3(0.34f, 0.12f, 0f), new Vector3(0.34f, 0.34f, 1f), BoardSorting.RankBadge);
        badge.gameObject.AddComponent<KeepReadable>();
        tower.rankIcon = badge;

        SpriteRenderer glow = SpriteChild.Add(root.transform, "LevelUp", LevelUpSprite, new Vector3(0f, BodyHeight, 0f), new Vector3(1.1f, 1.1f, 1f), BoardSorting.LevelUp);
        tower.levelUpAnimator = glow.gameObject.AddComponent<Animator>();
        tower.levelUpAnimator.runtimeAnimatorController = BoardAnimations.LevelUp();

        Bullet? bullet = Resources.Load<Bullet>(BulletTemplates.BulletPath(key));
        if (key == "hunter")
        {
            var shooter = root.AddComponent<HunterShootManager>();
            Arm(shooter, bullet, firePoint.transform, weapon.transform);
            var hunter = root.AddComponent<Hunter>();
            if (config is HunterConfig record) hunter.config = record;
        }
        else
        {
            var shooter = root.AddComponent<ShootManager>();
            Arm(shooter, bullet, firePoint.transform, weapon.transform);
            AddUnit(root, key, config, shooter);
            Thunder? thunder = root.GetComponent<Thunder>();
            if (thunder != null) thunder.lineRenderer = BuildBolt(root.transform);
        }

        return root;
    }

    // The thunder's chain bolt, drawn in world space through the monsters it strikes.
    private static LineRenderer BuildBolt(Transform parent)
    {
        var bolt = new GameObject("Bolt", parent);
        var line = bolt.AddComponent<LineRenderer>();
        line.useWorldSpace = true;
        line.startWidth = 0.12f;
        line.endWidth = 0.05f;
        line.startColor = new Color(1f, 0.95f, 0.55f, 1f);
        line.endColor = new Color(0.6f, 0.85f, 1f, 0.8f);
        line.sortingOrder = BoardSorting.Effects;
        line.positionCount = 0;
        return line;
    }

    private static void Arm(ShootManagerBase shooter, Bullet? bullet, Transform firePoint, Transform weapon)
    {
        shooter.projectilePrefab = bullet!;
        shooter.firePoint = firePoint;
        shooter.meshTransform = weapon;
    }

    private static void AddUnit(GameObject root, string key, IUnitConfig? config, ShootManager shooter)
    {
        switch (key)
        {
            case "archer": Add<Archer, ArcherConfig, ArcherLevelConfig>(root, config, shooter); break;
            case "bombardier": Add<Bombardier, BombardierConfig, BombardierLevelConfig>(root, config, shooter); break;
            case "fire": Add<Fire, FireConfig, FireLevelConfig>(root, config, shooter); break;
            case "hurricane": Add<Hurricane, HurricaneConfig, HurricaneLevelConfig>(root, config, shooter); break;
            case "ice": Add<Ice, IceConfig, IceLevelConfig>(root, config, shooter); break;
            case "poisoner": Add<Poisoner, PoisonerConfig, PoisonerLevelConfig>(root, config, shooter); break;
            case "priest": Add<Priest, PriestConfig, PriestLevelConfig>(root, config, shooter); break;
            case "reaper": Add<Reaper, ReaperConfig, ReaperLevelConfig>(root, config, shooter); break;
            case "thunder": Add<Thunder, ThunderConfig, ThunderLevelConfig>(root, config, shooter); break;
            case "vampire": Add<Vampire, VampireConfig, VampireLevelConfig>(root, config, shooter); break;
        }
    }

    private static void Add<TUnit, TConfig, TLevelConfig>(GameObject root, IUnitConfig? config, ShootManager shooter)
        where TUnit : ShootingUnit<TConfig, TLevelConfig>, new()
        where TConfig : class, IUnitConfig<TLevelConfig>
        where TLevelConfig : class, ILevelConfig
    {
        var unit = root.AddComponent<TUnit>();
        unit.shootManager = shooter;
        if (config is TConfig record) unit.config = record;
    }

    /// <summary>
    /// The kind's record: the profile's shared one once it has loaded them, else the packaged one, read once per
    /// world when the template is built.
    /// </summary>
    private static IUnitConfig? LoadRecord(string key)
    {
        UserManager? profile = UserManager.Instance;
        if (profile != null && profile.UnitConfigs.TryGetValue(key, out IUnitConfig? shared)) return shared;

        TextAsset? text = Resources.Load<TextAsset>(UnitConfigLoader.ResourcePath(key));
        if (text == null)
        {
            Debug.LogError(MissingUnitRecord + key);
            return null;
        }

        return UnitConfigLoader.Parse(key, text.text, Debug.LogError);
    }
}
