using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Units;

namespace MergeDuel.Game.Presentation;

/// <summary>The user's skill button: it fills with the cool-down and lights up with a shine once the skill is ready.</summary>
public sealed class PlayerSkillPanel : MonoBehaviour
{
    public Image buttonBackgroundImage = null!;
    public Image progressFillImage = null!;
    public Image statueImage = null!;
    public Sprite? activeBackground;
    public Sprite? passiveBackground;
    public Sprite? activeStatueSprite;
    public Sprite? passiveStatueSprite;
    public PlayerSkillManager playerSkillManager = null!;

    [NonSerialized] private UIShiny[] _shinyEffects = Array.Empty<UIShiny>();
    [NonSerialized] private bool _lastState;

    public bool Ready => _lastState;

    protected override void Start()
    {
        buttonBackgroundImage.sprite = passiveBackground;
        statueImage.sprite = passiveStatueSprite;
        _shinyEffects = GetComponentsInChildren<UIShiny>(true);
    }

    protected override void Update()
    {
        // An alarm that never started has no cool-down to show; it is not ready before the match begins.
        Alarm alarm = playerSkillManager.alarm;
        float percent = alarm.IsStart ? alarm.Percent : 0f;
        progressFillImage.fillAmount = Mathf.Clamp01(percent);
        bool ready = percent >= 1f;
        if (ready == _lastState) return;

        _lastState = ready;
        buttonBackgroundImage.sprite = ready ? activeBackground : passiveBackground;
        statueImage.sprite = ready ? activeStatueSprite : passiveStatueSprite;
        for (int i = 0; i < _shinyEffects.Length; i++)
        {
            if (ready) _shinyEffects[i].Play();
            else _shinyEffects[i].Stop(true);
        }
    }

    public void ButtonUseSkill()
    {
        Alarm alarm = playerSkillManager.alarm;
        if (alarm.IsStart && alarm.Percent >= 1f) playerSkillManager.UseSkill();
    }
}
