using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Escape in the menus closes what is on top, one thing a press: the card's bubble, the unit's information page,
/// a pending swap, the collection, the match history, the hero path, the leaderboard; in the lobby with nothing
/// open it opens the options. The log console and the options panel close themselves first (they are above
/// everything). While a first-run dialog or the loading screen is up, Escape does nothing here: those wait for
/// their own buttons.
/// </summary>
public sealed class EscapeRouter : MonoBehaviour
{
    public const string ClosedLogPrefix = "Escape closed ";

    [NonSerialized] private readonly List<Stop> _stops = new();

    /// <summary>What Escape closes, topmost first.</summary>
    public IReadOnlyList<Stop> Stops => _stops;

    /// <summary>Adds something Escape closes, below those added before it.</summary>
    public void Add(string name, Func<bool> isOpen, Action close) => _stops.Add(new Stop(name, isOpen, close));

    /// <summary>Puts something Escape closes above those of the table (a page that sits over them).</summary>
    public void AddOnTop(string name, Func<bool> isOpen, Action close) => _stops.Insert(0, new Stop(name, isOpen, close));

    protected override void Start()
    {
        PageManager? pages = PageManager.Instance;
        if (pages == null) return;
        var popup = pages.GetPage<PopupPanel>(PopupPanel.PageName);
        var info = pages.GetPage<UnitInfoPage>(UnitInfoPage.PageName);
        var units = pages.GetPage<UnitPage>(UnitPage.PageName);
        var heroPath = pages.GetPage<HeroPathPage>(HeroPathPage.PageName);
        var leaderboard = pages.GetPage<LeaderboardPanel>(LeaderboardPanel.PageName);
        var history = pages.GetPage<HistoryPage>(HistoryPage.PageName);
        if (popup != null) Add(PopupPanel.PageName, () => popup.Visible, popup.Hide);
        if (info != null) Add(UnitInfoPage.PageName, () => info.Visible, info.ButtonClose);
        if (units != null)
        {
            Add("Swap", () => units.Visible && units.SwapUnitKey.Length > 0, units.CancelSwap);
            Add(UnitPage.PageName, () => units.Visible, units.ButtonBack);
        }

        if (history != null) Add(HistoryPage.PageName, () => history.Visible, history.Close);
        if (heroPath != null) Add(HeroPathPage.PageName, () => heroPath.Visible, heroPath.Back);
        // Mid-jump too: closing lands the user's row at its new place.
        if (leaderboard != null) Add(LeaderboardPanel.PageName, () => leaderboard.IsShown, leaderboard.Hide);
    }

    protected override void Update()
    {
        for (int presses = Input.GetKeyPressCount(KeyCode.Escape); presses > 0; presses--) OnEscape();
    }

    /// <summary>One press of Escape.</summary>
    public void OnEscape()
    {
        if (Waiting()) return;
        for (int i = 0; i < _stops.Count; i++)
        {
            if (!_stops[i].IsOpen()) continue;
            _stops[i].Close();
            Debug.Log(ClosedLogPrefix + _stops[i].Name);
            return;
        }

        var lobby = PageManager.Instance?.GetPage<LobbyPage>(LobbyPage.PageName);
        OptionsPanel? options = OptionsPanel.Instance;
        if (lobby != null && lobby.Visible && options != null && !options.Visible) options.Show();
    }

    // The terms and name dialogs and the loading screen stay until their own buttons (or the load) end them.
    private static bool Waiting()
    {
        UserManager? users = UserManager.Instance;
        if (users == null) return false;
        return (users.policiesPanel != null && users.policiesPanel.Visible)
            || (users.nameChangePanel != null && users.nameChangePanel.Visible)
            || (users.sceneLoader != null && users.sceneLoader.Visible)
            || (OptionsPanel.Instance?.Visible ?? false);
    }

    /// <summary>One thing Escape closes: its name (for the log), whether it is open, and how it closes.</summary>
    public readonly record struct Stop(string Name, Func<bool> IsOpen, Action Close);
}
