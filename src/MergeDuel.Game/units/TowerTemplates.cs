/*
 * Registers one tower template per kind of the catalogue, each with a callback that builds that
 * kind's tower. Build works from the root down, filling the Tower's animator, badge and glow
 * fields as their objects appear, and ends by arming the finished rig with the kind's record. The
 * kind's key selects the sprites, bullet and record as well as the template path, so all of them
 * must use the same key.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;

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

    /// <summary>
    /// Feeds both the sprite's scale and its animation, so change it here to keep them equal.
    /// </summary>
    private const float BodyScale = 0.9f;
    private const float BodyHeight = 0.45f;
    private static readonly Vector2 HitArea = new(0.9f, 1.1f);

    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        foreach (UnitKind kind in catalog.Kinds)
        {
            // Each pass of foreach has its own kind variable, so every callback keeps its own
            // kind.
            resources.RegisterTemplate(TowerManager.TowerTemplatePrefix + kind.Key, () => Build(kind));
        }
    }

    private static GameObject Build(UnitKind kind)
    {
        string key = kind.Key;
        var root = new GameObject("Tower_" + key);
        var collider = root.AddComponent<BoxCollider2D>();
        collider.size = HitArea;
        // Centred at 0.45 and 1.1 high, the area spans -0.1 to 1.0 above the root.
        collider.offset = new Vector2(0f, BodyHeight);

        // UnitBase.Init finds the Tower with GetComponent, so it must share an object with the
        // unit.
        var tower = root.AddComponent<Tower>();

        SpriteChild.Add(root.transform, "Shadow", ShadowSprite, new Vector3(0f, 0.02f, 0f), new Vector3(0.8f, 0.22f, 1f), BoardSorting.TowerShadow);

        SpriteRenderer body = SpriteChild.Add(root.transform, "Body", BodySpritePrefix + key, new Vector3(0f, BodyHeight, 0f), new Vector3(BodyScale, BodyScale, 1f), BoardSorting.TowerBody);
        tower.animator = body.gameObject.AddComponent<Animator>();
        tower.animator.runtimeAnimatorController = BoardAnimations.TowerBody(BodyScale);

        // Sprite and muzzle lie along this pivot's local X, so turning it swings both: at 90
        // degrees the muzzle is 0.5 + 0.45 = 0.95 above the root.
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

        // UnitContent registers towers before bullets, so this lookup relies on Build running
        // after both.
        Bullet? bullet = Resources.Load<Bullet>(BulletTemplates.BulletPath(key));
        kind.ArmTower(new TowerRig(root, weapon.transform, firePoint.transform, bullet), UnitRecords.Current.Get(key));
        return root;
    }
}
