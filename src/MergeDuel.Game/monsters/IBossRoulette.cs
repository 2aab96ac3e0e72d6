namespace MergeDuel.Game.Monsters;

/// <summary>What chooses the next boss: the roulette on screen, or whatever a test puts in its place.</summary>
public interface IBossRoulette
{
    /// <summary>Spins and reports the chosen boss once, when it has stopped.</summary>
    void Show(Action<BossType> onDone);
}
