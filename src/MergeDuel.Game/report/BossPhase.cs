namespace MergeDuel.Game.Report;

/// <summary>A stretch of the match with a boss on the field; <see cref="End"/> is the match's end while one stands.</summary>
public struct BossPhase
{
    public float Start;
    public float End;
    public bool Open;
}
