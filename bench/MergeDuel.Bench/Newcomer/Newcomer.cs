using MergeDuel.Game.Board;
using MergeDuel.Game.Match;

namespace MergeDuel.Bench;

/// <summary>
/// A human-paced newcomer. While the tutorial runs it waits for each prompt, and its reaction time (1.5 s of real
/// time unless told) after it appears does what the prompt asks (and again after each reaction time while the
/// prompt stands, as a person pressing a button that did nothing would). After the tutorial, once every 5 s it builds one tower if a slot is free and
/// it can pay, and merges the lowest equal pair. It opens no floor unless prompted, never upgrades and never
/// uses the skill.
/// </summary>
public sealed class Newcomer
{
    public const float ReactSeconds = 1.5f;
    public const float PlaySeconds = 5f;

    private readonly Player _side;
    private readonly TutorialManager? _tutorial;
    private readonly bool _opensFloors;
    private readonly float _reactSeconds;
    private float _nextTry;
    private float _nextPlay = -1f;

    /// <param name="tutorial">The tutorial it follows; null plays the side as after the tutorial from the start.</param>
    /// <param name="opensFloors">After the tutorial it also opens a floor when out of slots, as the tutorial's
    /// last line tells it to; the plain newcomer does not.</param>
    /// <param name="reactSeconds">Real seconds it takes to read a prompt and act on it.</param>
    public Newcomer(Player side, TutorialManager? tutorial, bool opensFloors = false, float reactSeconds = ReactSeconds)
    {
        _side = side;
        _tutorial = tutorial;
        _opensFloors = opensFloors;
        _reactSeconds = reactSeconds;
    }

    /// <summary>Prompts it acted on, in order, for the table.</summary>
    public int PromptsFollowed { get; private set; }

    public void Step(float realNow)
    {
        if (_side.gameManager.gameOver) return;
        if (_tutorial != null && _tutorial.Running)
        {
            FollowPrompt(realNow);
            return;
        }

        if (_nextPlay < 0f) _nextPlay = realNow + PlaySeconds;
        if (realNow < _nextPlay) return;
        _nextPlay = realNow + PlaySeconds;
        TowerManager board = _side.towerManager;
        CastleController castle = board.castleController;
        if (_opensFloors && board.AvailableSpawnPoints.Count == 0 && castle.LockedFloor != null && _side.Mana >= castle.NextUnlockCost)
        {
            castle.UnlockFloorButton();
        }

        if (board.AvailableSpawnPoints.Count > 0 && _side.Mana >= _side.TowerBuildCost) _side.NewTower();
        BoardMoves.MergeLowestPair(board);
    }

    private void FollowPrompt(float realNow)
    {
        TutorialPrompt prompt = _tutorial!.Prompt;
        if (prompt == TutorialPrompt.None) return;
        if (realNow < _tutorial.PromptSince + _reactSeconds || realNow < _nextTry) return;
        _nextTry = realNow + _reactSeconds;
        PromptsFollowed++;
        switch (prompt)
        {
            case TutorialPrompt.Build:
                _side.NewTower();
                break;
            case TutorialPrompt.Merge:
                if (_tutorial.MergeTowers is (Tower first, Tower second) && first != null && second != null && !first.Lock && !second.Lock)
                {
                    _side.towerManager.Merge(first, second);
                }

                break;
            case TutorialPrompt.OpenFloor:
                _side.towerManager.castleController.UnlockFloorButton();
                break;
        }
    }
}
