using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Units;

/// <summary>
/// The lightning strike of the player skill, and the user's skill button: a statue over a background that fills
/// with the cool-down and shines when the skill is ready. The match scene puts the button in its HUD and points
/// its <see cref="PlayerSkillPanel.playerSkillManager"/> at the user's side.
/// </summary>
public static class PlayerSkillTemplates
{
    public const string PanelPath = "UI/PlayerSkillPanel";
    public const string StrikeSprite = "PlayerSkills/lightning_strike";
    public const string ActiveBackground = "UI/skill_active";
    public const string PassiveBackground = "UI/skill_passive";
    public const string ProgressSprite = "UI/skill_progress";
    public const string ActiveStatue = "PlayerSkills/statue_active";
    public const string PassiveStatue = "PlayerSkills/statue_passive";
    public const float StrikeSeconds = 0.6f;
    public const float PanelSize = 92f;

    // Used only when the tuning file cannot be read; the log already says why.
    private const float FallbackDistance = 1.5f;
    private const int FallbackDamage = 400;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(PlayerSkillManager.StrikePath, BuildStrike);
        resources.RegisterTemplate(PanelPath, BuildPanel);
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

    private static GameObject BuildPanel()
    {
        var root = new GameObject("PlayerSkillPanel", null, ui: true);
        ((RectTransform)root.transform).sizeDelta = new Vector2(PanelSize, PanelSize);
        var panel = root.AddComponent<PlayerSkillPanel>();
        panel.activeBackground = Resources.Load<Sprite>(ActiveBackground);
        panel.passiveBackground = Resources.Load<Sprite>(PassiveBackground);
        panel.activeStatueSprite = Resources.Load<Sprite>(ActiveStatue);
        panel.passiveStatueSprite = Resources.Load<Sprite>(PassiveStatue);
        panel.buttonBackgroundImage = root.AddComponent<Image>();
        panel.buttonBackgroundImage.sprite = panel.passiveBackground;
        root.AddComponent<Button>().onClick.AddListener(panel.ButtonUseSkill);

        panel.progressFillImage = Fill(root.transform, "Progress", ProgressSprite, new Vector2(PanelSize, PanelSize));
        panel.progressFillImage.type = Image.Type.Filled;
        panel.progressFillImage.fillMethod = Image.FillMethod.Radial360;
        panel.progressFillImage.fillAmount = 0f;
        panel.statueImage = Fill(root.transform, "Statue", PassiveStatue, new Vector2(PanelSize * 0.7f, PanelSize * 0.7f));
        panel.statueImage.gameObject.AddComponent<UIShiny>().loop = true;
        return root;
    }

    private static Image Fill(Transform parent, string name, string sprite, Vector2 size) =>
        ShellUi.Image(ShellUi.Rect(name, parent, Vector2.zero, size), sprite, raycastTarget: false);
}
