using MergeDuel.Engine;

namespace MergeDuel.Game;

/// <summary>The side's skill: a cool-down alarm and its use.</summary>
public sealed class PlayerSkillManager : MonoBehaviour
{
    [NonSerialized] public Alarm alarm = new();

    public void UseSkill()
    {
    }
}
