using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>
/// One bullet template per unit key, "Bullets/" + key, drawn pointing along its right axis, at the speed the match
/// tuning gives that kind; and the impact they share.
/// </summary>
public static class BulletTemplates
{
    public const string BulletPathPrefix = "Bullets/";
    public const string ImpactPath = "Effects/BulletHit";
    public const string ImpactSprite = "Effects/bullet_hit";
    public const float ImpactSeconds = 0.3f;

    // Used only when the tuning file cannot be read; the log already says why.
    private const float FallbackSpeed = 12f;

    public static string BulletPath(string key) => BulletPathPrefix + key;

    public static void Register(ResourceRegistry resources, UnitCatalog catalog)
    {
        foreach (string key in catalog.Keys)
        {
            resources.RegisterTemplate(BulletPath(key), () => Build(key));
        }

        resources.RegisterTemplate(ImpactPath, BuildImpact);
    }

    private static GameObject Build(string key)
    {
        var root = new GameObject("Bullet_" + key);
        var bullet = root.AddComponent<Bullet>();
        MatchTuning? tuning = MatchTuningResource.Load();
        bullet.speed = tuning != null ? tuning.GetBulletSpeed(key) : FallbackSpeed;
        bullet.hitPrefab = Resources.Load<GameObject>(ImpactPath);

        SpriteRenderer picture = SpriteChild.Add(root.transform, "Picture", BulletPath(key), Vector3.zero, new Vector3(0.32f, 0.32f, 1f), BoardSorting.Bullets);
        picture.gameObject.AddComponent<ProjectileAnimator>();
        return root;
    }

    private static GameObject BuildImpact()
    {
        var root = new GameObject("BulletHit");
        var particles = root.AddComponent<ParticleSystem>();
        particles.duration = ImpactSeconds;

        SpriteRenderer flash = SpriteChild.Add(root.transform, "Flash", ImpactSprite, Vector3.zero, Vector3.one, BoardSorting.Effects);
        var animator = flash.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = BoardAnimations.Burst(ImpactSeconds, 0.2f, 0.6f);
        return root;
    }
}
