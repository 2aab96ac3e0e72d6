using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Monsters;

/// <summary>The boss GrimStroke: every 15 seconds it turns to the castle and hurls a fireball that destroys a tower.</summary>
public sealed class InfernoBoss : BossSkill
{
    public const string FireballPath = "Boss/Effect/InfernoFireball";
    public const float FirstCast = 15f;
    public const float CastCooldown = 15f;
    public const float WindUp = 0.6f;
    public const float FollowThrough = 0.5f;
    public const string FireballMoment = "fireball";
    public const string ExplosionMoment = "explosion";

    /// <summary>Where fireballs start.</summary>
    public Transform? skillProjectilePoint;

    protected override float FirstCastDelay => FirstCast;

    protected override float? Cooldown => CastCooldown;

    // The alarm is already spent here: a boss that finds the board empty when it comes due casts no more.
    protected override bool CanCast() => Board.towers.Count > 0;

    protected override IEnumerator Cast()
    {
        FaceBoard();
        yield return new WaitForSeconds(WindUp);
        if (InPlay) Throw();
        yield return new WaitForSeconds(FollowThrough);
        EndCastIfInPlay();
    }

    private void FaceBoard()
    {
        float facing = Board.transform.position.x > transform.position.x ? -1f : 1f;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3(facing, scale.y, scale.z);
        if (monster.healthText == null) return;
        Vector3 labelScale = monster.healthText.transform.localScale;
        monster.healthText.transform.localScale = new Vector3(facing, labelScale.y, labelScale.z);
    }

    private void Throw()
    {
        // A merge during the wind-up can only leave fewer towers, never none, but the board is read again anyway.
        List<Tower> towers = Board.towers;
        if (towers.Count == 0) return;
        Tower target = towers[Random.Range(0, towers.Count)];

        var template = Resources.Load<InfernoFireball>(FireballPath);
        if (template == null)
        {
            Debug.LogError("Missing boss effect " + FireballPath);
            return;
        }

        InfernoFireball fireball = Instantiate(template);
        Vector3 start = skillProjectilePoint != null ? skillProjectilePoint.position : transform.position;
        fireball.Init(start, target, Match, kind);
        Report(FireballMoment);
        LogSkill("threw a fireball at " + target);
    }
}
