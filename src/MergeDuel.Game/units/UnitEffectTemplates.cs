/*
 * Builds the templates for the stun, poison, lightning, reap and ice effects and for the mana
 * label, entirely in code. Register pairs each builder with the path constant declared on a class
 * of the game, so the path has one definition. The five monster effects are a named root with a
 * sprite child made by Picture; the mana label holds a UI rectangle with text instead. No state is
 * kept here, and each builder call makes a new object.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>The effects that units leave on monsters, and the floating mana label of the support units.</summary>
public static class UnitEffectTemplates
{
    public const string StunSprite = "Effects/stun";
    public const string PoisonSprite = "Effects/poison";
    public const string LightningSprite = "Effects/lightning";
    public const string ReapSprite = "Effects/reap";
    public const string IceSprite = "Effects/ice";

    public const float PoisonSeconds = 0.4f;
    public const float ReapSeconds = 0.6f;

    /// <summary>
    /// Hands over the builder methods themselves, not finished objects, so nothing is built by this
    /// method directly.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(Bombardier.StunEffectPath, BuildStun);
        resources.RegisterTemplate(PoisonEffect.ParticlePath, BuildPoison);
        resources.RegisterTemplate(LightingEffect.EffectPath, BuildLightning);
        resources.RegisterTemplate(Reaper.DeathEffectPath, BuildReap);
        resources.RegisterTemplate(Monster.IceEffectPath, BuildIce);
        resources.RegisterTemplate(GenerateManaEffect.TemplatePath, BuildManaLabel);
    }

    private static GameObject BuildStun()
    {
        var root = new GameObject("Stun_Effect");
        root.AddComponent<StunEffect>();
        // Above the monster's head, spinning stars.
        Picture(root.transform, StunSprite, new Vector3(0f, 0.55f, 0f), 0.5f);
        return root;
    }

    private static GameObject BuildPoison()
    {
        var root = new GameObject("PoisonParticle");
        root.AddComponent<ParticleSystem>().duration = PoisonSeconds;
        SpriteRenderer bubble = Picture(root.transform, PoisonSprite, Vector3.zero, 0.4f);
        // The animator sits on the picture while the particle system sits on the root; both take
        // PoisonSeconds, so one edit keeps their lengths equal.
        bubble.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Burst(PoisonSeconds, 0.3f, 0.7f);
        return root;
    }

    /// <summary>
    /// Unlike poison and reap, this root gets no particle system or animator, so the template
    /// itself sets no duration.
    /// </summary>
    private static GameObject BuildLightning()
    {
        var root = new GameObject("LightingEffect");
        Picture(root.transform, LightningSprite, new Vector3(0f, 0.3f, 0f), 0.7f);
        return root;
    }

    private static GameObject BuildReap()
    {
        var root = new GameObject("MonsterDeath");
        root.AddComponent<ParticleSystem>().duration = ReapSeconds;
        SpriteRenderer scythe = Picture(root.transform, ReapSprite, new Vector3(0f, 0.4f, 0f), 0.8f);
        scythe.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Burst(ReapSeconds, 0.6f, 1.3f);
        return root;
    }

    private static GameObject BuildIce()
    {
        var root = new GameObject("IceEffect");
        root.AddComponent<IceEffect>();
        SpriteRenderer frost = Picture(root.transform, IceSprite, Vector3.zero, 0.7f);
        // White leaves the sprite's own colours unchanged; alpha 0.8 lets a fifth of what lies
        // behind show through.
        frost.color = new Color(1f, 1f, 1f, 0.8f);
        return root;
    }

    // A world label: its rectangles are in world units under a plain root, so the rise is half a unit.
    private static GameObject BuildManaLabel()
    {
        var root = new GameObject("Generate_Mana_Effect");
        var effect = root.AddComponent<GenerateManaEffect>();

        // The ui flag matters: the cast on the next line needs this object's transform to be a
        // RectTransform.
        var rise = new GameObject("Base", root.transform, ui: true);
        var rect = (RectTransform)rise.transform;
        rect.sizeDelta = new Vector2(1.4f, 0.5f);
        effect.baseRectTransform = rect;
        effect.canvasGroup = rise.AddComponent<CanvasGroup>();

        var text = rise.AddComponent<Text>();
        text.fontSize = 36;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.55f, 0.85f, 1f, 1f);
        // Keeps the label from catching pointer input meant for what lies under it.
        text.raycastTarget = false;
        effect.generateManaText = text;
        return root;
    }

    /// <summary>
    /// Scales width and height alike and leaves depth at 1. The renderer is returned so that a
    /// builder can tint it or animate its object.
    /// </summary>
    private static SpriteRenderer Picture(Transform parent, string sprite, Vector3 position, float size) =>
        SpriteChild.Add(parent, "Picture", sprite, position, new Vector3(size, size, 1f), BoardSorting.Effects);
}
