using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Screens;
using Utility;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Shell;

/// <summary>
/// The home page of the menus: the profile summary, the deck, the play button and the side buttons. Every
/// showing refreshes the panels, and so does the closing of a page laid over the lobby (the hero path), so changes
/// made on other pages or by a match show on return.
/// </summary>
public class LobbyPage : MonoBehaviour, IPage
{
    public const string PageName = "Lobby";
    public const string ComingSoon = "Coming Soon!";
    public const float ToastSeconds = 1.5f;
    public const float SaveNoticeSeconds = 6f;
    public const int ConsolePresses = 20;
    public const string CommunityCopied = "Copied to the clipboard: {0}";
    public const float CommunityToastSeconds = 4f;
    public const float BrowserWaitSeconds = 5f;

    public Canvas canvas = null!;
    public ProfilePanel profilePanel = null!;
    public UnitPanel unitPanel = null!;
    public CurrencyPanel? currencyPanel;
    public UnitButtonController? unitButton;
    public LeaderboardPanel? leaderboardPanel;
    public HeroPathPanel? heroPathPanel;
    public HeroPathBadge? heroPathBadge;

    /// <summary>The community chat invite, from the settings resource.</summary>
    public string communityUrl = "";

    [NonSerialized] private int _settingsCounter;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    public void Show()
    {
        canvas.enabled = true;
        Refresh();
        leaderboardPanel?.Init();
        SoundManager.PlayMusic("lobby");
        ScreenLog.Shown(PageName);
        string? notice = UserManager.Instance?.TakeSaveNotice();
        if (notice != null) LineInfo.Instance?.Show(notice, SaveNoticeSeconds);
    }

    public void Hide() => canvas.enabled = false;

    /// <summary>Every panel that shows the profile, shown again as the profile stands now.</summary>
    public void Refresh()
    {
        profilePanel.Init();
        unitPanel.Init();
        currencyPanel?.Init(false);
        unitButton?.Init();
        ShowHeroPath();
        heroPathBadge?.Refresh();
    }

    protected override void Start()
    {
        if (heroPathPanel != null) heroPathPanel.heroPath.Hidden += OnPageClosed;
    }

    protected override void OnDestroy()
    {
        if (heroPathPanel != null && heroPathPanel.heroPath != null) heroPathPanel.heroPath.Hidden -= OnPageClosed;
    }

    private void OnPageClosed()
    {
        if (Visible) Refresh();
    }

    // The board still holds the cups of the lobby's last showing, so a match's cups count up from there.
    private void ShowHeroPath()
    {
        UserManager? users = UserManager.Instance;
        if (heroPathPanel == null || users == null) return;
        int cups = users.UserModel.cups;
        heroPathPanel.Init(users.leaderboardManager?.selfUser.cup ?? cups, cups);
    }

    public void ButtonPlay()
    {
        Hide();
        PageManager.Instance?.GetPage<MatchmakingPage>(MatchmakingPage.PageName)?.Show();
        SoundManager.PlaySoundEffect("button_play");
    }

    public void ButtonUnits()
    {
        Hide();
        PageManager.Instance?.GetPage<UnitPage>(UnitPage.PageName)?.Show();
    }

    public void ButtonSettings()
    {
        LineInfo.Instance?.Show(ComingSoon, ToastSeconds);
        SoundManager.PlaySoundEffect("button_error");
        _settingsCounter++;
        if (_settingsCounter == ConsolePresses) LogConsole.Instance?.Show();
    }

    public void ButtonComingSoon()
    {
        LineInfo.Instance?.Show(ComingSoon, ToastSeconds);
        SoundManager.PlaySoundEffect("button_error");
    }

    public void ButtonBattlePass()
    {
        LineInfo.Instance?.Show(ComingSoon, ToastSeconds);
        AnalyticsLogger.Log("click_battle_pass", new List<(string, string)>());
        SoundManager.PlaySoundEffect("button_error");
    }

    public void ButtonMarket()
    {
        LineInfo.Instance?.Show(ComingSoon, ToastSeconds);
        AnalyticsLogger.Log("click_market", new List<(string, string)>());
        SoundManager.PlaySoundEffect("button_error");
    }

    /// <summary>The Hero Path button: opens the road.</summary>
    public void ButtonHeroPath() => PageManager.Instance?.GetPage<HeroPathPage>(HeroPathPage.PageName)?.Show();

    /// <summary>The History button: the matches played, over the lobby.</summary>
    public void ButtonHistory()
    {
        SoundManager.PlaySoundEffect("click");
        PageManager.Instance?.GetPage<HistoryPage>(HistoryPage.PageName)?.Show();
    }

    /// <summary>The Ranking button: opens or closes the leaderboard.</summary>
    public void ButtonLeaderboard()
    {
        SoundManager.PlaySoundEffect("click");
        leaderboardPanel?.Toggle();
    }

    public void ButtonDiscord()
    {
        AnalyticsLogger.Log("click_discord", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        StartCoroutine(OpenCommunity());
    }

    // With no browser to take the address, the player still gets it: on screen and on the clipboard.
    private System.Collections.IEnumerator OpenCommunity()
    {
        UrlOpening opening = Application.OpenURLWatched(communityUrl);
        float waited = 0f;
        while (!opening.IsDone && waited < BrowserWaitSeconds)
        {
            yield return null;
            waited += Time.unscaledDeltaTime;
        }

        // An opener still busy after the wait has found a browser that keeps it.
        if (!opening.IsDone || opening.Opened || communityUrl.Length == 0) yield break;
        EventSystem.current.clipboard.SetText(communityUrl);
        LineInfo.Instance?.Show(string.Format(CommunityCopied, communityUrl), CommunityToastSeconds);
    }
}
