using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// One link of a thunder chain on a monster: it deals its share at once and shows the flash for 0.3 seconds. The
/// flash object is made on the first strike and reused by later ones.
/// </summary>
public sealed class LightingEffect : MonoBehaviour
{
    public const string EffectPath = "Effects/LightingEffect";
    public const float ShowSeconds = 0.3f;

    [NonSerialized] private GameObject? _effectObject;
    [NonSerialized] private Alarm _alarm = new();

    public GameObject? EffectObject => _effectObject;

    public void Init(Player player, Monster monster, int damage, IUnit? source = null)
    {
        if (_effectObject == null)
        {
            GameObject? template = Resources.Load<GameObject>(EffectPath);
            if (template != null)
            {
                _effectObject = Instantiate(template, monster.effectParent != null ? monster.effectParent : monster.transform);
            }
        }

        // Restarting the one alarm is the same as a fresh one, without the garbage of one per strike.
        _alarm.Start(ShowSeconds);
        if (_effectObject != null) _effectObject.SetActive(true);
        monster.ReceiveDamage(damage, player, source);
    }

    protected override void Update()
    {
        if (!_alarm.Check()) return;
        if (_effectObject != null) _effectObject.SetActive(false);
    }
}
