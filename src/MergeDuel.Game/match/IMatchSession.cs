using MergeDuel.Game.Core;

namespace MergeDuel.Game.Match;

/// <summary>
/// What a match asks of the game around it: the user's name and deck at the start, and, at the end, a result
/// worked out by the profile and shown on its screen. The match scene hands one to <see cref="GameManager"/>.
/// </summary>
public interface IMatchSession
{
    /// <summary>The user's name on the HUD.</summary>
    string UserName { get; }

    /// <summary>The user's deck as the side's units.</summary>
    List<UnitModel> DeckUnits();

    /// <summary>Something the profile keeps changed (the match counter): have it saved.</summary>
    void RequestSave();

    /// <summary>The screen shown by the name the window tests wait for.</summary>
    void Shown(string screen);

    /// <summary>Works out the result of the finished match, or null when there is no profile to take it.</summary>
    ResultData? Finish(bool win);

    /// <summary>Shows the result.</summary>
    void ShowResult(ResultData result);
}
