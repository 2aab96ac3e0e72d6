/*
 * Rolls for a stun when one of this unit's shells lands. The shooter's OnHit event leads to the
 * roll, and a success initialises the StunEffect kept on the monster. The stun count lives there
 * too, so all bombardiers hitting that monster share its falling chance.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Monsters;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Units;

/// <summary>
/// The bombardier ("bombardier"): its shells may stun, with a chance that falls with every stun the monster has
/// already taken.
/// </summary>
public sealed class Bombardier : ShootingUnit<BombardierConfig, BombardierLevelConfig>
{
    public const string StunEffectPath = "Effects/Stun_Effect";
    public const string StunTargetName = "Stun_Effect_Target";

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster)
    {
        int roll = Random.Range(0, 100);
        int level = UpgradeLevel - 1;
        // With 30 at upgrade level 1 and two earlier stuns, the chance is 30 / 3 = 10, which beats
        // rolls 0 to 9.
        float chance = (_levelConfig.stunChance + config.levelUpStunChangeIncrease * level) / (monster.StunCount + 1);
        if (!(chance > roll)) return;

        StunEffect? stun = monster.StunEffect;
        if (stun == null)
        {
            StunEffect? template = Resources.Load<StunEffect>(StunEffectPath);
            // No template means no stun, so the count must stay as it is.
            if (template == null) return;
            Transform anchor = monster.transform.Find(StunTargetName) ?? monster.transform;
            stun = Instantiate(template, anchor);
            monster.StunEffect = stun;
        }

        stun.Init(monster, config, _levelConfig, level);
        monster.StunCount += 1;
    }
}
