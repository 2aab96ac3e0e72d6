using MergeDuel.Engine;
using MergeDuel.Game.Audio;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;
using MergeDuel.Game.Core;

namespace MergeDuel.Game.Screens;

/// <summary>
/// The page a rewarded ad would end on: it lists the match's rewards and pays them as soon as it opens. Nothing
/// in the game opens it while no ad service exists.
/// </summary>
public sealed class AdRewardPage : MonoBehaviour, IPage
{
    public const string PageName = "AdReward";

    public Text rewardCupText = null!;
    public Text rewardGoldText = null!;
    public RewardCardObject cardObject = null!;
    public RewardCardObject winStreakCardObject = null!;
    public GameObject unitObject = null!;
    public Image unitIconImage = null!;
    public Text unitNameText = null!;
    public Canvas canvas = null!;

    [NonSerialized] private Action? _onEnd;

    public string Name => PageName;

    public bool Visible => canvas.enabled;

    public void Show() => canvas.enabled = true;

    public void Hide() => canvas.enabled = false;

    public void Show(ResultData data, Action? onEnd)
    {
        _onEnd = onEnd;
        rewardCupText.text = string.Format("+ {0}", data.Cup);
        rewardGoldText.text = string.Format("+{0}", data.Gold);
        cardObject.Fill(data.CardReward);
        winStreakCardObject.Fill(data.WinStreakReward);
        ResultPage.ShowUnlockedUnit(unitObject, unitIconImage, unitNameText, data.UnitReward);
        UserManager.Instance!.TakeReward(data);
        Show();
    }

    public void ButtonClaim()
    {
        SoundManager.PlaySoundEffect("click");
        _onEnd?.Invoke();
        Hide();
    }
}
