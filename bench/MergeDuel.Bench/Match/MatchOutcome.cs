using MergeDuel.Game.Report;

namespace MergeDuel.Bench;

/// <summary>How one simulated match ended.</summary>
public sealed record MatchOutcome(int Seed, bool Finished, bool UserWon, float Seconds, int UserLives, int BotLives, int Bosses, int UserTowers, int BotTowers, int Exceptions, int Errors, string BossKinds, MatchReport? Report = null);
