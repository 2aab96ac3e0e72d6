using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Report;
using MergeDuel.Game.Scenes;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The match result page: victory or defeat, the win streak and the experience counting up, the cups, gold,
/// cards and unlocked unit of the match. The claim button pays the rewards and goes back to the lobby.
/// </summary>
public sealed class ResultPage : MonoBehaviour, IPage
{
    public const string PageName = "Result";
    public const string UnitSpritePrefix = "Units/";

    public Canvas canvas = null!;
    public GameObject winDesign = null!;
    public GameObject loseDesign = null!;
    public ExperienceProgress experienceProgress = null!;
    public WinStreakProgress winStreakProgress = null!;
    public Text rewardCupText = null!;
    public Text rewardGoldText = null!;
    public RewardCardObject rewardCard = null!;
    public GameObject unitObject = null!;
    public Image unitIconImage = null!;
    public Text unitNameText = null!;

    /// <summary>Keeps the match's report, which the Report button opens.</summary>
    public MatchReporter? reporter;

    /// <summary>The window that pops in when the page opens.</summary>
    public Transform? window;

    [NonSerialized] private ResultData? _resultData;
    [NonSerialized] private bool _leaving;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    /// <summary>The result on show, until the claim.</summary>
    public ResultData? Data => _resultData;

    public void Show() => canvas.enabled = true;

    public void Hide() => canvas.enabled = false;

    public void Show(ResultData data)
    {
        _resultData = data;
        ScreenLog.Shown(PageName, data.Win ? "win" : "loss");
        AnalyticsLogger.Log(data.Win ? "game_win" : "game_lose", new List<(string, string)>());
        SoundManager.StopSound("lobby");
        SoundManager.PlaySoundEffect(data.Win ? "battle_win_effect" : "battle_lose_effect");
        winDesign.SetActive(data.Win);
        loseDesign.SetActive(!data.Win);

        winStreakProgress.Init(data);
        winStreakProgress.Show();
        experienceProgress.Init(data);
        experienceProgress.Show();

        rewardCupText.text = string.Format("+ {0}", data.Cup);
        rewardCard.Fill(data.CardReward);
        bool hasGold = data.Gold != 0;
        if (hasGold) rewardGoldText.text = string.Format("+{0}", data.Gold);
        rewardGoldText.transform.parent!.gameObject.SetActive(hasGold);
        ShowUnlockedUnit(unitObject, unitIconImage, unitNameText, data.UnitReward);
        PopIn(window, 0.86f, 0.3f);
        PopIn(data.Win ? winDesign.transform : loseDesign.transform, 0.6f, 0.4f);
        Show();
    }

    /// <summary>Pays the rewards and returns to the lobby. Only the first press counts: the page is on its way
    /// out, and a record is paid once however often it is handed in.</summary>
    public void ButtonClaim()
    {
        if (_resultData == null || _leaving) return;
        _leaving = true;
        SoundManager.PlaySoundEffect("click");
        Hide();
        UserManager.Instance!.TakeReward(_resultData);

        SceneLoader? loader = SceneLoader.Instance;
        if (loader == null)
        {
            Debug.LogError("ResultPage has no scene loader");
            return;
        }

        loader.Load(HomeScene.SceneName, true, 0f, _ =>
        {
            loader.UnLoad(GameScene.SceneName, null);
            PageManager.Instance?.GetPage(LobbyPage.PageName)?.Show();
        });
    }

    /// <summary>Opens the match's report over this page; closing it comes back here as the page was.</summary>
    public void ButtonReport()
    {
        if (_leaving || reporter == null) return;
        reporter.Finish();
        MatchReport? report = reporter.Report;
        if (report == null) return;
        SoundManager.PlaySoundEffect("click");
        (string name, int _) opponent = reporter.gameManager.Opponent;
        string user = UserManager.Instance?.UserModel.name ?? "You";
        PageManager.Instance?.GetPage<ReportPage>(ReportPage.PageName)?.Show(report, user, opponent.name);
    }

    /// <summary>No ad service exists, so the ad button only answers with a click.</summary>
    public void ButtonClaimWithAd() => SoundManager.PlaySoundEffect("click");

    private static void PopIn(Transform? target, float from, float seconds)
    {
        if (target == null) return;
        target.DOKill();
        target.localScale = new Vector3(from, from, 1f);
        target.DOScale(1f, seconds).SetEase(Ease.OutBack);
    }

    /// <summary>Shows the unlocked-unit box with the unit's picture, or hides it when nothing was unlocked.</summary>
    public static void ShowUnlockedUnit(GameObject box, Image picture, Text name, string? unitKey)
    {
        box.SetActive(unitKey != null);
        if (unitKey == null) return;
        picture.sprite = Resources.Load<Sprite>(UnitSpritePrefix + unitKey);
        name.text = UnitTitles.Of(unitKey);
    }
}
