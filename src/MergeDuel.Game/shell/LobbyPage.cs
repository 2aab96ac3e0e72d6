using MergeDuel.Engine;
using Utility;

namespace MergeDuel.Game;

/// <summary>
/// The home page of the menus: the profile summary, the deck, the play button and the side buttons. Every
/// showing refreshes the panels, so changes made on other pages or by a match show on return.
/// </summary>
public class LobbyPage : MonoBehaviour, IPage
{
    public const string PageName = "Lobby";
    public const string ComingSoon = "Coming Soon!";
    public const float ToastSeconds = 1.5f;
    public const float SaveNoticeSeconds = 6f;
    public const string ShownLog = "Page shown: " + PageName;
    public const int ConsolePresses = 20;

    public Canvas canvas = null!;
    public ProfilePanel profilePanel = null!;
    public UnitPanel unitPanel = null!;
    public CurrencyPanel? currencyPanel;

    /// <summary>The community chat invite, from the settings resource.</summary>
    public string communityUrl = "";

    [NonSerialized] private int _settingsCounter;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    public void Show()
    {
        canvas.enabled = true;
        profilePanel.Init();
        unitPanel.Init();
        currencyPanel?.Init(false);
        SoundManager.PlayMusic("lobby");
        Debug.Log(ShownLog);
        string? notice = UserManager.Instance?.TakeSaveNotice();
        if (notice != null) LineInfo.Instance?.Show(notice, SaveNoticeSeconds);
    }

    public void Hide() => canvas.enabled = false;

    public void ButtonPlay()
    {
        Hide();
        PageManager.Instance?.GetPage<MatchmakingPage>(MatchmakingPage.PageName)?.Show();
        SoundManager.PlaySoundEffect("button_play");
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

    public void ButtonDiscord()
    {
        AnalyticsLogger.Log("click_discord", new List<(string, string)>());
        SoundManager.PlaySoundEffect("click");
        Application.OpenURL(communityUrl);
    }
}
