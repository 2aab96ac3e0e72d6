using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Core;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Match;

/// <summary>
/// The bot's side of <see cref="Player"/>: at a cadence that grows with the matches played it buys a random
/// upgrade, merges what it can, opens a floor when out of slots, schedules its skill and builds a tower.
/// </summary>
public partial class Player
{
    [NonSerialized] private float _botActionTime;
    [NonSerialized] private float _botActionPeriod;
    [NonSerialized] private float _botManaGenerateFactor = 1f;
    [NonSerialized] private bool _skillState;

    /// <summary>Seconds between two bot actions.</summary>
    public float BotActionPeriod => _botActionPeriod;

    /// <summary>Factor applied to the bot's mana changes.</summary>
    public float BotManaGenerateFactor => _botManaGenerateFactor;

    /// <summary>A bot skill use is scheduled and has not happened yet.</summary>
    public bool SkillScheduled => _skillState;

    private void SetUpBot()
    {
        int matches = gameManager.MatchCount;
        _botActionTime = 0f;
        _botActionPeriod = 10f / Math.Min(matches, 10);
        _botManaGenerateFactor = Math.Min(matches, 5) / 5f;
    }

    private void BotStep()
    {
        // While the waves wait for the user to read a prompt, the bot waits too: the pause favours neither side.
        if (gameManager.monsterManager != null && gameManager.monsterManager.holdWaves)
        {
            _botActionTime += Time.deltaTime;
            return;
        }

        if (Time.time <= _botActionTime) return;

        // An opponent level that admits no unit leaves the bot with no buttons to press; it then only waits.
        FirstMatchTuning? trainer = Match.FirstMatch;
        if (_upgradeOrder.Count > 0 && (trainer == null || trainer.trainerUpgrades)) _upgradeOrder[Random.Range(0, _upgradeOrder.Count)].OnUpgrade();
        BotMerge();

        if (gameManager.useCastle && !gameManager.autoUnlockCastle && towerManager.AvailableSpawnPoints.Count == 0)
        {
            towerManager.castleController.UnlockFloorButton();
        }

        // The trainer builds and merges where the user can watch it; only later bots reach for the skill.
        if ((trainer == null || trainer.trainerUsesSkill) && _skillManager != null && _skillManager.alarm.Percent >= 1f && !_skillState)
        {
            _skillState = true;
            Invoke(nameof(BotUseSkill), Random.Range(10, 60));
        }

        _botActionTime = Time.time + _botActionPeriod;
        NewTower();
    }

    private void BotMerge()
    {
        // The board's list changes with every merge, so it is read anew at each step.
        for (int i = 0; i < towerManager.towers.Count; i++)
        {
            for (int j = 1; j < towerManager.towers.Count; j++)
            {
                if (j == i) continue;
                Tower first = towerManager.towers[i];
                Tower second = towerManager.towers[j];
                if (first.unitModel != second.unitModel) continue;
                towerManager.Merge(first, second);
                break;
            }
        }
    }

    /// <summary>The scheduled skill use; acts only while the match runs.</summary>
    public void BotUseSkill()
    {
        if (gameManager.gameOver) return;
        _skillState = false;
        _skillManager?.UseSkill();
    }
}
