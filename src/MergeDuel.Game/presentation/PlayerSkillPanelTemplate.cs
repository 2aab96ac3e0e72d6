/*
 * Registers a builder for the skill button under PanelPath and assembles the button when that
 * template is built. Build wires up the images, sprites and click of a PlayerSkillPanel, which
 * then drives them itself from the alarm of its skill manager. That manager is left unset here and
 * must be assigned before the panel's first Update, which reads it unchecked.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>
/// The user's skill button: a statue over a background that fills with the cool-down and shines when the skill is
/// ready. The match scene puts it in its HUD and points its <see cref="PlayerSkillPanel.playerSkillManager"/> at
/// the user's side.
/// </summary>
public static class PlayerSkillPanelTemplate
{
    public const string PanelPath = "UI/PlayerSkillPanel";
    public const string ActiveBackground = "UI/skill_active";
    public const string PassiveBackground = "UI/skill_passive";
    public const string ProgressSprite = "UI/skill_progress";
    public const float PanelSize = 92f;

    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(PanelPath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("PlayerSkillPanel", null, ui: true);
        ((RectTransform)root.transform).sizeDelta = new Vector2(PanelSize, PanelSize);
        var panel = root.AddComponent<PlayerSkillPanel>();
        panel.activeBackground = Resources.Load<Sprite>(ActiveBackground);
        panel.passiveBackground = Resources.Load<Sprite>(PassiveBackground);
        panel.activeStatueSprite = Resources.Load<Sprite>(PlayerSkillTemplates.ActiveStatue);
        panel.passiveStatueSprite = Resources.Load<Sprite>(PlayerSkillTemplates.PassiveStatue);
        panel.buttonBackgroundImage = root.AddComponent<Image>();
        panel.buttonBackgroundImage.sprite = panel.passiveBackground;
        // The press goes through the panel's own check, so a click during the cool-down does
        // nothing.
        root.AddComponent<Button>().onClick.AddListener(panel.ButtonUseSkill);

        panel.progressFillImage = Fill(root.transform, "Progress", ProgressSprite, new Vector2(PanelSize, PanelSize));
        // The panel shows the cool-down by writing fillAmount, which only has an effect on an
        // image of the Filled type.
        panel.progressFillImage.type = Image.Type.Filled;
        panel.progressFillImage.fillMethod = Image.FillMethod.Radial360;
        panel.progressFillImage.fillAmount = 0f;
        panel.statueImage = Fill(root.transform, "Statue", PlayerSkillTemplates.PassiveStatue, new Vector2(PanelSize * 0.7f, PanelSize * 0.7f));
        // The panel's Start collects shines from its children, so this one must sit under the root
        // to be played and stopped with readiness.
        panel.statueImage.gameObject.AddComponent<UIShiny>().loop = true;
        return root;
    }

    /// <summary>
    /// These pictures lie over the button, so they let the pointer through to the background on the
    /// root.
    /// </summary>
    private static Image Fill(Transform parent, string name, string sprite, Vector2 size) =>
        ShellUi.Image(ShellUi.Rect(name, parent, Vector2.zero, size), sprite, raycastTarget: false);
}
