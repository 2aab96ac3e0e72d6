/*
 * Runs a boss skill that lowers the rank of half the side's towers, picked at random. Cast waits
 * out the wind-up, calls Break if the boss is still in play, then waits again before ending the
 * cast. Break handles each picked tower in turn: unselect, lower, show the effect, log, and remove
 * it if no rank is left.
 */
using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The boss Zodd: once, two seconds after it comes into play, it knocks half the towers down a rank; a tower that
/// falls to rank 0 crumbles off the board.
/// </summary>
public sealed class PowerBreakerBoss : BossSkill
{
    public const string EffectPath = "Boss/Effect/PowerBreakerEffect";
    public const float FirstCast = 2f;
    public const float WindUp = 0.5f;
    public const float FollowThrough = 0.5f;
    public const float EffectSeconds = 1f;
    public const string BreakMoment = "power_break";

    protected override float FirstCastDelay => FirstCast;

    // One cast per boss.
    protected override float? Cooldown => null;

    protected override IEnumerator Cast()
    {
        yield return new WaitForSeconds(WindUp);
        if (InPlay) Break();
        yield return new WaitForSeconds(FollowThrough);
        EndCastIfInPlay();
    }

    private void Break()
    {
        TowerManager board = Board;
        // Integer division rounds down: five towers lose two, and a lone tower is spared. Fixed
        // before the loop, so removals don't change it.
        int n = board.towers.Count / 2;
        List<Tower> shuffled = Random.Shuffled(board.towers);
        var template = Resources.Load<PowerBreakerEffect>(EffectPath);
        for (int i = 0; i < n; i++)
        {
            Tower tower = shuffled[i];
            tower.Unselect();
            // Read before the decrease, since the effect shows the badge being lost.
            int before = tower.Rank;
            tower.DecreaseRank();
            bool crumbles = tower.Rank <= 0;
            if (template != null)
            {
                PowerBreakerEffect effect = Instantiate(template, tower.transform.position, Quaternion.identity);
                effect.Show(before, crumbles);
                Destroy(effect.gameObject, EffectSeconds);
            }

            LogSkill((crumbles ? "crumbled " : "broke ") + tower);
            // Removal comes last, after the effect and log have used the tower.
            if (crumbles) board.RemoveTower(tower);
        }

        // Reported once per cast, not per tower.
        if (n > 0) Report(BreakMoment);
    }
}
