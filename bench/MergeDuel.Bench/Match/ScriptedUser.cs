using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using MergeDuel.Game.Units;

namespace MergeDuel.Bench;

/// <summary>
/// A simple, sensible user: twice a second it fires its skill when it is ready, merges the lowest equal pair,
/// builds when it can, opens a floor when it is out of slots, and spends spare mana on the upgrade of the unit it
/// fields most.
/// </summary>
public sealed class ScriptedUser
{
    public const float ThinkSeconds = 0.5f;

    private readonly Player _side;
    private float _nextThink;

    public ScriptedUser(Player side)
    {
        _side = side;
    }

    public void Step(float now)
    {
        if (now < _nextThink) return;
        _nextThink = now + ThinkSeconds;
        if (_side.gameManager.gameOver) return;

        PlayerSkillManager? skill = _side.GetComponent<PlayerSkillManager>();
        if (skill != null && skill.alarm.IsStart && skill.alarm.Percent >= 1f && _side.monsters.Count > 0) skill.UseSkill();

        TowerManager board = _side.towerManager;
        if (BoardMoves.MergeLowestPair(board)) return;

        bool roomForTower = board.towers.Count < _side.gameManager.maxTowerSize;
        if (roomForTower && board.AvailableSpawnPoints.Count == 0 && board.castleController.LockedFloor != null)
        {
            if (_side.Mana >= board.castleController.NextUnlockCost) board.castleController.UnlockFloorButton();
            return;
        }

        if (roomForTower && board.AvailableSpawnPoints.Count > 0 && _side.Mana >= _side.TowerBuildCost)
        {
            _side.NewTower();
            return;
        }

        TowerUpgrade? upgrade = MostFieldedUpgrade(board);
        if (upgrade != null && upgrade.Level < TowerUpgrade.MaxLevel && _side.Mana >= upgrade.UpgradeCost + _side.TowerBuildCost / 2)
        {
            upgrade.OnUpgrade();
        }
    }

    private TowerUpgrade? MostFieldedUpgrade(TowerManager board)
    {
        TowerUpgrade? best = null;
        int bestWeight = 0;
        foreach (TowerUpgrade upgrade in _side.UpgradeButtons)
        {
            int weight = 0;
            foreach (Tower tower in board.towers)
            {
                // Ranks are summed, so one tower of rank 3 outweighs two of rank 1. With no
                // matching tower the weight stays 0 and the result is null.
                if (tower.unitModel.key == upgrade.UnitType) weight += tower.Rank;
            }

            if (weight > bestWeight)
            {
                bestWeight = weight;
                best = upgrade;
            }
        }

        return best;
    }
}
