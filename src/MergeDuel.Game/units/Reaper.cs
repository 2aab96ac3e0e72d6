using MergeDuel.Engine;
using MergeDuel.Game.Monsters;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Units;

/// <summary>The reaper ("reaper"): a hit may kill an ordinary monster outright. Bosses are not tagged and never are.</summary>
public sealed class Reaper : ShootingUnit<ReaperConfig, ReaperLevelConfig>
{
    public const string MonsterTag = "Monster";
    public const string DeathEffectPath = "Effects/MonsterDeath";

    /// <summary>The instant-kill chance in percent now.</summary>
    public float InstantKillChance =>
        _levelConfig.instantKillChancePercent + config.levelUpInstantKillChanceIncrease * (UpgradeLevel - 1);

    protected override void OnInit() => shootManager.OnHit += OnHit;

    private void OnHit(Monster monster)
    {
        int roll = Random.Range(0, 100);
        if (!(InstantKillChance > roll) || !monster.gameObject.CompareTag(MonsterTag)) return;

        GameObject? effect = Resources.Load<GameObject>(DeathEffectPath);
        if (effect != null) Destroy(Instantiate(effect, monster.transform.position, monster.transform.rotation), Bullet.EffectSeconds(effect));
        monster.ReceiveDamage(monster.CurrentHealth, Player, this);
    }
}
