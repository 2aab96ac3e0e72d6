namespace MergeDuel.Game.Report;

/// <summary>Both sides' mana and tower count at one moment of game time since the match began.</summary>
public readonly record struct ReportSample(float Time, int UserMana, int UserTowers, int BotMana, int BotTowers)
{
    public int Mana(int side) => side == MatchReport.User ? UserMana : BotMana;

    public int Towers(int side) => side == MatchReport.User ? UserTowers : BotTowers;
}
