using System.Collections;
using MergeDuel.Engine;
using MergeDuel.Game.Board;
using MergeDuel.Game.Match;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Monsters;

/// <summary>
/// The boss Vixen: every cast turns up to two more towers to stone; they stay stone until the boss leaves play.
/// A tower that has been stone once is never chosen again.
/// </summary>
public sealed class MedusaBoss : BossSkill
{
    public const float FirstCast = 15f;
    public const float CastCooldown = 25f;
    public const float Gaze = 0.02f;
    public const float Hold = 1f;
    public const int TowersPerCast = 2;
    public const string PetrifyMoment = "petrify";

    [NonSerialized] private List<MedusaEffect> _effects = new();
    [NonSerialized] private readonly List<Tower> _candidates = new();

    /// <summary>The marks this boss has put on towers and not yet released.</summary>
    public IReadOnlyList<MedusaEffect> Effects => _effects;

    protected override float FirstCastDelay => FirstCast;

    protected override float? Cooldown => CastCooldown;

    protected override void Start()
    {
        base.Start();
        _effects = new List<MedusaEffect>();
        monster.onDeath.Add(Release);
    }

    protected override IEnumerator Cast()
    {
        yield return new WaitForSeconds(Gaze);
        if (InPlay) Petrify();
        yield return new WaitForSeconds(Hold);
        EndCast();
    }

    private void Petrify()
    {
        _candidates.Clear();
        List<Tower> towers = Board.towers;
        for (int i = 0; i < towers.Count; i++)
        {
            if (towers[i].GetComponent<MedusaEffect>() == null) _candidates.Add(towers[i]);
        }

        List<Tower> shuffled = Random.Shuffled(_candidates);
        int count = Math.Min(TowersPerCast, shuffled.Count);
        for (int i = 0; i < count; i++)
        {
            MedusaEffect mark = shuffled[i].gameObject.AddComponent<MedusaEffect>();
            _effects.Add(mark);
            LogSkill("petrified " + shuffled[i]);
        }

        if (count > 0) Report(PetrifyMoment);
    }

    private void Release(Monster boss, Player player)
    {
        // Past the end of the match the board stays as it was left, stone included.
        if (Match.IsOver) return;
        if (_effects.Count == 0) return;

        // A stone tower merged away in the meantime took its mark with it; the others come back to life.
        for (int i = 0; i < _effects.Count; i++)
        {
            MedusaEffect mark = _effects[i];
            if (mark != null) mark.UnLock();
        }

        _effects.Clear();
        LogSkill("released its stone towers");
    }
}
