namespace MergeDuel.Game;

/// <summary>Turns a finished match into progress.</summary>
public sealed partial class UserManager
{
    public ResultData CalculateMatchResult(bool win) => new() { Win = win };
}
