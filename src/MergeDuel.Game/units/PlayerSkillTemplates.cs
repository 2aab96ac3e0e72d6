using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>
/// The lightning strike of the player skill and the pictures of the side's statue. The skill's button is the
/// presentation's (<c>PlayerSkillPanelTemplate</c>).
/// </summary>
public static class PlayerSkillTemplates
{
    public const string StrikeSprite = "PlayerSkills/lightning_strike";
    public const string ActiveStatue = "PlayerSkills/statue_active";
    public const string PassiveStatue = "PlayerSkills/statue_passive";
    public const float StrikeSeconds = 0.6f;

    // Used only when the tuning file cannot be read; the log already says why.
    private const float FallbackDistance = 1.5f;
    private const int FallbackDamage = 400;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(PlayerSkillManager.StrikePath, BuildStrike);
    }

    private static GameObject BuildStrike()
    {
        var root = new GameObject("LightingSkill");
        var strike = root.AddComponent<PlayerLightingSkill>();
        MatchTuning? tuning = MatchTuningResource.Load();
        strike.distance = tuning != null ? tuning.strikeDistance : FallbackDistance;
        strike.damage = tuning != null ? tuning.strikeDamage : FallbackDamage;
        root.AddComponent<EffectLifetime>().seconds = StrikeSeconds;

        // A bolt standing on the strike point, as wide as the area it reaches.
        SpriteRenderer bolt = SpriteChild.Add(root.transform, "Bolt", StrikeSprite, new Vector3(0f, 1.4f, 0f), new Vector3(strike.distance * 2f, 3f, 1f), BoardSorting.Effects);
        bolt.gameObject.AddComponent<Animator>().runtimeAnimatorController = BoardAnimations.Flash(StrikeSeconds);
        return root;
    }
}
