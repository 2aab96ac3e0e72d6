using MergeDuel.Engine;
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Monsters;

namespace MergeDuel.Game.Units;

/// <summary>
/// The vampire ("vampire"): once its activation interval has run, its next hit turns into mana, and the interval
/// starts again. A due alarm simply waits for the next hit.
/// </summary>
public sealed class Vampire : ShootingUnit<VampireConfig, VampireLevelConfig>
{
    [NonSerialized] private Alarm _activationAlarm = new();

    /// <summary>What a payout brings now.</summary>
    public int GenerateMana => config.generateMana + config.levelUpGenerateMana * (UpgradeLevel - 1);

    protected override void OnInit()
    {
        shootManager.OnHit += OnHit;
        _activationAlarm = new Alarm();
        _activationAlarm.Start(_levelConfig.activationInterval);
    }

    private void OnHit(Monster monster)
    {
        if (!_activationAlarm.Check()) return;
        _activationAlarm.Start(_levelConfig.activationInterval);
        Transform aim = monster.projectileTarget != null ? monster.projectileTarget : monster.transform;
        int mana = GenerateMana;
        GenerateManaEffect.Show(aim.position, mana);
        Player.AddMana(mana, ManaSource.ManaUnit);
    }
}
