using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// A bombardier's stun on one monster: it stands still with its animation off until the alarm runs out. A later,
/// longer stun extends it; a shorter one does not shorten it. A stunned boss's skill countdown waits with it.
/// </summary>
public sealed class StunEffect : MonoBehaviour
{
    [NonSerialized] private Monster? _monster;
    [NonSerialized] private Alarm? _alarm;

    /// <summary>Seconds of stun left, or 0 before the first stun.</summary>
    public float RemainingTime => _alarm != null ? Mathf.Max(0f, _alarm.RemainingTime) : 0f;

    /// <param name="level">The side's upgrade level above 1.</param>
    public void Init(Monster monster, BombardierConfig config, BombardierLevelConfig levelConfig, int level)
    {
        _monster = monster;
        if (monster.animator != null) monster.animator.enabled = false;

        float duration = levelConfig.stunDuration + config.levelUpStunDurationIncrease * level;
        if (_alarm == null)
        {
            _alarm = new Alarm();
            _alarm.Start(duration);
            monster.MovementFreeze();
        }
        else if (duration > _alarm.RemainingTime)
        {
            _alarm.Start(duration);
        }

        monster.GetComponent<IBoss>()?.SkillAlarm.Pause();
    }

    protected override void Update()
    {
        if (_alarm == null || _monster == null || !_alarm.Check()) return;
        _monster.StunEffect = null;
        _monster.MovementUnFreeze();
        if (_monster.animator != null) _monster.animator.enabled = true;
        _monster.GetComponent<IBoss>()?.SkillAlarm.Resume();
        Destroy(gameObject);
    }
}
