using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Match;

namespace MergeDuel.Game.Monsters;

/// <summary>The boss Tiny: every 10 seconds two weaker children pop out at the start of its path, half a second apart.</summary>
public sealed class MotherBoss : BossSkill
{
    public const float FirstCast = 10f;
    public const float CastCooldown = 10f;
    public const float FirstChild = 0.09f;
    public const float ChildSpacing = 0.5f;
    public const int HealthDivisor = 20;
    public const float PuffSeconds = 1f;
    public const string ChildMoment = "child";

    /// <summary>The children's template.</summary>
    public Monster monsterTemplate = null!;

    protected override float FirstCastDelay => FirstCast;

    protected override float? Cooldown => CastCooldown;

    protected override IEnumerator Cast()
    {
        yield return new WaitForSeconds(FirstChild);
        if (InPlay) SpawnChild();
        yield return new WaitForSeconds(ChildSpacing);
        if (InPlay) SpawnChild();
        yield return new WaitForSeconds(ChildSpacing);
        EndCastIfInPlay();
    }

    private void SpawnChild()
    {
        MatchContext match = Match;
        Player side = Board.Player;
        Monster child = match.Monsters.SpawnMonster(monsterTemplate, side, monster.BaseHealth / HealthDivisor, false);

        // The child pops out of a puff at the start of the path.
        var puff = Resources.Load<GameObject>(Monster.DeathEffectPath);
        if (puff != null) Destroy(Instantiate(puff, child.transform.position, Quaternion.identity, match.EffectParent), PuffSeconds);
        Report(ChildMoment);
        LogSkill("spawned a child of " + child.BaseHealth + " health");
    }
}
