/*
 * Passes each request of a match on to the profile, the screen log or the result page, keeping no
 * state and looking each singleton up again on every call. Without the user manager the name is
 * empty and a save is skipped, but drawing a deck throws.
 */
using MergeDuel.Game.Core;
using MergeDuel.Game.Match;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Presentation;

/// <summary>The match's way to the profile and the result screen, through their singletons.</summary>
public sealed class MatchSession : IMatchSession
{
    public string UserName => UserManager.Instance?.UserModel.name ?? "";

    public List<UnitModel> DeckUnits()
    {
        UserManager users = UserManager.Instance ?? throw new InvalidOperationException("A match needs the profile to draw the user's deck from.");
        return users.GetDeckUnits();
    }

    public void RequestSave() => UserManager.Instance?.RequestSave();

    public void Shown(string screen) => ScreenLog.Shown(screen);

    /// <summary>
    /// Null when there is no user manager, so a caller must check before passing the result to
    /// ShowResult.
    /// </summary>
    public ResultData? Finish(bool win) => UserManager.Instance?.CalculateMatchResult(win);

    public void ShowResult(ResultData result) => PageManager.Instance?.GetPage<ResultPage>(ResultPage.PageName)?.Show(result);
}
