using MergeDuel.Game.Match;

namespace MergeDuel.Game.Units;

/// <summary>
/// The priest ("priest"): when its tower leaves the board it pays out mana by its rank, so a merge of two priests
/// pays twice. The end of a match only freezes towers, so it pays nothing then.
/// </summary>
public sealed class Priest : ShootingUnit<PriestConfig, PriestLevelConfig>
{
    /// <summary>What the tower pays when it leaves now.</summary>
    public int Payout => config.generateMana + config.rankUpGenerateManaIncrease * (tower.Rank - 1);

    public override void Destroy()
    {
        int mana = Payout;
        Player.AddMana(mana, ManaSource.ManaUnit);
        GenerateManaEffect.Show(tower.SpawnPosition, mana);
        base.Destroy();
    }
}
